namespace Gallop.Engine;

/// <summary>
/// A bus of an <see cref="Engine.AudioMixer"/>. Its volume (in dB) comes from the mixer's snapshots, or from an
/// exposed parameter while one is set; a source playing through it is scaled by its volume and every parent's,
/// then by the group the mixer itself feeds, if any.
/// </summary>
public sealed class AudioMixerGroup : Object
{
    private readonly List<AudioMixerGroup> m_Children = new();
    private int m_Stamp;
    private float m_ChainGain;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, int index)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
        Index = index;
        Path = parent is null ? name : parent.Path + "/" + name;
        parent?.m_Children.Add(this);
    }

    public AudioMixer AudioMixer { get; }

    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => m_Children;

    /// <summary>Names from the mixer's master down, such as "Master/Music".</summary>
    public string Path { get; }

    /// <summary>The volume in dB right now: the exposed parameter if set, else the snapshots' (mid-transition too).</summary>
    public float Volume => AudioMixer.CurrentVolume(this);

    internal int Index { get; }

    /// <summary>Linear gain of this group, its parents and the groups the mixer routes into, worked out once per mixed block.</summary>
    internal float ChainGain(int stamp)
    {
        if (m_Stamp == stamp) return m_ChainGain;
        float gain = Decibels.ToLinear(Volume);
        AudioMixerGroup? next = Parent ?? AudioMixer.OutputAudioMixerGroup;
        if (next is not null && gain > 0f) gain *= next.ChainGain(stamp);
        m_ChainGain = gain;
        m_Stamp = stamp;
        return gain;
    }

    public override string ToString() => $"{Path} ({AudioMixer.Name})";
}
