using Gallop.Engine;

namespace TVN.AudioManager;

public partial class AudioManager
{
    public const string VolumeParameter = "Volume";
    public const string ObjectVolumeParameter = "ObjectVolume";
    public const string CharactersVolumeParameter = "CharactersVolume";

    /// <summary>Glides to a snapshot of the music mixer, or else of the master mixer; a name neither has changes nothing.</summary>
    public void TransitionToSnapshot(string i_Snapshot, float i_TransitionTime)
    {
        AudioMixerSnapshot? snapshot = m_MusicMixer?.FindSnapshot(i_Snapshot) ?? m_MasterMixer?.FindSnapshot(i_Snapshot);
        snapshot?.TransitionTo(i_TransitionTime);
    }

    /// <summary>The global pause; sources that ignore it (menu sounds over a paused game) keep playing.</summary>
    public void PauseAll(bool i_Pause) => AudioListener.Pause = i_Pause;

    public void Mute(bool i_Mute) => AudioListener.Volume = i_Mute ? 0f : 1f;

    /// <summary>Master volume from a linear 0..1 value.</summary>
    public void SetVolume(float i_Volume)
    {
        float decibels = ToDecibels(i_Volume);
        m_MasterMixer?.SetFloat(VolumeParameter, decibels);
        m_MasterVolume = decibels;
    }

    /// <summary>Voice volume from a linear 0..1 value.</summary>
    public void SetVOVolume(float i_Volume) => m_VoiceMixer?.SetFloat(VolumeParameter, ToDecibels(i_Volume));

    /// <summary>Reads back the volumes the option screens may have changed on the mixers.</summary>
    public void MixerBundleLoaded()
    {
        if (m_AmbianceMixer is not null && m_AmbianceMixer.GetFloat(VolumeParameter, out float ambiance)) m_AmbianceVolume = ambiance;
        if (m_ObjectsMixer is null) return;
        if (m_ObjectsMixer.GetFloat(ObjectVolumeParameter, out float objects)) m_ObjectVolume = objects;
        if (m_ObjectsMixer.GetFloat(CharactersVolumeParameter, out float characters)) m_CharactersVolume = characters;
    }

    /// <summary>True while the master mixer's volume is at silence (−80 dB or below).</summary>
    public bool IsMasterMuted()
        => m_MasterMixer is not null && m_MasterMixer.GetFloat(VolumeParameter, out float volume) && volume <= Decibels.Silence;

    /// <summary>20 × log10 of a linear volume, kept within −80..0 dB; 0 and below (and NaN) are −80.</summary>
    public static float ToDecibels(float i_Volume) => Math.Min(0f, Decibels.FromLinear(i_Volume));
}
