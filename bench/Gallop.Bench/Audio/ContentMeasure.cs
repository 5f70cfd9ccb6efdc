using System.Diagnostics;
using Gallop.Desktop.Audio;
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Bench.Audio;

/// <summary>
/// Every sound of the game, made one after another: how long each takes and what it measures (length, peak,
/// loudness, the jump at a loop's seam, clipped samples). With a folder, each is written there as a WAV.
/// </summary>
public static class ContentMeasure
{
    public static void Run(string? wavFolder)
    {
        GameAudio.Register();
        if (wavFolder is not null) Directory.CreateDirectory(wavFolder);
        var loops = new HashSet<string>(GameAudio.Banks.SelectMany(b => b.Sequences).SelectMany(s => s.Events).Where(e => e.Looping).SelectMany(e => e.Clips).Select(c => c.Name));
        double total = 0;
        Console.WriteLine($"{"sound",-36} {"seconds",8} {"ms",8} {"peak",6} {"rms dB",7} {"seam",7} {"clipped",7}");
        foreach (ClipRecipe recipe in GameAudio.Banks.SelectMany(b => b.Clips))
        {
            long start = Stopwatch.GetTimestamp();
            SoundBuffer sound = recipe.Make();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += ms;
            int clipped = 0;
            foreach (float v in sound.Samples) if (MathF.Abs(v) >= 0.999f) clipped++;
            float rmsDb = 20f * MathF.Log10(MathF.Max(sound.Rms, 1E-6f));
            string seam = loops.Contains(recipe.Name) ? SeamRatio(sound).ToString("0.00") : "-";
            Console.WriteLine($"{recipe.Name,-36} {sound.Duration,8:0.00} {ms,8:0.0} {sound.Peak,6:0.00} {rmsDb,7:0.0} {seam,7} {clipped,7}");
            if (wavFolder is null) continue;
            using var wav = new WavWriter(Path.Combine(wavFolder, recipe.Name + ".wav"), sound.SampleRate, sound.Channels);
            wav.Write(sound.Samples);
        }
        Console.WriteLine($"synthesis of every sound, one after another: {total:0} ms");
    }

    /// <summary>
    /// The jump where a loop's end meets its start, against the sound's own sample-to-sample movement (the RMS of
    /// its second differences): about 1 or below reads like any other point of the sound, far above is a click.
    /// </summary>
    private static float SeamRatio(SoundBuffer sound)
    {
        double sum = 0;
        int count = 0;
        for (int c = 0; c < sound.Channels; c++)
        {
            for (int f = 1; f + 1 < sound.Frames; f++)
            {
                double d2 = sound[f + 1, c] - 2 * sound[f, c] + sound[f - 1, c];
                sum += d2 * d2;
                count++;
            }
        }
        double typical = Math.Sqrt(sum / Math.Max(1, count));
        return typical > 0 ? (float)(LoopTools.SeamJump(sound) / typical) : 0f;
    }

    /// <summary>What a start-up costs the game: registering the sounds and placing the audio manager with every bank.</summary>
    public static void Startup(string? cacheFolder)
    {
        long start = Stopwatch.GetTimestamp();
        var host = new Gallop.Engine.EngineHost(new Gallop.Engine.EngineOptions { Seed = 1 });
        if (cacheFolder is not null) SoundLibrary.Cache = new SoundCache(cacheFolder, SoundCache.BuildVersion);
        GameAudio.Register();
        AudioManagerBuilder.Place();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        (int synthesised, int cached) = SoundLibrary.Counts;
        Console.WriteLine($"start-up    audio manager with every bank placed in {ms:0} ms ({synthesised} sounds synthesised, {cached} read from {SoundLibrary.Cache.Folder})");
        host.Shutdown();
    }
}
