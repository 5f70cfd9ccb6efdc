namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Samples being synthesised: one or two channels (interleaved), at a sample rate (the mixer's 48 kHz unless
/// told otherwise). Shaping operations change the buffer and return it, so they chain:
/// <c>Synth.Noise(NoiseColor.Pink, 0.3).LowPass(Envelope.Exponential(4000, 300, 0.3)).Shape(Envelope.Percussive(0.25)).ToClip("swoosh")</c>.
/// Operations that change the length or the channels return a new buffer. Effects live in SoundBuffer.Effects.cs.
/// </summary>
public sealed partial class SoundBuffer
{
    public const int DefaultSampleRate = AudioSettings.OutputSampleRate;

    private readonly float[] m_Data;

    /// <summary>Silence of <paramref name="seconds"/>.</summary>
    public SoundBuffer(double seconds, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(FramesFor(seconds, sampleRate), channels, sampleRate)
    {
    }

    private SoundBuffer(int frames, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"A sound has 1 or 2 channels, not {channels}.");
        if (sampleRate is < AudioClip.MinFrequency or > AudioClip.MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"A sound's sample rate runs from {AudioClip.MinFrequency} to {AudioClip.MaxFrequency} Hz, not {sampleRate}.");
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        m_Data = new float[frames * channels];
    }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames { get; }

    public double Duration => Frames / (double)SampleRate;

    /// <summary>The interleaved samples, to read or write directly.</summary>
    public Span<float> Samples => m_Data;

    public float this[int frame, int channel = 0]
    {
        get => m_Data[frame * Channels + channel];
        set => m_Data[frame * Channels + channel] = value;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float v in m_Data) peak = MathF.Max(peak, MathF.Abs(v));
            return peak;
        }
    }

    /// <summary>Root mean square level over the whole buffer.</summary>
    public float Rms
    {
        get
        {
            if (m_Data.Length == 0) return 0f;
            double sum = 0;
            foreach (float v in m_Data) sum += v * (double)v;
            return (float)Math.Sqrt(sum / m_Data.Length);
        }
    }

    public static SoundBuffer FromSamples(ReadOnlySpan<float> interleaved, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        var buffer = new SoundBuffer(interleaved.Length / channels, channels, sampleRate);
        interleaved[..buffer.m_Data.Length].CopyTo(buffer.m_Data);
        return buffer;
    }

    public static int FramesFor(double seconds, int sampleRate)
    {
        if (!double.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), $"A sound lasts 0 seconds or more, not {seconds}.");
        return (int)Math.Round(seconds * sampleRate);
    }

    public SoundBuffer Copy() => FromSamples(m_Data, Channels, SampleRate);

    /// <summary>Multiplies every sample.</summary>
    public SoundBuffer Gain(float gain)
    {
        for (int i = 0; i < m_Data.Length; i++) m_Data[i] *= gain;
        return this;
    }

    /// <summary>Multiplies each moment by the envelope's value then: the sound's loudness over time.</summary>
    public SoundBuffer Shape(Envelope level)
    {
        for (int frame = 0; frame < Frames; frame++)
        {
            float gain = level.ValueAt(frame / (double)SampleRate);
            for (int c = 0; c < Channels; c++) m_Data[frame * Channels + c] *= gain;
        }
        return this;
    }

    public SoundBuffer FadeIn(double seconds) => Fade(seconds, fromStart: true);

    public SoundBuffer FadeOut(double seconds) => Fade(seconds, fromStart: false);

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float current = Peak;
        return current > 0f ? Gain(peak / current) : this;
    }

    public SoundBuffer Reverse()
    {
        for (int a = 0, b = Frames - 1; a < b; a++, b--)
        {
            for (int c = 0; c < Channels; c++) (m_Data[a * Channels + c], m_Data[b * Channels + c]) = (m_Data[b * Channels + c], m_Data[a * Channels + c]);
        }
        return this;
    }

    /// <summary>
    /// Adds <paramref name="other"/> starting <paramref name="at"/> seconds in; whatever runs past the end is cut.
    /// A mono sound mixed into a stereo one is placed by <paramref name="pan"/> (−1 left to 1 right: the far side
    /// fades, the centre keeps both sides whole); a stereo sound mixed into a mono one is averaged.
    /// </summary>
    public SoundBuffer Mix(SoundBuffer other, double at = 0, float gain = 1f, float pan = 0f)
    {
        RequireSameRate(other);
        int offset = (int)Math.Round(at * SampleRate);
        float left = gain * (pan > 0f ? MathF.Cos(pan * MathF.PI / 2f) : 1f);
        float right = gain * (pan < 0f ? MathF.Cos(-pan * MathF.PI / 2f) : 1f);
        int first = Math.Max(0, -offset), last = Math.Min(other.Frames, Frames - offset);
        for (int f = first; f < last; f++)
        {
            int to = (f + offset) * Channels;
            if (Channels == 1)
            {
                m_Data[to] += gain * (other.Channels == 1 ? other.m_Data[f] : 0.5f * (other.m_Data[2 * f] + other.m_Data[2 * f + 1]));
                continue;
            }
            float l = other.Channels == 1 ? other.m_Data[f] : other.m_Data[2 * f];
            float r = other.Channels == 1 ? other.m_Data[f] : other.m_Data[2 * f + 1];
            m_Data[to] += l * left;
            m_Data[to + 1] += r * right;
        }
        return this;
    }

    /// <summary>
    /// A new buffer played at <paramref name="speed"/> (2 is an octave up and half as long, 0.8 lower and longer):
    /// quick variants of one recording, a bigger or smaller creature from one voice.
    /// </summary>
    public SoundBuffer Resample(float speed)
    {
        if (!(speed > 0f) || !float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), $"A playback speed is above 0, not {speed}.");
        var result = new SoundBuffer((int)(Frames / (double)speed), Channels, SampleRate);
        for (int frame = 0; frame < result.Frames; frame++)
        {
            double position = frame * (double)speed;
            int i = (int)position;
            float t = (float)(position - i);
            for (int c = 0; c < Channels; c++)
            {
                float a = m_Data[i * Channels + c], b = i + 1 < Frames ? m_Data[(i + 1) * Channels + c] : 0f;
                result.m_Data[frame * Channels + c] = a + (b - a) * t;
            }
        }
        return result;
    }

    /// <summary>A new buffer with <paramref name="seconds"/> of this one from <paramref name="start"/> (cut at the end).</summary>
    public SoundBuffer Slice(double start, double seconds)
    {
        int from = Math.Clamp((int)Math.Round(start * SampleRate), 0, Frames);
        int frames = Math.Min(FramesFor(seconds, SampleRate), Frames - from);
        var slice = new SoundBuffer(frames, Channels, SampleRate);
        m_Data.AsSpan(from * Channels, frames * Channels).CopyTo(slice.m_Data);
        return slice;
    }

    /// <summary>A new buffer: this one followed by <paramref name="seconds"/> of silence (room for an echo or a tail).</summary>
    public SoundBuffer Extend(double seconds)
    {
        var longer = new SoundBuffer(Frames + FramesFor(seconds, SampleRate), Channels, SampleRate);
        m_Data.CopyTo(longer.m_Data, 0);
        return longer;
    }

    /// <summary>A new buffer: this one, then <paramref name="other"/>.</summary>
    public SoundBuffer Append(SoundBuffer other)
    {
        RequireSameRate(other);
        SoundBuffer joined = new SoundBuffer(Frames + other.Frames, Math.Max(Channels, other.Channels), SampleRate).Mix(this);
        return joined.Mix(other, Duration);
    }

    public SoundBuffer ToStereo(float pan = 0f) => Channels == 2 ? Copy() : new SoundBuffer(Frames, 2, SampleRate).Mix(this, 0, 1f, pan);

    public SoundBuffer ToMono() => Channels == 1 ? Copy() : new SoundBuffer(Frames, 1, SampleRate).Mix(this);

    /// <summary>An engine clip of this sound.</summary>
    public AudioClip ToClip(string name) => AudioClip.Create(name, Frames, Channels, SampleRate, m_Data);

    private SoundBuffer Fade(double seconds, bool fromStart)
    {
        int frames = Math.Min(Frames, FramesFor(seconds, SampleRate));
        for (int i = 0; i < frames; i++)
        {
            float gain = (float)i / frames;
            int frame = fromStart ? i : Frames - 1 - i;
            for (int c = 0; c < Channels; c++) m_Data[frame * Channels + c] *= gain;
        }
        return this;
    }

    private void RequireSameRate(SoundBuffer other)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"Sounds mixed together need one sample rate; this one is {SampleRate} Hz, the other {other.SampleRate} Hz.", nameof(other));
    }
}
