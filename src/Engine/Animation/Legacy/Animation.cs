using System.Collections;

namespace Gallop.Engine;

/// <summary>
/// Plays legacy clips on this object and the objects below it: one <see cref="AnimationState"/> per clip, in the
/// order the clips were added. Clips play, stop, cross-fade and queue by name; events fire and the pose is
/// written in the frame's animation step, after Update and the resumed routines, before LateUpdate.
/// With <see cref="PlayAutomatically"/> the default clip starts from the beginning each time the component is enabled.
/// </summary>
public sealed partial class Animation : Behaviour, IAnimationDriver, IAnimationEventSink, IEnumerable<AnimationState>
{
    [SerializeField] private AnimationClip? m_Clip;
    [SerializeField] private bool m_PlayAutomatically = true;
    [SerializeField] private WrapMode m_WrapMode;
    [SerializeField] private AnimatorUpdateMode m_UpdateMode;
    [SerializeField] private List<AnimationState> m_States = new();

    [NonSerialized] private readonly List<AnimationState> m_Queue = new();
    [NonSerialized] private readonly PoseMixer m_Mixer = new();
    [NonSerialized] private bool m_BindingsDirty = true;
    [NonSerialized] private int m_AnimationSlot = -1;
    [NonSerialized] private AnimationState? m_FiringState;
    [NonSerialized] private int m_FiringSerial;
    [NonSerialized] private bool m_AutoPlayPending;

    /// <summary>The default clip, played by <see cref="Play()"/>; setting one adds it when it is not there yet.</summary>
    public AnimationClip? Clip
    {
        get => m_Clip;
        set
        {
            m_Clip = value;
            if (value is not null && this[value.Name] is null) AddClip(value, value.Name);
            if (IsActiveAndEnabled) PlayAutomaticallyIfDue();
        }
    }

    public bool PlayAutomatically
    {
        get => m_PlayAutomatically;
        set => m_PlayAutomatically = value;
    }

    /// <summary>Wrap mode of the states whose own mode and clip's mode are <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode
    {
        get => m_WrapMode;
        set => m_WrapMode = value;
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => m_UpdateMode;
        set => m_UpdateMode = value;
    }

    public IReadOnlyList<AnimationState> States => m_States;

    /// <summary>The state of the clip added under this name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (AnimationState s in m_States)
            {
                if (s.Name == name) return s;
            }
            return null;
        }
    }

    public int GetClipCount() => m_States.Count;

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Adds a clip under its own name or another; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string? newName = null)
    {
        if (!IsAlive(clip))
        {
            Debug.LogError($"Animation on '{Name}': AddClip needs a clip.");
            return;
        }
        string name = string.IsNullOrEmpty(newName) ? clip.Name : newName;
        if (this[name] is { } existing) existing.Clip = clip;
        else m_States.Add(new AnimationState(this, name, clip));
        m_BindingsDirty = true;
    }

    public void RemoveClip(string name)
    {
        if (this[name] is not { } state) return;
        m_States.Remove(state);
        m_Queue.Remove(state);
        m_BindingsDirty = true;
    }

    public void RemoveClip(AnimationClip clip)
    {
        m_States.RemoveAll(s => s.Clip == clip);
        m_Queue.RemoveAll(s => s.Clip == clip);
        m_BindingsDirty = true;
    }

    public IEnumerator<AnimationState> GetEnumerator() => m_States.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    int IAnimationDriver.AnimationSlot
    {
        get => m_AnimationSlot;
        set => m_AnimationSlot = value;
    }

    internal override void EngineEnable()
    {
        AnimationSystem.Register(this);
        // A component built in code gets its clip after it is enabled; it starts when the clip arrives,
        // unless the game has played something meanwhile.
        m_AutoPlayPending = true;
        PlayAutomaticallyIfDue();
    }

    private void PlayAutomaticallyIfDue()
    {
        if (!m_AutoPlayPending || m_Clip is null) return;
        m_AutoPlayPending = false;
        if (!m_PlayAutomatically) return;
        Stop();
        Play();
    }

    internal override void EngineDisable() => AnimationSystem.Unregister(this);

    private AnimationState? Find(string name, string operation)
    {
        AnimationState? state = this[name];
        if (state is null) AnimationWarnings.UnknownClip(this, name ?? "", operation);
        return state;
    }
}
