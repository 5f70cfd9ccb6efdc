namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// A room: eight damped feedback combs in parallel and four all-passes in series per side, the right side's
/// delays a little longer than the left's so the tail is wide (the well-known Freeverb layout). Room size 0 to 1
/// (a cupboard to a cathedral), damping 0 to 1 (stone to curtains), wet 0 to 1.
/// </summary>
public sealed class Reverb
{
    // Delays in samples at 44.1 kHz, scaled to the sample rate.
    private static readonly int[] s_Combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] s_AllPasses = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly float m_Feedback, m_Damping, m_Wet;
    private readonly int m_SampleRate;

    public Reverb(float roomSize = 0.6f, float damping = 0.4f, float wet = 0.3f, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        m_Feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        m_Damping = 0.4f * Math.Clamp(damping, 0f, 1f);
        m_Wet = Math.Clamp(wet, 0f, 1f);
        m_SampleRate = sampleRate;
    }

    /// <summary>A new stereo buffer: the input (dry) and its room (wet), <paramref name="tail"/> seconds longer.</summary>
    public SoundBuffer Apply(SoundBuffer input, double tail)
    {
        if (input.SampleRate != m_SampleRate) throw new ArgumentException($"This reverb runs at {m_SampleRate} Hz; the sound is at {input.SampleRate} Hz.", nameof(input));
        SoundBuffer output = input.ToStereo().Extend(tail);
        Side left = new(m_SampleRate, 0, m_Feedback, m_Damping), right = new(m_SampleRate, StereoSpread, m_Feedback, m_Damping);
        Span<float> samples = output.Samples;
        float dry = 1f - m_Wet * 0.5f;
        // The combs sum eight resonant copies; this brings the room back to about the level of the sound.
        float wet = m_Wet * 1.5f;
        for (int frame = 0; frame < output.Frames; frame++)
        {
            float l = samples[2 * frame], r = samples[2 * frame + 1];
            float mono = (l + r) * 0.015f;
            samples[2 * frame] = l * dry + left.Process(mono) * wet;
            samples[2 * frame + 1] = r * dry + right.Process(mono) * wet;
        }
        return output;
    }

    private sealed class Side
    {
        private readonly float[][] m_Combs;
        private readonly float[] m_CombLow;
        private readonly int[] m_CombIndex;
        private readonly float[][] m_AllPasses;
        private readonly int[] m_AllPassIndex;
        private readonly float m_Feedback, m_Damping;

        public Side(int sampleRate, int spread, float feedback, float damping)
        {
            double scale = sampleRate / 44100.0;
            m_Combs = s_Combs.Select(d => new float[Math.Max(1, (int)((d + spread) * scale))]).ToArray();
            m_AllPasses = s_AllPasses.Select(d => new float[Math.Max(1, (int)((d + spread) * scale))]).ToArray();
            m_CombLow = new float[m_Combs.Length];
            m_CombIndex = new int[m_Combs.Length];
            m_AllPassIndex = new int[m_AllPasses.Length];
            m_Feedback = feedback;
            m_Damping = damping;
        }

        public float Process(float input)
        {
            float sum = 0f;
            for (int i = 0; i < m_Combs.Length; i++)
            {
                float[] line = m_Combs[i];
                int index = m_CombIndex[i];
                float delayed = line[index];
                float low = delayed * (1f - m_Damping) + m_CombLow[i] * m_Damping;
                m_CombLow[i] = low;
                line[index] = input + low * m_Feedback;
                m_CombIndex[i] = ++index == line.Length ? 0 : index;
                sum += delayed;
            }
            for (int i = 0; i < m_AllPasses.Length; i++)
            {
                float[] line = m_AllPasses[i];
                int index = m_AllPassIndex[i];
                float delayed = line[index];
                line[index] = sum + delayed * 0.5f;
                sum = delayed - sum;
                m_AllPassIndex[i] = ++index == line.Length ? 0 : index;
            }
            return sum;
        }
    }
}
