/*
 * Compares the physics queries, which go through a spatial grid, with a plain loop over a list of
 * the same colliders. BuildLevel fills the world and m_All together, and Check then fires random
 * rays, sphere casts and overlaps and compares both answers. Whatever a test adds, disables or
 * removes must be mirrored in m_All, or the expected results are wrong. Two tests change the level
 * and check again; the last one works out a single grazing sweep by hand.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>The grid must find exactly what testing every collider would find.</summary>
public class BroadPhaseTests : PhysicsTest
{
    private readonly List<Collider> m_All = new();
    /// <summary>
    /// The fixed seed gives the same level and queries on each run, so a failure can be repeated.
    /// Adding or reordering draws changes everything drawn after them.
    /// </summary>
    private readonly System.Random m_Random = new(7);

    private float Range(float min, float max) => min + (float)m_Random.NextDouble() * (max - min);

    private Vector3 Point(float spread, float low, float high) => new(Range(-spread, spread), Range(low, high), Range(-spread, spread));

    /// <summary>A jumble of walls, trees, rocks and pickups over 80 × 80 units, a ground plane under it all, and a few actors.</summary>
    private void BuildLevel()
    {
        // The top of the ground lies at y = 0. It stays at index 0, which the loops that move or
        // disable colliders skip by starting at 1.
        m_All.Add(Box("ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), layer: Floor));
        for (int i = 0; i < 400; i++)
        {
            // Each kind gets 100 of the 400 objects. The index in the name keeps names unique,
            // which the comparisons by name depend on.
            int kind = i % 4;
            Vector3 at = Point(40f, 0f, 2f);
            Collider c = kind switch
            {
                0 => Box($"wall{i}", at, new Vector3(Range(0.1f, 4f), Range(0.5f, 3f), Range(0.1f, 4f)), rotation: Quaternion.Euler(Range(-20, 20), Range(0, 360), 0)),
                1 => Capsule($"tree{i}", at, Range(0.2f, 0.8f), Range(1f, 5f), layer: Wall),
                2 => Sphere($"rock{i}", at, Range(0.2f, 1.5f), layer: Interactive),
                _ => Box($"pickup{i}", at, new Vector3(0.5f, 0.5f, 0.5f), layer: Interactive, trigger: true),
            };
            m_All.Add(c);
        }
        for (int i = 0; i < 10; i++)
        {
            // Low and high are both 1, so each actor stands at exactly y = 1.
            CapsuleCollider actor = Capsule($"actor{i}", Point(40f, 1f, 1f), 0.4f, 1.8f, layer: Enemy);
            Body(actor);
            m_All.Add(actor);
        }
    }

    [Fact]
    public void Queries_through_the_grid_match_testing_every_collider()
    {
        BuildLevel();
        Step();
        Check();
        // Move a fifth of the statics far across the level; after a step the grid knows.
        for (int i = 1; i < m_All.Count; i += 5) m_All[i].Transform.Position = Point(45f, 0f, 2f);
        // The static colliders were moved through their transforms, and the grid takes that in
        // only with a step.
        Step();
        Check();
    }

    private void Check()
    {
        for (int i = 0; i < 300; i++)
        {
            Vector3 origin = Point(50f, -1f, 12f);
            Vector3 dir = Vector3.Normalize(Point(1f, -1f, 0.3f));
            // Every third query has no length limit, which covers unbounded walks through the grid
            // as well as short ones.
            float max = i % 3 == 0 ? float.PositiveInfinity : Range(1f, 60f);
            CheckRay(origin, dir, max);
            CheckSphereCast(origin, dir, max, Range(0.05f, 1.5f));
            CheckOverlap(origin, Range(0f, 5f));
        }
    }

    private void CheckRay(Vector3 origin, Vector3 dir, float max)
    {
        var expected = new List<(float Distance, Collider Collider)>();
        foreach (Collider c in m_All)
        {
            if (c.Raycast(new Ray(origin, dir), out RaycastHit h, max)) expected.Add((h.Distance, c));
        }
        expected.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        bool hit = Engine.Physics.Raycast(origin, dir, out RaycastHit got, max, Engine.Physics.AllLayers);
        Assert.Equal(expected.Count > 0, hit);
        // Only the distance is compared, since two colliders at nearly the same distance could
        // come out in either order.
        if (hit) Near(expected[0].Distance, got.Distance, 1E-4f);
        RaycastHit[] all = Engine.Physics.RaycastAll(origin, dir, max, Engine.Physics.AllLayers);
        // Both lists are sorted by name, so this checks which colliders were hit and not the order
        // in which RaycastAll returns them.
        Assert.Equal(expected.Select(e => e.Collider.Name).Order(), all.Select(h => h.Collider.Name).Order());
    }

    private void CheckSphereCast(Vector3 origin, Vector3 dir, float max, float radius)
    {
        // The same unit direction the query uses: grazing hits are sensitive to its last bits.
        Vector3 unit = Vector3.Normalize(dir);
        float best = float.PositiveInfinity;
        foreach (Collider c in m_All)
        {
            // The shape is read directly here, so it must first be brought up to date with the
            // transform.
            c.RefreshShape();
            if (RayTests.SphereCast(c.m_Shape, origin, unit, radius, max, out float t, out _, out _)) best = MathF.Min(best, t);
        }
        bool hit = Engine.Physics.SphereCast(origin, radius, dir, out RaycastHit got, max, Engine.Physics.AllLayers);
        // The best distance starts at infinity and only a hit lowers it, so a finite value means
        // that something was hit.
        Assert.Equal(float.IsFinite(best), hit);
        if (hit) Near(best, got.Distance, 1E-4f);
    }

    private void CheckOverlap(Vector3 center, float radius)
    {
        // For a centre inside a collider the closest point is the centre itself. The distance is
        // then 0, which counts even with a radius of 0.
        IEnumerable<string> expected = m_All.Where(c => Vector3.Distance(c.ClosestPoint(center), center) <= radius).Select(c => c.Name).Order();
        Assert.Equal(expected, Engine.Physics.OverlapSphere(center, radius).Select(c => c.Name).Order());
    }

    [Fact]
    public void Colliders_created_and_removed_in_bulk_keep_the_grid_exact()
    {
        BuildLevel();
        // Odd indexes from 1 to 199 switch off 100 colliders, all walls and rocks. No step follows
        // before Check, so the grid must take in removals and additions by itself.
        for (int i = 1; i < 200; i += 2) m_All[i].Enabled = false;
        m_All.RemoveAll(c => !c.Enabled);
        for (int i = 0; i < 50; i++) m_All.Add(Sphere($"late{i}", Point(60f, 0f, 2f), 0.5f));
        Check();
    }

    [Fact]
    public void A_wide_sphere_swept_past_the_edge_of_the_grid_still_touches_what_it_reaches()
    {
        Box("lone crate", Vector3.Zero, new Vector3(2, 2, 2));
        // The centre line stays outside the cells; the sphere's side brushes the crate's corner edge.
        Assert.True(Engine.Physics.SphereCast(new Vector3(4.5f, 0, -10), 3.6f, Vector3.UnitZ, out RaycastHit hit));
        // The line passes 3.5 from the edge at x = 1, z = -1, and the radius is 3.6. They touch
        // when the centre is sqrt(0.71), about 0.843, short of the edge in z, after about 8.157
        // units.
        Near(10f - 1f - MathF.Sqrt(3.6f * 3.6f - 3.5f * 3.5f), hit.Distance);
        Near(new Vector3(1, 0, -1), hit.Point);
    }
}
