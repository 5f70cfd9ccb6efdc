/*
 * Prepare turns the requested speaker into a list index, puts that clip on a live source, then
 * applies the settings and marks the event as playing.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>An event that plays the clip made for the speaker asked for: entries 0 to 5 by speaker, 6 for no speaker.</summary>
public class SpeakerSpecificAudioEvent : AudioEvent, ISpeakerSpecificAudioEvent
{
    public const int NoSpeakerIndex = 6;

    public List<AudioClip> m_AudioClipList = new();
    public int m_DefaultChannel = -1;
    public AudioClip? m_baseClip;

    public int DefaultSpeaker { get => m_DefaultChannel; set => m_DefaultChannel = value; }

    public override void Prepare(Transform? position, AudioManager.Speaker i_speaker)
    {
        // A named speaker wins, then the default channel, then entry 6: with no speaker named, a
        // default of 2 picks entry 2, and -1 picks entry 6.
        int index = i_speaker != AudioManager.Speaker.Null ? (int)i_speaker : m_DefaultChannel != -1 ? m_DefaultChannel : NoSpeakerIndex;
        if (index >= 0 && index < m_AudioClipList.Count)
        {
            if (Object.IsAlive(Source)) Source.Clip = m_AudioClipList[index];
        }
        else
        {
            Debug.LogWarning("The audio event " + Name + " has no clip for speaker " + i_speaker + "; it plays its last clip.");
        }
        Init();
        m_CurrentState = State.Playing;
    }
}
