/*
 * Checks overlap and closest-point queries against distances worked out by hand, and when a query
 * notices that a collider was created, moved, disabled or destroyed. Some changes count at once,
 * while a transform moved on a static collider needs a step or SyncTransforms first. Several tests
 * therefore query without stepping on purpose, and adding a Step there would hide what they check.
 * The last test reads the world shapes that the debug view reports.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

public class OverlapTests : PhysicsTest
{
    [Fact]
    public void OverlapSphere_finds_what_touches_the_sphere_and_respects_masks_and_triggers()
    {
        Box("wall", new Vector3(2, 0, 0), new Vector3(1, 2, 2));          // near face at x = 1.5
        Sphere("ghost", new Vector3(0, 0, 2.5f), 0.5f);                 // surface at z = 2
        Capsule("tree", new Vector3(-3, 0, 0), 0.5f, 3f, layer: Wall);  // out of reach
        Box("pickup", new Vector3(0, 1.9f, 0), new Vector3(0.2f, 0.2f, 0.2f), layer: Interactive, trigger: true);

        // The ghost's surface is exactly 2 away and still counts, so the limit is inclusive. The
        // pickup's underside is at y = 1.8, and triggers are found by default.
        Assert.Equal(["ghost", "pickup", "wall"], Names(Engine.Physics.OverlapSphere(Vector3.Zero, 2f)));
        // The tree is on the Wall layer too, but its surface is 2.5 away, so the mask leaves only
        // the wall.
        Assert.Equal(["wall"], Names(Engine.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.GetMask("Wall"))));
        Assert.Equal(["ghost", "wall"], Names(Engine.Physics.OverlapSphere(Vector3.Zero, 2f, Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore)));
        Assert.Equal(["wall"], Names(Engine.Physics.OverlapSphere(Vector3.Zero, 1.5f)));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 1.49f));

        var buffer = new Collider[1];
        // Three colliders qualify but the buffer holds one, so the count returned is what was
        // written and not what was found.
        Assert.Equal(1, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer));
        Assert.True(Engine.Physics.CheckSphere(Vector3.Zero, 1.5f));
        Assert.False(Engine.Physics.CheckSphere(Vector3.Zero, 1.4f));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(2, 0, 0), 0f)); // a point inside the wall
    }

    private static string[] Names(Collider[] colliders) => colliders.Select(c => c.Name).Order().ToArray();

    [Fact]
    public void ClosestPoint_and_Bounds_follow_the_transform()
    {
        BoxCollider box = Box("crate", new Vector3(10, 0, 0), new Vector3(2, 2, 2), rotation: Quaternion.Euler(0, 45, 0));
        box.Transform.LocalScale = new Vector3(1, 2, 1);
        box.Center = new Vector3(0, 0.5f, 0);

        Bounds b = box.Bounds;
        // The scale applies to the centre offset as well: 0.5 times 2 puts the world centre at y =
        // 1.
        Near(new Vector3(10, 1, 0), b.Center);
        // Turned by 45 degrees, a half width of 1 reaches cos 45 + sin 45 = sqrt(2) along X and Z.
        // The half height is 1 times 2.
        Near(new Vector3(MathF.Sqrt(2f), 2f, MathF.Sqrt(2f)), b.Extents);
        Near(new Vector3(10, 3, 0), box.ClosestPoint(new Vector3(10, 9, 0)));
        Near(new Vector3(10, 0.5f, 0), box.ClosestPoint(new Vector3(10, 0.5f, 0))); // inside: the point itself

        CapsuleCollider capsule = Capsule("actor", new Vector3(0, 1, 0), 0.5f, 2f);
        capsule.Transform.Rotation = Quaternion.Euler(90, 0, 0); // capsules stay upright
        // Were the rotation applied, the capsule would lie along Z and reach z = 1. It still spans
        // y = 0 to 2, so the height includes the round ends.
        Near(new Vector3(0.5f, 2, 0.5f), capsule.Bounds.Max);
        Near(new Vector3(0, 2, 0), capsule.ClosestPoint(new Vector3(0, 5, 0)));
        // The height 1.2 is within the straight part from 0.5 to 1.5, so the nearest point is
        // level with it, one radius out.
        Near(new Vector3(0.5f, 1.2f, 0), capsule.ClosestPoint(new Vector3(4, 1.2f, 0)));
    }

    [Fact]
    public void A_query_right_after_a_collider_is_created_sees_it_and_one_after_it_is_disabled_does_not()
    {
        var ray = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);
        Assert.False(Engine.Physics.Raycast(ray));
        BoxCollider floor = Box("floor", Vector3.Zero, new Vector3(4, 0.2f, 4), layer: Floor);
        // No step has run since the box was made, so creation alone is enough for the query to see
        // it.
        Assert.True(Engine.Physics.Raycast(ray));
        floor.Enabled = false;
        Assert.False(Engine.Physics.Raycast(ray));
        floor.Enabled = true;
        floor.GameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(ray));
        floor.GameObject.SetActive(true);
        Object.Destroy(floor);
        // Destroy takes effect at the end of the frame, so the step must come before the query.
        Step();
        Assert.False(Engine.Physics.Raycast(ray));
    }

    [Fact]
    public void A_moved_static_collider_is_found_at_its_new_place_after_the_next_step_or_a_sync()
    {
        BoxCollider door = Box("door", new Vector3(0, 0, 0), new Vector3(1, 2, 1));
        var ray = new Ray(new Vector3(20, 0, -5), Vector3.UnitZ);
        Assert.False(Engine.Physics.Raycast(ray));

        door.Transform.Position = new Vector3(20, 0, 0);
        Engine.Physics.SyncTransforms();
        Assert.True(Engine.Physics.Raycast(ray, out RaycastHit hit));
        // The near face is half a unit before the door's centre: 5 - 0.5 = 4.5.
        Near(4.5f, hit.Distance);

        door.Transform.Position = new Vector3(20, 0, 2);
        Step();
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Near(6.5f, hit.Distance);

        // A change of the shape itself counts at once.
        door.Size = new Vector3(1, 2, 3);
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        // The door's centre is 7 units from the ray's start and its half depth is now 1.5, so the
        // hit is at 5.5.
        Near(5.5f, hit.Distance);
    }

    [Fact]
    public void The_debug_view_lists_enabled_colliders_with_their_world_shapes()
    {
        BoxCollider wall = Box("wall", new Vector3(4, 1, 0), new Vector3(0.2f, 2, 4), rotation: Quaternion.Euler(0, 90, 0));
        CapsuleCollider actor = Capsule("actor", new Vector3(0, 1, 0), 0.4f, 1.8f);
        Body(actor);
        Sphere("hidden", Vector3.Zero, 1f).Enabled = false;
        var shapes = new List<ColliderShape>();
        PhysicsDebugView.GetColliders(shapes);

        // The disabled sphere is left out, and the others come in the order they were made, which
        // the indexes below rely on.
        Assert.Equal(["wall", "actor"], shapes.Select(s => s.Collider.Name));
        ColliderShape w = shapes[0], a = shapes[1];
        Assert.Equal(ColliderShapeKind.Box, w.Kind);
        Near(new Vector3(0.1f, 1, 2), w.HalfExtents);
        // The half extents stay in the box's own axes, while the bounds are in world axes. The
        // quarter turn therefore swaps 0.1 and 2.
        Near(new Vector3(2, 1, 0.1f), w.Bounds.Extents);
        Assert.Equal(ColliderShapeKind.Capsule, a.Kind);
        Near(new Vector3(0, 1, 0), a.Center);
        Near(0.4f, a.Radius);
        Near(1.8f, a.Height);
    }
}
