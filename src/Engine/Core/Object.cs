using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets (meshes, materials, clips).
/// A destroyed object stays a valid C# reference but is dead: test with <see cref="IsAlive"/>, never with null alone.
/// </summary>
public abstract class Object
{
    private static int s_NextInstanceId = 1;

    [NonSerialized] private readonly int m_InstanceId = s_NextInstanceId++;
    [NonSerialized] internal bool m_Destroyed;
    [NonSerialized] internal bool m_DestroyQueued;

    public int InstanceId => m_InstanceId;

    public virtual string Name { get; set; } = "";

    /// <summary>True for a reference to an object that has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] Object? obj) => obj is not null && !obj.m_Destroyed;

    /// <summary>Destroys the object at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.m_Destroyed) return;
        World.Destruction.Queue(obj, delay);
    }

    /// <summary>Destroys the object now. Prefer <see cref="Destroy"/> inside hooks.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.m_Destroyed) return;
        World.Destruction.DestroyNow(obj);
    }

    /// <summary>Marks a scene object (or the object holding a component) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (!IsAlive(go) || go.IsTemplate) return;
        SceneManager.MoveToPersistentScene(go.Transform.Root.GameObject);
    }

    /// <summary>
    /// Deep copy of a scene object tree or template. References that point inside the copied tree point to the copies;
    /// references to anything outside stay as they are. The copy wakes if it is active.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool instantiateInWorldSpace = false) where T : Object
        => (T)World.Instantiate(original, parent, instantiateInWorldSpace, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
        => (T)World.Instantiate(original, parent, false, position, rotation);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => SceneManager.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        SceneManager.FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Copy of an asset for <see cref="Instantiate{T}(T, Transform?, bool)"/>; scene objects are copied by the world.</summary>
    protected internal virtual Object CloneAsset()
        => throw new NotSupportedException($"{GetType().Name} '{Name}' cannot be instantiated.");

    public override string ToString() => $"{Name} ({GetType().Name})";
}
