/*
 * Plays a fixed script of sounds against a headless engine and times it in two passes. The first
 * steps whole frames while the horse moves and sounds start at set frame numbers; the second calls
 * the mixer alone on whatever is still playing. Banks are loaded and the emitters created before
 * the first sound is asked for. An optional capture sink stays attached through both passes and is
 * removed before the host shuts down.
 */
using System.Diagnostics;
using System.Numerics;
using Gallop.Desktop.Audio;
using Gallop.Engine;
using TVN.AudioManager;

namespace Gallop.Bench.Audio;

/// <summary>
/// A level's typical sound, scripted: ambience and music, the player's horse galloping round the listener, four
/// ghosts walking and calling, sword swings and hits, coins, a switch to the battle music. Reports the mixer's
/// cost per frame and whole frames; with a file, writes what was mixed there as a WAV.
/// </summary>
public static class LevelMixMeasure
{
    private static readonly SoundbankValue[] s_Banks =
    [
        SoundbankEnum.Soundbank_Player, SoundbankEnum.Soundbank_Level_Object, SoundbankEnum.Soundbank_Level,
        SoundbankEnum.Soundbank_Enemy_Ghost_Small, SoundbankEnum.Soundbank_Enemy_Ghost_Big, SoundbankEnum.Soundbank_Enemy_Ghost_Foley,
    ];

    public static void Run(string? wavPath, int seconds = 40)
    {
        var host = new EngineHost(new EngineOptions { Seed = 7 });
        GameContent.Register();
        using WavCaptureSink? capture = wavPath is null ? null : new WavCaptureSink(wavPath);
        if (capture is not null) AudioOutput.AddSink(capture);
        AudioManager manager = AudioManagerBuilder.Place();
        foreach (SoundbankValue bank in s_Banks) manager.Load(bank);
        var listener = new GameObject("listener").AddComponent<AudioListener>();
        var horse = new GameObject("horse").Transform;
        Transform[] ghosts = Enumerable.Range(0, 4).Select(i => new GameObject("ghost" + i).Transform).ToArray();
        host.Run(6);

        manager.Play(AudioEnum.amb_level);
        manager.Play(AudioEnum.mus_level_roam);
        manager.Play(AudioEnum.stg_level_start);
        manager.Play(AudioEnum.player_horse_move, horse);
        for (int i = 0; i < ghosts.Length; i++)
        {
            // Steps of 1.6 radians, a little over a quarter turn, spread the four ghosts round a
            // circle of radius 6, outside the horse's circle of radius 4.
            ghosts[i].Position = new Vector3(6f * MathF.Cos(i * 1.6f), 0f, 6f * MathF.Sin(i * 1.6f));
            manager.Play(i % 2 == 0 ? AudioEnum.enemy_ghost_small_move_slow : AudioEnum.enemy_ghost_big_move_slow, ghosts[i]);
            manager.Play(AudioEnum.foley_enemy_ghost_move_slow, ghosts[i]);
        }

        var frame = new Stopwatch();
        double mixMs = 0, busiest = 0;
        int frames = seconds * 60, busiestVoices = 0;
        for (int f = 0; f < frames; f++)
        {
            float t = f / 60f;
            horse.Position = new Vector3(4f * MathF.Cos(t * 0.7f), 0f, 4f * MathF.Sin(t * 0.7f));
            // A swing every 40 frames, with its hit 12 frames (0.2 s) later on the next ghost in
            // turn: frame 12 hits ghost 0, frame 52 ghost 1.
            if (f % 40 == 0) manager.Play(AudioEnum.player_sword_swing, horse);
            if (f % 40 == 12) manager.Play(AudioEnum.player_sword_hit, ghosts[f / 40 % 4]);
            // The quotient picks both the call and the ghost, so even ghosts stay small and odd
            // ones big, as with their move sounds: frame 30 is small on ghost 0, frame 105 big on
            // ghost 1. The foley follows one frame later on the same ghost.
            if (f % 75 == 30) manager.Play(f / 75 % 2 == 0 ? AudioEnum.enemy_ghost_small_idle : AudioEnum.enemy_ghost_big_idle, ghosts[f / 75 % 4]);
            if (f % 75 == 31) manager.Play(AudioEnum.foley_enemy_ghost_idle, ghosts[f / 75 % 4]);
            if (f % 110 == 55) manager.Play(AudioEnum.level_object_gold_pickup, horse);
            // Met once, halfway: frame 1200 of 2400 at the default 40 seconds.
            if (f == frames / 2)
            {
                manager.Play(AudioEnum.stg_level_player_spotted);
                manager.Stop(AudioEnum.mus_level_roam);
                manager.Play(AudioEnum.mus_level_battle);
            }
            frame.Restart();
            host.Step();
            double ms = frame.Elapsed.TotalMilliseconds;
            // The worst figure is wall time round the whole step, while the average printed beside
            // it comes from the host's own update timing.
            busiest = Math.Max(busiest, ms);
            busiestVoices = Math.Max(busiestVoices, AudioOutput.LastRealVoices);
            mixMs += host.LastTimings.UpdateMs;
        }
        Console.WriteLine($"level mix   {seconds} s of a level's sounds, up to {busiestVoices} voices: {mixMs / frames:0.000} ms per engine frame on average (worst {busiest:0.00} ms)");

        long start = Stopwatch.GetTimestamp();
        const int mixes = 3000;
        // No engine step runs between these mixes, so the scripted scene stands still and only the
        // mixer's work is timed.
        for (int i = 0; i < mixes; i++) AudioSystem.MixFrame();
        double perMix = Stopwatch.GetElapsedTime(start).TotalMilliseconds / mixes;
        // Share of a 16.67 ms frame: 0.1 ms per mix prints as 0.60 %.
        Console.WriteLine($"level mix   mixing alone with the {AudioOutput.LastRealVoices} voices still sounding: {perMix:0.0000} ms per frame = {perMix / (1000.0 / 60) * 100:0.00} % of one core at 60 frames a second");
        if (capture is not null) AudioOutput.RemoveSink(capture);
        host.Shutdown();
    }
}
