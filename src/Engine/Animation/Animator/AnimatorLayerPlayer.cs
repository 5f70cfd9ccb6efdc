namespace Gallop.Engine;

/// <summary>
/// The state machine of one layer of one animator: the current state, the state it blends into, and the blend.
/// After an interruption the source of the blend is the frozen pose of the interrupted blend.
/// </summary>
internal sealed class AnimatorLayerPlayer : IAnimationEventSink
{
    private readonly Animator m_Animator;
    private AnimatorSlot m_Current;
    private AnimatorSlot m_Next;
    private float m_BlendElapsed;
    private float m_BlendDuration;
    private int m_FiringSerial;
    // States left during one change, told to listeners once the change is complete.
    private (AnimatorState State, double Time)[] m_Exits = new (AnimatorState, double)[4];
    private int m_ExitCount;
    private bool m_TellingExits;

    public AnimatorLayerPlayer(Animator animator, AnimatorControllerLayer layer)
    {
        m_Animator = animator;
        Layer = layer;
        Reset();
    }

    public AnimatorControllerLayer Layer { get; }

    public int Index => Layer.Index;

    public float Weight { get; set; }

    /// <summary>Changes whenever the layer jumps or starts or ends a blend (so events can tell they were overtaken).</summary>
    public int Serial { get; private set; }

    public bool SourceFrozen { get; private set; }

    public ref readonly AnimatorSlot Current => ref m_Current;

    public ref readonly AnimatorSlot Next => ref m_Next;

    public bool InTransition => m_Next.State is not null;

    /// <summary>Weight of the destination in the running blend, 0 to 1.</summary>
    public float BlendWeight => !InTransition ? 0f : m_BlendDuration <= 0f ? 1f : Math.Clamp(m_BlendElapsed / m_BlendDuration, 0f, 1f);

    public void Reset()
    {
        AnimatorState? start = Layer.DefaultState;
        m_Current = start is null ? default : AnimatorSlot.Enter(start, 0);
        m_Next = default;
        SourceFrozen = false;
        Weight = Layer.Index == 0 ? 1f : Layer.DefaultWeight;
        Serial++;
    }

