/*
 * Plays two roles, chosen by the first argument. With "render" it is the parent, which starts a
 * fresh child process for each measure and compares the results; with "render-one" it is such a
 * child, which opens a window, draws for a few seconds and prints its rate. The two talk through
 * standard output: the child's line starting with "fps " is what the parent parses. Both kinds of
 * scene are reduced to a frame, a summary and a dispose delegate, so the same timing loop runs for
 * each.
 */
using System.Diagnostics;
using System.Globalization;
using Gallop.Desktop.Hosting;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Bench.Rendering;

/// <summary>
/// Frames per second of our window host drawing the bench scene, against a bare Raylib-cs program drawing the
/// same instanced geometry, in 1280 × 720 windows. Each measure runs in its own process (a window per process
/// is what raylib is made for), alternating, and the median of each side is compared. Needs a display:
///   xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Gallop.Bench -- render [round]
/// </summary>
public static class RenderMeasures
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmupFrames = 60;
    private const double MeasureSeconds = 3.0;
    private const int Rounds = 7;

    /// <summary>
    /// Returns false for an empty or unknown command, which lets Program.Main try the next one.
    /// </summary>
    public static bool TryRun(string[] args)
    {
        if (args.Length == 0) return false;
        bool round = args.Contains("round");
        if (args[0] == "render-one" && args.Length > 1)
        {
            // Must be set before anything reads RenderBenchScene.Meshes, which builds its list
            // once and keeps it.
            RenderBenchScene.Round = round;
            Environment.ExitCode = MeasureHere(args[1]);
            return true;
        }
        if (args[0] != "render") return false;
        var bare = new List<double>();
        var ours = new List<double>();
        for (int pass = 0; pass < Rounds; pass++)
        {
            bare.Add(MeasureInChild("bare", round));
            ours.Add(MeasureInChild("host", round));
        }
        // Pairs run back to back share the machine's mood, so the ratio is taken pair by pair.
        double ratio = Median(bare.Zip(ours, (b, o) => o / b).ToList());
        // These medians are taken side by side, so their quotient can differ from the printed
        // ratio. Bare 100, 200, 400 against host 90, 100, 380 gives medians 200 and 100, yet the
        // median of the pair ratios is 0.9.
        double medianBare = Median(bare), medianOurs = Median(ours);
        Console.WriteLine($"median: bare Raylib-cs {medianBare:0.0} fps, Gallop host {medianOurs:0.0} fps, host / bare {ratio * 100.0:0.0} % (median of pairs) "
            + $"({RenderBenchScene.Count} lit {(round ? "round" : "low-poly")} primitives at {Width}x{Height})");
        return true;
    }

    private static double MeasureInChild(string kind, bool round)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Gallop.Bench.dll" the host is dotnet and the first argument is the assembly.
        string entry = typeof(RenderMeasures).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("Gallop.Bench", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(entry);
        start.ArgumentList.Add("render-one");
        start.ArgumentList.Add(kind);
        if (round) start.ArgumentList.Add("round");
        using Process child = Process.Start(start)!;
        // Reading to the end comes before waiting, since a child that fills the pipe would block
        // and never exit.
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Console.Write(output);
        string? fps = output.Split('\n').FirstOrDefault(l => l.StartsWith("fps ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || fps is null) throw new InvalidOperationException($"The {kind} measure failed (exit {child.ExitCode}).");
        // Drops the four characters of "fps " and parses the rest. Writer and reader both use the
        // invariant culture, so a decimal comma in the system settings does no harm.
        return double.Parse(fps[4..], CultureInfo.InvariantCulture);
    }

    private static int MeasureHere(string kind)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Gallop render bench");
        // Returns before the try block, so CloseWindow runs only for a window that opened.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run the render bench under xvfb-run or on a desktop.");
            return 3;
        }
        try
        {
            (Action frame, Func<string> summary, Action dispose) = kind == "bare" ? Bare() : Host();
            for (int i = 0; i < WarmupFrames; i++) frame();
            int frames = 0;
            long start = Stopwatch.GetTimestamp();
            // The loop ends after the first frame to pass the limit, so the rate is divided by the
            // real elapsed time: 601 frames in 3.005 seconds give 200 fps.
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < MeasureSeconds)
            {
                frame();
                frames++;
            }
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            string label = kind == "bare" ? "bare Raylib-cs" : "Gallop host";
            // The summary is read here, before dispose, because the host's version still asks the
            // renderer for its last statistics.
            Console.WriteLine($"{label,-16} {frames / seconds,7:0.0} frames per second ({seconds * 1000.0 / frames:0.00} ms per frame over {frames} frames){summary()}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps {frames / seconds}"));
            // Has to come before the finally block closes the window, as the scene's graphics
            // resources belong to it.
            dispose();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (Action, Func<string>, Action) Bare()
    {
        var scene = new BareRaylibScene();
        return (scene.DrawFrame, () => "", scene.Dispose);
    }

    private static (Action, Func<string>, Action) Host()
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        RenderBenchScene.Build();
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var fonts = new FontLibrary();
        var renderer = new FrameRenderer(fonts, () => host.LastTimings);
        var stats = new FrameStatistics();
        long bytesAtStart = -1;
        void Frame()
        {
            // Takes the allocation baseline once the warm-up frames are counted, so start-up
            // allocations stay out of the figure.
            if (stats.Frames == WarmupFrames) bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            host.Step(renderer);
            stats.Add(host.LastTimings);
        }
        string Summary()
        {
            var average = new FrameTimings(stats.UpdatePerFrame, stats.RenderPerFrame);
            // Counts allocations of this thread only; work on other threads does not show.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            return "\n    " + string.Join("\n    ", DeveloperOverlay.Lines(average, renderer.Scene.LastStats))
                + $"\n    {bytes / Math.Max(1, stats.Frames - WarmupFrames)} bytes allocated per frame after warm-up";
        }
        // Releases in reverse order of creation: the renderer before the fonts it was given, the
        // host last.
        return (Frame, Summary, () =>
        {
            renderer.Dispose();
            fonts.Dispose();
            host.Shutdown();
        });
    }

    /// <summary>
    /// Takes the middle of the sorted values, index 3 of 7. An even count would give the upper of
    /// the two middle values, and an empty list throws.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
