using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

namespace TVN.AudioManager;

/// <summary>
/// A named, ordered list of events that play one after another. A small pool of instances lets the sequence
/// sound several times at once; the pool is built on the sequence's first frame, so a bank becomes playable on
/// the frame after it is loaded.
/// </summary>
public class AudioSequence : Behaviour
{
    public enum MaxInstanceExceedActions
    {
        DontPlay = 0,
        StopOldest = 1,
        StopNewest = 2,
    }

    public enum OnStopAction
    {
        StopSequence = 0,
        PlayLastEvent = 1,
    }

    public List<AudioEvent> mEventList = new();

    /// <summary>The sequence's key, an audio vocabulary key.</summary>
    public string mName = "";

    /// <summary>How many instances may sound at once; below 1 counts as 1.</summary>
    public int m_MaxSequence = 1;

    public MaxInstanceExceedActions m_ToDoWhenMaxInstanceExceeded = MaxInstanceExceedActions.DontPlay;

    public OnStopAction m_ToDoOnStop = OnStopAction.StopSequence;

    /// <summary>Chance, 0 to 1, that a play request sounds at all.</summary>
    public float m_ProbabilityToBePlayed = 1f;

    [NonSerialized] public List<AudioSequenceInstance> m_SequencePool = new();

    public override void Start() => BuildPool();

    public void Play(Transform? position, AudioManager.Speaker i_speaker, float i_Percentage)
    {
        if (!RollToPlay() || m_SequencePool.Count == 0) return;
        foreach (AudioSequenceInstance instance in m_SequencePool)
        {
            if (instance.IsPlaying()) continue;
            instance.Play(position, i_speaker, i_Percentage);
            return;
        }
        AudioSequenceInstance? replaced = m_ToDoWhenMaxInstanceExceeded switch
        {
            MaxInstanceExceedActions.StopOldest => m_SequencePool[0],
            MaxInstanceExceedActions.StopNewest => m_SequencePool[^1],
            _ => null,
        };
        if (replaced is null) return;
        replaced.Stop();
        replaced.Play(position, i_speaker, i_Percentage);
    }

    public void Stop()
    {
        foreach (AudioSequenceInstance instance in m_SequencePool)
        {
            if (instance.IsPlaying()) instance.Stop();
        }
    }

    public void Pause()
    {
        foreach (AudioSequenceInstance instance in m_SequencePool)
        {
            if (instance.IsPlaying()) instance.Pause();
        }
    }

    public void Resume()
    {
        foreach (AudioSequenceInstance instance in m_SequencePool)
        {
            if (instance.IsPlaying()) instance.Resume();
        }
    }

    public bool IsPlaying()
    {
        foreach (AudioSequenceInstance instance in m_SequencePool)
        {
            if (instance.IsPlaying()) return true;
        }
        return false;
    }

    /// <summary>The probability roll alone: a uniform draw in [0, 1] below the chance to be played. A sure sound needs no draw
    /// (a draw of exactly 1 would otherwise silence it).</summary>
    private bool RollToPlay() => m_ProbabilityToBePlayed >= 1f || Random.Value < m_ProbabilityToBePlayed;

    private void RemoveSequence(AudioSequenceInstance i_Sequence) => m_SequencePool.Remove(i_Sequence);

    /// <summary>The first instance plays the sequence's own events; each further one plays copies of them under an object of its own.</summary>
    private void BuildPool()
    {
        m_SequencePool.Clear();
        m_SequencePool.Add(new AudioSequenceInstance(mEventList, this));
        for (int i = 1; i < Math.Max(1, m_MaxSequence); i++)
        {
            var container = new GameObject(mName);
            container.Transform.SetParent(Transform, false);
            var copies = new List<AudioEvent>(mEventList.Count);
            foreach (AudioEvent audioEvent in mEventList)
            {
                if (Object.IsAlive(audioEvent)) copies.Add(Object.Instantiate(audioEvent, container.Transform));
            }
            m_SequencePool.Add(new AudioSequenceInstance(copies, this) { m_Object = container });
        }
    }
}
