/*
 * Checks that a horizontal scroll view comes to rest on whole pages, after a drag as well as when
 * sent to a page from code. The constructor builds the pages and runs one frame; the tests then
 * call GoToPage or drag, let frames pass, and compare the page index with X, the content's offset.
 * Page n rests at X = -200 * n, so the last of the five lies at -800. Page changes are collected
 * in m_Changes from before the first frame.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

/// <summary>Five 200-wide pages in a row behind a 200 × 200 view at (100, 100).</summary>
public class ScrollSnapTests : UiTest
{
    private readonly ScrollSnap m_Snap;
    private readonly RectTransform m_Content;
    private readonly List<int> m_Changes = new();

    public ScrollSnapTests()
    {
        Image view = Panel("view", Root, 100, 100, 200, 200);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        m_Content = Box("content", view.Transform, 0, 0, 0, 0);
        m_Content.AnchorMax = new Vector2(0f, 1f);
        m_Content.Pivot = new Vector2(0f, 0.5f);
        m_Content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The pages' preferred widths set the content's width, 5 * 200 = 1000, so the zero width
        // passed to Box doesn't last.
        m_Content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < 5; i++)
        {
            Image page = Panel($"page{i}", m_Content, 0, 0, 0, 0);
            page.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200f;
        }
        scroll.Content = m_Content;
        m_Snap = view.GameObject.AddComponent<ScrollSnap>();
        // Subscribed before the first Step, which is why the start page 0 heads the recorded
        // changes.
        m_Snap.PageChanged += m_Changes.Add;
        Step();
    }

    private float X => m_Content.AnchoredPosition.X;

    /// <summary>
    /// Takes distances per frame, not positions. A step of 0 holds the pointer still for a frame,
    /// so that the speed has died down by the release.
    /// </summary>
    private void DragLeft(params float[] steps)
    {
        float x = 250f;
        Press(x, 200);
        foreach (float step in steps) MoveTo(x -= step, 200);
    }

    [Fact]
    public void It_starts_on_the_start_page_and_jumps_to_a_page_by_index()
    {
        Assert.Equal(0, m_Snap.CurrentPage);
        Assert.Equal(5, m_Snap.PageCount);
        m_Snap.GoToPage(3);
        Assert.Equal(-600f, X, 2);
        Assert.Equal(3, m_Snap.CurrentPage);
        // An index past the end is clamped to the last page, 4.
        m_Snap.GoToPage(99);
        Assert.Equal(4, m_Snap.CurrentPage);
        Assert.Equal([0, 3, 4], m_Changes);
    }

    [Theory]
    [InlineData(new[] { 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 0f, 0f, 0f, 0f, 0f, 0f }, 1)]
    [InlineData(new[] { 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 4f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 30f, 30f, 30f, 30f }, 1)]
    public void After_a_drag_it_glides_to_the_nearest_page_or_one_on_after_a_flick(float[] steps, int page)
    {
        // The first row stops more than half a page on and turns to page 1; the second moves at
        // most 40 and falls back to 0. The third moves the content only 90 once the drag has
        // begun, under half a page, but is let go at speed, so it still turns.
        DragLeft(steps);
        Release();
        Step(120);
        Assert.Equal(page, m_Snap.CurrentPage);
        Assert.Equal(-200f * page, X, 1);
        Assert.False(m_Snap.IsSnapping);
    }

    [Fact]
    public void A_glide_from_code_moves_a_little_each_frame()
    {
        m_Snap.GoToPage(2, instant: false);
        Step();
        // After one frame it must have left the start without having arrived.
        Assert.InRange(X, -399f, -1f);
        Step(120);
        Assert.Equal(-400f, X, 1);
    }

    [Fact]
    public void Disabled_it_leaves_the_list_where_the_drag_left_it()
    {
        m_Snap.Enabled = false;
        DragLeft(6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 6f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f);
        Release();
        Step(120);
        // The list rests between two pages, and the disabled component doesn't update its page
        // index either.
        Assert.NotEqual(0f, X % 200f, 1);
        Assert.Equal(0, m_Snap.CurrentPage);
    }
}
