/*
 * Runs each scenario in three passes on one host and one UiRenderer: nothing drawn, texts
 * uncached, texts cached. Subtracting the first pass's mean frame time from the others leaves the
 * cost of drawing the interface. Run owns the window, which must be open before Scenario reads its
 * size; Frame times a pass by giving the host a Renderer, whose RenderScene begins the raylib
 * frame and whose RenderOverlay ends it.
 */
using System.Diagnostics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Bench.Ui;

/// <summary>
/// What drawing the interface costs in a real window: whole frames with the interface drawn (texts cached, texts
/// drawn glyph by glyph) against frames that only clear the screen, for the UI edition scene and for 100 texts over
/// 100 translucent panels. Optionally saves a screenshot of the UI edition scene.
/// </summary>
public static class UiRenderMeasure
{
    /// <summary>
    /// Warmup frames run untimed before every pass, keeping first-use costs such as JIT compilation
    /// out of the mean over Frames.
    /// </summary>
    private const int Warmup = 90, Frames = 300;

    public static void Run(string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Gallop UI measure");
        // Zero lifts raylib's frame cap, whose waiting would otherwise count as frame time.
        Raylib.SetTargetFPS(0);
        GameContent.Register();
        try
        {
            Scenario("ui-edition", host => host.LoadScene(UiEditionSceneBuilder.SceneName), screenshot);
            Scenario("100 texts + 100 panels", UiBenchScenes.TextsAndPanels, null);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Scenario(string name, Action<EngineHost> setup, string? screenshot)
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        setup(host);
        using var ui = new UiRenderer();
        // The scene still steps here, so engine work cancels out in the subtraction: 2.00 ms with
        // UI less 0.50 ms without gives 1.50 ms.
        double none = Frame(host, ui, draw: false, out _);
        ui.CacheText = false;
        double direct = Frame(host, ui, draw: true, out UiRenderStats directStats);
        ui.CacheText = true;
        double cached = Frame(host, ui, draw: true, out UiRenderStats cachedStats);
        if (screenshot is not null)
        {
            Raylib_cs.Image image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
            Console.WriteLine($"  screenshot: {screenshot}");
        }
        Console.WriteLine($"{name}: frame without UI {none:0.00} ms; with UI, texts cached {cached:0.00} ms (UI {cached - none:0.00} ms), " +
            $"texts drawn per glyph {direct:0.00} ms (UI {direct - none:0.00} ms)");
        Console.WriteLine($"  cached:   {cachedStats}");
        Console.WriteLine($"  per glyph: {directStats}");
        host.Shutdown();
    }

    private static double Frame(EngineHost host, UiRenderer ui, bool draw, out UiRenderStats stats)
    {
        var renderer = new Renderer(ui, draw);
        host.Run(Warmup, renderer);
        var clock = Stopwatch.StartNew();
        host.Run(Frames, renderer);
        // These counts describe the last timed frame alone, while the returned time is a mean.
        stats = ui.LastFrame;
        return clock.Elapsed.TotalMilliseconds / Frames;
    }

    private sealed class Renderer(UiRenderer ui, bool draw) : IFrameRenderer
    {
        public void RenderScene()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(21, 25, 35, 255));
            if (draw) ui.Draw(UiFrame.Canvases);
        }

        /// <summary>
        /// Ends the frame even when draw is false, so the baseline pays for the buffer swap too.
        /// </summary>
        public void RenderOverlay()
        {
            if (draw) ui.Draw(UiFrame.Gui);
            Raylib.EndDrawing();
            ui.EndFrame();
        }
    }
}
