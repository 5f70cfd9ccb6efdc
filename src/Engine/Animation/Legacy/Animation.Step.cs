/*
 * Moves the playing clips on by one frame, then fires their events and writes their blended pose.
 * Times and fade weights advance for all the clips before the first event fires, so listeners see
 * every clip at its new time. The queue, the pose and the stopping of finished clips come after
 * the events, in that order. AdvanceState leaves Previous, Ending and PassCompleted on each state
 * for these later stages to read. Poses go through one shared mixer, whose slots BindIfNeeded must
 * have assigned before ApplyPose runs.
 */
namespace Gallop.Engine;

public sealed partial class Animation
{
    void IAnimationDriver.Advance(float deltaTime)
    {
        PlayAutomaticallyIfDue();
        if (m_States.Count == 0) return;
        BindIfNeeded();
        List<AnimationState> states = m_States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled) AdvanceState(states[i], deltaTime);
        }
        // When a listener switches the component off, the rest of the frame is skipped: no queued
        // clip starts, no pose is written and no clip is stopped here.
        if (!FireEvents()) return;
        StartNextQueued();
        ApplyPose();
        FinishPasses();
    }

    private static void AdvanceState(AnimationState s, float deltaTime)
    {
        double length = s.Length;
        double before = s.RawTime;
        double after = before + (double)deltaTime * s.Speed;
        s.Previous = before;
        s.RawTime = after;
        WrapMode mode = s.EffectiveWrapMode;
        // Played backwards, a clip ends at 0 instead of at its length; speed 0 is tested as
        // forward.
        s.Ending = mode == WrapMode.Once && (s.Speed >= 0 ? after >= length : after <= 0);
        // A pass completes when the whole number of lengths changes: with length 2, going from 1.9
        // to 2.1 takes the floor from 0 to 1. A length of 0 counts as complete on each step, which
        // also avoids dividing by it.
        s.PassCompleted = mode is WrapMode.Loop or WrapMode.PingPong
            && (length <= 0 || Math.Floor(before / length) != Math.Floor(after / length));
        if (s.FadeRate > 0f)
        {
            float step = s.FadeRate * Math.Abs(deltaTime);
            float w = s.FadingWeight;
            // Clamping lands exactly on the target (0.95 plus a step of 0.1 gives 1), so the
            // equality test below can end the fade.
            s.FadingWeight = w < s.FadeTarget ? Math.Min(s.FadeTarget, w + step) : Math.Max(s.FadeTarget, w - step);
            if (s.FadingWeight == s.FadeTarget) s.FadeRate = 0f;
        }
    }

    /// <summary>Fires the events each playing clip passed; false when a listener switched this component off.</summary>
    private bool FireEvents()
    {
        List<AnimationState> states = m_States;
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState s = states[i];
            if (!s.Enabled) continue;
            bool fresh = s.Fresh;
            // Cleared before firing, and for clips without events too, so a value set by a
            // listener is not overwritten.
            s.Fresh = false;
            List<AnimationEvent> events = s.Clip.EventList;
            if (events.Count == 0) continue;
            m_FiringState = s;
            m_FiringSerial = s.Serial;
            // The result is ignored because false ends only this clip's events; the check below
            // decides whether the frame goes on.
            EventTimeline.Fire(events, s.Previous, s.RawTime, s.Length, RepeatOf(s.EffectiveWrapMode), fresh, this);
            m_FiringState = null;
            if (!IsActiveAndEnabled || m_Destroyed) return false;
        }
        return true;
    }

    bool IAnimationEventSink.Fire(AnimationEvent animationEvent)
    {
        if (!MessageDispatcher.Send(GameObject, animationEvent.FunctionName, animationEvent.Argument))
            AnimationWarnings.NoReceiver(GameObject, animationEvent);
        AnimationState? s = m_FiringState;
        // Tested after the message was sent, since the listener may have stopped or restarted this
        // very clip.
        return s is not null && s.Serial == m_FiringSerial && s.Enabled && IsActiveAndEnabled && !m_Destroyed;
    }

    private static EventRepeat RepeatOf(WrapMode mode) => mode switch
    {
        WrapMode.Loop => EventRepeat.Loop,
        WrapMode.PingPong => EventRepeat.PingPong,
        _ => EventRepeat.Once,
    };

    private void ApplyPose()
    {
        if (m_Mixer.Count == 0) return;
        m_Mixer.BeginMix();
        List<AnimationState> states = m_States;
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState s = states[i];
            if (!s.Enabled || s.Weight <= 0f) continue;
            double time = s.SampleTime();
            bool cyclic = s.EffectiveWrapMode == WrapMode.Loop;
            List<AnimationTrack> tracks = s.Clip.TrackList;
            int[] bindings = s.TrackBindings;
            // A track added since the last binding has no slot yet, so it waits for the next one.
            int count = Math.Min(tracks.Count, bindings.Length);
            for (int k = 0; k < count; k++) m_Mixer.Add(bindings[k], tracks[k].Evaluate(time, cyclic), s.Weight);
        }
        // Where the playing weights add up to less than 1, the rest is the value the property has now.
        for (int b = 0; b < m_Mixer.Count; b++)
        {
            if (m_Mixer.WeightOf(b) > 0f && m_Mixer.IsBound(b)) m_Mixer.Write(b, m_Mixer.Resolve(b, m_Mixer.Read(b)));
        }
    }

    /// <summary>Clips played once stop (rewound) after their last pose; clips faded out stop.</summary>
    private void FinishPasses()
    {
        List<AnimationState> states = m_States;
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState s = states[i];
            if (!s.Enabled) continue;
            if (s.Ending || (s.StopWhenFaded && s.FadeRate == 0f && s.FadingWeight <= 0f)) s.Stop();
        }
    }

    private void BindIfNeeded()
    {
        bool dirty = m_BindingsDirty;
        for (int i = 0; i < m_States.Count && !dirty; i++) dirty = m_States[i].BoundVersion != m_States[i].Clip.Version;
        if (!dirty) return;
        var keys = new List<BindingKey>();
        var owners = new List<string>();
        var index = new Dictionary<BindingKey, int>();
        foreach (AnimationState s in m_States)
        {
            s.TrackBindings = new int[s.Clip.TrackList.Count];
            for (int k = 0; k < s.TrackBindings.Length; k++)
            {
                int before = keys.Count;
                s.TrackBindings[k] = BindingKey.IndexIn(keys, index, s.Clip.TrackList[k]);
                // Owners run parallel to keys: the list grows only for a new key, so a property
                // shared by two clips is listed under the first.
                if (keys.Count > before) owners.Add(s.Clip.Name);
            }
            s.BoundVersion = s.Clip.Version;
        }
        m_Mixer.Bind(Transform, keys, owners);
        m_BindingsDirty = false;
    }
}
