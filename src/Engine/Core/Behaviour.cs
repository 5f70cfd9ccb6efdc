using System.Collections;

namespace Gallop.Engine;

/// <summary>
/// A component that can be enabled and that receives the engine's calls. Override only the hooks you need:
/// the engine dispatches per-frame hooks only to types that override them.
///
/// Life cycle, in order:
///   Awake        once, when the component is created on an active object, or at the object's first activation;
///   OnEnable     each time it becomes active and enabled;
///   Start        once, before its first Update (on the next frame when created mid-frame);
///   FixedUpdate  every fixed step (1/60 s of game time; none at time scale 0);
///   Update       every frame;
///   LateUpdate   every frame, after animation;
///   OnGUI        every frame, after the scene is drawn;
///   OnDisable    each time it stops being active and enabled;
///   OnDestroy    once, when destroyed (only if Awake ran).
/// Collision and trigger hooks run inside the fixed step; OnApplicationPause and OnApplicationQuit come from the host.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool m_Enabled = true;

    [NonSerialized] internal bool m_Started;
    [NonSerialized] internal bool m_Registered;
    [NonSerialized] internal bool m_StartQueued;
    [NonSerialized] internal HookFlags m_Hooks;
    /// <summary>Where this behaviour sits in each per-frame hook list, plus one (0: not listed). Kept inline: no array per behaviour.</summary>
    [NonSerialized] internal HookSlots m_HookSlots;

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            World.Activation.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and awake.</summary>
    public bool IsActiveAndEnabled => m_Registered;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnGUI() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool pauseStatus) { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => World.Invokes.Add(this, methodName, time, 0f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Debug.LogError($"InvokeRepeating of {methodName} on '{Name}' needs a repeat rate above 0.");
            return;
        }
        World.Invokes.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => World.Invokes.IsPending(this, null);
    public bool IsInvoking(string methodName) => World.Invokes.IsPending(this, methodName);

    /// <summary>Runs the routine now up to its first yield, then resumes it each frame as its yields ask.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the method of this name (no parameters, or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        IEnumerator? routine = MessageDispatcher.CreateRoutine(this, methodName, value);
        if (routine is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started on '{Name}': no such routine.");
            return null;
        }
        return World.Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) => World.Coroutines.Stop(this, routine);
    public void StopCoroutine(IEnumerator routine) => World.Coroutines.Stop(this, routine);
    public void StopCoroutine(string methodName) => World.Coroutines.Stop(this, methodName);
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);
}
