namespace Gallop.Engine;

/// <summary>
/// PCM sound held in memory: interleaved float samples, one or two channels, at any frequency the mixer can
/// resample from. The game synthesises its clips in code, so there is no file loading here.
/// </summary>
public sealed class AudioClip : Object
{
    public const int MinFrequency = 1000;
    public const int MaxFrequency = 192000;

    private float[] m_Data;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        m_Data = new float[samples * channels];
    }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => Frequency > 0 ? (float)Samples / Frequency : 0f;

    internal float[] Data => m_Data;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (lengthSamples < 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"Audio clip '{name}' needs a length of 0 samples or more, not {lengthSamples}.");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), $"Audio clip '{name}' needs 1 or 2 channels, not {channels}.");
        if (frequency is < MinFrequency or > MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Audio clip '{name}' needs a frequency from {MinFrequency} to {MaxFrequency} Hz, not {frequency}.");
        if ((long)lengthSamples * channels > Array.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"Audio clip '{name}' is too long to hold in memory.");
        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>A clip holding <paramref name="data"/>: interleaved samples, at least <paramref name="lengthSamples"/> × channels of them.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, ReadOnlySpan<float> data)
    {
        AudioClip clip = Create(name, lengthSamples, channels, frequency);
        if (data.Length < clip.m_Data.Length)
            throw new ArgumentException($"Audio clip '{name}' needs {clip.m_Data.Length} values ({lengthSamples} samples × {channels} channels); the data holds {data.Length}.", nameof(data));
        clip.SetData(data[..clip.m_Data.Length], 0);
        return clip;
    }

    /// <summary>Copies samples out, starting at frame <paramref name="offsetSamples"/>; false if the range is outside the clip.</summary>
    public bool GetData(Span<float> data, int offsetSamples)
    {
        if (!InRange(data.Length, offsetSamples)) return false;
        m_Data.AsSpan(offsetSamples * Channels, data.Length).CopyTo(data);
        return true;
    }

    /// <summary>Overwrites samples from frame <paramref name="offsetSamples"/>; values that are not finite become silence.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        if (!InRange(data.Length, offsetSamples)) return false;
        Span<float> target = m_Data.AsSpan(offsetSamples * Channels, data.Length);
        bool cleaned = false;
        for (int i = 0; i < data.Length; i++)
        {
            float v = data[i];
            if (!float.IsFinite(v)) { v = 0f; cleaned = true; }
            target[i] = v;
        }
        if (cleaned) Warnings.Once($"clip-nonfinite:{Name}", $"Audio clip '{Name}' was given samples that are not finite numbers; they play as silence.");
        return true;
    }

    private bool InRange(int values, int offsetSamples)
    {
        if (offsetSamples >= 0 && offsetSamples <= Samples && (long)offsetSamples * Channels + values <= m_Data.Length) return true;
        Debug.LogError($"Audio clip '{Name}': {values} values from sample {offsetSamples} do not fit its {Samples} samples × {Channels} channels.");
        return false;
    }

    protected internal override Object CloneAsset()
    {
        var copy = new AudioClip(Name, Samples, Channels, Frequency);
        m_Data.AsSpan().CopyTo(copy.m_Data);
        return copy;
    }
}
