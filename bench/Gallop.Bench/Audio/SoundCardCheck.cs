using System.Diagnostics;
using Gallop.Desktop.Audio;
using Gallop.Desktop.Hosting;
using Gallop.Engine;

namespace Gallop.Bench.Audio;

/// <summary>
/// Plays a steady 1 kHz tone through the real sound card output for a number of seconds, stepping the engine at
/// real-time pace the way the window loop does (catching up at most 4 frames), then prints the feed's underruns.
/// Record the device meanwhile (parec on a PulseAudio null sink's monitor) and check the recording with
/// <see cref="ToneContinuity"/>:
///   dotnet run -c Release --project bench/Gallop.Bench -- audio-device 10 [stall-ms-every-5-s]
///   dotnet run -c Release --project bench/Gallop.Bench -- audio-continuity recording.raw 44100
/// </summary>
public static class SoundCardCheck
{
    public static void Run(double seconds, int stallMilliseconds = 0)
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        Gallop.Engine.Debug.AddSink(new ConsoleLogSink(LogLevel.Info));
        DesktopAudio audio = DesktopAudio.Start(capturePath: null, useSoundCard: true);
        if (!audio.HasSoundCard)
        {
            Console.WriteLine("No sound card: nothing to check.");
            return;
        }
        AudioSource source = new GameObject("tone").AddComponent<AudioSource>();
        source.Clip = Tone(1000f, 0.5f);
        source.Loop = true;
        source.Play();

        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            long due = (long)(clock.Elapsed.TotalSeconds * 60.0);
            for (int i = 0; i < 4 && frames < due; i++, frames++) host.Step();
            if (frames < due) frames = due;   // more than 4 behind: skip, as the window loop does
            Thread.Sleep(2);
            // A hitch of the main thread every 5 s (a level being built), to see how the feed recovers.
            if (stallMilliseconds > 0 && frames % 300 == 150) Thread.Sleep(stallMilliseconds);
        }
        SoundCardFeed feed = audio.SoundCardFeed!;
        Console.WriteLine($"Played {frames} frames in {clock.Elapsed.TotalSeconds:0.00} s: {feed.Underruns} underruns, {feed.Skips} latency skips, {feed.Ring.Available} frames still queued; {feed.Calls} callbacks for {feed.FramesPlayed} frames, largest burst {feed.LargestBurst} frames, queue target {feed.PrimeFrames} frames.");
        audio.Stop();
        host.Shutdown();
    }

    /// <summary>A loop of whole periods, so it repeats without a seam.</summary>
    private static AudioClip Tone(float frequency, float amplitude)
    {
        int samples = AudioSettings.OutputSampleRate;
        var data = new float[samples];
        for (int i = 0; i < samples; i++) data[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / samples);
        return AudioClip.Create("tone", samples, 1, AudioSettings.OutputSampleRate, data);
    }
}
