namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// A waveform generator that keeps its phase between samples, so its frequency can move smoothly. Square and saw
/// are band-limited (PolyBLEP) so high notes do not alias into whistles; the output runs from −1 to 1.
/// </summary>
public sealed class Oscillator(Waveform waveform, int sampleRate = SoundBuffer.DefaultSampleRate)
{
    private double m_Phase;

    public Waveform Waveform { get; } = waveform;

    /// <summary>Square only: the share of each cycle spent high, 0.05 to 0.95 (0.5 is a square, 0.1 a thin nasal pulse).</summary>
    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>Where in its cycle the oscillator is, 0 to 1.</summary>
    public double Phase
    {
        get => m_Phase;
        set => m_Phase = value - Math.Floor(value);
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz; <paramref name="phaseOffset"/> (in cycles) bends it, for FM.</summary>
    public float Next(float frequency, double phaseOffset = 0)
    {
        double increment = Math.Clamp(frequency / (double)sampleRate, -0.5, 0.5);
        double phase = m_Phase;
        if (phaseOffset != 0)
        {
            phase += phaseOffset;
            phase -= Math.Floor(phase);
        }
        float value = Waveform switch
        {
            Waveform.Sine => MathF.Sin((float)(phase * (2 * Math.PI))),
            Waveform.Saw => Saw(phase, Math.Abs(increment)),
            Waveform.Square => Square(phase, Math.Abs(increment), Math.Clamp(PulseWidth, 0.05f, 0.95f)),
            // A triangle's harmonics fall fast enough that it needs no band-limiting.
            _ => Shape(Waveform.Triangle, phase, 0.5f),
        };
        // The step is at most half a cycle, so one wrap is enough.
        phase = m_Phase + increment;
        m_Phase = phase >= 1 ? phase - 1 : phase < 0 ? phase + 1 : phase;
        return value;
    }

    /// <summary>
    /// The plain (not band-limited) shape at a phase from 0 to 1, for slow waves. Sine, saw and triangle start at
    /// 0 and rise, so a sound that starts at phase 0 starts without a click.
    /// </summary>
    public static float Shape(Waveform waveform, double phase, float pulseWidth)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(phase * 2 * Math.PI));
            case Waveform.Saw:
                return (float)(2 * Wrap(phase + 0.5) - 1);
            case Waveform.Square:
                return phase < pulseWidth ? 1f : -1f;
            default:
                double q = Wrap(phase + 0.25);
                return (float)(q < 0.5 ? 4 * q - 1 : 3 - 4 * q);
        }
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    private static float Saw(double phase, double increment)
    {
        double p = Wrap(phase + 0.5);
        return (float)(2 * p - 1 - PolyBlep(p, increment));
    }

    private static float Square(double phase, double increment, float width)
    {
        double value = phase < width ? 1 : -1;
        value += PolyBlep(phase, increment);
        double falling = phase - width;
        value -= PolyBlep(falling - Math.Floor(falling), increment);
        return (float)value;
    }

    /// <summary>The correction that rounds off a jump of 2 at phase 0, spread over one sample either side.</summary>
    private static double PolyBlep(double phase, double increment)
    {
        if (increment <= 0) return 0;
        if (phase < increment)
        {
            double t = phase / increment;
            return t + t - t * t - 1;
        }
        if (phase > 1 - increment)
        {
            double t = (phase - 1) / increment;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
