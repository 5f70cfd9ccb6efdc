/*
 * Times the mixer by calling it directly in a loop over a prepared scene of voices, then hands the
 * same scene to the shared frame measure for the cost of whole engine frames.
 */
using System.Diagnostics;
using Gallop.Engine;

namespace Gallop.Bench.Audio;

/// <summary>Quick figures for the mixer: time per engine frame for 32 voices, its share of a 60 Hz frame, bytes allocated.</summary>
public static class MixMeasure
{
    public static void Run(int frames = 6000)
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        VoiceScene.Build(host);
        host.Run(120);
        // Warm-up mixes, kept ahead of both counters so that first-call costs stay out of the
        // figures.
        for (int i = 0; i < 600; i++) AudioSystem.MixFrame();

        // Counts this thread's allocations only; work on another thread would not show.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) AudioSystem.MixFrame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Console.WriteLine($"mix         {VoiceScene.Voices} voices ({AudioOutput.LastRealVoices} audible): {ms:0.0000} ms per frame = {ms / (1000.0 / 60) * 100:0.00} % of a 60 Hz frame; {bytes} bytes allocated over {frames} frames");
        host.Shutdown();
        FrameMeasures.Measure("audio-frame", $"whole engine frames with {VoiceScene.Voices} voices", VoiceScene.Build);
    }
}
