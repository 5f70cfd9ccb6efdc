/*
 * Low-passes by moving one stored value part of the way toward each input sample; the high pass is
 * the input minus that value, so samples must arrive in order and one channel at a time.
 */
namespace Gallop.Engine.Audio.Synthesis;

/// <summary>The gentlest filter (6 dB an octave), low or high pass; the cutoff may move over time.</summary>
public sealed class OnePoleFilter : ISignalProcessor
{
    private readonly FilterType m_Type;
    private readonly Envelope m_Cutoff;
    private readonly int m_SampleRate;
    private float m_Low;
    /// <summary>
    /// NaN equals nothing, so the first Process call computes m_A.
    /// </summary>
    private float m_LastCutoff = float.NaN;
    private float m_A;

    public OnePoleFilter(FilterType type, Envelope cutoff, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        if (type is not (FilterType.LowPass or FilterType.HighPass))
            throw new ArgumentException($"A one-pole filter is low or high pass, not {type}; use a state-variable filter.", nameof(type));
        m_Type = type;
        m_Cutoff = cutoff;
        m_SampleRate = sampleRate;
    }

    public float Process(float input, double time)
    {
        float cutoff = Math.Clamp(m_Cutoff.ValueAt(time), 1f, m_SampleRate * 0.49f);
        if (cutoff != m_LastCutoff)
        {
            m_LastCutoff = cutoff;
            // At 44100 Hz, a 1000 Hz cutoff gives about 0.133.
            m_A = 1f - MathF.Exp(-2f * MathF.PI * cutoff / m_SampleRate);
        }
        m_Low += m_A * (input - m_Low);
        return m_Type == FilterType.LowPass ? m_Low : input - m_Low;
    }

    /// <summary>
    /// m_A stays valid, since it depends on cutoff and rate, not past input.
    /// </summary>
    public void Reset() => m_Low = 0f;
}
