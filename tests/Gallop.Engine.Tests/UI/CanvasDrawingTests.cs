/*
 * Checks the draw commands a canvas produces and the order in which canvases draw and take the
 * pointer. The tests place images with Panel on the base class's Canvas, call Step so that its
 * DrawList is brought up to date, and read the commands back; the radial fill test calls
 * RadialFill directly. Panels are placed from the lower left with Y up, but command positions are
 * pixels from the upper left: on the 720 high screen a panel at y = 620 and 100 high starts at 720
 * - 620 - 100 = 0.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

public class CanvasDrawingTests : UiTest
{
    /// <summary>
    /// Fails unless there is exactly one command, so it also proves that nothing else was drawn.
    /// </summary>
    private UiDrawCommand Only() => Assert.Single(Canvas.DrawList.Commands.ToArray());

    [Fact]
    public void An_unchanged_canvas_keeps_its_drawing_and_any_change_redraws_it()
    {
        Image image = Panel("p", Root, 10, 10, 100, 100);
        Step();
        int version = Canvas.DrawList.Version;
        Step(3);
        Assert.Equal(version, Canvas.DrawList.Version);

        image.Transform.LocalPosition += new Vector3(5f, 0f, 0f);   // moved through the plain transform
        Step();
        Assert.NotEqual(version, Canvas.DrawList.Version);
        Assert.Equal(15f, Only().Position.X);

        version = Canvas.DrawList.Version;
        var material = new Material("m");
        image.Material = material;
        Step();
        // The image keeps the same material reference, so the canvas has to notice the change
        // inside the material.
        material.SetFloat(Graphic.SaturationProperty, 0f);          // edited in place
        Step();
        Assert.Equal(0f, Only().Saturation);
        image.GameObject.SetActive(false);
        Step();
        Assert.Empty(Canvas.DrawList.Commands.ToArray());

        image.GameObject.SetActive(true);
        Canvas.Enabled = false;
        Step();
        Assert.DoesNotContain(Canvas.DrawList, UiFrame.Canvases);
        Canvas.Enabled = true;
        Step();
        Assert.Single(Canvas.DrawList.Commands.ToArray());
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        Image outer = Panel("outer", Root, 0, 0, 200, 200);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = Panel("inner", outer.Transform, 0, 0, 50, 50);
        inner.Color = new Color(1f, 1f, 1f, 0.8f);
        var group = inner.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Step();
        // Command 1 is the inner panel, drawn after its parent: 0.5 × 0.5 × 0.8 = 0.2. Ignoring
        // the parent group drops one factor and leaves 0.5 × 0.8 = 0.4.
        Assert.Equal(0.2f, Canvas.DrawList.Commands[1].Color.A, 4);
        group.IgnoreParentGroups = true;
        Step();
        Assert.Equal(0.4f, Canvas.DrawList.Commands[1].Color.A, 4);
    }

    [Fact]
    public void Sliced_images_keep_their_border_and_shrink_it_when_too_small()
    {
        Image image = Panel("p", Root, 0, 0, 200, 100);
        image.Sprite = SpriteFactory.RoundedPanel(10);   // 24 texels, borders of 11
        image.Type = ImageType.Sliced;
        Step();
        Assert.Equal(new Vector4(11f), Only().ScreenBorder);
        // The side borders need 22 but have only 11, so both shrink by 11 / 22 to 5.5; the height
        // of 100 has room, so top and bottom stay at 11.
        image.RectTransform.SizeDelta = new Vector2(11f, 100f);
        Step();
        Assert.Equal(new Vector4(5.5f, 11f, 5.5f, 11f), Only().ScreenBorder);
    }

    /// <summary>
    /// A quarter of the panel is 50 wide or 25 high. Origin 0 fills from the left or the bottom,
    /// origin 1 from the right or the top, so the vertical fill from the bottom starts at y = 75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 75f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 200f, 25f)]
    public void Straight_fills_crop_the_image_from_their_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        Image image = Panel("p", Root, 0, 620, 200, 100);   // on screen from (0, 0) down to (200, 100)
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        Step();
        UiDrawCommand c = Only();
        Assert.Equal(new Rect(x, y, w, h), new Rect(c.Position, c.Size));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_square_from_the_bottom(float amount)
    {
        Span<Vector2> fan = stackalloc Vector2[8];
        int count = RadialFill.Build(FillMethod.Radial360, 0, clockwise: true, amount, fan);
        float area = 0f;
        // Adds up the triangles that share fan[0], each half the cross product of two edges; in a
        // unit square the sum is the filled share itself.
        for (int i = 1; i + 1 < count; i++)
        {
            Vector2 a = fan[i] - fan[0], b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        Assert.Equal(amount, area, 4);
        // Clockwise from the bottom the first quarter is the lower left one.
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0f), fan[1]) < 1E-5f);
        if (amount == 0.25f) Assert.True(Vector2.Distance(new Vector2(0f, 0.5f), fan[count - 1]) < 1E-5f);
    }

    [Fact]
    public void A_mirrored_element_is_drawn_flipped_from_its_left_edge_on_screen()
    {
        Image image = Panel("p", Root, 100, 0, 50, 50);
        image.Sprite = SpriteFactory.Icon(SpriteIcon.ArrowRight);
        image.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Step();
        UiDrawCommand c = Only();
        Assert.True(c.FlipX);
        // Mirroring about the left edge at 100 moves the panel to 50..100, so its left edge on
        // screen is 50; y is 720 - 50.
        Assert.Equal(new Vector2(50f, 670f), c.Position);
        Assert.Equal(new Vector2(50f, 50f), c.Size);
    }

    [Fact]
    public void A_camera_canvas_fills_its_cameras_view_and_takes_the_pointer_through_it()
    {
        var camera = new GameObject("ui camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = camera;
        Canvas.PlaneDistance = 5f;
        Image centre = Panel("centre", Root, 540, 260, 200, 200);
        centre.GameObject.AddComponent<PointerLog>();
        PointerLog.Journal.Clear();
        Step();

        // The canvas lies 5 in front of the camera at z = -10 and is sized to the view there, so
        // the panel keeps its pixel position and size.
        Assert.Equal(new Vector3(0f, 0f, -5f), Root.Position);
        UiDrawCommand c = Only();
        Assert.Equal(540f, c.Position.X, 2);
        Assert.Equal(260f, c.Position.Y, 2);
        Assert.Equal(200f, c.Size.X, 2);
        Click(640, 360);
        Assert.Contains("centre:click", PointerLog.Journal);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_takes_the_pointer_in_its_own_order()
    {
        var top = new GameObject("top", typeof(RectTransform)).AddComponent<Canvas>();
        top.SortingOrder = 10;
        Image nested = Panel("nested", Root, 0, 0, 100, 100);
        var own = nested.GameObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 20;
        Panel("onTop", top.Transform, 0, 0, 100, 100);
        Step();

        // The list runs from back to front by sorting order, so the nested canvas at 20 lies above
        // top at 10 and wins the raycast.
        Assert.Equal([Canvas.DrawList, top.DrawList, own.DrawList], UiFrame.Canvases.ToArray());
        Assert.Same(nested.GameObject, UiEvents.RaycastFirst(new Vector2(50f, 50f)).GameObject);
        // Without the override the nested canvas goes back to its parent's place in the order,
        // below top.
        own.OverrideSorting = false;
        Step();
        Assert.Equal("onTop", UiEvents.RaycastFirst(new Vector2(50f, 50f)).GameObject!.Name);
    }
}
