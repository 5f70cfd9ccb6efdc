/*
 * Checks where anchors, pivots, offsets and layout components place rectangles on a 1280 by 720
 * overlay canvas. Tests build bare elements with Element, run a frame with Step so that the layout
 * is applied, and compare the world corners that World reads back. Some assertions deliberately
 * come before a Step, to show that a value is current without waiting for a frame. Expected
 * numbers follow from the parent's size, so a change to the screen size in the base class would
 * alter nearly all of them.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

public class RectTransformLayoutTests : UiTest
{
    /// <summary>
    /// Position and size are set last because both are measured against the anchors: the size is
    /// added to the anchor span, and the position is an offset from the anchor point.
    /// </summary>
    private static RectTransform Element(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject("e", typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static (Vector2 Min, Vector2 Max) World(RectTransform rt)
    {
        // Corner 0 is the bottom-left and corner 2 the top-right. Those two describe the whole
        // rectangle only while it isn't rotated, which holds for the elements here.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    // anchor min, anchor max, pivot, anchored position, size delta -> world bottom-left and top-right on a 1280 x 720 overlay
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 690f, 385f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1170f, 650f, 1270f, 700f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1270f, 700f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 10f, 0f, 60f, 0f, 370f, 1280f, 430f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 30f, 30f, 5f, 685f, 35f, 715f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0.5f, 0.5f, 40f, 0f, 0f, -100f, 360f, 50f, 1000f, 670f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float x, float y, float w, float h,
        float minX, float minY, float maxX, float maxY)
    {
        // Size is the anchor span plus the size delta, and the pivot point lands on the anchor
        // point plus the position. In the last row the anchors span 320..960, so the width stays
        // 640 and the move of 40 gives 360..1000; vertically 720 less 100 leaves 620, centred as
        // 50..670.
        RectTransform rt = Element(Root, new(aMinX, aMinY), new(aMaxX, aMaxY), new(pivotX, pivotY), new(x, y), new(w, h));
        Step();
        (Vector2 min, Vector2 max) = World(rt);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void Nested_stretched_elements_follow_their_parent_when_the_screen_changes()
    {
        RectTransform panel = Element(Root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100f, -100f));
        RectTransform inner = Element(panel, new(0f, 0f), new(0.5f, 1f), Vector2.Zero, new(10f, 0f), new(-20f, 0f));
        Step();
        // The panel spans 50..1230; the inner half is 590 wide less 20, moved 10 right.
        Assert.Equal((new Vector2(60f, 50f), new Vector2(630f, 670f)), World(inner));

        // The panel now spans 50..750, so the inner half is 350 less 20, which is 330, starting at
        // 50 + 10 = 60 and ending at 390. Position and size delta are kept as set; only the
        // derived rectangle changes.
        Screen.SetSize(800, 600);
        Step();
        Assert.Equal((new Vector2(60f, 50f), new Vector2(390f, 550f)), World(inner));
        Assert.Equal(new Vector2(10f, 0f), inner.AnchoredPosition);
        Assert.Equal(new Vector2(330f, 500f), inner.Rect.Size);
    }

    [Fact]
    public void Moving_through_the_transform_moves_the_anchored_position()
    {
        RectTransform rt = Element(Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 10f), new(50f, 50f));
        Step();
        // Written through the plain transform, the move must carry over to the anchored position
        // at once: 10 + 5 and 10 + 7. The Step further down shows that the next layout doesn't put
        // the old position back.
        rt.LocalPosition += new Vector3(5f, 7f, 3f);
        Assert.Equal(new Vector2(15f, 17f), rt.AnchoredPosition);
        Assert.Equal(3f, rt.AnchoredPosition3D.Z);
        Step();
        Assert.Equal(new Vector2(15f, 17f), World(rt).Min);
    }

    [Fact]
    public void Offsets_and_edge_insets_set_the_rectangle_from_its_edges()
    {
        RectTransform rt = Element(Root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.OffsetMin = new Vector2(20f, 30f);
        // Setting the upper offset must leave the lower edges alone. The rectangle becomes
        // 20..1240 by 30..670, as 1280 - 40 and 720 - 50 give the far edges.
        rt.OffsetMax = new Vector2(-40f, -50f);
        Step();
        Assert.Equal((new Vector2(20f, 30f), new Vector2(1240f, 670f)), World(rt));

        // Only the vertical axis changes: the top lies at 720 - 10 = 710 and the height is 100,
        // while the right edge stays at 1240.
        rt.SetInsetAndSizeFromParentEdge(RectTransformEdge.Top, 10f, 100f);
        Step();
        Assert.Equal(new Vector2(1240f, 710f), World(rt).Max);
        Assert.Equal(100f, rt.Rect.Height);
    }

    [Fact]
    public void Sibling_order_is_drawing_order()
    {
        Image a = Panel("a", Root, 0, 0, 10, 10);
        Image b = Panel("b", Root, 0, 0, 10, 10);
        // The colour marks a, so that the last draw command can be recognised as its own after the
        // reorder.
        a.Color = Color.Red;
        Step();
        Assert.True(a.Depth < b.Depth);
        a.Transform.SetAsLastSibling();
        Step();
        Assert.True(a.Depth > b.Depth);
        Assert.Equal(Color.Red, Canvas.DrawList.Commands[^1].Color);
    }

    [Fact]
    public void A_layout_group_lines_its_children_up_and_shares_the_room_left()
    {
        RectTransform row = Element(Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400f, 60f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 5, 5);
        group.Spacing = 20f;
        // Turned off so that the spare width goes to the child that asks for it through
        // FlexibleWidth, and the fixed child keeps its 100.
        group.ChildForceExpandWidth = false;
        RectTransform fixedChild = Element(row, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fixedChild.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        RectTransform flexible = Element(row, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        flexible.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        RectTransform ignored = Element(row, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 0f), new(7f, 7f));
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Step();

        // Padding leaves 380 by 50. The fixed child takes 100 from x = 10, the spacing 20, and the
        // flexible one the remaining 260, from 130 to 390. The ignored child uses up neither room
        // nor spacing and keeps its own position and size.
        Assert.Equal((new Vector2(10f, 5f), new Vector2(110f, 55f)), World(fixedChild));
        Assert.Equal((new Vector2(130f, 5f), new Vector2(390f, 55f)), World(flexible));
        Assert.Equal((new Vector2(300f, 0f), new Vector2(307f, 7f)), World(ignored));
    }

    [Fact]
    public void A_content_size_fitter_grows_with_its_layout()
    {
        RectTransform row = Element(Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 10f));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Element(row, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<LayoutElement>().PreferredWidth = 50f;
        Step();
        // Three children of 50 and two gaps of 10 replace the width of 10 the row was given.
        Assert.Equal(170f, row.Rect.Width);
    }

    [Fact]
    public void Rectangles_are_current_when_read_before_the_canvas_first_drew()
    {
        var canvas = new GameObject("late", typeof(RectTransform)).AddComponent<Canvas>();
        RectTransform stretched = Element(canvas.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-80f, 0f));
        // No Step has run since the canvas was created, so reading Rect must itself bring the size
        // up to date: 1280 - 80 by 720.
        Assert.Equal(new Vector2(1200f, 720f), stretched.Rect.Size);

        // Under a parent that is no canvas (a template being built, say) it follows its parents.
        var loose = (RectTransform)new GameObject("loose", typeof(RectTransform)).Transform;
        loose.SizeDelta = new Vector2(300f, 200f);
        RectTransform child = Element(loose, Vector2.Zero, new(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Half of the parent's 300 and all of its 200, although no canvas drives the layout.
        Assert.Equal(new Vector2(150f, 200f), child.Rect.Size);
    }
}
