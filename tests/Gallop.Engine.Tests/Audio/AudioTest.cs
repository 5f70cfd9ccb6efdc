using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

/// <summary>Base of the mixer tests: records every sample mixed, and builds clips and sources.</summary>
public abstract class AudioTest : EngineTest
{
    protected const int Rate = AudioSettings.OutputSampleRate;

    protected AudioTest()
    {
        Output = new RecordingSink();
        AudioOutput.AddSink(Output);
    }

    protected RecordingSink Output { get; }

    /// <summary>A mono clip holding one value throughout: a level that is easy to read in the output.</summary>
    protected static AudioClip Constant(float value, int samples, int frequency = Rate, int channels = 1)
    {
        float[] data = new float[samples * channels];
        Array.Fill(data, value);
        return AudioClip.Create("constant", samples, channels, frequency, data);
    }

    /// <summary>A mono clip whose sample i is (i + 1) / samples: shows where in the clip playback is.</summary>
    protected static AudioClip Ramp(int samples, int frequency = Rate)
    {
        float[] data = new float[samples];
        for (int i = 0; i < samples; i++) data[i] = (i + 1f) / samples;
        return AudioClip.Create("ramp", samples, 1, frequency, data);
    }

    protected static AudioSource Source(AudioClip? clip, Vector3 position = default)
    {
        var go = new GameObject("source");
        go.Transform.Position = position;
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Steps until the output holds at least <paramref name="seconds"/> of audio.</summary>
    protected void StepSeconds(double seconds)
    {
        long wanted = (long)Math.Ceiling(seconds * Rate);
        while (Output.Frames < wanted) Step();
    }

    /// <summary>Records the mixer's output frame by frame.</summary>
    protected sealed class RecordingSink : IAudioSink
    {
        private readonly List<float> m_Left = new();
        private readonly List<float> m_Right = new();

        public List<double> BlockTimes { get; } = new();

        public int Frames => m_Left.Count;

        public IReadOnlyList<float> Left => m_Left;

        public IReadOnlyList<float> Right => m_Right;

        public void Write(ReadOnlySpan<float> samples, double dspTime)
        {
            BlockTimes.Add(dspTime);
            for (int i = 0; i < samples.Length; i += 2)
            {
                m_Left.Add(samples[i]);
                m_Right.Add(samples[i + 1]);
            }
        }

        /// <summary>Index of the first frame whose left or right sample is not silent, or −1.</summary>
        public int FirstSound(int from = 0)
        {
            for (int i = from; i < m_Left.Count; i++)
            {
                if (m_Left[i] != 0f || m_Right[i] != 0f) return i;
            }
            return -1;
        }

        /// <summary>Frames that are not silent.</summary>
        public int SoundingFrames() => Enumerable.Range(0, m_Left.Count).Count(i => m_Left[i] != 0f || m_Right[i] != 0f);
    }
}
