namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Ready-made pitched instruments for the sequencer, voiced for a medieval-ish score: plucked lute and harp,
/// brass for fanfares, flute, bowed strings, a choir of voices, bass and bells. Each returns the note with its
/// natural tail; all are deterministic.
/// </summary>
public static class Instruments
{
    public static Instrument Lute { get; } = (f, s, v) =>
        Synth.Pluck(f, s + 0.5, 0.994f, 0.35f + 0.4f * v, Seed(f))
            .LowPass(5000f).Shape(Release(s, 0.5)).Gain(0.8f * v);

    public static Instrument Harp { get; } = (f, s, v) =>
        Synth.Pluck(f, s + 1.5, 0.998f, 0.25f + 0.3f * v, Seed(f))
            .LowPass(4000f).Shape(Release(s, 1.5)).Gain(0.8f * v);

    /// <summary>Bright and proud: fanfares, marches, the title.</summary>
    public static Instrument Brass { get; } = (f, s, v) =>
    {
        Envelope pitch = Envelope.Exponential(f * 0.97f, f, 0.04) * Vibrato(0.004f, 5.5f, 0.25);
        Envelope cutoff = Envelope.Points((0, f * 1.5f), (0.05, f * (4f + 4f * v)), (0.25, f * 3.5f), (s + 0.15, f * 2f));
        return Synth.Unison(Waveform.Saw, pitch, s + 0.15, 2, 6f)
            .LowPass(cutoff, 1.1f)
            .Shape(Envelope.Adsr(0.03, 0.12, 0.8, 0.12, s))
            .Gain(0.55f * v);
    };

    public static Instrument Flute { get; } = (f, s, v) =>
    {
        Envelope pitch = f * Vibrato(0.006f, 5f, 0.2);
        SoundBuffer tone = Synth.Tone(Waveform.Sine, pitch, s + 0.15)
            .Mix(Synth.Tone(Waveform.Sine, pitch * 2f, s + 0.15), 0, 0.12f)
            .Mix(Synth.Noise(NoiseColor.Pink, s + 0.15, Seed(f)).BandPass(f * 2f, 3f), 0, 0.25f);
        return tone.Shape(Envelope.Adsr(0.06, 0.1, 0.85, 0.15, s)).Gain(0.5f * v);
    };

    /// <summary>Slow, wide bowed strings for pads and melancholy.</summary>
    public static Instrument Strings { get; } = (f, s, v) =>
        Synth.Unison(Waveform.Saw, f * Vibrato(0.003f, 5.2f, 0.3), s + 0.4, 3, 10f)
            .LowPass(MathF.Min(f * 4f, 6000f), 0.8f)
            .Shape(Envelope.Adsr(0.15, 0.2, 0.85, 0.4, s))
            .Gain(0.4f * v);

    /// <summary>Voices singing "ah" fading to "oh": a ghostly choir.</summary>
    public static Instrument Choir { get; } = (f, s, v) =>
        Synth.Unison(Waveform.Saw, f * Vibrato(0.005f, 4.5f, 0.3), s + 0.5, 3, 14f)
            .Process(new FormantFilter(Vowel.A, Vowel.O, Envelope.Linear(0f, 1f, s), 1f, 6f))
            .Shape(Envelope.Adsr(0.25, 0.3, 0.9, 0.5, s))
            .Gain(1.2f * v);

    public static Instrument Bass { get; } = (f, s, v) =>
        Synth.Tone(Waveform.Triangle, f, s + 0.08)
            .Mix(Synth.Tone(Waveform.Saw, f, s + 0.08).LowPass(f * 3f), 0, 0.3f)
            .Shape(Envelope.Adsr(0.005, 0.15, 0.7, 0.08, s))
            .Gain(0.7f * v);

    /// <summary>A struck bell: inharmonic partials, the high ones dying first.</summary>
    public static Instrument Bell { get; } = (f, s, v) =>
        Synth.Partials(f, s + 2.0, (1f, 1f, 2.5), (2.76f, 0.5f, 1.4), (5.4f, 0.3f, 0.7), (8.93f, 0.15f, 0.35), (0.5f, 0.25f, 3.0))
            .Shape(Envelope.Percussive(s + 2.0, 0.001)).Gain(0.45f * v);

    /// <summary>A gentle sine with a soft attack, for quiet lines and tests.</summary>
    public static Instrument Sine { get; } = (f, s, v) =>
        Synth.Tone(Waveform.Sine, f, s + 0.05).Shape(Envelope.Adsr(0.01, 0.05, 0.8, 0.05, s)).Gain(0.6f * v);

    private static Envelope Vibrato(float depth, float rate, double delay)
        => Envelope.Linear(0f, depth, delay + 0.3) * Envelope.Lfo(0f, 1f, rate) + 1f;

    // Holds for the note, then fades out over the tail, so a long ring never stops with a click.
    private static Envelope Release(double held, double tail) => Envelope.Points((0, 1f), (held, 1f), (held + tail, 0f));

    // The same note plucks the same way each time; different notes differ.
    private static int Seed(float frequency) => (int)(frequency * 16f) + 7;
}
