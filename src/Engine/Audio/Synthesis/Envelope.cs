namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// A value over time in seconds: a level that shapes a sound, a frequency that sweeps, a filter cutoff that
/// moves. A plain number converts to a constant envelope, so anything that takes an envelope takes 440f too.
/// Envelopes combine with * and + (a vibrato is <c>frequency * Envelope.Lfo(1f, 0.01f, 5f)</c>).
/// </summary>
public abstract class Envelope
{
    /// <summary>The value at <paramref name="time"/> seconds from the start of the sound.</summary>
    public abstract float ValueAt(double time);

    /// <summary>How long the envelope has something to say; after that it holds its last value (0 for open-ended ones).</summary>
    public virtual double Duration => 0;

    public static implicit operator Envelope(float value) => new Constant(value);

    public static Envelope operator *(Envelope a, Envelope b) => new Combined(a, b, multiply: true);

    public static Envelope operator +(Envelope a, Envelope b) => new Combined(a, b, multiply: false);

    /// <summary>A straight line from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then held.</summary>
    public static Envelope Linear(float from, float to, double seconds) => new Ramp(from, to, seconds, RampShape.Linear);

    /// <summary>
    /// A glide by equal ratios (a musical pitch sweep, a natural filter sweep) from <paramref name="from"/> to
    /// <paramref name="to"/> over <paramref name="seconds"/>, then held. Both ends must be above 0.
    /// </summary>
    public static Envelope Exponential(float from, float to, double seconds) => new Ramp(from, to, seconds, RampShape.Exponential);

    /// <summary>A struck sound's level: up to 1 in <paramref name="attack"/> seconds, then down by 60 dB over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(double decay, double attack = 0.002) => new Decay(attack, decay);

    /// <summary>
    /// Attack, decay, sustain, release: rises to 1, falls to <paramref name="sustain"/>, holds while the note is
    /// held (<paramref name="hold"/> seconds from the start), then releases to 0.
    /// </summary>
    public static Envelope Adsr(double attack, double decay, double sustain, double release, double hold) => new Adsr(attack, decay, (float)sustain, release, hold);

    /// <summary><paramref name="center"/> plus a wave of ±<paramref name="depth"/> at <paramref name="rate"/> Hz (vibrato, tremolo, wobble).</summary>
    public static Envelope Lfo(float center, float depth, float rate, Waveform shape = Waveform.Sine, double phase = 0) => new Lfo(center, depth, rate, shape, phase);

    /// <summary>Straight lines through (time, value) points in time order; before the first and after the last the end values hold.</summary>
    public static Envelope Points(params (double Time, float Value)[] points) => new Breakpoints(points);

    private sealed class Constant(float value) : Envelope
    {
        public override float ValueAt(double time) => value;
    }

    private sealed class Combined(Envelope a, Envelope b, bool multiply) : Envelope
    {
        public override float ValueAt(double time) => multiply ? a.ValueAt(time) * b.ValueAt(time) : a.ValueAt(time) + b.ValueAt(time);

        public override double Duration => Math.Max(a.Duration, b.Duration);
    }

    private sealed class Decay(double attack, double decay) : Envelope
    {
        // −60 dB after the decay time: ln(1000).
        private readonly double m_Rate = 6.907755 / Math.Max(decay, 1E-4);

        public override float ValueAt(double time)
        {
            if (time < 0) return 0f;
            if (time < attack) return (float)(time / attack);
            return (float)Math.Exp(-(time - attack) * m_Rate);
        }

        public override double Duration => attack + decay;
    }
}
