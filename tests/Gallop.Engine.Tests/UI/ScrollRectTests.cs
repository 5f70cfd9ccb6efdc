/*
 * Checks how a scroll view moves its content by dragging, coasting, wheel and normalised position,
 * and how its mask limits drawing and hits. The constructor builds the view and runs one frame,
 * and each test then drives the pointer and reads Y, the content's anchored offset. Y is 0 at the
 * top and grows as the content moves up, to 600 - 200 = 400 at the bottom. The vertical normalised
 * position runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

/// <summary>A 200 × 200 vertical view at (100, 100) over 600 units of content anchored to its top.</summary>
public class ScrollRectTests : UiTest
{
    private readonly ScrollRect m_Scroll;
    private readonly RectTransform m_Content;

    public ScrollRectTests()
    {
        Image view = Panel("view", Root, 100, 100, 200, 200);
        view.GameObject.AddComponent<RectMask2D>();
        m_Scroll = view.GameObject.AddComponent<ScrollRect>();
        m_Content = Box("content", view.Transform, 0, 0, 0, 600);
        // Anchored along the view's top edge with the pivot there too, so the content is as wide
        // as the view and hangs 600 down from it. These lines replace the bottom-left anchors set
        // by Box.
        m_Content.AnchorMin = new Vector2(0f, 1f);
        m_Content.AnchorMax = new Vector2(1f, 1f);
        m_Content.Pivot = new Vector2(0.5f, 1f);
        m_Content.AnchoredPosition = Vector2.Zero;
        m_Content.GameObject.AddComponent<Image>();
        m_Scroll.Content = m_Content;
        m_Scroll.Horizontal = false;
        Step();
    }

    private float Y => m_Content.AnchoredPosition.Y;

    /// <summary>
    /// Leaves the button down, so a test can look at the state mid-drag. Each point of the path
    /// takes one frame; the first one only starts the drag, and the content moves from there.
    /// </summary>
    private void Drag(float fromY, params float[] path)
    {
        Press(200, fromY);
        foreach (float y in path) MoveTo(200, y);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_from_where_the_drag_began()
    {
        // Movement counts from 215, not from the press at 200, so Y is 315 - 215 = 100 and the
        // position 1 - 100/400 = 0.75. The pointer ends above the view, whose top is 300, and the
        // drag goes on.
        Drag(200, 215, 315);
        Assert.Equal(100f, Y, 3);
        Assert.True(m_Scroll.IsDragging);
        Assert.Equal(0.75f, m_Scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(ScrollMovementType.Clamped)]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Unrestricted)]
    public void Past_the_top_the_movement_type_decides(ScrollMovementType type)
    {
        m_Scroll.MovementType = type;
        // With coasting off, whatever happens after the release comes from the movement type
        // alone.
        m_Scroll.Inertia = false;
        Drag(250, 235, 135);
        float pulled = Y;
        Release();
        Step(60);

        switch (type)
        {
            case ScrollMovementType.Clamped:
                Assert.Equal(0f, pulled);
                Assert.Equal(0f, Y);
                break;
            case ScrollMovementType.Elastic:
                Assert.InRange(pulled, -99f, -1f); // rubber: less than the 100 pulled
                Assert.Equal(0f, Y, 1);            // and back in place once let go
                break;
            default:
                Assert.Equal(-100f, pulled, 3);
                Assert.Equal(-100f, Y, 3);
                break;
        }
    }

    [Fact]
    public void A_quick_release_coasts_on_and_slows_to_a_stop()
    {
        m_Scroll.MovementType = ScrollMovementType.Clamped;
        var changes = 0;
        m_Scroll.ValueChanged += _ => changes++;
        // Steps of 25 a frame up to the release give the content speed to coast with.
        Drag(100, 115, 140, 165, 190);
        float released = Y;
        Release();
        Step(5);
        float coasting = Y;
        Step(300);
        Assert.True(coasting > released);
        // Compared with exact zero: the speed has to end, not just shrink on and on.
        Assert.Equal(Vector2.Zero, m_Scroll.Velocity);
        Assert.InRange(Y, coasting, 400f);
        Assert.True(changes >= 5);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_normalised_position_jumps()
    {
        m_Scroll.MovementType = ScrollMovementType.Clamped;
        PointerAt(200, 200);
        // One notch down moves the content up by the sensitivity, with the pointer over the view.
        Host.Input.Scroll = new Vector2(0f, -1f);
        Step();
        Assert.Equal(m_Scroll.ScrollSensitivity, Y, 3);

        // No Step follows these assignments, so the setters have to move the content at once.
        m_Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(400f, Y, 3);
        m_Scroll.NormalizedPosition = new Vector2(0f, 1f);
        Assert.Equal(0f, Y, 3);
    }

    [Fact]
    public void Content_outside_the_view_is_clipped_for_drawing_and_for_the_pointer()
    {
        Image below = Panel("below", m_Content, 0, 0, 200, 100);
        below.GameObject.AddComponent<PointerLog>();
        Step();
        // The content's bottom lies 400 units under the view: drawn with a clip, and not hit there.
        UiDrawCommand command = Canvas.DrawList.Commands.ToArray().Last();
        // The clip is measured from the top of the screen: the view's top edge at 300 becomes 720
        // - 300 = 420.
        Assert.Equal(new Rect(100f, 420f, 200f, 200f), Canvas.DrawList.Clips[command.Clip]);
        Assert.False(EventSystem.IsPointerOverUI(new(150, -250)));
        Assert.False(below.Contains(new(150, -250)));
    }
}
