using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The engine's view of the window's drawing. <see cref="RenderScene"/> opens the frame and draws the world, then
/// the screen layers (UI canvases); <see cref="RenderOverlay"/> draws the overlay layers (immediate-mode GUI) and
/// the developer panel, saves a requested screenshot and presents the frame.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private readonly Func<FrameTimings> m_Timings;
    private string? m_CapturePath;

    public FrameRenderer(FontLibrary fonts, Func<FrameTimings> timings)
    {
        Fonts = fonts;
        m_Timings = timings;
        Scene = new SceneRenderer(fonts);
        Overlay = new DeveloperOverlay(fonts);
    }

    public FontLibrary Fonts { get; }

    public SceneRenderer Scene { get; }

    public DeveloperOverlay Overlay { get; }

    /// <summary>Drawn after the world, in order: the UI canvases go here.</summary>
    public List<IScreenLayer> ScreenLayers { get; } = new();

    /// <summary>Drawn after OnGUI, before the developer panel: the immediate-mode GUI goes here.</summary>
    public List<IScreenLayer> OverlayLayers { get; } = new();

    /// <summary>Whether the last requested screenshot was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Saves exactly what the next frame shows, as a PNG, before it is presented.</summary>
    public void CaptureNextFrame(string path)
    {
        m_CapturePath = path;
        CaptureSucceeded = null;
    }

    public void RenderScene()
    {
        Raylib.BeginDrawing();
        // A full clear costs a whole pass over the screen in software GL: skip it when the first camera clears it all.
        if (!FirstCameraClearsScreen()) Raylib.ClearBackground(Raylib_cs.Color.Black);
        Scene.DrawDebugShapes = Overlay.Visible;
        Scene.Render(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        DrawLayers(ScreenLayers);
    }

    public void RenderOverlay()
    {
        DrawLayers(OverlayLayers);
        Overlay.Draw(m_Timings(), Scene.LastStats);
        if (m_CapturePath is { } path)
        {
            m_CapturePath = null;
            Rlgl.DrawRenderBatchActive();
            CaptureSucceeded = ScreenCapture.Save(path);
        }
        Raylib.EndDrawing();
    }

    private static bool FirstCameraClearsScreen()
    {
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        if (cameras.Count == 0 || cameras[0].ClearFlags != CameraClearFlags.SolidColor) return false;
        Rect r = cameras[0].Rect;
        return r.X <= 0f && r.Y <= 0f && r.XMax >= 1f && r.YMax >= 1f;
    }

    private static void DrawLayers(List<IScreenLayer> layers)
    {
        foreach (IScreenLayer layer in layers)
        {
            try
            {
                layer.Draw();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Screen layer {layer.GetType().Name} failed");
            }
        }
    }

    public void Dispose() => Scene.Dispose();
}
