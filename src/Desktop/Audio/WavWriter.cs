using System.Buffers.Binary;

namespace Gallop.Desktop.Audio;

/// <summary>
/// Writes interleaved float samples as a WAV file. The header's sizes are rewritten about once a second and on
/// close, so a run that is killed still leaves a file that plays up to its last second. WAV sizes are 32-bit:
/// at the limit (about 6 hours of 16-bit stereo) the writer stops taking samples and says so.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const long MaxDataBytes = uint.MaxValue - 64;

    private readonly Stream m_Stream;
    private readonly bool m_OwnsStream;
    private readonly long m_Start;
    private readonly long m_RiffSizeAt;
    private readonly long m_FactAt;
    private readonly long m_DataSizeAt;
    private byte[] m_Bytes = new byte[8192];
    private long m_DataBytes;
    private long m_BytesAtLastHeader;
    private bool m_Disposed;

    public WavWriter(string path, int sampleRate, int channels, WavSampleFormat format = WavSampleFormat.Pcm16)
        : this(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), sampleRate, channels, format, ownsStream: true)
    {
    }

    /// <param name="stream">Writable and seekable; left open when <paramref name="ownsStream"/> is false.</param>
    public WavWriter(Stream stream, int sampleRate, int channels, WavSampleFormat format = WavSampleFormat.Pcm16, bool ownsStream = false)
    {
        if (!stream.CanWrite || !stream.CanSeek) throw new ArgumentException("A WAV file needs a writable, seekable stream.", nameof(stream));
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), $"A WAV file holds 1 to 8 channels, not {channels}.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"A WAV file needs a sample rate above 0, not {sampleRate}.");
        m_Stream = stream;
        m_OwnsStream = ownsStream;
        SampleRate = sampleRate;
        Channels = channels;
        Format = format;
        m_Start = stream.Position;
        (m_RiffSizeAt, m_FactAt, m_DataSizeAt) = WriteHeader();
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public WavSampleFormat Format { get; }

    public int BytesPerSample => Format == WavSampleFormat.Pcm16 ? 2 : 4;

    public long FramesWritten => m_DataBytes / (BytesPerSample * Channels);

    /// <summary>True once the 32-bit size limit was reached; later samples are not written.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Appends interleaved samples (a whole number of frames).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        int frames = samples.Length / Channels;
        long room = (MaxDataBytes - m_DataBytes) / (BytesPerSample * Channels);
        if (frames > room)
        {
            frames = (int)room;
            IsFull = true;
        }
        int bytes = frames * Channels * BytesPerSample;
        if (m_Bytes.Length < bytes) m_Bytes = new byte[bytes];
        Encode(samples[..(frames * Channels)], m_Bytes.AsSpan(0, bytes));
        m_Stream.Write(m_Bytes, 0, bytes);
        m_DataBytes += bytes;
        if (m_DataBytes - m_BytesAtLastHeader >= (long)SampleRate * Channels * BytesPerSample) Flush();
    }

    /// <summary>Brings the header's sizes up to date and pushes everything to the file.</summary>
    public void Flush()
    {
        if (m_Disposed) return;
        long end = m_Stream.Position;
        Span<byte> word = stackalloc byte[4];
        PatchSize(m_RiffSizeAt, end - m_Start - 8, word);
        if (m_FactAt >= 0) PatchSize(m_FactAt, FramesWritten, word);
        PatchSize(m_DataSizeAt, m_DataBytes, word);
        m_Stream.Position = end;
        m_Stream.Flush();
        m_BytesAtLastHeader = m_DataBytes;
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        Flush();
        m_Disposed = true;
        if (m_OwnsStream) m_Stream.Dispose();
    }

    private void Encode(ReadOnlySpan<float> samples, Span<byte> bytes)
    {
        if (Format == WavSampleFormat.Float32)
        {
            for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes[(4 * i)..], samples[i]);
            return;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes[(2 * i)..], (short)MathF.Round(s * short.MaxValue));
        }
    }

    private void PatchSize(long at, long value, Span<byte> word)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(word, (uint)value);
        m_Stream.Position = at;
        m_Stream.Write(word);
    }

    /// <summary>RIFF, fmt (and fact for floats), then the data chunk's header; returns where the sizes go.</summary>
    private (long Riff, long Fact, long Data) WriteHeader()
    {
        bool pcm = Format == WavSampleFormat.Pcm16;
        long start = m_Start;
        using var header = new MemoryStream();
        using (var w = new BinaryWriter(header))
        {
            w.Write("RIFF"u8);
            w.Write(0u);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(pcm ? 16u : 18u);
            w.Write((ushort)Format);
            w.Write((ushort)Channels);
            w.Write((uint)SampleRate);
            w.Write((uint)(SampleRate * Channels * BytesPerSample));
            w.Write((ushort)(Channels * BytesPerSample));
            w.Write((ushort)(BytesPerSample * 8));
            long fact = -1;
            if (!pcm)
            {
                w.Write((ushort)0);
                w.Write("fact"u8);
                w.Write(4u);
                fact = w.BaseStream.Position;
                w.Write(0u);
            }
            w.Write("data"u8);
            long data = w.BaseStream.Position;
            w.Write(0u);
            w.Flush();
            m_Stream.Write(header.GetBuffer(), 0, (int)header.Length);
            return (start + 4, fact < 0 ? -1 : start + fact, start + data);
        }
    }
}
