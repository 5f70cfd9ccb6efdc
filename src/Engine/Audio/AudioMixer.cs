namespace Gallop.Engine;

/// <summary>
/// A mixer asset built in code: a tree of groups under "Master", snapshots of the groups' volumes, and group
/// volumes exposed under names for scripts (SetFloat "Volume" in dB). A mixer starts in its first snapshot; an
/// exposed parameter, while set, wins over the snapshots for its group until ClearFloat. A mixer can feed its
/// master into a group of another mixer (<see cref="OutputAudioMixerGroup"/>).
/// </summary>
public sealed class AudioMixer : Object
{
    public const float MaxVolume = 20f;
    public const string MasterGroupName = "Master";
    public const string DefaultSnapshotName = "Snapshot";

    private readonly List<AudioMixerGroup> m_Groups = new();
    private readonly List<AudioMixerSnapshot> m_Snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> m_Exposed = new(StringComparer.Ordinal);
    private readonly List<float> m_Overrides = new();
    private readonly MixerTransition m_Transition;
    private AudioMixerGroup? m_Output;

    public AudioMixer(string name, string startSnapshotName = DefaultSnapshotName)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Master = CreateGroup(MasterGroupName, null);
        AudioMixerSnapshot start = new(this, RequireName(startSnapshotName, "snapshot"));
        m_Snapshots.Add(start);
        m_Transition = new MixerTransition(start);
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => m_Groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => m_Snapshots;

    /// <summary>The snapshot the mixer is in (or on its way to) first.</summary>
    public AudioMixerSnapshot StartSnapshot => m_Snapshots[0];

    /// <summary>The snapshot of the last transition: where the mixer is, or is heading.</summary>
    public AudioMixerSnapshot TargetSnapshot => m_Transition.Target;

    public IEnumerable<string> ExposedParameters => m_Exposed.Keys;

    /// <summary>A group of another mixer that this mixer's master plays into; none plays straight into the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => m_Output;
        set
        {
            for (AudioMixer? m = value?.AudioMixer; m is not null; m = m.m_Output?.AudioMixer)
            {
                if (ReferenceEquals(m, this))
                    throw new InvalidOperationException($"Mixer '{Name}' cannot play into '{value!.Path}' of '{value.AudioMixer.Name}': the mixers would feed each other in a loop.");
            }
            m_Output = value;
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when none), at 0 dB in every snapshot.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (!ReferenceEquals(parent.AudioMixer, this))
            throw new ArgumentException($"Group '{parent.Path}' belongs to mixer '{parent.AudioMixer.Name}', not to '{Name}'.", nameof(parent));
        RequireName(name, "group");
        if (parent.Children.Any(c => c.Name == name))
            throw new ArgumentException($"Mixer '{Name}' already has a group '{parent.Path}/{name}'.", nameof(name));
        return CreateGroup(name, parent);
    }

    /// <summary>Adds a snapshot that starts as a copy of the start snapshot.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        RequireName(name, "snapshot");
        if (FindSnapshot(name) is not null) throw new ArgumentException($"Mixer '{Name}' already has a snapshot '{name}'.", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        snapshot.CopyFrom(StartSnapshot);
        m_Snapshots.Add(snapshot);
        return snapshot;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> to SetFloat, GetFloat and ClearFloat under <paramref name="name"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group)
    {
        RequireName(name, "exposed parameter");
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.AudioMixer, this))
            throw new ArgumentException($"Group '{group.Path}' belongs to mixer '{group.AudioMixer.Name}', not to '{Name}'.", nameof(group));
        if (!m_Exposed.TryAdd(name, group)) throw new ArgumentException($"Mixer '{Name}' already exposes '{name}'.", nameof(name));
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (AudioMixerSnapshot s in m_Snapshots)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    /// <summary>Groups whose path (such as "Master/Music") contains <paramref name="subPath"/>, ignoring case, in creation order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string? subPath)
    {
        if (string.IsNullOrEmpty(subPath)) return m_Groups.ToArray();
        return m_Groups.Where(g => g.Path.Contains(subPath, StringComparison.OrdinalIgnoreCase)).ToArray();
    }

    /// <summary>Sets an exposed volume in dB (clamped to −80..+20); false (with a warning) for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!TryGetExposed(name, out AudioMixerGroup? group)) return false;
        if (!float.IsFinite(value))
        {
            Warnings.Once($"mixer-value:{Name}:{name}", $"Ignored a value of {value} for '{name}' on mixer '{Name}'; it must be a finite number of dB.");
            return false;
        }
        m_Overrides[group.Index] = Math.Clamp(value, Decibels.Silence, MaxVolume);
        return true;
    }

    /// <summary>The current value in dB of an exposed volume; false (value 0) for a name the mixer does not expose.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = 0f;
        if (!TryGetExposed(name, out AudioMixerGroup? group)) return false;
        value = CurrentVolume(group);
        return true;
    }

    /// <summary>Hands an exposed volume back to the snapshots.</summary>
    public bool ClearFloat(string name)
    {
        if (!TryGetExposed(name, out AudioMixerGroup? group)) return false;
        m_Overrides[group.Index] = float.NaN;
        return true;
    }

    internal float CurrentVolume(AudioMixerGroup group)
    {
        float overridden = m_Overrides[group.Index];
        return float.IsNaN(overridden) ? m_Transition.VolumeAt(group.Index) : overridden;
    }

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (!float.IsFinite(seconds)) seconds = 0f;
        m_Transition.Start(snapshot, m_Groups.Count, Math.Max(0f, seconds));
    }

    private AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent)
    {
        var group = new AudioMixerGroup(this, name, parent, m_Groups.Count);
        m_Groups.Add(group);
        m_Overrides.Add(float.NaN);
        return group;
    }

    private bool TryGetExposed(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioMixerGroup? group)
    {
        if (name is not null && m_Exposed.TryGetValue(name, out group)) return true;
        group = null;
        Warnings.Once($"mixer-param:{Name}:{name}", $"Mixer '{Name}' exposes no parameter '{name}'.");
        return false;
    }

    private string RequireName(string name, string what)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"A {what} of mixer '{Name}' needs a name.", nameof(name));
        return name;
    }
}
