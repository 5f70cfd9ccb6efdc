/*
 * Answers the raycasts, sphere casts and overlap tests that Physics exposes. A query checks its
 * input, brings the static grid up to date with EnsureGrid and only then reads it. Ray queries
 * hand the search to RayQuery, while sphere casts and overlaps collect candidates in s_Near and
 * run the exact shape test on them here. RaycastAll and Overlap return the shared lists
 * themselves, so a caller must copy or finish with the result before querying again.
 */
using System.Globalization;
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Ray, sphere-cast and overlap queries: static colliders through the grid (nearest cells first, stopping
/// once the best hit lies before the next cell), then the colliders of bodies. Bad input misses and is
/// reported once.
/// </summary>
internal static class PhysicsQueries
{
    private static readonly List<RaycastHit> s_Hits = new();
    private static readonly List<Collider> s_Near = new();

    /// <summary>Validates a ray; normalises the direction. False (with a warning, once) for bad input.</summary>
    public static bool CheckRay(Vector3 origin, Vector3 direction, ref float maxDistance)
    {
        if (!CheckPoint(origin)) return false;
        // The limit is on the squared length, so directions shorter than 0.00001 are refused
        // before anyone normalises them.
        if (!direction.AllFinite || direction.LengthSquared() < 1E-10f)
        {
            Warnings.Once("physics:direction", "A physics query was given a zero or non-finite direction; it hits nothing.");
            return false;
        }
        // NaN needs its own test because NaN < 0 is false. Zero is allowed.
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Warnings.Once("physics:distance", $"A physics query was given a distance of {maxDistance.ToString(CultureInfo.InvariantCulture)}; it hits nothing.");
            return false;
        }
        // The public methods default to an infinite distance; the cap turns that into a finite
        // 10,000,000.
        maxDistance = MathF.Min(maxDistance, 1E7f);
        // Only maxDistance is handed back changed. The direction was passed by value, so callers
        // normalise it themselves.
        return true;
    }

    public static bool CheckPoint(Vector3 point)
    {
        if (point.AllFinite) return true;
        Warnings.Once("physics:origin", "A physics query was given a position that is not a number; it hits nothing.");
        return false;
    }

    public static bool CheckRadius(float radius)
    {
        // A zero radius passes, which makes an overlap a point test.
        if (float.IsFinite(radius) && radius >= 0f) return true;
        Warnings.Once("physics:radius", $"A physics query was given a radius of {radius.ToString(CultureInfo.InvariantCulture)}; it hits nothing.");
        return false;
    }

    /// <summary>
    /// An explicit Collide overrides the global switch, which is read at each query. Values other
    /// than Collide and UseGlobal leave triggers out.
    /// </summary>
    public static bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.QueriesHitTriggers);

    /// <summary>
    /// The layer is a bit position: layer 2 tests bit value 4, the one bit DefaultRaycastLayers
    /// leaves out.
    /// </summary>
    private static bool Accepts(Collider c, int mask, bool triggers)
        => (mask & (1 << c.GameObject.Layer)) != 0 && (triggers || !c.IsTrigger);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!CheckRay(origin, direction, ref maxDistance)) return false;
        PhysicsWorld.EnsureGrid();
        // The null list makes RayQuery keep just the nearest hit, which lets it leave the grid
        // early.
        var query = new RayQuery(origin, Vector3.Normalize(direction), maxDistance, mask, HitsTriggers(q), null);
        query.Run();
        if (query.Collider is null) return false;
        // The direction has unit length here, so Distance is in world units: origin (0,1,0),
        // direction (0,0,2) and distance 5 give the point (0,1,5).
        hit = new RaycastHit(query.Collider, origin + query.Direction * query.Distance, query.Normal, query.Distance);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the shared list (valid until the next query).</summary>
    public static List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        s_Hits.Clear();
        if (!CheckRay(origin, direction, ref maxDistance)) return s_Hits;
        PhysicsWorld.EnsureGrid();
        var query = new RayQuery(origin, Vector3.Normalize(direction), maxDistance, mask, HitsTriggers(q), s_Hits);
        query.Run();
        // Hits arrive in cell order with bodies' colliders last, so they are not yet sorted by
        // distance.
        SmallSort.ByDistance(s_Hits);
        return s_Hits;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!CheckRadius(radius) || !CheckRay(origin, direction, ref maxDistance)) return false;
        Vector3 dir = Vector3.Normalize(direction);
        bool triggers = HitsTriggers(q);
        PhysicsWorld.EnsureGrid();
        GatherAlongRay(origin, dir, radius, maxDistance);
        var best = new Nearest(maxDistance);
        Vector3 bestPoint = default, inverse = RayTests.Inverse(dir), reach = new(radius);
        foreach (Collider c in s_Near)
        {
            ref readonly WorldShape s = ref c.m_Shape;
            // Growing the box by the radius lets a plain ray test stand in for the sphere.
            // best.Distance shrinks with each kept hit, so later candidates that are further away
            // drop out cheaply.
            if (!s.Valid || !RayTests.ReachesBox(origin, inverse, s.Min - reach, s.Max + reach, best.Distance) || !Accepts(c, mask, triggers)) continue;
            // Offer returns true only when it keeps the hit, so bestPoint stays paired with best.
            if (RayTests.SphereCast(c.m_Shape, origin, dir, radius, best.Distance, out float t, out Vector3 point, out Vector3 normal)
                && best.Offer(c, t, normal)) bestPoint = point;
        }
        s_Near.Clear();
        if (best.Collider is null) return false;
        // The distance is the centre's travel, not the way to the point: a sphere of radius 0.5
        // moving straight at a wall 3 away reports 2.5.
        hit = new RaycastHit(best.Collider, bestPoint, best.Normal, best.Distance);
        return true;
    }

    /// <summary>Colliders that a sphere swept along the ray could touch: the cells it crosses and their neighbours.</summary>
    private static void GatherAlongRay(Vector3 origin, Vector3 dir, float radius, float maxDistance)
    {
        s_Near.Clear();
        StaticGrid grid = PhysicsWorld.Grid;
        IReadOnlyList<Collider> statics = PhysicsWorld.Statics;
        // A collider can be listed in several cells; the stamp lets it in once per query.
        int stamp = grid.NewStamp();
        foreach (int index in grid.Oversized)
        {
            if (grid.FirstVisit(index, stamp)) s_Near.Add(statics[index]);
        }
        // Rounded up so that a partly covered cell counts: a radius of 3 with cells of 2 gives
        // 1.5, so 2 cells.
        int reach = (int)MathF.Ceiling(radius * grid.InvCellSize);
        var walk = new GridRayWalk(grid, origin, dir, maxDistance, reach);
        while (walk.Next(out int cx, out int cz, out _))
        {
            // Clamping matters because cells are numbered row by row: an x of -1 would read the
            // end of the previous row.
            for (int z = Math.Max(0, cz - reach); z <= Math.Min(grid.Depth - 1, cz + reach); z++)
            {
                for (int x = Math.Max(0, cx - reach); x <= Math.Min(grid.Width - 1, cx + reach); x++)
                {
                    foreach (int index in grid.Cell(z * grid.Width + x))
                    {
                        if (grid.FirstVisit(index, stamp)) s_Near.Add(statics[index]);
                    }
                }
            }
        }
        // Bodies are not in the grid, so their colliders all become candidates, and SphereCast's
        // box test discards the distant ones.
        foreach (Rigidbody body in PhysicsWorld.Bodies)
        {
            foreach (Collider c in body.m_Colliders)
            {
                c.RefreshShape();
                s_Near.Add(c);
            }
        }
    }

    /// <summary>Colliders touching the sphere, into the shared list (valid until the next query).</summary>
    public static List<Collider> Overlap(Vector3 center, float radius, int mask, QueryTriggerInteraction q, bool firstOnly)
    {
        s_Near.Clear();
        if (!CheckRadius(radius) || !CheckPoint(center)) return s_Near;
        bool triggers = HitsTriggers(q);
        PhysicsWorld.EnsureGrid();
        var r = new Vector3(radius);
        // This selects by box, so a collider near a corner of the box may still lie outside the
        // sphere.
        PhysicsWorld.GatherStatics(center - r, center + r, s_Near, solidOnly: false);
        int write = 0;
        for (int i = 0; i < s_Near.Count; i++)
        {
            Collider c = s_Near[i];
            // Compacts in place, keeping order: if the second of three fails, the third moves to
            // slot 1 and the last slot is trimmed.
            if (Accepts(c, mask, triggers) && c.m_Shape.DistanceTo(center) <= radius) s_Near[write++] = c;
        }
        s_Near.RemoveRange(write, s_Near.Count - write);
        // The list may hold several colliders even for firstOnly, which only promises that a match
        // shows up as a non-empty list.
        if (firstOnly && s_Near.Count > 0) return s_Near;
        foreach (Rigidbody body in PhysicsWorld.Bodies)
        {
            foreach (Collider c in body.m_Colliders)
            {
                // Filtering comes first to spare rejected colliders the shape refresh.
                if (!Accepts(c, mask, triggers)) continue;
                c.RefreshShape();
                if (c.m_Shape.Valid && c.m_Shape.DistanceTo(center) <= radius) s_Near.Add(c);
                if (firstOnly && s_Near.Count > 0) return s_Near;
            }
        }
        return s_Near;
    }

    private struct Nearest(float maxDistance)
    {
        /// <summary>
        /// Starts as the query's limit and becomes the best hit's distance.
        /// </summary>
        public float Distance = maxDistance;
        public Collider? Collider;
        public Vector3 Normal;

        /// <summary>Keeps the hit if it is nearer (the first one found wins a tie).</summary>
        public bool Offer(Collider c, float t, Vector3 normal)
        {
            // With a limit of 10, a first hit at exactly 10 is kept, a second at 10 is refused and
            // one at 9.9 replaces it.
            if (Collider is null ? t > Distance : t >= Distance) return false;
            Distance = t;
            Collider = c;
            Normal = normal;
            return true;
        }
    }
}
