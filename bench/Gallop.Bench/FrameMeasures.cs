/*
 * Runs a named scene without a renderer and prints its average frame time and allocations. TryRun
 * picks entries from the table, and Measure gives each one a fresh host with the same seed and
 * shuts it down afterwards.
 */
using System.Diagnostics;
using Gallop.Engine;

namespace Gallop.Bench;

/// <summary>Whole-frame measures: a warm-up, then time and managed bytes allocated over many frames.</summary>
public static class FrameMeasures
{
    /// <summary>
    /// The key is the name given on the command line; a new entry here is also picked up by
    /// "frames", which runs the whole table.
    /// </summary>
    private static readonly Dictionary<string, (string Description, Action<EngineHost> Setup)> s_Measures = new()
    {
        ["movers"] = ("2,000 behaviours that each move their transform", Engine.MoverScene.Build),
    };

    public static bool TryRun(string name, string[] args)
    {
        if (name != "frames" && !s_Measures.ContainsKey(name)) return false;
        foreach ((string key, (string description, Action<EngineHost> setup)) in s_Measures)
        {
            if (name != "frames" && name != key) continue;
            Measure(key, description, setup);
        }
        return true;
    }

    public static void Measure(string key, string description, Action<EngineHost> setup, int warmup = 120, int frames = 600)
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        setup(host);
        host.Run(warmup);
        // Read after the warm-up, so start-up allocations are left out. It counts this thread
        // alone.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Run(frames);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The time is divided by the frame count, but the bytes are the total.
        Console.WriteLine($"{key,-12} {description}: {ms / frames:0.0000} ms per frame, {bytes} bytes allocated over {frames} frames");
        host.Shutdown();
    }
}
