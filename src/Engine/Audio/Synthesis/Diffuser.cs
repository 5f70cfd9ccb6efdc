/*
 * Passes each sample through a chain of circular delay lines, each stage feeding the next. The
 * lines and their indices persist between calls, so samples must arrive in order, and Reset is
 * needed before an unrelated sound.
 */
namespace Gallop.Engine.Audio.Synthesis;

/// <summary>Four all-pass filters in a row at unrelated short delays: keeps the tone, blurs the time.</summary>
public sealed class Diffuser : ISignalProcessor
{
    private static readonly double[] s_DelaysMs = [4.77, 3.59, 12.73, 9.31];

    private readonly float[][] m_Lines;
    private readonly int[] m_Index;
    private readonly float m_Gain;

    public Diffuser(float amount = 0.5f, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        m_Gain = Math.Clamp(amount, 0f, 0.7f);
        // At least one slot, or the index wrap in Process would divide by zero.
        m_Lines = s_DelaysMs.Select(ms => new float[Math.Max(1, (int)(ms * sampleRate / 1000))]).ToArray();
        m_Index = new int[m_Lines.Length];
    }

    public float Process(float input, double time)
    {
        float x = input;
        for (int s = 0; s < m_Lines.Length; s++)
        {
            float[] line = m_Lines[s];
            float delayed = line[m_Index[s]];
            float v = x + m_Gain * delayed;
            line[m_Index[s]] = v;
            // At gain 0.5, an impulse of 1 leaves a stage as -0.5 immediately, then as 0.75 one
            // line length later.
            x = delayed - m_Gain * v;
            m_Index[s] = (m_Index[s] + 1) % line.Length;
        }
        return x;
    }

    public void Reset()
    {
        foreach (float[] line in m_Lines) Array.Clear(line);
        Array.Clear(m_Index);
    }
}
