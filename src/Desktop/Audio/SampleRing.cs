namespace Gallop.Desktop.Audio;

/// <summary>
/// A lock-free ring of interleaved stereo frames between one producer (the main thread, which mixes) and one
/// consumer (the sound card's callback thread). Each side moves only its own counter, published with volatile
/// writes; what does not fit is dropped by the producer, and only the consumer may skip ahead.
/// </summary>
public sealed class SampleRing
{
    private readonly float[] m_Samples;
    private readonly int m_Mask;
    private long m_Written;
    private long m_Read;

    /// <param name="capacityFrames">Rounded up to a power of two.</param>
    public SampleRing(int capacityFrames)
    {
        if (capacityFrames < 2) throw new ArgumentOutOfRangeException(nameof(capacityFrames), "A sample ring needs room for 2 frames or more.");
        int frames = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacityFrames);
        m_Samples = new float[frames * 2];
        m_Mask = frames - 1;
        CapacityFrames = frames;
    }

    public int CapacityFrames { get; }

    /// <summary>Frames waiting to be read.</summary>
    public int Available => (int)(Volatile.Read(ref m_Written) - Volatile.Read(ref m_Read));

    /// <summary>Producer: appends as many whole frames as fit; returns how many were taken.</summary>
    public int Write(ReadOnlySpan<float> stereo)
    {
        long written = m_Written;
        int room = CapacityFrames - (int)(written - Volatile.Read(ref m_Read));
        int frames = Math.Min(room, stereo.Length / 2);
        Copy(stereo[..(frames * 2)], written, toRing: true, default);
        Volatile.Write(ref m_Written, written + frames);
        return frames;
    }

    /// <summary>Consumer: takes up to <c>stereo.Length / 2</c> frames; returns how many were read.</summary>
    public int Read(Span<float> stereo)
    {
        long read = m_Read;
        int frames = Math.Min((int)(Volatile.Read(ref m_Written) - read), stereo.Length / 2);
        Copy(default, read, toRing: false, stereo[..(frames * 2)]);
        Volatile.Write(ref m_Read, read + frames);
        return frames;
    }

    /// <summary>Consumer: drops up to <paramref name="frames"/> of the oldest frames, to cut latency that has built up.</summary>
    public void Skip(int frames)
    {
        long read = m_Read;
        int skipped = Math.Min(frames, (int)(Volatile.Read(ref m_Written) - read));
        Volatile.Write(ref m_Read, read + Math.Max(0, skipped));
    }

    private void Copy(ReadOnlySpan<float> source, long frameIndex, bool toRing, Span<float> target)
    {
        int values = toRing ? source.Length : target.Length;
        int start = (int)(frameIndex & m_Mask) * 2;
        int first = Math.Min(values, m_Samples.Length - start);
        if (toRing)
        {
            source[..first].CopyTo(m_Samples.AsSpan(start));
            source[first..].CopyTo(m_Samples);
        }
        else
        {
            m_Samples.AsSpan(start, first).CopyTo(target);
            m_Samples.AsSpan(0, values - first).CopyTo(target[first..]);
        }
    }
}
