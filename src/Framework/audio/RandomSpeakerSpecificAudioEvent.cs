using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>
/// Variants of a sound, each with a clip per speaker: before the draw every candidate takes the clip named
/// after its own clip and the speaker ("Hit_1" + "FrontLeft", or + "Null" when no speaker is named).
/// </summary>
public class RandomSpeakerSpecificAudioEvent : RandomAudioEvent, ISpeakerSpecificAudioEvent
{
    public const int BaseClipIndex = -1;

    public RandomSoundDictionary m_AudioClipList = new();
    public int m_DefaultChannel;
    [NonSerialized] public AudioClip? m_baseClip;
    [NonSerialized] public List<string> m_baseClipName = new();

    public int DefaultSpeaker { get => m_DefaultChannel; set => m_DefaultChannel = value; }

    public override void Start()
    {
        base.Start();
        m_baseClip = Object.IsAlive(mSource) ? mSource.Clip : null;
        m_baseClipName.Clear();
        foreach (RandomSound sound in m_SoundList) m_baseClipName.Add(sound.source?.Clip?.Name ?? "");
    }

    public override void Prepare(Transform? position, AudioManager.Speaker i_speaker)
    {
        string speaker = i_speaker == AudioManager.Speaker.Null ? "Null" : i_speaker.ToString();
        for (int i = 0; i < m_SoundList.Count && i < m_baseClipName.Count; i++)
        {
            AudioSource? source = m_SoundList[i].source;
            if (!Object.IsAlive(source)) continue;
            if (m_AudioClipList.TryGetValue(m_baseClipName[i] + speaker, out AudioClip? clip)) source.Clip = clip;
            else Debug.LogWarning("The audio event " + Name + " has no clip " + m_baseClipName[i] + speaker + ".");
        }
        base.Prepare(position, i_speaker);
    }
}
