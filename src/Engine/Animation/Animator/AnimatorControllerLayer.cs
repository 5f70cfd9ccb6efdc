namespace Gallop.Engine;

/// <summary>A layer of a controller: its states, its default state and its transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> m_States = new();
    private readonly List<AnimatorStateTransition> m_AnyStateTransitions = new();
    private readonly Dictionary<int, AnimatorState> m_ByHash = new();
    private AnimatorState? m_DefaultState;

    internal AnimatorControllerLayer(AnimatorController controller, string name, float defaultWeight, int index)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = Math.Clamp(float.IsFinite(defaultWeight) ? defaultWeight : 1f, 0f, 1f);
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    /// <summary>How much this layer overrides the ones below it when an animator starts (the base layer always counts fully).</summary>
    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => m_States;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => m_AnyStateTransitions;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => m_DefaultState ?? (m_States.Count > 0 ? m_States[0] : null);
        set
        {
            if (value is null || Check(value)) m_DefaultState = value;
        }
    }

    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        name ??= "";
        if (FindState(name) is { } existing && existing.Name == name)
        {
            Debug.LogError($"Layer '{Name}' of '{Controller.Name}' already has a state '{name}'; the existing one is used.");
            return existing;
        }
        var state = new AnimatorState(this, name, length, loop, m_States.Count);
        m_States.Add(state);
        m_ByHash.TryAdd(state.FullPathHash, state);
        m_ByHash.TryAdd(state.ShortNameHash, state);
        Controller.Touch();
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(null, destination, duration);
        if (Check(destination)) m_AnyStateTransitions.Add(transition);
        Controller.Touch();
        return transition;
    }

    /// <summary>A state by its name, or by its full path ("Base Layer.Idle").</summary>
    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    /// <summary>A state by its full-path hash or its short-name hash.</summary>
    public AnimatorState? FindState(int hash) => m_ByHash.GetValueOrDefault(hash);

    internal bool Check(AnimatorState state)
    {
        if (state.Layer == this) return true;
        Debug.LogError($"State '{state}' belongs to another layer than '{Name}'; the transition or setting was ignored.");
        return false;
    }
}
