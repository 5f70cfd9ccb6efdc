/*
 * Holds the authored layers and parameters and turns the names used by states and transitions into
 * indices. Each edit made here or in a layer's add methods bumps Version through Touch; an
 * Animator compares that number with the one it built from and, when they differ, calls Prepare
 * and builds new players and parameter values. Prepare writes the indices into the states and
 * transitions themselves, so animators sharing the controller read the same ones. Layers and
 * parameters are appended but not removed, which keeps earlier indices valid.
 */
namespace Gallop.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> plays, authored in code: parameters, and layers of states and
/// transitions. A controller is an asset: copies of a character share it, each with its own parameters and state.
/// Build it completely before animators use it; a change to a controller in use restarts its animators.
/// </summary>
public sealed class AnimatorController : Object
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorControllerLayer> m_Layers = new();
    private readonly List<AnimatorControllerParameter> m_Parameters = new();
    private readonly Dictionary<string, int> m_ParameterByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the first parameter added for a hash; a later name with the same hash is still found
    /// by name.
    /// </summary>
    private readonly Dictionary<int, int> m_ParameterByHash = new();
    private readonly List<BindingKey> m_Bindings = new();
    /// <summary>
    /// Version starts at 0 and counts up, so -1 makes the first Prepare do its work.
    /// </summary>
    private int m_PreparedVersion = -1;

    public AnimatorController(string name = "AnimatorController")
    {
        Name = name;
        // BaseLayer reads m_Layers[0] without a check, so this layer must exist before anyone can
        // use the controller.
        AddLayer(BaseLayerName);
    }

    public IReadOnlyList<AnimatorControllerLayer> Layers => m_Layers;

    public AnimatorControllerLayer BaseLayer => m_Layers[0];

    public IReadOnlyList<AnimatorControllerParameter> Parameters => m_Parameters;

    /// <summary>Changes with every edit that animators must pick up.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<BindingKey> Bindings => m_Bindings;

    /// <summary>
    /// Raising the version in the middle of a frame also makes Animator.Owns false, which ends that
    /// animator's frame after the events of the layer being advanced.
    /// </summary>
    internal void Touch() => Version++;

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        // The count is read before the layer is added, so Index equals its position in the list,
        // and Animator uses it to index its players. An unnamed layer added right after the base
        // layer becomes "Layer 1".
        var layer = new AnimatorControllerLayer(this, string.IsNullOrEmpty(name) ? $"Layer {m_Layers.Count}" : name, defaultWeight, m_Layers.Count);
        m_Layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>
    /// Gives -1 when nothing matches. AddLayer accepts repeated names, and the lowest index wins.
    /// </summary>
    public int GetLayerIndex(string name) => m_Layers.FindIndex(l => l.Name == name);

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        name ??= "";
        // A repeated name returns the first definition: the type and default passed now are
        // dropped, and Version stays as it was, so running animators are not restarted.
        if (m_ParameterByName.TryGetValue(name, out int existing))
        {
            Debug.LogError($"Controller '{Name}' already has a parameter '{name}'; the existing one is used.");
            return m_Parameters[existing];
        }
        // A number cast to the enum can miss its members: 2 lies between Float (1) and Int (3), so
        // it is reported and becomes a float.
        if (!Enum.IsDefined(type))
        {
            Debug.LogError($"Parameter '{name}' of '{Name}' has no valid kind ({(int)type}); it is a float.");
            type = AnimatorControllerParameterType.Float;
        }
        var parameter = new AnimatorControllerParameter(name, type, float.IsFinite(defaultValue) ? defaultValue : 0f);
        // Both maps take the count before the list grows, so they store the index the parameter is
        // about to get.
        m_ParameterByName[name] = m_Parameters.Count;
        m_ParameterByHash.TryAdd(parameter.NameHash, m_Parameters.Count);
        m_Parameters.Add(parameter);
        Touch();
        return parameter;
    }

    /// <summary>
    /// The default travels as 1 or 0, and the parameter's constructor reads any nonzero value as
    /// true.
    /// </summary>
    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
        => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
        => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0)
        => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false) => BaseLayer.AddState(name, length, loop);

    /// <summary>Adds a transition from any state of the base layer.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
        => BaseLayer.AddAnyStateTransition(destination, duration);

    internal int ParameterIndex(string name) => m_ParameterByName.GetValueOrDefault(name, -1);

    internal int ParameterIndex(int hash) => m_ParameterByHash.GetValueOrDefault(hash, -1);

    /// <summary>Resolves names into indices (parameters of conditions and speeds, bindings of tracks) after edits.</summary>
    internal void Prepare()
    {
        // Each animator calls this when it builds, but the names are resolved once per version, so
        // the warnings below are not repeated for every copy of a character.
        if (m_PreparedVersion == Version) return;
        m_Bindings.Clear();
        var bindingIndex = new Dictionary<BindingKey, int>();
        foreach (AnimatorControllerLayer layer in m_Layers)
        {
            foreach (AnimatorState state in layer.States)
            {
                state.TrackBindings = state.Tracks.Select(t => BindingKey.IndexIn(m_Bindings, bindingIndex, t)).ToArray();
                state.SpeedParameterIndex = ResolveSpeed(state);
                state.TrackParameters = state.TrackDrivers.Select(d => ResolveTrackParameter(state, d)).ToArray();
                foreach (AnimatorStateTransition transition in state.Transitions) ResolveConditions(transition);
            }
            foreach (AnimatorStateTransition transition in layer.AnyStateTransitions) ResolveConditions(transition);
        }
        // Recorded last, so a pass that throws is run again by the next call.
        m_PreparedVersion = Version;
    }

    /// <summary>
    /// Only a float will do, because the layer player reads the multiplier from the Floats array,
    /// where an int parameter starts at 0 and would stop the state. With -1 the multiplier is 1.
    /// </summary>
    private int ResolveSpeed(AnimatorState state)
    {
        if (state.SpeedParameter is null) return -1;
        int index = ParameterIndex(state.SpeedParameter);
        if (index >= 0 && m_Parameters[index].Type == AnimatorControllerParameterType.Float) return index;
        Debug.LogWarning($"State '{state}' of '{Name}' takes its speed from '{state.SpeedParameter}', which is not a float parameter; it plays at its own speed.");
        return -1;
    }

    private int ResolveTrackParameter(AnimatorState state, AnimatorState.TrackDriver driver)
    {
        if (driver.Parameter is null) return -1;
        int index = ParameterIndex(driver.Parameter);
        if (index >= 0 && m_Parameters[index].Type == AnimatorControllerParameterType.Float) return index;
        Debug.LogWarning($"A track of state '{state}' of '{Name}' follows '{driver.Parameter}', which is not a float parameter; it holds its first key.");
        return -1;
    }

    /// <summary>
    /// Builds an array parallel to the transition's conditions. An entry of -1 fails in
    /// AnimatorParameterSet.Holds, and since all conditions must hold, one bad condition blocks the
    /// whole transition. A transition without conditions gets an empty array and passes that test.
    /// </summary>
    private void ResolveConditions(AnimatorStateTransition transition)
    {
        var indices = new int[transition.Conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            AnimatorCondition condition = transition.Conditions[i];
            indices[i] = ParameterIndex(condition.Parameter);
            if (indices[i] < 0)
                Debug.LogWarning($"Transition {transition} of '{Name}' tests parameter '{condition.Parameter}', which does not exist; it never fires.");
            else if (!Fits(condition.Mode, m_Parameters[indices[i]].Type))
            {
                Debug.LogWarning($"Transition {transition} of '{Name}' tests {m_Parameters[indices[i]]} with {condition.Mode}, which does not apply; it never fires.");
                indices[i] = -1;
            }
        }
        transition.ConditionParameters = indices;
    }

    /// <summary>
    /// Keeps a condition from reading the wrong array. Without it, Less than 1 on a bool would
    /// compare the bool's float slot, which Reset sets to 0, and hold whatever the bool says. The
    /// last arm takes Equals and NotEqual, which bools and triggers do not support.
    /// </summary>
    private static bool Fits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        _ => type is AnimatorControllerParameterType.Int or AnimatorControllerParameterType.Float,
    };
}
