/*
 * Checks which UI element receives a pointer event, and in what order, when panels overlap, nest,
 * hide or sit under canvas groups. A test builds panels through the UiTest helpers, attaches a
 * PointerLog to those it wants to hear from, and steps once so that the layout exists before the
 * pointer moves. The pointer helpers then run frames, and the handlers append "name:event" strings
 * to the static PointerLog.Journal, which the assertions compare. That list outlives a test, so
 * the constructor empties it.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

public class EventRoutingTests : UiTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them,
    /// theory rows included. Without it, entries from an earlier test would break the exact
    /// comparisons.
    /// </summary>
    public EventRoutingTests() => PointerLog.Journal.Clear();

    private static PointerLog Logged(Image image)
    {
        var log = image.GameObject.AddComponent<PointerLog>();
        return log;
    }

    [Fact]
    public void A_click_goes_to_the_topmost_graphic_and_not_to_the_one_under_it()
    {
        Logged(Panel("back", Root, 100, 100, 200, 200));
        Logged(Panel("front", Root, 150, 150, 200, 200));
        Step();

        // The point lies in both panels (100..300 and 150..350), and the later sibling wins. Press
        // moves the pointer and sets the button in one frame, so the enter is logged just before
        // the down.
        Click(180, 180);
        Assert.Equal(["front:enter", "front:down", "front:up", "front:click"], PointerLog.Journal);

        PointerLog.Journal.Clear();
        // Only the back panel covers 120, so the pointer first leaves the front one, and that exit
        // comes before the new enter.
        Click(120, 120);
        Assert.Equal(["front:exit", "back:enter", "back:down", "back:up", "back:click"], PointerLog.Journal);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        var top = new GameObject("Top", typeof(RectTransform)).AddComponent<Canvas>();
        top.SortingOrder = 5;
        Logged(Panel("onTop", top.Transform, 100, 100, 100, 100));
        // Created after onTop, so creation order alone would put this panel in front; the sorting
        // order of 5 has to outweigh it.
        Logged(Panel("onRoot", Root, 100, 100, 100, 100));
        Step();

        Click(150, 150);
        Assert.Contains("onTop:click", PointerLog.Journal);
        Assert.DoesNotContain("onRoot:click", PointerLog.Journal);
    }

    [Theory]
    [InlineData(true, true, "front")]   // a blocking, interactable group: the front panel gets it
    [InlineData(false, true, "back")]   // the group lets the pointer through to the back
    [InlineData(true, false, "none")]   // not interactable: it blocks, but takes no click
    public void Canvas_groups_decide_what_the_pointer_reaches(bool blocks, bool interactable, string clicked)
    {
        Logged(Panel("back", Root, 0, 0, 400, 400));
        Image front = Panel("front", Root, 0, 0, 400, 400);
        Logged(front);
        CanvasGroup group = front.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        Step();

        Click(200, 200);
        string[] clicks = PointerLog.Journal.Where(e => e.EndsWith(":click")).ToArray();
        Assert.Equal(clicked == "none" ? [] : [$"{clicked}:click"], clicks);
        // When the group lets the pointer through, the back panel still counts as UI under the
        // pointer. The second half, no "back:enter", is what makes the expression false in that
        // row.
        Assert.Equal(blocks, EventSystem.IsPointerOverUI(new(200, 200)) && !Contains("back:enter"));
    }

    private static bool Contains(string e) => PointerLog.Journal.Contains(e);

    [Fact]
    public void A_press_taken_before_the_group_turned_non_interactable_still_ends()
    {
        Image button = Panel("button", Root, 0, 0, 100, 100);
        Logged(button);
        CanvasGroup group = button.GameObject.AddComponent<CanvasGroup>();
        Step();

        Press(50, 50);
        // Changed between press and release: the pressed element still gets its up, so it can't
        // stay stuck down, but no click follows.
        group.Interactable = false;
        Release();
        Assert.Equal(["button:enter", "button:down", "button:up"], PointerLog.Journal);
    }

    [Fact]
    public void Events_bubble_to_the_first_parent_that_handles_them()
    {
        Image panel = Panel("panel", Root, 0, 0, 300, 300);
        Logged(panel);
        // The label has an image but no handler, so it is hit at (20, 20) and its parent gets the
        // events.
        Panel("label", panel.Transform, 10, 10, 100, 30);
        Step();

        Click(20, 20);
        Assert.Equal(["panel:enter", "panel:down", "panel:up", "panel:click"], PointerLog.Journal);
    }

    [Fact]
    public void Enter_and_exit_follow_the_hierarchy_without_leaving_a_common_parent()
    {
        Image panel = Panel("panel", Root, 0, 0, 300, 300);
        Logged(panel);
        Logged(Panel("a", panel.Transform, 10, 10, 50, 50));
        Logged(Panel("b", panel.Transform, 100, 10, 50, 50));
        Step();

        // Enter runs from the child up to the panel. Going from a to b then swaps only the
        // children, (200, 200) is bare panel, and (600, 600) is outside everything.
        MoveTo(20, 20);
        MoveTo(110, 20);
        MoveTo(200, 200);
        MoveTo(600, 600);
        Assert.Equal(["a:enter", "panel:enter", "a:exit", "b:enter", "b:exit", "panel:exit"], PointerLog.Journal);
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_pointer_through()
    {
        Logged(Panel("back", Root, 0, 0, 200, 200));
        Panel("glass", Root, 0, 0, 200, 200).RaycastTarget = false;
        Step();

        Click(50, 50);
        Assert.Contains("back:click", PointerLog.Journal);
    }

    [Fact]
    public void Disabled_or_hidden_elements_take_no_events()
    {
        Image back = Panel("back", Root, 0, 0, 200, 200);
        Logged(back);
        Image hidden = Panel("hidden", Root, 0, 0, 200, 200);
        Logged(hidden);
        // This frame runs with the panel still active, so hiding it must take an element already
        // laid out away from hit testing.
        Step();
        hidden.GameObject.SetActive(false);
        Step();

        Click(50, 50);
        Assert.Contains("back:click", PointerLog.Journal);
        Assert.DoesNotContain(PointerLog.Journal, e => e.StartsWith("hidden"));
    }

    [Fact]
    public void A_window_template_instantiated_under_the_canvas_lays_out_and_takes_clicks()
    {
        GameObject template = GameObject.CreateTemplate("Window", typeof(RectTransform));
        var window = (RectTransform)template.Transform;
        window.AnchorMin = Vector2.Zero;
        window.AnchorMax = Vector2.One;
        window.SizeDelta = Vector2.Zero;
        GameObject button = GameObject.CreateTemplate("button", typeof(RectTransform));
        button.Transform.SetParent(template.Transform, false);
        var rt = (RectTransform)button.Transform;
        // Both anchors and the pivot sit in the bottom-right corner, so on a 1280 wide canvas the
        // button covers 1180..1280 by 0..40, which the click at (1250, 20) hits.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(1f, 0f);
        rt.SizeDelta = new Vector2(100f, 40f);
        button.AddComponent<Image>();
        button.AddComponent<PointerLog>();

        GameObject copy = Object.Instantiate(template, Root);
        Step();
        Click(1250, 20);
        Assert.Contains("button:click", PointerLog.Journal);
        Assert.Equal(new Vector2(1280f, 720f), ((RectTransform)copy.Transform).Rect.Size);
    }
}
