/*
 * Renders cubes through the real frame renderer and checks the saved picture against the camera's
 * own projection. The test builds the scene first, then RenderOneFrame opens a window, steps the
 * host once with capture on, and loads the saved image back. AssertPixel projects each cube's
 * centre to a pixel and compares colours there. The window is already closed by then, which works
 * because the image lives in ordinary memory and the screen size set for the frame is still in
 * force.
 */
using System.Numerics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Xunit.Abstractions;
using Color = Gallop.Engine.Color;
using Material = Gallop.Engine.Material;
using Texture2D = Gallop.Engine.Texture2D;

namespace Gallop.Desktop.Tests.Rendering;

/// <summary>
/// Draws real frames in a window, so it needs a display (CI runs it under a virtual screen). Without one it
/// returns at once and says so.
/// </summary>
public class DisplayRenderTests(ITestOutputHelper output) : EngineTestBase
{
    // Plain and textured surfaces alternate: they are drawn by different shader builds sharing the meshes.
    private static readonly (string Name, Vector3 Position, Color Color, bool Textured)[] s_Cubes =
    [
        ("red", new Vector3(-3f, 0.5f, 4f), new Color(1f, 0f, 0f), false),
        ("green", new Vector3(2.5f, 2f, 6f), new Color(0f, 1f, 0f), true),
        ("blue", new Vector3(0f, -1.5f, 3f), new Color(0f, 0f, 1f), false),
        ("yellow", new Vector3(4f, -2f, 9f), new Color(1f, 1f, 0f), true),
    ];

    [Fact]
    public void Each_cube_shows_its_colour_where_the_camera_says_it_is_and_only_its_outside_is_drawn()
    {
        if (!HasDisplay()) return;
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.5f, 1f, -2f);
        camera.Transform.LookAt(new Vector3(0.5f, 0f, 6f));
        camera.BackgroundColor = Color.Black;
        // A white texture leaves the material colour unchanged, so textured and plain cubes can be
        // held to the same expected colours.
        Texture2D white = Texture2D.Solid(Color.White);
        foreach ((string name, Vector3 position, Color color, bool textured) in s_Cubes) Cube(name, position, Vector3.One, color, textured ? white : null);
        // A white box with a magenta core: with the wrong faces culled the core would show through.
        Cube("shell", new Vector3(-3f, 3f, 8f), new Vector3(2f, 2f, 2f), Color.White);
        // The core shares the shell's centre and is a quarter of its size, so it is hidden as long
        // as the shell's near faces are drawn. The check at that centre then finds white, not
        // magenta.
        Cube("core", new Vector3(-3f, 3f, 8f), new Vector3(0.5f, 0.5f, 0.5f), Color.Magenta);

        Image frame = RenderOneFrame(camera);
        try
        {
            foreach ((string name, Vector3 position, Color color, _) in s_Cubes) AssertPixel(frame, camera, position, color, name);
            AssertPixel(frame, camera, new Vector3(-3f, 3f, 8f), Color.White, "shell");
        }
        finally
        {
            Raylib.UnloadImage(frame);
        }
    }

    private static void Cube(string name, Vector3 position, Vector3 scale, Color color, Texture2D? texture = null)
    {
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Cube, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        // Unlit keeps shading out of the result, so the pixel can be compared with the material
        // colour directly.
        go.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(color) { Unlit = true, MainTexture = texture };
    }

    private Image RenderOneFrame(Camera camera)
    {
        string shot = Path.Combine(DataDirectory, "frame.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(640, 480, "Gallop test");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        try
        {
            // The camera projects with the engine's screen size, so it has to match the
            // framebuffer that is saved. On a dense screen that can be larger than the 640x480
            // asked for.
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // The inner block disposes the renderer, then the fonts, before the finally closes the
            // window, since their graphics resources need its context.
            using (var fonts = new FontLibrary())
            using (var renderer = new FrameRenderer(fonts, () => Host.LastTimings))
            {
                // The capture is requested before the step that draws the frame, and its outcome
                // can only be read after that step.
                renderer.CaptureNextFrame(shot);
                Host.Step(renderer);
                Assert.True(renderer.CaptureSucceeded, "the frame was not saved");
            }
            output.WriteLine($"frame saved to {shot}, camera {camera.PixelWidth}x{camera.PixelHeight}");
            return Raylib.LoadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void AssertPixel(Image frame, Camera camera, Vector3 world, Color expected, string name)
    {
        // Fractions are cut off to get a whole pixel. In an image 480 rows high, a screen Y of 0.4
        // becomes row 479, the last one.
        Vector3 screen = camera.WorldToScreenPoint(world);
        // Screen points count from the bottom-left; image rows from the top.
        int x = (int)screen.X, y = frame.Height - 1 - (int)screen.Y;
        Raylib_cs.Color got = Raylib.GetImageColor(frame, x, y);
        Raylib_cs.Color want = QuadBatch.ToRaylib(expected);
        // Each channel may differ by 2 out of 255 to allow for rounding. Alpha is not compared.
        Assert.True(Math.Abs(got.R - want.R) <= 2 && Math.Abs(got.G - want.G) <= 2 && Math.Abs(got.B - want.B) <= 2,
            $"{name} at pixel ({x}, {y}) is RGB({got.R}, {got.G}, {got.B}), expected RGB({want.R}, {want.G}, {want.B})");
    }

    private bool HasDisplay()
    {
        // Only Linux is tested for a missing display. Other systems go on to open the window, and
        // fail there if they cannot.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        output.WriteLine("No display (DISPLAY is unset): nothing was drawn. Run under xvfb-run to draw.");
        return false;
    }
}
