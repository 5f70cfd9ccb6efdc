using Gallop.Engine;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

public partial class AudioManager
{
    /// <summary>Plays a registered sequence; an unregistered or empty handle plays nothing.</summary>
    public void Play(AudioValue sequence, Transform? position = null, Speaker i_speaker = Speaker.Null, float i_Percentage = 0f)
    {
        if (TryGetSequence(sequence, out AudioSequence? found)) found.Play(position, i_speaker, i_Percentage);
    }

    /// <summary>Plays by key, as designer data names sounds; a key the vocabulary does not know is an error.</summary>
    public void Play(string sequence, Transform? position = null, Speaker i_speaker = Speaker.Null)
    {
        AudioValue? value = AudioEnum?.GetValue(sequence);
        if (value is null)
        {
            Debug.LogError("You are trying to play a sequence that is not defined : " + sequence);
            return;
        }
        Play(value, position, i_speaker, 0f);
    }

    /// <summary>Hands a sequence to a named group, which queues, ignores or cuts in.</summary>
    public void PlayInGroup(AudioValue i_sequence, string i_groupName, AudioGroup.AudioGroupBehaviour i_behaviour, Transform? i_position = null, Speaker i_speaker = Speaker.Null)
    {
        if (i_groupName is null || !m_AudioGroups.TryGetValue(i_groupName, out AudioGroup? group))
        {
            Debug.LogWarning("The specified audiogroup " + i_groupName + " does not exist");
            return;
        }
        if (TryGetSequence(i_sequence, out AudioSequence? sequence)) group.Play(sequence, i_position, i_speaker, i_behaviour);
    }

    public void Stop(AudioValue sequence)
    {
        if (TryGetSequence(sequence, out AudioSequence? found)) found.Stop();
    }

    /// <summary>Stops every registered sequence whose key is not in <paramref name="i_Ignore"/>.</summary>
    public void StopAll(string[]? i_Ignore)
    {
        i_Ignore ??= [];
        foreach (KeyValuePair<string, AudioSequence> entry in mSequenceDict)
        {
            if (Array.IndexOf(i_Ignore, entry.Key) < 0) entry.Value.Stop();
        }
    }

    public void Pause(AudioValue i_Sequence)
    {
        if (TryGetSequence(i_Sequence, out AudioSequence? found)) found.Pause();
    }

    public void Resume(AudioValue i_Sequence)
    {
        if (TryGetSequence(i_Sequence, out AudioSequence? found)) found.Resume();
    }

    public bool IsPlaying(AudioValue i_Sequence) => TryGetSequence(i_Sequence, out AudioSequence? found) && found.IsPlaying();

    /// <summary>Replaces the playing music with <paramref name="i_Music"/>, unless one of them already plays or is not loaded.</summary>
    public void PlayMusic(AudioValue[] i_Music)
    {
        ArgumentNullException.ThrowIfNull(i_Music);
        foreach (AudioValue music in i_Music)
        {
            if (m_PlayingMusic.Contains(music) || !TryGetSequence(music, out _))
            {
                Debug.LogWarning("The music is either already playing or is not loaded");
                return;
            }
        }
        StopMusic();
        foreach (AudioValue music in i_Music)
        {
            Play(music, null, Speaker.Null, 0f);
            m_PlayingMusic.Add(music);
        }
    }

    public void StopMusic()
    {
        foreach (AudioValue music in m_PlayingMusic) Stop(music);
        m_PlayingMusic.Clear();
    }

    public void CreateAudioGroup(string i_GroupName)
    {
        ArgumentNullException.ThrowIfNull(i_GroupName);
        if (m_AudioGroups.ContainsKey(i_GroupName))
        {
            Debug.LogWarning("The group '" + i_GroupName + "' you are trying to create already exist");
            return;
        }
        m_AudioGroups.Add(i_GroupName, new AudioGroup(i_GroupName));
    }

    /// <summary>The first event of a registered sequence, or null.</summary>
    public AudioEvent? GetAudioEvent(AudioValue i_Sound)
        => TryGetSequence(i_Sound, out AudioSequence? found) && found.mEventList.Count > 0 ? found.mEventList[0] : null;

    private bool TryGetSequence(AudioValue? i_Value, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioSequence? o_Sequence)
    {
        o_Sequence = null;
        return !CollectionValue.IsNullOrNone(i_Value) && mSequenceDict.TryGetValue(i_Value!.Value, out o_Sequence) && Object.IsAlive(o_Sequence);
    }
}
