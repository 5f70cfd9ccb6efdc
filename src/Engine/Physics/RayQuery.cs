using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// One ray query in progress: the ray, its filter and either the nearest hit so far or, for "all" queries,
/// every hit. Static candidates are first judged by the box the grid keeps for them, without touching the
/// collider; bodies' colliders are brought up to date first, since scripts move bodies between steps.
/// </summary>
internal struct RayQuery
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;
    public readonly Vector3 InverseDirection;
    private readonly int m_Mask;
    private readonly bool m_Triggers;
    private readonly List<RaycastHit>? m_All;
    public float Distance;
    public Collider? Collider;
    public Vector3 Normal;

    public RayQuery(Vector3 origin, Vector3 unitDirection, float maxDistance, int mask, bool triggers, List<RaycastHit>? all)
    {
        Origin = origin;
        Direction = unitDirection;
        InverseDirection = RayTests.Inverse(unitDirection);
        m_Mask = mask;
        m_Triggers = triggers;
        m_All = all;
        Distance = maxDistance;
        Collider = null;
        Normal = default;
    }

    public void Run()
    {
        StaticGrid grid = PhysicsWorld.Grid;
        int stamp = grid.NewStamp();
        foreach (int index in grid.Oversized) TestStatic(grid, index, stamp);
        var walk = new GridRayWalk(grid, Origin, Direction, Distance);
        while (walk.Next(out int x, out int z, out float exit))
        {
            foreach (int index in grid.Cell(z * grid.Width + x)) TestStatic(grid, index, stamp);
            // Whatever lies in later cells is further away than the cell just searched.
            if (m_All is null && Collider is not null && Distance <= exit) break;
        }
        foreach (Rigidbody body in PhysicsWorld.Bodies)
        {
            foreach (Collider c in body.m_Colliders)
            {
                c.RefreshShape();
                if (c.m_Shape.Valid && RayTests.ReachesBox(Origin, InverseDirection, c.m_Shape.Min, c.m_Shape.Max, Distance)) Test(c);
            }
        }
    }

    private void TestStatic(StaticGrid grid, int index, int stamp)
    {
        if (!grid.FirstVisit(index, stamp) || !RayTests.ReachesBox(Origin, InverseDirection, grid.MinOf(index), grid.MaxOf(index), Distance)) return;
        Test(PhysicsWorld.Statics[index]);
    }

    /// <summary>The exact test, for a collider whose box the ray reaches.</summary>
    private void Test(Collider c)
    {
        ref readonly WorldShape s = ref c.m_Shape;
        if ((m_Mask & (1 << c.GameObject.Layer)) == 0 || (!m_Triggers && c.IsTrigger)) return;
        if (!RayTests.Raycast(s, Origin, Direction, Distance, out float t, out Vector3 normal)) return;
        if (m_All is not null)
        {
            m_All.Add(new RaycastHit(c, Origin + Direction * t, normal, t));
            return;
        }
        // The first one found wins a tie.
        if (Collider is not null && t >= Distance) return;
        Distance = t;
        Collider = c;
        Normal = normal;
    }
}