    /// <summary>Jumps to a state. Without a time (NaN) a state already playing keeps its time and others start at 0.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        bool keep = float.IsNaN(normalizedTime) && m_Current.State == state && !SourceFrozen;
        Exit(ref m_Next);
        if (!keep)
        {
            Exit(ref m_Current);
            m_Current = AnimatorSlot.Enter(state, float.IsNaN(normalizedTime) ? 0 : normalizedTime);
        }
        SourceFrozen = false;
        Serial++;
        TellExits();
    }

    /// <summary>Starts a blend into <paramref name="state"/>; a running blend is interrupted.</summary>
    public void BlendTo(AnimatorState state, float duration, float offset)
    {
        if (InTransition)
        {
            m_Animator.Pose.Freeze(Index);
            Exit(ref m_Current);
            m_Current = m_Next;
            SourceFrozen = true;
        }
        m_Next = AnimatorSlot.Enter(state, offset);
        m_BlendElapsed = 0f;
        m_BlendDuration = duration;
        Serial++;
        if (duration <= 0f) FinishBlend();
    }

    /// <summary>A cross-fade asked by code: nothing when the layer is already in, or heading to, that state.</summary>
    public void CrossFade(AnimatorState state, float duration, float offset)
    {
        if (InTransition ? m_Next.State == state : m_Current.State == state) return;
        BlendTo(state, duration, float.IsNaN(offset) ? 0f : offset);
        TellExits();
    }

    public void AdvanceTimes(float deltaTime, AnimatorParameterSet parameters)
    {
        if (!SourceFrozen) Advance(ref m_Current, deltaTime, parameters);
        Advance(ref m_Next, deltaTime, parameters);
    }

    /// <summary>Announces new states and fires the events passed; false when a listener overtook the layer.</summary>
    public bool FireEvents()
    {
        m_FiringSerial = Serial;
        if (!SourceFrozen && !Fire(ref m_Current)) return false;
        return Fire(ref m_Next);
    }

    bool IAnimationEventSink.Fire(AnimationEvent animationEvent)
    {
        m_Animator.SendEvent(animationEvent);
        return StillFiring;
    }

    private bool StillFiring => Serial == m_FiringSerial && m_Animator.Owns(this);

    public void AdvanceBlend(float deltaTime)
    {
        if (!InTransition) return;
        m_BlendElapsed += Math.Abs(deltaTime);
        if (m_BlendElapsed >= m_BlendDuration) FinishBlend();
        TellExits();
    }

    /// <summary>Fires the first transition that is ready: from any state first, then from the playing state.</summary>
    public void EvaluateTransitions(AnimatorParameterSet parameters)
    {
        if (m_Current.State is null) return;
        bool blending = InTransition;
        ref readonly AnimatorSlot from = ref blending ? ref m_Next : ref m_Current;
        AnimatorStateTransition? fired = FirstReady(Layer.AnyStateTransitions, in from, parameters, blending, anyState: true)
            ?? FirstReady(from.State!.Transitions, in from, parameters, blending, anyState: false);
        if (fired is null) return;
        parameters.ConsumeTriggers(fired);
        BlendTo(fired.Destination, fired.Duration, fired.Offset);
        TellExits();
    }

    public float SpeedMultiplier(AnimatorState state, AnimatorParameterSet parameters)
        => state.SpeedParameterIndex >= 0 ? parameters.Floats[state.SpeedParameterIndex] : 1f;

    private AnimatorStateTransition? FirstReady(IReadOnlyList<AnimatorStateTransition> transitions, in AnimatorSlot from,
        AnimatorParameterSet parameters, bool blending, bool anyState)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorStateTransition t = transitions[i];
            if (blending && !t.CanInterrupt) continue;
            if (anyState && t.Destination == from.State && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !from.ReachedExitTime(t.ExitTime)) continue;
            if (parameters.AllHold(t)) return t;
        }
        return null;
    }

    private void FinishBlend()
    {
        Exit(ref m_Current);
        m_Current = m_Next;
        m_Next = default;
        SourceFrozen = false;
        Serial++;
    }

    private void Advance(ref AnimatorSlot slot, float deltaTime, AnimatorParameterSet parameters)
    {
        if (slot.State is not { } state) return;
        slot.Previous = slot.Time;
        slot.Time += (double)deltaTime * state.Speed * SpeedMultiplier(state, parameters) / state.Length;
    }

    private bool Fire(ref AnimatorSlot slot)
    {
        if (slot.State is not { } state) return true;
        if (!slot.Announced)
        {
            slot.Announced = true;
            m_Animator.RaiseStateEntered(Index, state, slot.Time);
            if (!StillFiring) return false;
        }
        bool fresh = slot.Fresh;
        slot.Fresh = false;
        // The slot is read before firing: a listener may move the layer on, which StillFiring then reports.
        (double from, double to) = (slot.Previous, slot.Time);
        EventRepeat repeat = state.Loop ? EventRepeat.Loop : EventRepeat.Once;
        return EventTimeline.Fire(state.EventList, from, to, 1.0, repeat, fresh, this) && StillFiring;
    }

    /// <summary>Empties the slot; listeners hear of the state it held once the whole change is done.</summary>
    private void Exit(ref AnimatorSlot slot)
    {
        if (slot.State is { } state && slot.Announced)
        {
            if (m_ExitCount == m_Exits.Length) Array.Resize(ref m_Exits, m_Exits.Length * 2);
            m_Exits[m_ExitCount++] = (state, slot.Time);
        }
        slot = default;
    }

    private void TellExits()
    {
        // A listener may change the layer again: its exits join the list and this loop tells them in turn.
        if (m_TellingExits) return;
        m_TellingExits = true;
        try
        {
            for (int i = 0; i < m_ExitCount; i++) m_Animator.RaiseStateExited(Index, m_Exits[i].State, m_Exits[i].Time);
        }
        finally
        {
            Array.Clear(m_Exits, 0, m_ExitCount);
            m_ExitCount = 0;
            m_TellingExits = false;
        }
    }
}
