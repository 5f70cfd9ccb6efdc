using System.Buffers.Binary;
using System.Text;

/// <summary>
/// The on-disk form of one rendered sound: a fixed header (magic, format, content key, channels, rate, frames,
/// checksum) and 16-bit samples. Reading checks everything it can, so a damaged, foreign or stale file is simply
/// not used.
/// </summary>
public static class SoundCacheFile
{
    public const int HeaderSize = 40;
    public const int MaxFrames = 10 * 60 * 48000;

    private static readonly byte[] s_Magic = "GLPSOUND"u8.ToArray();
    private const int FormatVersion = 1;

    /// <summary>The samples as 16-bit values would hold them, so a sound made now equals the same sound read back later.</summary>
    public static void Quantize(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = ToShort(samples[i]) / 32767f;
    }

    public static byte[] Encode(SoundData sound, ulong key)
    {
        var bytes = new byte[HeaderSize + sound.Samples.Length * 2];
        Span<byte> payload = bytes.AsSpan(HeaderSize);
        for (int i = 0; i < sound.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(payload[(2 * i)..], ToShort(sound.Samples[i]));
        s_Magic.CopyTo(bytes, 0);
        Span<byte> header = bytes;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], FormatVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(header[12..], key);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], sound.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sound.Frames);
        BinaryPrimitives.WriteUInt64LittleEndian(header[32..], Checksum(payload));
        return bytes;
    }

    /// <summary>The sound in <paramref name="bytes"/>, or null when they are not a sound cached under <paramref name="key"/>.</summary>
    public static SoundData? Decode(ReadOnlySpan<byte> bytes, ulong key)
    {
        if (bytes.Length < HeaderSize || !bytes[..8].SequenceEqual(s_Magic)) return null;
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]) != FormatVersion) return null;
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes[12..]) != key) return null;
        int channels = BinaryPrimitives.ReadInt32LittleEndian(bytes[20..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        int frames = BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]);
        if (channels is not (1 or 2) || rate is < 1000 or > 192000 || frames is < 0 or > MaxFrames) return null;
        if (bytes.Length != HeaderSize + (long)frames * channels * 2) return null;
        ReadOnlySpan<byte> payload = bytes[HeaderSize..];
        if (Checksum(payload) != BinaryPrimitives.ReadUInt64LittleEndian(bytes[32..])) return null;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(payload[(2 * i)..]) / 32767f;
        return new SoundData(samples, channels, rate);
    }

    /// <summary>A 64-bit key for a sound's name under a content version (FNV-1a: stable across runs, unlike string hashes).</summary>
    public static ulong Key(string contentVersion, string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(contentVersion + "\n" + name))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    // Eight bytes at a time with a strong mix: catches torn writes and flipped bits, quickly.
    private static ulong Checksum(ReadOnlySpan<byte> payload)
    {
        ulong hash = 0x9E3779B97F4A7C15UL ^ (ulong)payload.Length;
        int i = 0;
        for (; i + 8 <= payload.Length; i += 8) hash = Mix(hash ^ BinaryPrimitives.ReadUInt64LittleEndian(payload[i..]));
        for (; i < payload.Length; i++) hash = Mix(hash ^ payload[i]);
        return hash;
    }

    private static ulong Mix(ulong x)
    {
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 31;
        return x * 0x94D049BB133111EBUL;
    }

    private static short ToShort(float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        return (short)MathF.Round(v * 32767f);
    }
}
