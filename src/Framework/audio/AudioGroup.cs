using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>
/// A named channel in which one sequence sounds at a time (a narrator, a run of hints): a new request waits its
/// turn, is dropped, or cuts in. The audio manager advances every group once per frame.
/// </summary>
public class AudioGroup
{
    public enum AudioGroupBehaviour
    {
        Queue = 0,
        Ignore = 1,
        Bypass = 2,
        BypassAndClear = 3,
    }

    /// <summary>One waiting request.</summary>
    public readonly record struct SequenceInfo(AudioSequence Sequence, AudioManager.Speaker Speaker, Transform? Position);

    public string m_GroupName;
    public Queue<SequenceInfo> m_Queue = new();
    public AudioSequence? m_CurrentlyPlaying;

    public AudioGroup(string i_name)
    {
        m_GroupName = i_name;
    }

    public void Play(AudioSequence i_seq, Transform? i_position, AudioManager.Speaker i_speaker, AudioGroupBehaviour i_behaviour)
    {
        var info = new SequenceInfo(i_seq, i_speaker, i_position);
        switch (i_behaviour)
        {
            case AudioGroupBehaviour.Queue:
                Queue(info);
                break;
            case AudioGroupBehaviour.Ignore:
                PlayOrIgnore(info);
                break;
            case AudioGroupBehaviour.Bypass:
                Bypass(info);
                break;
            case AudioGroupBehaviour.BypassAndClear:
                BypassAndClear(info);
                break;
        }
    }

    /// <summary>Starts the next waiting request once the current one has ended; forgets an ended one when nothing waits.</summary>
    public void Update()
    {
        if (m_Queue.Count > 0)
        {
            if (m_CurrentlyPlaying is not null && m_CurrentlyPlaying.IsPlaying()) return;
            PlayNow(m_Queue.Dequeue());
            return;
        }
        if (m_CurrentlyPlaying is not null && !m_CurrentlyPlaying.IsPlaying()) m_CurrentlyPlaying = null;
    }

    public void ClearQueue() => m_Queue.Clear();

    private void Queue(SequenceInfo i_Info)
    {
        if (m_CurrentlyPlaying is not null && m_CurrentlyPlaying.IsPlaying()) m_Queue.Enqueue(i_Info);
        else PlayNow(i_Info);
    }

    /// <summary>Plays only into an idle group; one whose sequence has just ended counts as busy until its next frame.</summary>
    private void PlayOrIgnore(SequenceInfo i_Info)
    {
        if (m_CurrentlyPlaying is null) PlayNow(i_Info);
    }

    private void Bypass(SequenceInfo i_Info)
    {
        if (m_CurrentlyPlaying is not null && m_CurrentlyPlaying.IsPlaying()) m_CurrentlyPlaying.Stop();
        PlayNow(i_Info);
    }

    private void BypassAndClear(SequenceInfo i_Info)
    {
        Bypass(i_Info);
        ClearQueue();
    }

    private void PlayNow(SequenceInfo i_Info)
    {
        m_CurrentlyPlaying = i_Info.Sequence;
        i_Info.Sequence.Play(i_Info.Position, i_Info.Speaker, 0f);
    }
}
