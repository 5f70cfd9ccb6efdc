namespace Gallop.Engine;

/// <summary>
/// A node of a scene (or of a template): a name, a layer, an activity flag, a <see cref="Engine.Transform"/> and
/// components. Created active in the current scene, or as part of a template while a template is being built.
/// </summary>
public sealed class GameObject : Object
{
    [NonSerialized] internal readonly List<Component> m_Components = new(4);
    [NonSerialized] internal Scene? m_Scene;
    [NonSerialized] internal bool m_ActiveSelf = true;
    [NonSerialized] internal bool m_ActiveInHierarchy;
    [NonSerialized] internal bool m_IsTemplate;
    private int m_Layer;
    private string m_Name;

    public GameObject(string name = "GameObject", params Type[] components)
        : this(name, FindTransformType(components), World.IsBuildingTemplate)
    {
        if (!m_IsTemplate) World.AttachNewRoot(this);
        foreach (Type type in components)
        {
            if (!typeof(Transform).IsAssignableFrom(type)) AddComponent(type);
        }
    }

    /// <summary>A detached object: no scene, no hooks; the world places it (used by instantiation).</summary>
    internal GameObject(string name, Type transformType, bool template)
    {
        m_Name = name;
        m_IsTemplate = template;
        var transform = (Transform)ComponentFactory.Create(transformType);
        transform.m_GameObject = this;
        m_Components.Add(transform);
        Transform = transform;
    }

    /// <summary>Creates the root of a template: an object tree that is never part of a scene and never wakes.</summary>
    public static GameObject CreateTemplate(string name, params Type[] components)
    {
        using (World.BeginTemplate())
        {
            return new GameObject(name, components);
        }
    }

    public override string Name
    {
        get => m_Name;
        set => m_Name = value ?? "";
    }

    public Transform Transform { get; private set; }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => m_Layer;
        set
        {
            if (value < 0 || value > 31)
            {
                Debug.LogError($"A game object can only be in one layer. The layer needs to be in the range [0...31], got {value} on '{m_Name}'.");
                return;
            }
            m_Layer = value;
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Marks scenery that never moves; kept for tools and batching, the engine itself does not read it.</summary>
    public bool IsStatic { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>Active itself and under active parents, in a scene (templates are never active in the hierarchy).</summary>
    public bool ActiveInHierarchy => m_ActiveInHierarchy;

    public bool IsTemplate => m_IsTemplate;

    public Scene? Scene => m_Scene;

    public void SetActive(bool value)
    {
        if (m_Destroyed || m_ActiveSelf == value) return;
        m_ActiveSelf = value;
        World.Activation.Refresh(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"'{m_Name}' already has a transform; a second one cannot be added.", nameof(type));
        Component component = World.CreateComponent(type, this);
        if (m_ActiveInHierarchy) World.Activation.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        List<Component> list = m_Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].m_Destroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in m_Components)
        {
            if (type.IsInstanceOfType(c) && !c.m_Destroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (Component c in m_Components)
        {
            if (c is T t && !c.m_Destroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForQueries) return null;
        return FindInChildren<T>(Transform, includeInactive);
    }

    private static T? FindInChildren<T>(Transform t, bool includeInactive) where T : class
    {
        GameObject go = t.GameObject;
        if (!includeInactive && !go.m_ActiveSelf) return null;
        T? found = go.GetComponent<T>();
        if (found is not null) return found;
        for (int i = 0; i < t.ChildCount; i++)
        {
            found = FindInChildren<T>(t.GetChild(i), includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Whether queries that skip inactive objects see this one: for scene objects, activity in the hierarchy;
    /// for templates, which never wake, the active flags of the object and its parents.
    /// </summary>
    internal bool IsActiveForQueries
    {
        get
        {
            if (!m_IsTemplate) return m_ActiveInHierarchy;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.m_ActiveSelf) return false;
            }
            return true;
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        if (!includeInactive && !IsActiveForQueries) return;
        CollectInChildren(Transform, results, includeInactive);
    }

    private static void CollectInChildren<T>(Transform t, List<T> results, bool includeInactive) where T : class
    {
        GameObject go = t.GameObject;
        if (!includeInactive && !go.m_ActiveSelf) return;
        foreach (Component c in go.m_Components)
        {
            if (c is T item && !c.m_Destroyed) results.Add(item);
        }
        for (int i = 0; i < t.ChildCount; i++) CollectInChildren(t.GetChild(i), results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForQueries) return null;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the method <paramref name="methodName"/> on every component of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!MessageDispatcher.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage {methodName} has no receiver on '{m_Name}'!");
    }

    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>Calls the method on this object and on every object below it.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = Broadcast(Transform, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"BroadcastMessage {methodName} has no receiver on '{m_Name}'!");
    }

    private static bool Broadcast(Transform t, string methodName, object? value)
    {
        if (!t.GameObject.ActiveInHierarchy) return false;
        bool received = MessageDispatcher.Send(t.GameObject, methodName, value);
        for (int i = 0; i < t.ChildCount; i++) received |= Broadcast(t.GetChild(i), methodName, value);
        return received;
    }

    /// <summary>Calls the method on this object and on every parent up to the root.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = false;
        for (Transform? t = Transform; t is not null; t = t.Parent) received |= MessageDispatcher.Send(t.GameObject, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessageUpwards {methodName} has no receiver on '{m_Name}'!");
    }

    /// <summary>An object with a mesh renderer showing a built-in primitive in the default material.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(type);
        renderer.SharedMaterial = Material.Default;
        return go;
    }

    /// <summary>The first active scene object with this name, or null.</summary>
    public static GameObject? Find(string name) => SceneManager.FindByName(name);

    private static Type FindTransformType(Type[] components)
    {
        foreach (Type type in components)
        {
            if (typeof(Transform).IsAssignableFrom(type)) return type;
        }
        return typeof(Transform);
    }
}
