/*
 * Finds by reflection which hook methods a type declares below Behaviour and packs the answer into
 * one set of bits. HookTable.For tests the hooks through Overrides and stores the result in
 * s_Cache, so later calls for the same type are a single lookup.
 */
using System.Reflection;

namespace Gallop.Engine;

/// <summary>Which hooks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1 << 0,
    LateUpdate = 1 << 1,
    FixedUpdate = 1 << 2,
    OnGui = 1 << 3,
    Start = 1 << 4,
    /// <summary>
    /// One bit covers enter, stay and exit together: it tells that at least one of them is
    /// overridden, not which.
    /// </summary>
    Collision = 1 << 5,
    Trigger = 1 << 6,
}

internal static class HookTable
{
    private static readonly Dictionary<Type, HookFlags> s_Cache = new();

    /// <summary>
    /// A type that overrides only Update and Start gets 1 | 16 = 17.
    /// </summary>
    public static HookFlags For(Type type)
    {
        if (s_Cache.TryGetValue(type, out HookFlags flags)) return flags;
        flags = HookFlags.None;
        if (Overrides(type, nameof(Behaviour.Update))) flags |= HookFlags.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) flags |= HookFlags.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) flags |= HookFlags.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.OnGUI))) flags |= HookFlags.OnGui;
        if (Overrides(type, nameof(Behaviour.Start))) flags |= HookFlags.Start;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))
            || Overrides(type, nameof(Behaviour.OnCollisionStay), typeof(Collision))
            || Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision)))
            flags |= HookFlags.Collision;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))
            || Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider))
            || Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider)))
            flags |= HookFlags.Trigger;
        s_Cache[type] = flags;
        return flags;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        // The lookup matches the parameter list and yields the most derived version, so the
        // declaring type is Behaviour only when no subclass declares its own.
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
