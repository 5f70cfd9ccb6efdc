/*
 * Checks how the canvas follows the screen: its scale factor, its root rectangle, the pixel size
 * of what it draws and the safe area. The scaler tests add a CanvasScaler to the base class's
 * Canvas, set it up and call Step before they read the results. The safe area test works on Screen
 * alone and needs no Step, because the setters raise its events themselves.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

public class CanvasScalingTests : UiTest
{
    /// <summary>
    /// For 1600 by 720 against 800 by 720 the ratios are 2 and 1. Match 0 takes the width's, 1 the
    /// height's and 0.5 their geometric mean, √2; Expand takes the smaller, Shrink the larger. A
    /// zero reference gives scale 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f, 720f, 0f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(2560, 1440, 1280f, 720f, 0f, ScreenMatchMode.MatchWidthOrHeight, 2f)]
    [InlineData(1600, 720, 800f, 720f, 0f, ScreenMatchMode.MatchWidthOrHeight, 2f)]
    [InlineData(1600, 720, 800f, 720f, 1f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(1600, 720, 800f, 720f, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 1.4142135f)]
    [InlineData(1600, 720, 800f, 720f, 0f, ScreenMatchMode.Expand, 1f)]
    [InlineData(1600, 720, 800f, 720f, 0f, ScreenMatchMode.Shrink, 2f)]
    [InlineData(1280, 720, 0f, 0f, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    public void The_scaler_matches_width_or_height_of_the_reference(int width, int height, float refWidth, float refHeight, float match, ScreenMatchMode mode, float scale)
    {
        var scaler = Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(refWidth, refHeight);
        scaler.MatchWidthOrHeight = match;
        scaler.ScreenMatchMode = mode;
        Screen.SetSize(width, height);
        Step();

        Assert.Equal(scale, Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / scale, Root.Rect.Size);
        Assert.Equal(new Vector3(scale), Root.LossyScale);
    }

    [Fact]
    public void A_scaled_canvas_still_maps_its_corners_onto_the_screen_and_resizes_with_it()
    {
        var scaler = Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(640f, 360f);
        Image corner = Panel("corner", Root, 0, 0, 100, 50);
        var events = 0;
        Screen.Resized += () => events++;
        Step();
        // The screen is twice the reference, so 100 by 50 units cover 200 by 100 pixels.
        Assert.Equal(new Vector2(200f, 100f), Canvas.DrawList.Commands[0].Size);

        Screen.SetSize(640, 360);
        // Setting the size the screen already has raises no second event.
        Screen.SetSize(640, 360);
        Step();
        Assert.Equal(1, events);
        Assert.Equal(new Vector2(100f, 50f), Canvas.DrawList.Commands[0].Size);
        Assert.Equal(new Vector2(0f, 310f), Canvas.DrawList.Commands[0].Position);
    }

    [Fact]
    public void A_zero_sized_screen_or_element_divides_nothing_by_zero()
    {
        var scaler = Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        Panel("flat", Root, 0, 0, 0, 0);
        // The width is raised to 1, and the scale must still come out finite and above zero.
        Screen.SetSize(0, 0);
        Step();
        Assert.Equal(1, Screen.Width);
        Assert.True(float.IsFinite(Canvas.ScaleFactor) && Canvas.ScaleFactor > 0f);
        Assert.All(Canvas.DrawList.Commands.ToArray(), c => Assert.True(float.IsFinite(c.Position.X) && float.IsFinite(c.Size.Y)));
    }

    [Fact]
    public void The_safe_area_is_the_screen_less_its_insets_and_reports_its_changes()
    {
        var changes = new List<string>();
        Screen.SafeAreaChanged += () => changes.Add($"safe {Screen.SafeArea}");
        Screen.OrientationChanged += () => changes.Add($"orientation {Screen.Orientation}");

        Screen.SetSafeAreaInsets(10f, 20f, 30f, 40f);
        // Insets come as left, top, right, bottom and y counts from the bottom: 1280 - 10 - 30 =
        // 1240 wide, 720 - 20 - 40 = 660 high.
        Assert.Equal(new Rect(10f, 40f, 1240f, 660f), Screen.SafeArea);
        Screen.SetSize(720, 1280);
        Assert.Equal(new Rect(10f, 40f, 680f, 1220f), Screen.SafeArea);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        // The insets caused one safe area change; the resize caused another, followed by the
        // orientation change.
        Assert.Equal(3, changes.Count);
        Assert.Equal("orientation Portrait", changes[^1]);

        // An inset wider than the screen leaves a width of 0 and not a negative one; NaN counts as
        // 0.
        Screen.SetSafeAreaInsets(5000f, float.NaN, -3f, 0f);
        Assert.Equal(0f, Screen.SafeArea.Width);
        Assert.Equal(1280f, Screen.SafeArea.Height);
    }
}
