using Gallop.Engine;

namespace Gallop.Framework.Tests.audio;

/// <summary>Keeps every sample the mixer sends out, left and right, so tests can find where sound starts and stops.</summary>
public sealed class OutputRecorder : IAudioSink
{
    private readonly List<float> m_Left = new();
    private readonly List<float> m_Right = new();

    public int Frames => m_Left.Count;

    public IReadOnlyList<float> Left => m_Left;

    public void Write(ReadOnlySpan<float> samples, double dspTime)
    {
        for (int i = 0; i < samples.Length; i += 2)
        {
            m_Left.Add(samples[i]);
            m_Right.Add(samples[i + 1]);
        }
    }

    public bool Silent(int frame) => m_Left[frame] == 0f && m_Right[frame] == 0f;

    /// <summary>First frame at or after <paramref name="from"/> that is not silent, or −1.</summary>
    public int FirstSound(int from = 0)
    {
        for (int i = from; i < m_Left.Count; i++)
        {
            if (!Silent(i)) return i;
        }
        return -1;
    }

    /// <summary>First silent frame at or after <paramref name="from"/>, or −1.</summary>
    public int FirstSilence(int from)
    {
        for (int i = from; i < m_Left.Count; i++)
        {
            if (Silent(i)) return i;
        }
        return -1;
    }

    public float Peak(int from, int to)
    {
        float peak = 0f;
        for (int i = from; i < Math.Min(to, m_Left.Count); i++) peak = Math.Max(peak, Math.Max(Math.Abs(m_Left[i]), Math.Abs(m_Right[i])));
        return peak;
    }
}
