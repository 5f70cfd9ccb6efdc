using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>
/// One playing slot of a sequence: schedules its events back to back on the audio clock, each after its own
/// delay, and lets each stop itself when its clip should have ended.
/// </summary>
public class AudioSequenceInstance
{
    public List<AudioEvent> mEventList;
    public AudioEvent? mCurrent;
    public AudioSequence m_Parent;
    public GameObject? m_Object;
    public Transform? m_Position;
    public AudioManager.Speaker m_SpecificSpeaker = AudioManager.Speaker.Null;

    public AudioSequenceInstance(AudioSequence i_Parent) : this(new List<AudioEvent>(), i_Parent)
    {
    }

    public AudioSequenceInstance(List<AudioEvent> i_EventList, AudioSequence i_Parent)
    {
        mEventList = i_EventList;
        m_Parent = i_Parent;
    }

    public void Play(Transform? position, AudioManager.Speaker i_speaker, float i_Percentage)
    {
        if (i_Percentage != 0f && mEventList.Count >= 2)
        {
            Debug.LogError("You should always start from the begining when playing a sound with multiple events");
            return;
        }
        m_Position = position;
        m_SpecificSpeaker = i_speaker;
        mCurrent = mEventList.Count > 0 ? mEventList[0] : null;

        double t = 0;
        double lag = AudioLag();
        foreach (AudioEvent audioEvent in mEventList)
        {
            if (!Object.IsAlive(audioEvent)) continue;
            audioEvent.Prepare(position, i_speaker);
            t += audioEvent.Delay;
            AudioSource? source = audioEvent.Source;
            if (!Object.IsAlive(source))
            {
                Debug.LogWarning("The audio event " + audioEvent.Name + " of " + m_Parent.mName + " has no audio source to play.");
                continue;
            }
            source.PlayScheduled(AudioSettings.DspTime + t);
            float length = source.Clip is null ? 0f : source.Clip.Length;
            float percentage = Math.Clamp(i_Percentage, 0f, 1f);
            if (percentage > 0f) source.Time = length * percentage;
            if (audioEvent.Loop) break;
            double remaining = PlayedSeconds(length * (1f - percentage), source.Pitch);
            audioEvent.SetFinishEvent((float)(remaining + t + lag));
            t += remaining;
        }
    }

    public void Stop()
    {
        foreach (AudioEvent audioEvent in mEventList)
        {
            if (Object.IsAlive(audioEvent)) audioEvent.Stop();
        }
        if (mEventList.Count >= 2 && mCurrent != mEventList[^1] && m_Parent.m_ToDoOnStop == AudioSequence.OnStopAction.PlayLastEvent)
            PlayOutro();
    }

    /// <summary>True while any event is not stopped; the first such event becomes <see cref="mCurrent"/>.</summary>
    public bool IsPlaying()
    {
        foreach (AudioEvent audioEvent in mEventList)
        {
            if (!Object.IsAlive(audioEvent) || !audioEvent.IsPlaying()) continue;
            mCurrent = audioEvent;
            return true;
        }
        return false;
    }

    public void Pause()
    {
        foreach (AudioEvent audioEvent in mEventList)
        {
            if (Object.IsAlive(audioEvent)) audioEvent.Pause();
        }
    }

    public void Resume()
    {
        foreach (AudioEvent audioEvent in mEventList)
        {
            if (Object.IsAlive(audioEvent)) audioEvent.Resume();
        }
    }

    public void OnFinish()
    {
    }

    /// <summary>
    /// The last event, played now when a sequence is cut short. It stops itself at the end of its clip like any
    /// other event, so that the instance becomes free again.
    /// </summary>
    private void PlayOutro()
    {
        AudioEvent outro = mEventList[^1];
        mCurrent = outro;
        if (!Object.IsAlive(outro)) return;
        outro.Prepare(m_Position, m_SpecificSpeaker);
        AudioSource? source = outro.Source;
        if (!Object.IsAlive(source)) return;
        source.PlayScheduled(AudioSettings.DspTime);
        if (!outro.Loop && source.Clip is not null) outro.SetFinishEvent((float)(PlayedSeconds(source.Clip.Length, source.Pitch) + AudioLag()));
    }

    // Finish calls run on game time. A request made after this frame's audio was mixed (OnGUI, the end of the
    // frame) starts a frame later than game time suggests; without this the last frame of the clip is cut off.
    private static double AudioLag() => Math.Max(0, AudioSettings.DspTime - AudioSettings.FrameDspTime);

    // A clip played faster ends sooner and a slower one later; its finish follows, so no tail is cut off.
    private static double PlayedSeconds(float i_ClipSeconds, float i_Pitch)
    {
        float speed = Math.Abs(i_Pitch);
        return speed > 0.01f ? i_ClipSeconds / speed : i_ClipSeconds;
    }
}
