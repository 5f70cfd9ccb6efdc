namespace Gallop.Engine;

/// <summary>
/// A piece of a <see cref="Engine.GameObject"/>. Engine components (renderers, colliders, cameras) use the internal
/// life-cycle calls below to register with their systems; scripts derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : Object
{
    [NonSerialized] internal GameObject m_GameObject = null!;
    [NonSerialized] internal bool m_Awoken;

    public GameObject GameObject => m_GameObject;

    public Transform Transform => m_GameObject.Transform;

    public override string Name
    {
        get => m_GameObject.Name;
        set => m_GameObject.Name = value;
    }

    public T? GetComponent<T>() where T : class => m_GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => m_GameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => m_GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => m_GameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => m_GameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => m_GameObject.GetComponentsInChildren(results, includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => m_GameObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string tag) => m_GameObject.Tag == tag;

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => m_GameObject.SendMessage(methodName, value, options);

    public void SendMessage(string methodName, SendMessageOptions options) => m_GameObject.SendMessage(methodName, null, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => m_GameObject.BroadcastMessage(methodName, value, options);

    /// <summary>First wake of the component in a scene, before any script hook runs on it.</summary>
    internal virtual void EngineAwake() { }

    /// <summary>The component became active and enabled (register with a system).</summary>
    internal virtual void EngineEnable() { }

    /// <summary>The component stopped being active and enabled (unregister).</summary>
    internal virtual void EngineDisable() { }

    /// <summary>The component is being destroyed.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>The transform of this object or of one of its parents moved.</summary>
    internal virtual void EngineTransformChanged() { }
}
