namespace Gallop.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires when all its conditions hold
/// and, with an exit time, once the source state's normalised time reaches it (on a looping state: at that point
/// of each loop, for exit times below 1). Firing consumes the triggers its conditions test, then the layer blends
/// from the source into the destination over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> m_Conditions = new();
    private float m_Duration;
    private float m_ExitTime = 1f;
    private float m_Offset;

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination, float duration)
    {
        Source = source;
        Destination = destination;
        Duration = duration;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => m_Conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state from which the transition may fire.</summary>
    public float ExitTime
    {
        get => m_ExitTime;
        set => m_ExitTime = Valid(value, "exit time", m_ExitTime);
    }

    /// <summary>Blend length in seconds of animator time; 0 switches at once.</summary>
    public float Duration
    {
        get => m_Duration;
        set => m_Duration = Valid(value, "duration", m_Duration);
    }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset
    {
        get => m_Offset;
        set => m_Offset = Valid(value, "offset", m_Offset);
    }

    /// <summary>The transition may cut into a blend that is still running (from its destination, or from any state).</summary>
    public bool CanInterrupt { get; set; }

    /// <summary>An any-state transition may restart the state the layer is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal int[] ConditionParameters { get; set; } = [];

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (string.IsNullOrEmpty(parameter))
        {
            Debug.LogError($"A condition of the transition to '{Destination.Name}' names no parameter; it was left out.");
            return this;
        }
        m_Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        Destination.Layer.Controller.Touch();
        return this;
    }

    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition Greater(string parameter, float value) => AddCondition(AnimatorConditionMode.Greater, value, parameter);

    public AnimatorStateTransition Less(string parameter, float value) => AddCondition(AnimatorConditionMode.Less, value, parameter);

    public AnimatorStateTransition Equal(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    public AnimatorStateTransition NotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Sets an exit time.</summary>
    public AnimatorStateTransition ExitAt(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition Interruptible(bool value = true)
    {
        CanInterrupt = value;
        return this;
    }

    private float Valid(float value, string what, float keep)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Debug.LogError($"The transition to '{Destination?.Name}' cannot have {what} {value}; it must be 0 or more.");
        return keep;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
