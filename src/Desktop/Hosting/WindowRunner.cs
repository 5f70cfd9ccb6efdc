using System.Numerics;
using Gallop.Desktop.Audio;
using Gallop.Desktop.Cli;
using Gallop.Desktop.Input;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Hosting;

/// <summary>
/// Runs the engine in a native window. A free run paces frames of 1/60 s to the wall clock, catching up at most
/// four steps per drawn frame. A bounded run (--frames or --screenshot) draws every step, as fast as it can, so
/// frame N is the same picture on any machine; a screenshot saves its last frame.
/// </summary>
public static class WindowRunner
{
    public const int ExitNoDisplay = 3;
    public const int ExitScreenshotFailed = 4;

    public static int Run(EngineHost host, HostOptions options, FrameStatistics stats)
    {
        if (!NativeWindow.TryOpen(options, out string? problem))
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }
        // Ctrl+C in the terminal ends the run like closing the window, so the report still comes out.
        ConsoleCancelEventHandler interrupt = (_, e) =>
        {
            e.Cancel = true;
            Application.Quit();
        };
        Console.CancelKeyPress += interrupt;
        DesktopAudio? audio = null;
        try
        {
            // Sound is optional: without a device the game runs silent (said once), a capture still records.
            if (!DesktopAudio.TryStart(options.AudioCapture, useSoundCard: true, out audio)) return 2;
            using var fonts = new FontLibrary();
            using var renderer = new FrameRenderer(fonts, () => host.LastTimings);
            using var ui = new UiRenderer();
            renderer.ScreenLayers.Add(new CanvasLayer(ui));
            renderer.OverlayLayers.Add(new GuiLayer(ui));
            renderer.Scene.DebugDrawers.Add(new ColliderDebugDrawer());
            return Loop(host, options, stats, renderer);
        }
        finally
        {
            audio?.Stop();
            Console.CancelKeyPress -= interrupt;
            NativeWindow.Close();
        }
    }

    private static int Loop(EngineHost host, HostOptions options, FrameStatistics stats, FrameRenderer renderer)
    {
        bool bounded = options.Frames is not null || options.Screenshot is not null;
        int target = options.FramesOrDefault;
        var clock = new FrameClock();
        var input = new InputDevice();
        var watcher = new WindowWatcher();
        var keys = new ScriptedKeys(options.Presses);
        int drawn = 0;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested && !host.IsShutDown)
        {
            watcher.Update(host);
            if (watcher.Minimised && !bounded)
            {
                // Nothing to see: keep listening for the restore without running the game.
                Raylib.PollInputEvents();
                Raylib.WaitTime(0.05);
                clock.Restart();
                continue;
            }
            int steps = bounded ? 1 : clock.StepsDue(Raylib.GetTime());
            if (steps == 0)
            {
                Raylib.WaitTime(clock.UntilNextStep);
                continue;
            }
            BeginFrame(host, input, renderer);
            if (options.Screenshot is { } path && drawn == target - 1) renderer.CaptureNextFrame(path);
            for (int i = 0; i < steps; i++)
            {
                keys.Apply(host);
                host.Step(i == steps - 1 ? renderer : null);
                stats.Add(host.LastTimings);
            }
            drawn++;
            if (bounded && drawn >= target) break;
        }
        return ScreenshotResult(options, renderer);
    }

    private static void BeginFrame(EngineHost host, InputDevice input, FrameRenderer renderer)
    {
        Vector2 dpi = Raylib.GetWindowScaleDPI();
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 96f * MathF.Max(1f, dpi.X));
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) renderer.Overlay.Toggle();
        input.Fill(host.Input);
    }

    private static int ScreenshotResult(HostOptions options, FrameRenderer renderer)
    {
        if (options.Screenshot is null) return 0;
        if (renderer.CaptureSucceeded == true) return 0;
        Console.Error.WriteLine(renderer.CaptureSucceeded is null
            ? $"The window closed before the screenshot frame; {options.Screenshot} was not written."
            : $"The screenshot could not be written to {options.Screenshot}.");
        return ExitScreenshotFailed;
    }
}
