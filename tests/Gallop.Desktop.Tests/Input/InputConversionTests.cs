/*
 * Pins down how raylib mouse and keyboard input becomes engine input. The conversion tests feed
 * pointer positions and sizes to a pure function, while the finger tests call Update on one
 * PointerFingers frame after frame, because it remembers where the right button went down. The key
 * tests check single entries and then the whole table. No window is opened.
 */
using System.Numerics;
using Gallop.Desktop.Input;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Tests.Input;

public class InputConversionTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]
    [InlineData(100f, 700f, 100f, 20f)]
    [InlineData(1280f, 720f, 1280f, 0f)]
    public void The_pointer_is_measured_from_the_bottom_left(float mx, float my, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), PointerConversion.ToEngine(new Vector2(mx, my), new Vector2(1280f, 720f), new Vector2(1280f, 720f)));

    /// <summary>
    /// The window is 640x700 and the framebuffer 1280x1400, so both axes scale by 2. The pointer at
    /// (100, 10) becomes (200, 20) from the top, and flipping against the framebuffer height gives
    /// y = 1400 - 20 = 1380.
    /// </summary>
    [Fact]
    public void On_a_dense_screen_the_pointer_is_scaled_to_framebuffer_pixels()
        => Assert.Equal(new Vector2(200f, 1400f - 20f), PointerConversion.ToEngine(new Vector2(100f, 10f), new Vector2(640f, 700f), new Vector2(1280f, 1400f)));

    [Fact]
    public void The_left_button_is_finger_zero_at_the_pointer()
    {
        var fingers = new PointerFingers();
        Assert.Equal((null, null), fingers.Update(new Vector2(5f, 5f), left: false, right: false));
        Assert.Equal((new Vector2(5f, 5f), null), fingers.Update(new Vector2(5f, 5f), left: true, right: false));
        Assert.Equal((new Vector2(9f, 7f), null), fingers.Update(new Vector2(9f, 7f), left: true, right: false));
    }

    [Fact]
    public void The_right_button_pinches_around_where_it_went_down()
    {
        var fingers = new PointerFingers();
        var centre = new Vector2(400f, 300f);
        Assert.Equal((centre, centre), fingers.Update(centre, left: false, right: true));
        (Vector2? a, Vector2? b) = fingers.Update(new Vector2(450f, 320f), left: false, right: true);
        Assert.Equal(new Vector2(450f, 320f), a);
        // The second finger mirrors the first through the press point: 2 * (400, 300) - (450, 320)
        // = (350, 280).
        Assert.Equal(new Vector2(350f, 280f), b);
        Assert.Equal(centre, (a!.Value + b!.Value) / 2f);

        // Let go and press again elsewhere: the new press is the new centre.
        fingers.Update(new Vector2(450f, 320f), left: false, right: false);
        // Both fingers start on the new press point. Had the old centre (400, 300) survived the
        // release, the second finger would be at (790, 590).
        Assert.Equal((new Vector2(10f, 10f), new Vector2(10f, 10f)), fingers.Update(new Vector2(10f, 10f), left: false, right: true));
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Grave, KeyCode.BackQuote)]
    [InlineData(KeyboardKey.CapsLock, KeyCode.None)]
    public void Window_keys_map_to_engine_keys(KeyboardKey key, KeyCode code) => Assert.Equal(code, KeyMap.ToEngine(key));

    [Fact]
    public void Every_engine_key_comes_from_exactly_one_window_key()
    {
        KeyCode[] mapped = KeyMap.Pairs.Select(p => p.Code).ToArray();
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
        // Comparing sorted lists catches an engine key left out of the table as well as a doubled
        // one. None is excluded because it stands for a key with no mapping.
        Assert.Equal(Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).OrderBy(k => k), mapped.OrderBy(k => k));
    }
}
