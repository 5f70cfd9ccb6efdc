/*
 * Synthesizes the body noises of the maze enemies, which do not depend on the enemy's size.
 * Chains, Flutter and Splat are the building blocks; the attack, hurt, idle and moving sounds
 * layer them with SoundKit's whooshes and thuds at small delays, then normalize the sum. Seeds
 * come from a name and a number, so layers and variants draw on their own noise. Moving returns a
 * loop, the others one-shot sounds.
 */
using Gallop.Engine.Audio.Synthesis;

/// <summary>What every maze enemy's body does: rags flapping, chains rattling, ectoplasm splashing and fading away.</summary>
public static class GhostFoleySounds
{
    /// <summary>A rattle of chain links.</summary>
    public static SoundBuffer Chains(int seed, double length = 0.5, int links = 9)
    {
        // The extra 0.3 seconds leave room for the last link, which rings for 0.18 seconds.
        var sound = new SoundBuffer(length + 0.3);
        var noise = new NoiseGenerator(NoiseColor.White, seed);
        for (int i = 0; i < links; i++)
        {
            // Links are evenly spaced, then nudged by the noise. The first has slot 0, so a
            // negative nudge would put it before the buffer; Math.Max below holds it at 0. Time,
            // pitch and level are drawn in that order from one generator, so reordering the draws
            // changes the rattle for a given seed.
            double at = length * i / links + 0.02 * noise.Next();
            float pitch = 1900f + 900f * (noise.Next() + 1f) * 0.5f;
            sound.Mix(Synth.Partials(pitch, 0.18, (1f, 1f, 0.12), (1.73f, 0.6f, 0.08), (2.9f, 0.3f, 0.05)), Math.Max(0, at), 0.3f + 0.2f * MathF.Abs(noise.Next()));
        }
        return sound.Normalize(0.8f);
    }

    /// <summary>Cloth in the wind: soft flutter of noise.</summary>
    public static SoundBuffer Flutter(int seed, double length, float rate)
        => Synth.Noise(NoiseColor.Pink, length, seed).BandPass(Envelope.Lfo(900f, 400f, rate * 0.3f), 1.2f)
            .Shape(Envelope.Lfo(0.6f, 0.4f, rate, Waveform.Triangle) * Envelope.Points((0, 0f), (0.1, 1f), (length - 0.1, 1f), (length, 0f)))
            .Normalize(0.7f);

    /// <summary>A wet blow: ectoplasm splashing.</summary>
    public static SoundBuffer Splat(int seed, float size = 1f)
        => new SoundBuffer(0.6)
            .Mix(Synth.Noise(NoiseColor.Brown, 0.4, seed).LowPass(Envelope.Exponential(2500f, 200f, 0.3), 3f).Shape(Envelope.Percussive(0.3, 0.002)).Normalize(1f), 0, 0.8f)
            .Mix(Synth.Tone(Waveform.Sine, Envelope.Exponential(260f / size, 60f / size, 0.25), 0.3).Shape(Envelope.Percussive(0.25, 0.002)), 0, 0.6f)
            .Mix(Synth.Clicks(Envelope.Linear(120f, 20f, 0.4), 0.4, 0.6f, 0.8f, seed + 1).BandPass(1600f, 5f).Shape(Envelope.Percussive(0.35, 0.01)), 0.03, 1.2f)
            .Normalize(0.85f);

    /// <summary>Fading away: a rushing swell that drains upward into a fall of sparkles.</summary>
    public static SoundBuffer Dissolve(int seed)
    {
        SoundBuffer swell = Synth.Noise(NoiseColor.Pink, 1.6, seed).BandPass(Envelope.Exponential(300f, 4000f, 1.6), 2f)
            .Shape(Envelope.Points((0, 0f), (0.4, 1f), (1.6, 0f)));
        var sparkles = new SoundBuffer(2.0);
        // Seven chimes fall from 3000 to 1440 Hz, starting between 0.5 and 1.4 seconds. The last
        // ends at 1.9, inside the 2-second buffer.
        for (int i = 0; i < 7; i++) sparkles.Mix(SoundKit.Chime(3000f - 260f * i, 0.5), 0.5 + 0.15 * i, 0.25f);
        return new SoundBuffer(2.0).Mix(swell, 0, 0.7f).Mix(sparkles, 0, 0.6f).Reverb(0.7f, 0.4f, 0.35f, 0.8).ToMono().Normalize(0.8f);
    }

