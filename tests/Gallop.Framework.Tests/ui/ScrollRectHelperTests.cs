/*
 * Checks paging in a scroll list: dragging, snapping, dots, arrows and locking. Build makes the
 * view, its pages and the helper, and runs a frame so the helper can set itself up; it must come
 * first in a test because it fills the fields the others read. Drag then moves the content by
 * pointer, or SetPanel and GoToNext move it by code, and enough frames are stepped for it to
 * settle. Offset shows where the content really is, while CurrentPanel shows which page the helper
 * believes is current.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.UI;

namespace Gallop.Framework.Tests.ui;

/// <summary>A 400 × 200 view at (100, 100) paging through five 400-wide pages; page 0 holds a button.</summary>
public class ScrollRectHelperTests : SelectableTest
{
    private const int Pages = 5;

    private ScrollRectHelper m_Helper = null!;
    private RectTransform m_Content = null!;
    private EventButton m_Button = null!;
    private readonly List<Image> m_Dots = new();

    private ScrollRectHelper Build(ScrollRectHelper.Focus focus, bool arrows = false)
    {
        Image view = Panel("View", Canvas.Transform, 100, 100, 400, 200);
        // The view stays inactive while it is put together, so the helper wakes with its pages,
        // dots and arrows assigned.
        view.GameObject.SetActive(false);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        m_Content = Box("Content", view.Transform, 0, 0, 400 * Pages, 200);
        scroll.Content = m_Content;
        for (int i = 0; i < Pages; i++)
        {
            Image page = Panel("Page" + i, m_Content, 400 * i, 0, 400, 200);
            // The LayoutElement is what makes a child count as a page; NotAPage below has none and
            // must not get a dot.
            page.GameObject.AddComponent<LayoutElement>();
        }
        Box("NotAPage", m_Content, 0, 0, 10, 10);
        m_Button = Selectable<EventButton>("Button", 20, 50);
        // With false the button keeps its local place, so it sits at (20, 50) inside page 0 and
        // moves along with the content.
        m_Button.Transform.SetParent(m_Content.GetChild(0), false);
        m_Button.RegisterEvent(Receiver.GameObject, nameof(ClickReceiver.OnClicked));

        m_Helper = view.GameObject.AddComponent<ScrollRectHelper>();
        m_Helper.m_ScrollType = focus;
        Image dot = Panel("Dot", Canvas.Transform, 100, 60, 10, 10);
        m_Helper.m_Dot = dot.GameObject;
        m_Helper.m_SelectedDot = SpriteFactory.Circle(16);
        m_Helper.m_UnselectedDot = SpriteFactory.RoundedFrame(16, 2);
        if (arrows)
        {
            m_Helper.m_LeftArrow = Selectable<EventButton>("Left", 10, 100, 50, 50).GameObject;
            m_Helper.m_RightArrow = Selectable<EventButton>("Right", 540, 100, 50, 50).GameObject;
        }
        view.GameObject.SetActive(true);
        Step();
        m_Dots.Clear();
        // The helper has made its dots by now, beside the one it was given, so they are collected
        // by name from the shared parent.
        for (int i = 0; i < dot.Transform.Parent!.ChildCount; i++)
        {
            if (dot.Transform.Parent.GetChild(i).GameObject.GetComponent<Image>() is { } image && image.Name.StartsWith("Dot")) m_Dots.Add(image);
        }
        return m_Helper;
    }

    /// <summary>How far page 0's left edge is from the view's left edge (0 when page 0 is shown).</summary>
    private float Offset => m_Content.Position.X - 100f;

    /// <summary>
    /// The pointer moves in equal steps and stays pressed, so the caller must release it. Drag(400,
    /// -40, 3) passes about 386.7 and 373.3 and ends at 360; fewer frames for the same distance
    /// make a faster drag.
    /// </summary>
    private void Drag(float from, float by, int frames)
    {
        Press(from, 150);
        for (int i = 1; i <= frames; i++) MoveTo(from + by * i / frames, 150);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(13f, false)]
    public void A_tiny_drag_that_starts_on_a_button_in_the_list_still_clicks_it(float moved, bool clicks)
    {
        Build(ScrollRectHelper.Focus.FastFocus);
        Press(170, 175);
        // Moving 10 units still counts as a click and 13 does not, so the limit lies between the
        // two.
        MoveTo(170 - moved, 175);
        Release();
        Assert.Equal(clicks, Receiver.Calls.Contains("clicked"));
        if (clicks) return;
        // The released drag keeps the press until the pointer leaves the button.
        Assert.Same(m_Button, EventSelectable.m_CurrentSelectable);
        MoveTo(700, 600);
        Assert.Null(EventSelectable.m_CurrentSelectable);
    }

    [Theory]
    [InlineData(ScrollRectHelper.Focus.FastFocus)]
    [InlineData(ScrollRectHelper.Focus.SlowFocus)]
    [InlineData(ScrollRectHelper.Focus.NoFocus)]
    public void After_a_slow_drag_each_profile_snaps_back_to_the_page_in_its_own_time(ScrollRectHelper.Focus focus)
    {
        Build(focus);
        // The content is pulled 100 units left at 5 a frame, a quarter of a page, so page 0
        // remains the nearest.
        Drag(400, -100, 20);
        float released = Offset;
        Release();
        float afterRelease = Offset;

        // Offset is negative here: a larger value means the content is already going back to page
        // 0, a smaller one that it still coasts left.
        if (focus == ScrollRectHelper.Focus.FastFocus) Assert.True(afterRelease > released, "snaps on the frame of release");
        else Assert.True(afterRelease < released, "coasts on after the release");

        // Slow focus waits for the coasting to drop under 100 units a second before it snaps.
        Step(20);
        // After 20 more frames the slow profile is still further left than at release, so it has
        // not yet snapped back.
        if (focus == ScrollRectHelper.Focus.SlowFocus) Assert.True(Offset < afterRelease);
        Step(400);
        // Without focus the content rests between pages, at least 50 units from page 0, although
        // CurrentPanel still answers 0.
        if (focus == ScrollRectHelper.Focus.NoFocus) Assert.InRange(MathF.Abs(Offset), 50f, 350f);
        else Assert.InRange(Offset, -1f, 1f);
        Assert.Equal(0, m_Helper.CurrentPanel);
    }

    [Fact]
    public void A_quick_flick_turns_one_page_and_reports_it()
    {
        Build(ScrollRectHelper.Focus.FastFocus);
        var changes = new List<(int, int)>();
        m_Helper.m_OnPanelChanged = (a, b) => changes.Add((a, b));
        // 40 units is a tenth of a page, too little to turn it by distance; the speed of the
        // three-frame flick does it.
        Drag(400, -40, 3);
        Release();
        Step(200);
        Assert.Equal(1, m_Helper.CurrentPanel);
        // One entry means the change was reported once, not again on the frames while the content
        // settled.
        Assert.Equal([(1, 1)], changes);
        Assert.InRange(Offset, -401f, -399f);
        Assert.Same(m_Helper.m_SelectedDot, m_Dots[1].Sprite);
        Assert.Same(m_Helper.m_UnselectedDot, m_Dots[0].Sprite);
    }

    [Fact]
    public void Dragging_past_a_page_and_letting_go_settles_on_the_page_passed()
    {
        Build(ScrollRectHelper.Focus.FastFocus);
        int scrolled = 0;
        m_Helper.OnScroll += () => scrolled++;
        // The drag goes 460 units left, 60 past the start of page 1, so the nearest page is 1 and
        // not 2.
        Drag(480, -460, 30);
        Release();
        Step(200);
        Assert.Equal(1, m_Helper.CurrentPanel);
        // OnScroll fires once for the whole drag and not once per frame.
        Assert.Equal(1, scrolled);
    }

    [Fact]
    public void Going_to_pages_moves_the_content_the_dots_and_the_arrows()
    {
        Build(ScrollRectHelper.Focus.FastFocus, arrows: true);
        var left = m_Helper.m_LeftArrow!.GetComponent<EventButton>()!;
        var right = m_Helper.m_RightArrow!.GetComponent<EventButton>()!;
        Assert.Equal(Pages, m_Dots.Count);
        Step();
        // On page 0 there is nothing to the left, so the left arrow is disabled; the right one is
        // disabled in turn on the last page.
        Assert.False(left.enabled);
        Assert.True(right.enabled);

        // With true the content jumps: after one frame it is at 3 × 400 = 1200 units left. The
        // false used below moves it over many frames.
        m_Helper.SetPanel(3, true);
        Step();
        Assert.InRange(Offset, -1201f, -1199f);
        Assert.Same(m_Helper.m_SelectedDot, m_Dots[3].Sprite);
        Assert.True(left.enabled);

        m_Helper.GoToNext(false);
        // From page 3 the first call reaches page 4, the last, and the second has nowhere to go,
        // so the index stays at 4.
        m_Helper.GoToNext(false);
        Step(200);
        Assert.Equal(Pages - 1, m_Helper.CurrentPanel);
        Assert.InRange(Offset, -1601f, -1599f);
        Assert.False(right.enabled);

        // An index below the range is brought up to 0.
        m_Helper.SetPanel(-3, true);
        Assert.Equal(0, m_Helper.CurrentPanel);
    }

    [Fact]
    public void Pages_added_later_are_found_on_request_and_a_locked_list_ignores_drags()
    {
        Build(ScrollRectHelper.Focus.FastFocus);
        Image extra = Panel("Page5", m_Content, 400 * Pages, 0, 400, 200);
        extra.GameObject.AddComponent<LayoutElement>();
        // The content is widened to 2400 units to make room for the sixth page before the helper
        // is asked to look again.
        m_Content.SizeDelta = new Vector2(400 * (Pages + 1), 200);
        m_Helper.ForceUpdate(true);
        // The dots are counted from their parent because m_Dots was filled in Build and does not
        // hold the new one.
        Assert.Equal(Pages + 1, m_Dots[0].Transform.Parent!.Children.Count(c => c.Name.StartsWith("Dot")));
        m_Helper.SetPanel(Pages, true);
        Assert.Equal(Pages, m_Helper.CurrentPanel);

        m_Helper.Lock(true);
        var changes = 0;
        m_Helper.m_OnPanelChanged = (_, _) => changes++;
        // A quick drag to the right from the last page would normally go back a page; while locked
        // it causes neither a report nor a change of page.
        Drag(400, 300, 3);
        Release();
        Step(100);
        Assert.Equal(0, changes);
        Assert.Equal(Pages, m_Helper.CurrentPanel);
    }
}
