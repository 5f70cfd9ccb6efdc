namespace Gallop.Engine;

public sealed partial class Animation
{
    /// <summary>True while any clip plays.</summary>
    public bool IsPlayingAny
    {
        get
        {
            foreach (AnimationState s in m_States)
            {
                if (s.Enabled) return true;
            }
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (m_Clip is not null) return Play(m_Clip.Name);
        AnimationWarnings.UnknownClip(this, "(default clip)", "Play");
        return false;
    }

    /// <summary>
    /// Plays a clip alone, at full weight, without a blend; the others stop and queued clips are dropped.
    /// A clip that is already playing goes on where it is (stop it or rewind it to restart).
    /// </summary>
    public bool Play(string name)
    {
        m_AutoPlayPending = false;
        if (Find(name, "Play") is not { } state) return false;
        m_Queue.Clear();
        StopAllBut(state);
        state.Enabled = true;
        state.Weight = 1f;
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds while every other clip fades out and stops.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        m_AutoPlayPending = false;
        if (!float.IsFinite(fadeLength) || fadeLength <= 0f)
        {
            Play(name);
            return;
        }
        if (Find(name, "CrossFade") is not { } state) return;
        m_Queue.Clear();
        float rate = 1f / fadeLength;
        foreach (AnimationState other in m_States)
        {
            if (other != state && other.Enabled) other.FadeTo(0f, rate, stopWhenFaded: true);
        }
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.FadingWeight = 0f;
        }
        state.FadeTo(1f, rate, stopWhenFaded: false);
    }

    /// <summary>
    /// Plays a clip after the others (<see cref="QueueMode.CompleteOthers"/>: when every playing clip has stopped or
    /// finished its pass, then the others stop) or from the start right now beside them (<see cref="QueueMode.PlayNow"/>).
    /// </summary>
    public AnimationState? PlayQueued(string name, QueueMode queue = QueueMode.CompleteOthers)
    {
        m_AutoPlayPending = false;
        if (Find(name, "PlayQueued") is not { } state) return null;
        if (queue == QueueMode.PlayNow)
        {
            StartFresh(state);
            return state;
        }
        m_Queue.Add(state);
        if (!IsPlayingAny) StartNextQueued();
        return state;
    }

    /// <summary>Stops and rewinds every clip and drops the queue; the pose stays where it is.</summary>
    public void Stop()
    {
        m_AutoPlayPending = false;
        m_Queue.Clear();
        foreach (AnimationState s in m_States) s.Stop();
    }

    public void Stop(string name) => Find(name, "Stop")?.Stop();

    public void Rewind()
    {
        foreach (AnimationState s in m_States) s.Jump(0);
    }

    public void Rewind(string name) => Find(name, "Rewind")?.Jump(0);

    /// <summary>Writes the pose of the playing clips at their current times now, without advancing or firing events.</summary>
    public void Sample()
    {
        BindIfNeeded();
        ApplyPose();
    }

    private void StopAllBut(AnimationState keep)
    {
        foreach (AnimationState s in m_States)
        {
            if (s != keep && s.Enabled) s.Stop();
        }
    }

    private static void StartFresh(AnimationState state)
    {
        state.Jump(0);
        state.Enabled = true;
        state.Weight = 1f;
    }

    /// <summary>Starts the first queued clip once nothing else is left to complete.</summary>
    private void StartNextQueued()
    {
        while (m_Queue.Count > 0 && !m_States.Contains(m_Queue[0])) m_Queue.RemoveAt(0);
        if (m_Queue.Count == 0 || !OthersComplete()) return;
        AnimationState next = m_Queue[0];
        m_Queue.RemoveAt(0);
        foreach (AnimationState s in m_States)
        {
            if (s.Enabled) s.Stop();
        }
        StartFresh(next);
    }

    private bool OthersComplete()
    {
        foreach (AnimationState s in m_States)
        {
            if (!s.Enabled || s.Ending || s.PassCompleted) continue;
            if (s.EffectiveWrapMode == WrapMode.ClampForever && s.RawTime >= s.Length) continue;
            return false;
        }
        return true;
    }
}
