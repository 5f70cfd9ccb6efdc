namespace Gallop.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and the objects below it. Game code steers it by
/// parameters (bools, floats, ints, triggers) and jumps (<see cref="Play(string, int, float)"/>, cross-fades),
/// and reads what each layer plays. It advances once per frame after Update and the resumed routines, before
/// LateUpdate: times move on, the events passed fire (methods called by name on this object's components),
/// transitions fire, and the pose tracks move the child objects.
/// Switching the animator off (or its object) returns it to its default states and parameter values unless
/// <see cref="KeepStateOnDisable"/> is set; bad names and indices are warned about once and ignored.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimationDriver
{
    [SerializeField] private AnimatorController? m_Controller;
    [SerializeField] private float m_Speed = 1f;
    [SerializeField] private AnimatorUpdateMode m_UpdateMode;
    [SerializeField] private bool m_KeepStateOnDisable;

    [NonSerialized] private AnimatorController? m_Built;
    [NonSerialized] private int m_BuiltVersion;
    [NonSerialized] private AnimatorParameterSet? m_Parameters;
    [NonSerialized] private AnimatorLayerPlayer[] m_Layers = [];
    [NonSerialized] private AnimatorPose m_Pose = new();
    [NonSerialized] private int m_AnimationSlot = -1;
    [NonSerialized] private bool m_SaidNoController;

    /// <summary>A layer started playing a state: as the current state or as the destination of a blend.</summary>
    public event AnimatorStateHandler? StateEntered;

    /// <summary>A layer stopped playing a state (the blend out of it ended, or the layer jumped away).</summary>
    public event AnimatorStateHandler? StateExited;

    /// <summary>CRC-32 (zlib's) of the text as a signed integer: the identifier of states and parameters.</summary>
    public static int StringToHash(string name) => Crc32.Of(name);

    public AnimatorController? Controller
    {
        get => m_Controller;
        set
        {
            if (m_Controller == value) return;
            m_Pose.Restore();
            m_Controller = value;
            m_Built = null;
        }
    }

    /// <summary>Multiplies the speed of every layer and blend (2 plays twice as fast).</summary>
    public float Speed
    {
        get => m_Speed;
        set
        {
            if (float.IsFinite(value)) m_Speed = value;
            else Warnings.NonFinite(this, "animator speed");
        }
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => m_UpdateMode;
        set => m_UpdateMode = value;
    }

    public bool KeepStateOnDisable
    {
        get => m_KeepStateOnDisable;
        set => m_KeepStateOnDisable = value;
    }

    public int LayerCount => Ready() ? m_Layers.Length : 0;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => m_Controller?.Parameters ?? [];

    public int ParameterCount => Parameters.Count;

    public AnimatorControllerParameter GetParameter(int index) => Parameters[index];

    /// <summary>Puts the animated objects back to rest, finds them anew (after the hierarchy changed) and restarts.</summary>
    public void Rebind()
    {
        m_Pose.Restore();
        m_Built = null;
        Ready();
    }

    int IAnimationDriver.AnimationSlot
    {
        get => m_AnimationSlot;
        set => m_AnimationSlot = value;
    }

    internal AnimatorPose Pose => m_Pose;

    internal override void EngineEnable() => AnimationSystem.Register(this);

    internal override void EngineDisable()
    {
        AnimationSystem.Unregister(this);
        if (m_KeepStateOnDisable || m_Parameters is null) return;
        m_Parameters.Reset();
        foreach (AnimatorLayerPlayer layer in m_Layers) layer.Reset();
    }

    void IAnimationDriver.Advance(float deltaTime)
    {
        if (!Ready()) return;
        if (!m_Pose.IsBound) m_Pose.Bind(Transform, m_Built!);
        float dt = deltaTime * m_Speed;
        AnimatorLayerPlayer[] layers = m_Layers;
        AnimatorParameterSet parameters = m_Parameters!;
        for (int i = 0; i < layers.Length; i++)
        {
            AnimatorLayerPlayer layer = layers[i];
            layer.AdvanceTimes(dt, parameters);
            bool undisturbed = layer.FireEvents();
            // A listener that switched the animator off or rebuilt it ends this animator's frame.
            if (!Owns(layer)) return;
            layer.AdvanceBlend(dt);
            if (undisturbed) layer.EvaluateTransitions(parameters);
        }
        m_Pose.Apply(layers, parameters);
    }

    internal bool Owns(AnimatorLayerPlayer layer)
        => IsActiveAndEnabled && !m_Destroyed && layer.Index < m_Layers.Length && m_Layers[layer.Index] == layer
           && m_Built is not null && m_BuiltVersion == m_Built.Version;

    internal void SendEvent(AnimationEvent animationEvent)
    {
        if (!MessageDispatcher.Send(GameObject, animationEvent.FunctionName, animationEvent.Argument))
            AnimationWarnings.NoReceiver(GameObject, animationEvent);
    }

    internal void RaiseStateEntered(int layer, AnimatorState state, double time)
        => StateEntered?.Invoke(this, layer, Info(layer, state, time));

    internal void RaiseStateExited(int layer, AnimatorState state, double time)
        => StateExited?.Invoke(this, layer, Info(layer, state, time));

    /// <summary>Builds the runtime for the controller (again, after it was edited); false without a controller.</summary>
    private bool Ready()
    {
        AnimatorController? controller = m_Controller;
        if (controller is null)
        {
            m_Layers = [];
            m_Parameters = null;
            return false;
        }
        if (m_Built == controller && m_BuiltVersion == controller.Version) return true;
        m_Pose.Restore();
        controller.Prepare();
        m_Built = controller;
        m_BuiltVersion = controller.Version;
        m_Parameters = new AnimatorParameterSet(controller.Parameters);
        m_Layers = controller.Layers.Select(l => new AnimatorLayerPlayer(this, l)).ToArray();
        m_Pose = new AnimatorPose();
        return true;
    }

    /// <summary>Ready, or a single warning that there is nothing to play.</summary>
    private bool ReadyOrSay()
    {
        if (Ready()) return true;
        if (!m_SaidNoController)
        {
            m_SaidNoController = true;
            Debug.LogWarning($"Animator on '{Name}' has no controller; parameters and states cannot be used.");
        }
        return false;
    }

    private AnimatorStateInfo Info(int layer, AnimatorState state, double time)
        => new(state, time, m_Layers[layer].SpeedMultiplier(state, m_Parameters!));
}
