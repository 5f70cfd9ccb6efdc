/*
 * Each property holds a delegate that builds its hit anew on every call: a tone or noise source is
 * shaped by a percussive envelope, in most cases mixed with a second, shorter layer, and finally
 * scaled by v. Only Tom reads the frequency argument; the others have fixed pitches and filters.
 */
namespace Gallop.Engine.Audio.Synthesis;

/// <summary>Drum hits for the sequencer (their frequency is ignored unless said otherwise).</summary>
public static class Drums
{
    /// <summary>A deep thump with a falling pitch.</summary>
    public static Instrument Kick { get; } = (_, _, v) =>
        Synth.Tone(Waveform.Sine, Envelope.Exponential(130f, 45f, 0.09), 0.4)
            .Shape(Envelope.Percussive(0.38, 0.001))
            .Mix(Synth.Noise(NoiseColor.White, 0.02, 11).LowPass(3000f).Shape(Envelope.Percussive(0.015, 0.0005)), 0, 0.3f)
            .Gain(0.9f * v);

    /// <summary>
    /// The triangle layer falls 60 dB in 0.09 s against 0.2 s for the noise, so the tail is almost
    /// pure noise.
    /// </summary>
    public static Instrument Snare { get; } = (_, _, v) =>
        Synth.Noise(NoiseColor.White, 0.25, 12).HighPass(1500f).Shape(Envelope.Percussive(0.2, 0.001))
            .Mix(Synth.Tone(Waveform.Triangle, Envelope.Exponential(220f, 180f, 0.05), 0.25).Shape(Envelope.Percussive(0.09, 0.001)), 0, 0.6f)
            .Gain(0.6f * v);

    public static Instrument HiHat { get; } = (_, _, v) =>
        Synth.Noise(NoiseColor.White, 0.08, 13).HighPass(7000f, 1.2f).Shape(Envelope.Percussive(0.06, 0.0005)).Gain(0.45f * v);

    /// <summary>
    /// Decays nearly six times as long as HiHat, 0.35 s against 0.06 s, with a slightly lower
    /// cutoff and gain.
    /// </summary>
    public static Instrument OpenHiHat { get; } = (_, _, v) =>
        Synth.Noise(NoiseColor.White, 0.4, 14).HighPass(6500f, 1.2f).Shape(Envelope.Percussive(0.35, 0.0005)).Gain(0.35f * v);

    /// <summary>Tuned: plays at the note's frequency, or 110 Hz for a plain hit.</summary>
    public static Instrument Tom { get; } = (f, _, v) =>
    {
        // Zero or a negative frequency selects the default, which also keeps both ends of the
        // exponential sweep above 0 as it requires.
        float pitch = f > 0f ? f : 110f;
        // The pitch starts a fifth high and settles on the note: for 200 Hz it glides from 300 to
        // 200 in 0.06 s, then holds.
        return Synth.Tone(Waveform.Sine, Envelope.Exponential(pitch * 1.5f, pitch, 0.06), 0.5)
            .Shape(Envelope.Percussive(0.45, 0.001))
            .Mix(Synth.Noise(NoiseColor.Pink, 0.05, 15).LowPass(2000f).Shape(Envelope.Percussive(0.04, 0.0005)), 0, 0.3f)
            .Gain(0.8f * v);
    };

    /// <summary>A medieval frame drum: a low, papery boom.</summary>
    public static Instrument Tabor { get; } = (_, _, v) =>
        Synth.Tone(Waveform.Sine, Envelope.Exponential(160f, 95f, 0.05), 0.35).Shape(Envelope.Percussive(0.3, 0.001))
            .Mix(Synth.Noise(NoiseColor.Pink, 0.2, 16).BandPass(900f, 1.5f).Shape(Envelope.Percussive(0.12, 0.001)), 0, 0.7f)
            .Gain(0.8f * v);

    /// <summary>A shake of small jingles.</summary>
    public static Instrument Tambourine { get; } = (_, _, v) =>
        Synth.Noise(NoiseColor.White, 0.25, 17).BandPass(7500f, 4f)
            .Shape(Envelope.Percussive(0.2, 0.002) * Envelope.Lfo(0.75f, 0.25f, 70f))
            .Gain(0.7f * v);
}
