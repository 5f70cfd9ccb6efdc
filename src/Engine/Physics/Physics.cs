using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// World settings and queries. Queries see triggers unless told otherwise (touch input picks doors and
/// pickups by their triggers), skip shapes they start inside, and count a graze as a hit. Bodies are seen
/// where their scripts have just put them. Static colliders (those without a body) are seen where they stood
/// at the last fixed step, like the physics engines the game was designed for: they are not expected to move.
/// New, removed and resized ones count at once; call <see cref="SyncTransforms"/> after moving one if a query
/// in the same frame must find it at its new place.
/// </summary>
public static partial class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    /// <summary>Solid shapes closer than this count as touching, so a body resting on a wall stays in contact.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>A body that moves further than this in one fixed step is taken to have teleported: no sweep.</summary>
    public const float MaxSweepDistance = 5f;

    private static readonly Vector3 s_DefaultGravity = new(0f, -9.81f, 0f);
    private static readonly uint[] s_IgnoredLayers = new uint[32];
    private static Vector3 s_Gravity = s_DefaultGravity;

    /// <summary>Pulls bodies that use gravity (none do unless asked).</summary>
    public static Vector3 Gravity
    {
        get => s_Gravity;
        set
        {
            if (!value.AllFinite) { Warnings.Once("physics:gravity", "Ignored a non-finite gravity."); return; }
            s_Gravity = value;
        }
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Stops (or restarts) bodies and colliders on two layers from colliding and touching.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u)
            throw new ArgumentOutOfRangeException(layer1 >= 0 && layer1 < 32 ? nameof(layer2) : nameof(layer1), "Layers run from 0 to 31.");
        if (ignore)
        {
            s_IgnoredLayers[layer1] |= 1u << layer2;
            s_IgnoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            s_IgnoredLayers[layer1] &= ~(1u << layer2);
            s_IgnoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !LayersCollide(layer1, layer2);

    internal static bool LayersCollide(int layer1, int layer2)
        => (uint)layer1 >= 32u || (uint)layer2 >= 32u || (s_IgnoredLayers[layer1] & (1u << layer2)) == 0;

    /// <summary>Makes queries see every static collider where its transform is now.</summary>
    public static void SyncTransforms()
    {
        PhysicsWorld.SyncStatics();
        PhysicsWorld.SyncBodies();
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => PhysicsQueries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction).ToArray();

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Like <see cref="RaycastAll(Ray, float, int, QueryTriggerInteraction)"/> into a buffer: the nearest hits that fit; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        List<RaycastHit> hits = PhysicsQueries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        int n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>; a segment of no length hits nothing.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 d = end - start;
        float length = d.Length();
        if (length < 1E-6f && start.AllFinite && end.AllFinite)
        {
            hitInfo = default;
            return false;
        }
        return PhysicsQueries.Raycast(start, d, length, layerMask, queryTriggerInteraction, out hitInfo);
    }

    public static bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    internal static void ResetSettings()
    {
        s_Gravity = s_DefaultGravity;
        QueriesHitTriggers = true;
        Array.Clear(s_IgnoredLayers);
    }
}
