using System.Numerics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;
using Xunit.Abstractions;
using Image = Raylib_cs.Image;
using Object = Gallop.Engine.Object;

namespace Gallop.Desktop.Tests.Rendering;

/// <summary>
/// In a real window on a built level: the pixel where the gameplay camera says a chest or fern is shows it
/// (it changes when the object is hidden), and a click on that pixel through the real input manager sends
/// the knight after that very object. Needs a display; without one it says so and returns.
/// </summary>
public class PlayerClickTests(ITestOutputHelper output) : EngineTestBase
{
    [Fact]
    public void A_click_on_a_breakable_drawn_under_the_pointer_sends_the_knight_after_it()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("No display (DISPLAY is unset): nothing was drawn. Run under xvfb-run to draw.");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(800, 600, "Gallop click test");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        try
        {
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            GameContent.Register();
            GameLaunchOptions.Level = 0;
            Host.LoadScene(GameContent.GameplayScene);
            Host.Run(40);
            using var fonts = new FontLibrary();
            using var renderer = new FrameRenderer(fonts, () => Host.LastTimings);
            Camera camera = CameraController.Instance!.GetComponent<Camera>()!;
            (Breakable target, Vector2 pixel) = Clickable(camera);

            Raylib_cs.Color shown = PixelAt(renderer, pixel, "shown");
            target.GameObject.SetActive(false);
            Raylib_cs.Color hidden = PixelAt(renderer, pixel, "hidden");
            target.GameObject.SetActive(true);
            Assert.True(Math.Abs(shown.R - hidden.R) + Math.Abs(shown.G - hidden.G) + Math.Abs(shown.B - hidden.B) > 12,
                $"{target.Name} does not show at ({pixel.X}, {pixel.Y}): RGB({shown.R}, {shown.G}, {shown.B}) with it, RGB({hidden.R}, {hidden.G}, {hidden.B}) without");

            new InputScript(Host).Tap(pixel);
            Knight knight = LevelBuilder.Instance!.oPlayer!.m_Knight!;
            Assert.True(knight.m_AutoInteractWith == target || knight.m_IsAttacking, $"the knight went after {knight.m_AutoInteractWith?.Name ?? "nothing"}");
        }
        finally
        {
            GameLaunchOptions.Level = null;
            Raylib.CloseWindow();
        }
    }

    /// <summary>A fern or chest whose middle a tap would land on, and the pixel of that middle.</summary>
    private static (Breakable, Vector2) Clickable(Camera camera)
    {
        foreach (Breakable b in Object.FindObjectsOfType<Breakable>())
        {
            Vector3 s = camera.WorldToScreenPoint(b.Transform.Position + new Vector3(0f, 0.2f, 0f));
            var pixel = new Vector2(MathF.Round(s.X) + 0.5f, MathF.Round(s.Y) + 0.5f);
            if (s.Z <= 0f || pixel.X < 20 || pixel.Y < 20 || pixel.X > Screen.Width - 20 || pixel.Y > Screen.Height - 20) continue;
            if (Physics.Raycast(camera.ScreenPointToRay(pixel), out RaycastHit hit, 50f, InputManager.s_OnClickMask) && hit.GameObject == b.GameObject)
                return (b, pixel);
        }
        throw new InvalidOperationException("No fern or chest in view to click.");
    }

    private Raylib_cs.Color PixelAt(FrameRenderer renderer, Vector2 pixel, string name)
    {
        string shot = Path.Combine(DataDirectory, name + ".png");
        renderer.CaptureNextFrame(shot);
        Host.Step(renderer);
        Assert.True(renderer.CaptureSucceeded, "the frame was not saved");
        Image frame = Raylib.LoadImage(shot);
        try
        {
            // Screen points count from the bottom-left; image rows from the top.
            return Raylib.GetImageColor(frame, (int)pixel.X, frame.Height - 1 - (int)pixel.Y);
        }
        finally
        {
            Raylib.UnloadImage(frame);
        }
    }
}
