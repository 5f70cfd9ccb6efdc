/*
 * Synthesizes the enemies' cries, mutters and breath from one small set of throat settings per
 * size. Of picks the settings; a public method shapes a pitch contour from them, directly or
 * through Shout; Speak turns the contour into a voice, and Room adds the reverb and sets the final
 * level. Breathing goes its own way: it builds its breaths itself and joins them into a dry loop.
 * Fixed seeds make a given size and variant start from the same noise.
 */
using Gallop.Engine.Audio.Synthesis;

/// <summary>
/// The enemies' voices, one throat per size: the small ones wail thin and high, the medium ones moan, the big
/// ones grunt like trolls and the huge ones roar from deep down.
/// </summary>
public static class GhostVoices
{
    /// <summary>
    /// Pitch is the base frequency that contours multiply, and Scale stretches durations, so a huge
    /// cry lasts twice as long as a small one (1.4 against 0.7). Spirit chooses between
    /// SoundKit.Spirit and the rougher SoundKit.Voice. Room sets both the size and the wetness of
    /// the reverb.
    /// </summary>
    private sealed record Throat(float Pitch, float Shift, float Growl, double Scale, bool Spirit, float Room);

    /// <summary>
    /// The last arm serves Huge and also any value outside the enum, so a new size would roar like
    /// Huge until it gets an arm here.
    /// </summary>
    private static Throat Of(GhostSize size) => size switch
    {
        GhostSize.Small => new Throat(540f, 1.6f, 0f, 0.7, true, 0.35f),
        GhostSize.Medium => new Throat(250f, 1.15f, 0.1f, 1.0, true, 0.4f),
        GhostSize.Big => new Throat(112f, 0.82f, 0.65f, 1.15, false, 0.25f),
        _ => new Throat(62f, 0.6f, 0.9f, 1.4, false, 0.45f),
    };

    public static SoundBuffer Attack(GhostSize size, int variant) => Shout(size, variant, rise: 1.35f, fall: 0.8f, Vowel.E, Vowel.A, 0.55);

    public static SoundBuffer SpotPlayer(GhostSize size) => Shout(size, 0, rise: 1.6f, fall: 1.3f, Vowel.A, Vowel.I, 0.45);

    /// <summary>
    /// Adding 3 moves the seed away from Attack's first three variants but leaves the pitch step
    /// alone, since Shout takes the variant modulo 3.
    /// </summary>
    public static SoundBuffer Hurt(GhostSize size, int variant) => Shout(size, variant + 3, rise: 1.5f + 0.1f * variant, fall: 0.9f, Vowel.A, Vowel.U, 0.28);

    public static SoundBuffer HurtCharged(GhostSize size) => Shout(size, 9, rise: 1.8f, fall: 0.6f, Vowel.I, Vowel.O, 0.7);

    /// <summary>A last cry that sinks far and dissolves into the air.</summary>
    public static SoundBuffer Die(GhostSize size)
    {
        Throat throat = Of(size);
        double length = 1.6 * throat.Scale;
        // For Medium this starts at 325 Hz, peaks at 375 after 0.24 seconds and sinks to 112.5 at
        // 1.6.
        Envelope contour = Envelope.Points((0, throat.Pitch * 1.3f), (length * 0.15, throat.Pitch * 1.5f), (length, throat.Pitch * 0.45f));
        return Room(Speak(throat, contour, length, Vowel.A, Vowel.U, 11), throat, 1.2);
    }

    /// <summary>What the enemy mutters to itself while it roams: moans, or for the brutes a few grumbles.</summary>
    public static SoundBuffer Idle(GhostSize size, int variant)
    {
        Throat throat = Of(size);
        if (throat.Spirit)
        {
            double length = 1.4 * throat.Scale;
            // Variant 0 holds the pitch level until the middle; each further variant swells 12%
            // higher there.
            float swing = 1f + 0.12f * variant;
            Envelope contour = Envelope.Points((0, throat.Pitch), (length * 0.5, throat.Pitch * swing), (length, throat.Pitch * 0.85f));
            return Room(Speak(throat, contour, length, Vowel.O, Vowel.U, 20 + variant), throat, 0.8);
        }
        var grumble = new SoundBuffer(1.3 * throat.Scale);
        // Even variants grumble twice, odd ones three times. With at most three, the seed step of
        // 5 per variant keeps their seeds from overlapping.
        for (int i = 0; i < 2 + variant % 2; i++)
        {
            double length = 0.25 * throat.Scale;
            float p = throat.Pitch * (1f + 0.08f * ((i + variant) % 3));
            Envelope contour = Envelope.Points((0, p * 1.1f), (length, p * 0.85f));
            // Starts are 0.33 of Scale apart and a grumble lasts 0.25, which leaves a short gap.
            // Even a third one for Huge ends near 1.32 seconds, within the 1.82-second buffer.
            grumble.Mix(Speak(throat, contour, length, Vowel.O, Vowel.U, 30 + 5 * variant + i), 0.05 + i * 0.33 * throat.Scale, 0.8f);
        }
        return Room(grumble.Normalize(0.9f), throat, 0.6);
    }

