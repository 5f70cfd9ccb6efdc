using Gallop.Engine.Audio.Synthesis;

/// <summary>The band's own voices, beside the toolkit's instruments: horns, timpani, pizzicato and a low drum.</summary>
public static class MusicVoices
{
    /// <summary>A round horn: brass with the edge taken off, for fanfares that do not shout.</summary>
    public static Instrument Horn { get; } = (f, s, v) =>
    {
        Envelope pitch = Envelope.Exponential(f * 0.985f, f, 0.05);
        Envelope cutoff = Envelope.Points((0, f * 1.2f), (0.06, f * (3f + 3f * v)), (0.3, f * 2.6f), (s + 0.2, f * 1.6f));
        return Synth.Unison(Waveform.Saw, pitch, s + 0.2, 2, 5f)
            .Mix(Synth.Tone(Waveform.Triangle, pitch, s + 0.2), 0, 0.5f)
            .LowPass(cutoff, 0.9f)
            .Shape(Envelope.Adsr(0.04, 0.15, 0.8, 0.18, s))
            .Gain(0.6f * v);
    };

    /// <summary>Tuned kettle drums: a soft mallet boom that rings at the note.</summary>
    public static Instrument Timpani { get; } = (f, s, v) =>
    {
        float pitch = f > 0f ? f : 98f;
        return Synth.Partials(pitch, 1.4, (1f, 1f, 1.2), (1.5f, 0.5f, 0.8), (1.99f, 0.3f, 0.5), (2.44f, 0.15f, 0.3))
            .Shape(Envelope.Percussive(1.3, 0.004))
            .Mix(Synth.Noise(NoiseColor.Brown, 0.08, (int)pitch).LowPass(800f).Shape(Envelope.Percussive(0.06, 0.001)), 0, 0.6f)
            .Gain(0.8f * v);
    };

    /// <summary>Plucked strings of the orchestra: short, woody, for walking lines.</summary>
    public static Instrument Pizzicato { get; } = (f, s, v) =>
        Synth.Pluck(f, 0.6, 0.985f, 0.3f + 0.3f * v, (int)(f * 3) + 1).LowPass(3500f).Shape(Envelope.Percussive(0.55, 0.002)).Gain(0.8f * v);

    /// <summary>A big low drum for battle: a boom and a slap of skin.</summary>
    public static Instrument WarDrum { get; } = (_, _, v) =>
        Synth.Tone(Waveform.Sine, Envelope.Exponential(110f, 48f, 0.12), 0.6).Shape(Envelope.Percussive(0.55, 0.002))
            .Mix(Synth.Noise(NoiseColor.Pink, 0.12, 21).BandPass(600f, 1.2f).Shape(Envelope.Percussive(0.08, 0.001)), 0, 0.5f)
            .Gain(0.95f * v);

    /// <summary>A cymbal swell or crash.</summary>
    public static Instrument Cymbal { get; } = (_, s, v) =>
        Synth.Noise(NoiseColor.White, 2.0, 23).HighPass(4500f, 0.9f).Shape(Envelope.Percussive(1.8, 0.003)).Gain(0.3f * v);

    /// <summary>A snare roll of <c>s</c> seconds, building.</summary>
    public static Instrument Roll { get; } = (_, s, v) =>
    {
        var roll = new SoundBuffer(s + 0.3);
        SoundBuffer stroke = Drums.Snare(0f, 0.1, 1f);
        int strokes = Math.Max(2, (int)(s * 22));
        for (int i = 0; i < strokes; i++) roll.Mix(stroke, s * i / strokes, 0.5f * (0.25f + 0.75f * i / strokes));
        return roll.Gain(v);
    };
}
