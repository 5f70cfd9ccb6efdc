namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// A resonant 12 dB-an-octave filter (the trapezoidal state-variable form, stable while its cutoff sweeps).
/// Resonance is the filter's Q: 0.707 is flat, 2 to 10 rings and whistles, higher sings on its own.
/// The band pass has unity gain at its centre.
/// </summary>
public sealed class StateVariableFilter : ISignalProcessor
{
    private readonly FilterType m_Type;
    private readonly Envelope m_Cutoff;
    private readonly float m_Resonance;
    private readonly int m_SampleRate;
    private float m_Ic1, m_Ic2;
    private float m_LastCutoff = float.NaN;
    private float m_A1, m_A2, m_A3, m_K;

    public StateVariableFilter(FilterType type, Envelope cutoff, float resonance = 0.707f, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        m_Type = type;
        m_Cutoff = cutoff;
        m_Resonance = Math.Clamp(resonance, 0.1f, 40f);
        m_SampleRate = sampleRate;
    }

    public float Process(float input, double time)
    {
        float cutoff = Math.Clamp(m_Cutoff.ValueAt(time), 5f, m_SampleRate * 0.45f);
        if (cutoff != m_LastCutoff) Tune(cutoff);
        float a1 = m_A1, a2 = m_A2, a3 = m_A3, k = m_K;
        float v3 = input - m_Ic2;
        float band = a1 * m_Ic1 + a2 * v3;
        float low = m_Ic2 + a2 * m_Ic1 + a3 * v3;
        m_Ic1 = 2f * band - m_Ic1;
        m_Ic2 = 2f * low - m_Ic2;
        return m_Type switch
        {
            FilterType.LowPass => low,
            FilterType.HighPass => input - k * band - low,
            // Scaled to unity at the centre, so a narrower band is quieter rather than louder.
            FilterType.BandPass => k * band,
            _ => input - k * band,
        };
    }

    public void Reset() => m_Ic1 = m_Ic2 = 0f;

    // Only when the cutoff moves: a still filter costs no tangent per sample.
    private void Tune(float cutoff)
    {
        m_LastCutoff = cutoff;
        float g = MathF.Tan(MathF.PI * cutoff / m_SampleRate);
        m_K = 1f / m_Resonance;
        m_A1 = 1f / (1f + g * (g + m_K));
        m_A2 = g * m_A1;
        m_A3 = g * m_A2;
    }
}