    /// <summary>
    /// The chains start at 0.2 seconds, behind the whoosh. The last of six links has its slot at
    /// 0.25 seconds, so it begins near 0.45 and its ring still fits in 0.7.
    /// </summary>
    public static SoundBuffer Attack(int variant)
        => new SoundBuffer(0.7)
            .Mix(SoundKit.Whoosh(0.45, 300f, 2200f, 500f, SoundKit.Seed("foley_attack", variant), 0.45, 1.6f), 0, 0.8f)
            .Mix(Chains(SoundKit.Seed("foley_chain", variant), 0.3, 6), 0.2, 0.5f)
            .Normalize(0.85f);

    public static SoundBuffer Hurt(int variant)
        => new SoundBuffer(0.8).Mix(Splat(SoundKit.Seed("foley_hurt", variant)), 0, 0.9f).Mix(Chains(SoundKit.Seed("foley_hurt_chain", variant), 0.25, 4), 0.05, 0.35f).Normalize(0.85f);

    /// <summary>
    /// Four numbers under one seed name keep the layers' noise apart. The thud leads, and splash,
    /// whoosh and chains enter at 0.02, 0.05 and 0.1 seconds, so the impact is heard first.
    /// </summary>
    public static SoundBuffer HurtCharged()
        => new SoundBuffer(1.2)
            .Mix(SoundKit.Thud(SoundKit.Seed("foley_charged", 0), 60f, 0.4, 900f), 0, 1f)
            .Mix(Splat(SoundKit.Seed("foley_charged", 1), 1.4f), 0.02, 0.8f)
            .Mix(SoundKit.Whoosh(0.6, 600f, 1500f, 300f, SoundKit.Seed("foley_charged", 2), 0.1, 1.2f), 0.05, 0.5f)
            .Mix(Chains(SoundKit.Seed("foley_charged", 3), 0.6, 10), 0.1, 0.45f)
            .Normalize(0.9f);

    /// <summary>
    /// Higher variants rattle more densely: variant 2 puts 7 links into 0.7 seconds, one every 0.1.
    /// </summary>
    public static SoundBuffer Idle(int variant)
        => new SoundBuffer(1.2).Mix(Chains(SoundKit.Seed("foley_idle", variant), 0.7, 5 + variant), 0.1, 0.5f)
            .Mix(Flutter(SoundKit.Seed("foley_idle_cloth", variant), 1.0, 6f), 0, 0.4f).Normalize(0.6f);

    /// <summary>Moving, as a loop: rags flapping and chains swinging in time.</summary>
    public static SoundBuffer Moving(bool running)
    {
        double length = running ? 1.2 : 2.4;
        float rate = running ? 10f : 4f;
        // Seamless chooses the length l it asks Flutter for, so the cloth must be built from l and
        // not from length.
        SoundBuffer bed = SoundKit.Seamless(l => Flutter(SoundKit.Seed("foley_move", running ? 1 : 0), l, rate), length);
        int swings = running ? 4 : 2;
        // Running places rattles at 0.05, 0.35, 0.65 and 0.95 seconds of 1.2; walking at 0.05 and
        // 1.25 of 2.4. The offset of 10 in the seed keeps the two gaits from sharing rattles.
        var hits = new (double, SoundBuffer, float)[swings];
        // The swings fall just after the loop's start, so its seam lies between two rattles.
        for (int i = 0; i < swings; i++) hits[i] = (0.05 + i * length / swings, Chains(SoundKit.Seed("foley_move_chain", i + (running ? 10 : 0)), 0.25, 4), 0.45f);
        return SoundKit.LoopOf(length, 1, hits).Mix(bed, 0, 0.6f).Normalize(0.7f);
    }
}
