/*
 * Checks which events a press, a move and a release send when a clickable button lies inside a
 * draggable list. The constructor builds both panels and steps once before any input; the tests
 * then drive the pointer and read the journal that the handlers share. Pointer positions count
 * from the lower left: the button covers 100..200 by 100..150 and the list 0..400 both ways.
 */
namespace Gallop.Engine.Tests.UI;

/// <summary>A button (click handler) inside a list that drags.</summary>
public class ClickAndDragTests : UiTest
{
    public ClickAndDragTests()
    {
        PointerLog.Journal.Clear();
        Image list = Panel("list", Root, 0, 0, 400, 400);
        list.GameObject.AddComponent<DragOnly>();
        Image button = Panel("button", list.Transform, 100, 100, 100, 50);
        button.GameObject.AddComponent<ClickOnly>();
        Step();
    }

    private string[] Journal() => PointerLog.Journal.ToArray();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]    // under the 10 pixel threshold: still a tap
    [InlineData(10f, false)]  // at the threshold the list starts dragging
    [InlineData(13f, false)]
    public void A_press_and_release_clicks_unless_the_pointer_went_past_the_drag_threshold(float moved, bool clicks)
    {
        Press(150, 120);
        // The furthest move ends at x = 163, still on the button, so the drag alone costs the
        // click.
        MoveTo(150 + moved, 120);
        Release();

        Assert.Equal(clicks, Journal().Contains("button:click"));
        Assert.Equal(!clicks, Journal().Contains("list:begindrag"));
        if (!clicks) Assert.Equal(["button:down", "list:begindrag", "button:up(dragging)", "list:drag", "list:enddrag"], Journal());
    }

    [Fact]
    public void The_threshold_is_the_event_systems()
    {
        // With the threshold at 30, a move of 20 pixels is still a tap, though it would pass the
        // default of 10.
        new GameObject("Events").AddComponent<EventSystem>().PixelDragThreshold = 30;
        Press(150, 120);
        MoveTo(170, 120);
        Release();
        Assert.Contains("button:click", Journal());
    }

    [Fact]
    public void Releasing_off_the_pressed_object_sends_its_release_but_no_click()
    {
        // The move is about 305 pixels, under 500, so no drag starts and the click is lost only by
        // ending outside the button.
        new GameObject("Events").AddComponent<EventSystem>().PixelDragThreshold = 500;
        Press(150, 120);
        MoveTo(350, 350);
        Release();
        Assert.Equal(["button:down", "button:exit", "button:up"], Journal());
    }

    [Fact]
    public void A_scene_whose_event_systems_are_all_disabled_gets_no_events()
    {
        // Events do arrive when a scene has no event system, as the first test shows; a disabled
        // one on its own stops them.
        new GameObject("Events").AddComponent<EventSystem>().Enabled = false;
        Click(150, 120);
        Assert.Empty(Journal());
    }

    [Fact]
    public void A_destroyed_press_target_ends_the_press_quietly()
    {
        Press(150, 120);
        Object.Destroy(GameObject.Find("button"));
        Step();
        // The target is gone by now, so the release adds no up entry.
        Release();
        Assert.Equal(["button:down"], Journal());
    }

    [Fact]
    public void Gameplay_can_ask_whether_the_pointer_is_over_the_interface()
    {
        Assert.True(EventSystem.IsPointerOverUI(new(150, 120)));
        Assert.False(EventSystem.IsPointerOverUI(new(900, 600)));
        var events = new GameObject("Events").AddComponent<EventSystem>();
        MoveTo(150, 120);
        Assert.True(events.IsPointerOverGameObject());
        MoveTo(900, 600);
        Assert.False(events.IsPointerOverGameObject());
    }

    [Fact]
    public void Touches_press_like_the_mouse_and_a_lifted_finger_leaves()
    {
        var log = Panel("pad", Root, 500, 100, 100, 100).GameObject.AddComponent<PointerLog>();
        Step();
        Host.Input.SetTouch(0, new(550, 150));
        Step();
        // A lifted finger has no position left to hover at, so an exit follows the click.
        Host.Input.EndTouch(0);
        Step();
        Assert.Equal(["pad:enter", "pad:down", "pad:up", "pad:click", "pad:exit"], Journal());
        Assert.Equal(0, log.Last!.PointerId);
    }
}
