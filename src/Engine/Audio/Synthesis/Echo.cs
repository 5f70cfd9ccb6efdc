namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// A feedback delay: each repeat <paramref name="feedback"/> as loud as the last and a little darker
/// (<paramref name="damping"/> 0 to 1). Halls and dungeons at 0.1–0.3 s, canyon slaps longer.
/// </summary>
public sealed class Echo(double delay, float feedback, float mix, float damping = 0.3f, int sampleRate = SoundBuffer.DefaultSampleRate) : ISignalProcessor
{
    private readonly float[] m_Line = new float[Math.Max(1, (int)Math.Round(delay * sampleRate))];
    private readonly float m_Feedback = Math.Clamp(feedback, 0f, 0.98f);
    private readonly float m_Mix = Math.Clamp(mix, 0f, 1f);
    private readonly float m_Damping = Math.Clamp(damping, 0f, 0.99f);
    private int m_Index;
    private float m_Dark;

    public float Process(float input, double time)
    {
        float delayed = m_Line[m_Index];
        m_Dark += (1f - m_Damping) * (delayed - m_Dark);
        m_Line[m_Index] = input + m_Dark * m_Feedback;
        m_Index = (m_Index + 1) % m_Line.Length;
        return input * (1f - m_Mix) + delayed * m_Mix;
    }

    public void Reset()
    {
        Array.Clear(m_Line);
        m_Index = 0;
        m_Dark = 0f;
    }
}