    /// <summary>Breath while moving, as a loop: slow and long walking, short and quick running.</summary>
    public static SoundBuffer Breathing(GhostSize size, bool running)
    {
        Throat throat = Of(size);
        double cycle = (running ? 0.45 : 1.1) * throat.Scale;
        int breaths = running ? 4 : 2;
        var hits = new (double, SoundBuffer, float)[breaths];
        for (int i = 0; i < breaths; i++)
        {
            // A breath takes 80% of its cycle, and the rest is a pause before the next. Breaths
            // alternate in colour and strength, so their number must stay even or two strong ones
            // would meet at the loop's seam.
            double length = cycle * 0.8;
            SoundBuffer breath = throat.Spirit
                ? SoundKit.Spirit(throat.Pitch * (i % 2 == 0 ? 1f : 0.92f), length, Vowel.O, Vowel.U, throat.Shift, 40 + i, 0.05f)
                : Synth.Noise(NoiseColor.Pink, length, 40 + i).Process(new FormantFilter(i % 2 == 0 ? Vowel.O : Vowel.A, throat.Shift * 1.2f, 4f))
                    .Mix(Synth.Tone(Waveform.Saw, throat.Pitch * 0.9f, length).LowPass(throat.Pitch * 3f), 0, 0.25f)
                    .Shape(Envelope.Points((0, 0f), (length * 0.3, 1f), (length, 0f))).Normalize(0.8f);
            hits[i] = (i * cycle, breath, i % 2 == 0 ? 0.8f : 0.6f);
        }
        return SoundKit.LoopOf(breaths * cycle, 1, hits).Normalize(0.7f);
    }

    private static SoundBuffer Shout(GhostSize size, int variant, float rise, float fall, Vowel from, Vowel to, double seconds)
    {
        Throat throat = Of(size);
        double length = seconds * throat.Scale;
        // Variants raise the whole cry by 0, 5 or 10%, then repeat. Medium's Attack variant 1
        // starts at 262.5 Hz, rises to about 354 at 0.11 seconds and ends at 210.
        float p = throat.Pitch * (1f + 0.05f * (variant % 3));
        Envelope contour = Envelope.Points((0, p), (length * 0.2, p * rise), (length, p * fall));
        return Room(Speak(throat, contour, length, from, to, 50 + variant), throat, 0.7);
    }

    private static SoundBuffer Speak(Throat throat, Envelope contour, double length, Vowel from, Vowel to, int seed)
    {
        // Spirits leave here without being normalized; Room levels them afterwards.
        if (throat.Spirit) return SoundKit.Spirit(contour, length, from, to, throat.Shift, seed, 0.02f + 0.02f * throat.Shift);
        SoundBuffer voice = SoundKit.Voice(contour, length, from, to, throat.Shift, seed, throat.Growl, 0.25f);
        // The huge ones have a chest of their own: a sub-octave under the voice.
        if (throat.Pitch < 80f) voice.Mix(Synth.Tone(Waveform.Sine, contour * 0.5f, length).Shape(Envelope.Points((0, 0f), (0.05, 1f), (length, 0f))), 0, 0.5f);
        // Normalizing comes after the sub-octave is mixed in, so the added bass cannot push Huge
        // above the level of Big.
        return voice.Normalize(0.9f);
    }

    /// <summary>
    /// Levels last, because the reverb and the fold to mono both change the loudness.
    /// </summary>
    private static SoundBuffer Room(SoundBuffer voice, Throat throat, double tail)
        => voice.Reverb(0.5f + throat.Room * 0.5f, 0.5f, throat.Room, tail).ToMono().Normalize(0.85f);
}
