namespace Gallop.Engine;

/// <summary>A stored setting of every group volume of a mixer; <see cref="TransitionTo"/> glides the mixer there.</summary>
public sealed class AudioMixerSnapshot : Object
{
    private readonly List<float> m_Volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        AudioMixer = mixer;
        Name = name;
    }

    public AudioMixer AudioMixer { get; }

    /// <summary>Sets a group's volume in this snapshot, in dB (−80 is silence, up to +20).</summary>
    public void SetVolume(AudioMixerGroup group, float decibels)
    {
        CheckGroup(group);
        if (!float.IsFinite(decibels))
            throw new ArgumentOutOfRangeException(nameof(decibels), $"Snapshot '{Name}' of mixer '{AudioMixer.Name}' needs a finite volume for '{group.Path}'.");
        while (m_Volumes.Count <= group.Index) m_Volumes.Add(0f);
        m_Volumes[group.Index] = Math.Clamp(decibels, Decibels.Silence, AudioMixer.MaxVolume);
    }

    public float GetVolume(AudioMixerGroup group)
    {
        CheckGroup(group);
        return VolumeAt(group.Index);
    }

    /// <summary>Moves the mixer's group volumes from where they are now to this snapshot over <paramref name="timeToReach"/> seconds of the audio clock.</summary>
    public void TransitionTo(float timeToReach) => AudioMixer.TransitionTo(this, timeToReach);

    internal float VolumeAt(int index) => index < m_Volumes.Count ? m_Volumes[index] : 0f;

    internal void CopyFrom(AudioMixerSnapshot other)
    {
        m_Volumes.Clear();
        m_Volumes.AddRange(other.m_Volumes);
    }

    private void CheckGroup(AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.AudioMixer, AudioMixer))
            throw new ArgumentException($"Group '{group.Path}' belongs to mixer '{group.AudioMixer.Name}', not to '{AudioMixer.Name}' of snapshot '{Name}'.", nameof(group));
    }
}
