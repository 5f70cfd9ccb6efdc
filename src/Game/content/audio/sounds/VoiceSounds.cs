using Gallop.Engine.Audio.Synthesis;

/// <summary>The knights' voices: grunts when hurt, a last groan, a battle cry.</summary>
public static class VoiceSounds
{
    /// <summary>A short grunt of pain, pitch <paramref name="pitch"/> Hz (a man's voice about 120).</summary>
    public static SoundBuffer Grunt(int seed, float pitch = 120f, float shift = 1f, double length = 0.32)
    {
        Envelope contour = Envelope.Points((0, pitch * 1.25f), (0.05, pitch * 1.4f), (length, pitch * 0.85f));
        return SoundKit.Voice(contour, length, Vowel.A, Vowel.U, shift, seed, growl: 0.35f, breath: 0.3f);
    }

    /// <summary>A long dying groan that sinks and breaks.</summary>
    public static SoundBuffer Groan(int seed, float pitch = 115f, float shift = 1f)
    {
        Envelope contour = Envelope.Points((0, pitch * 1.3f), (0.1, pitch * 1.45f), (0.7, pitch * 1.0f), (1.2, pitch * 0.7f));
        return SoundKit.Voice(contour, 1.2, Vowel.A, Vowel.O, shift, seed, growl: 0.5f, breath: 0.35f);
    }

    /// <summary>A shout before the charge.</summary>
    public static SoundBuffer Cry(int seed, float pitch = 150f, float shift = 1f)
    {
        Envelope contour = Envelope.Points((0, pitch), (0.08, pitch * 1.5f), (0.5, pitch * 1.6f), (0.8, pitch * 1.2f));
        return SoundKit.Voice(contour, 0.8, Vowel.E, Vowel.A, shift, seed, growl: 0.25f, breath: 0.2f);
    }

    /// <summary>Dazed: a groggy hum and ringing ears.</summary>
    public static SoundBuffer Dazed(int seed)
    {
        SoundBuffer hum = SoundKit.Voice(Envelope.Points((0, 130f), (0.5, 100f), (1.2, 115f)) * Envelope.Lfo(1f, 0.05f, 3f), 1.2, Vowel.U, Vowel.O, 1f, seed, 0.1f, 0.1f);
        SoundBuffer ringing = Synth.Tone(Waveform.Sine, Envelope.Lfo(2900f, 120f, 4.5f), 1.4).Shape(Envelope.Points((0, 0f), (0.1, 1f), (1.4, 0f)));
        var birds = new SoundBuffer(1.4);
        for (int i = 0; i < 4; i++) birds.Mix(SoundKit.Chime(1900f + 330f * (i % 3), 0.35), 0.1 + 0.28 * i, 0.3f);
        return new SoundBuffer(1.4).Mix(hum, 0, 0.7f).Mix(ringing, 0, 0.12f).Mix(birds, 0, 0.5f).Normalize(0.8f);
    }
}
