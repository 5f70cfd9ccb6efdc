/*
 * Checks ray, sphere and line queries against colliders whose hit distances can be worked out by
 * hand. The two tables hold named cases; Rays and Casts hand only the names to the theories, which
 * look the case up, build its shape with Build, run the query and pass the outcome to Check. The
 * facts below the tables cover what a single shape can't show: order of hits, triggers, layer
 * masks, end points and bodies with child colliders.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>Rays and swept spheres against each shape, one shape per case, centred at the origin.</summary>
public class RaycastTests : PhysicsTest
{
    /// <summary>
    /// Turned means 45° about Y and tilted 45° about X. The tilt lifts an edge to y = √2 ≈ 1.414,
    /// and at z = 0.3 the top surface lies at 1.414 − 0.3 = 1.114, so a ray from y = 5 travels
    /// 3.886.
    /// </summary>
    public enum Shape { Box, Sphere, Capsule, TurnedBox, TiltedBox }

    /// <summary>Expected distance NaN: no hit.</summary>
    public sealed record Case(Shape Shape, Vector3 Origin, Vector3 Direction, float Expected, Vector3 Normal, float MaxDistance = float.PositiveInfinity, int Mask = Engine.Physics.DefaultRaycastLayers);

    /// <summary>
    /// NaN equals nothing, itself included, so a miss has to be recognised with float.IsNaN and not
    /// with ==.
    /// </summary>
    private static readonly float Miss = float.NaN;
    private static readonly Vector3 R = Vector3.UnitX, L = -Vector3.UnitX, Up = Vector3.UnitY, Down = -Vector3.UnitY;

    // Box: 2 × 2 × 2. Sphere: radius 1. Capsule: radius 0.5, height 3 (core from y −1 to 1). All on layer Wall.
    private static readonly Dictionary<string, Case> s_Rays = new()
    {
        ["box face"] = new(Shape.Box, new(-5, 0, 0), R, 4f, L),
        ["box from above"] = new(Shape.Box, new(0.5f, 5, 0.5f), Down, 4f, Up),
        ["box grazing an edge"] = new(Shape.Box, new(-5, 1, 1), R, 4f, L),
        ["box a hair past the edge"] = new(Shape.Box, new(-5, 1.001f, 0), R, Miss, default),
        ["box from inside"] = new(Shape.Box, new(0, 0, 0), R, Miss, default),
        ["box pointing away"] = new(Shape.Box, new(-5, 0, 0), L, Miss, default),
        ["box just out of reach"] = new(Shape.Box, new(-5, 0, 0), R, Miss, default, MaxDistance: 3.99f),
        ["box exactly in reach"] = new(Shape.Box, new(-5, 0, 0), R, 4f, L, MaxDistance: 4f),
        ["box masked out"] = new(Shape.Box, new(-5, 0, 0), R, Miss, default, Mask: 1 << 14),
        ["box in the mask"] = new(Shape.Box, new(-5, 0, 0), R, 4f, L, Mask: (1 << 11) | (1 << 14)),
        ["box unnormalised direction"] = new(Shape.Box, new(-5, 0, 0), new(3, 0, 0), 4f, L),
        ["sphere face"] = new(Shape.Sphere, new(-5, 0, 0), R, 4f, L),
        ["sphere tangent"] = new(Shape.Sphere, new(-5, 1, 0), R, 5f, Up),
        ["sphere a hair past"] = new(Shape.Sphere, new(-5, 1.001f, 0), R, Miss, default),
        ["sphere from inside"] = new(Shape.Sphere, new(0.5f, 0, 0), R, Miss, default),
        ["capsule side"] = new(Shape.Capsule, new(-5, 0.5f, 0), R, 4.5f, L),
        ["capsule top"] = new(Shape.Capsule, new(0, 5, 0), Down, 3.5f, Up),
        ["capsule bottom"] = new(Shape.Capsule, new(0, -5, 0), Up, 3.5f, Down),
        ["capsule grazing the cap"] = new(Shape.Capsule, new(-5, 1.5f, 0), R, 5f, Up),
        ["capsule above"] = new(Shape.Capsule, new(-5, 1.6f, 0), R, Miss, default),
        ["capsule from inside the cap"] = new(Shape.Capsule, new(0, 1.2f, 0), Up, Miss, default),
        ["turned box along its face normal"] = new(Shape.TurnedBox, new(-5, 0, -5), Vector3.Normalize(new(1, 0, 1)), 5f * MathF.Sqrt(2f) - 1f, Vector3.Normalize(new(-1, 0, -1))),
        ["tilted box from above"] = new(Shape.TiltedBox, new(0, 5, 0.3f), Down, 5f - (MathF.Sqrt(2f) - 0.3f), Vector3.Normalize(new(0, 1, 1))),
    };

    // Sphere casts with radius 0.5 against the same shapes: expected distance travelled by the centre.
    private static readonly Dictionary<string, Case> s_Casts = new()
    {
        ["box face"] = new(Shape.Box, new(-5, 0, 0), R, 3.5f, L),
        ["box edge grazed by the sphere"] = new(Shape.Box, new(-5, 1.5f, 0), R, 4f, Up),
        ["box passed above"] = new(Shape.Box, new(-5, 1.51f, 0), R, Miss, default),
        ["box corner"] = new(Shape.Box, new(-5, 1.25f, 1.25f), R, 5f - 1f - MathF.Sqrt(0.5f * 0.5f - 2f * 0.25f * 0.25f), Vector3.Normalize(new(-MathF.Sqrt(0.125f), 0.25f, 0.25f))),
        ["box overlapped at the start"] = new(Shape.Box, new(-1.2f, 0, 0), R, Miss, default),
        ["box masked out"] = new(Shape.Box, new(-5, 0, 0), R, Miss, default, Mask: 1 << 14),
        ["sphere"] = new(Shape.Sphere, new(-5, 0, 0), R, 3.5f, L),
        ["sphere off centre"] = new(Shape.Sphere, new(-5, 1.5f, 0), R, 5f, Up),
        ["capsule side"] = new(Shape.Capsule, new(-5, 0, 0), R, 4f, L),
        ["capsule top"] = new(Shape.Capsule, new(0, 5, 0), Down, 3f, Up),
        ["capsule out of reach"] = new(Shape.Capsule, new(-5, 0, 0), R, Miss, default, MaxDistance: 3.9f),
    };

    /// <summary>
    /// Only the key goes to the test runner, so each case shows up under its readable name and the
    /// record is fetched inside the test.
    /// </summary>
    public static TheoryData<string> Rays => new(s_Rays.Keys);

    public static TheoryData<string> Casts => new(s_Casts.Keys);

    /// <summary>
    /// Sphere and Capsule get the Wall layer explicitly because their helpers default to Enemy and
    /// Player. With one layer for all shapes, a mask in a case means the same whatever the shape.
    /// The last arm serves TiltedBox, and would also catch a new enum value without an arm of its
    /// own.
    /// </summary>
    private static Collider Build(Shape shape) => shape switch
    {
        Shape.Box => Box("box", Vector3.Zero, new Vector3(2, 2, 2)),
        Shape.Sphere => Sphere("sphere", Vector3.Zero, 1f, layer: Wall),
        Shape.Capsule => Capsule("capsule", Vector3.Zero, 0.5f, 3f, layer: Wall),
        Shape.TurnedBox => Box("turned", Vector3.Zero, new Vector3(2, 2, 2), rotation: Quaternion.Euler(0, 45, 0)),
        _ => Box("tilted", Vector3.Zero, new Vector3(2, 2, 2), rotation: Quaternion.Euler(45, 0, 0)),
    };

    /// <summary>
    /// Distances are in world units even for the direction (3, 0, 0): the face is still 4 away, not
    /// 4/3. No case may log a warning, including those that start inside a shape or miss it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast(string name)
    {
        Case c = s_Rays[name];
        Collider target = Build(c.Shape);
        bool hit = Engine.Physics.Raycast(c.Origin, c.Direction, out RaycastHit info, c.MaxDistance, c.Mask);
        Check(c, target, hit, info, expectPointOnRay: true);
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// The radius is fixed at 0.5, so a head-on distance is the ray's distance less 0.5: 4 becomes
    /// 3.5 for the box. At the box corner the centre passes 0.25 off in both Y and Z, which leaves
    /// √(0.25 − 0.125) ≈ 0.354 along X, so it travels 4 − 0.354 = 3.646.
    /// </summary>
    [Theory]
    [MemberData(nameof(Casts))]
    public void SphereCast(string name)
    {
        Case c = s_Casts[name];
        Collider target = Build(c.Shape);
        bool hit = Engine.Physics.SphereCast(c.Origin, 0.5f, c.Direction, out RaycastHit info, c.MaxDistance, c.Mask);
        Check(c, target, hit, info, expectPointOnRay: false);
        // A miss has no touching point to examine, and Check has already failed the test if the
        // miss was unexpected.
        if (hit)
        {
            // The touching point lies on the shape and one radius from the sphere's centre at the hit.
            Vector3 centre = c.Origin + Vector3.Normalize(c.Direction) * info.Distance;
            Near(0.5f, Vector3.Distance(centre, info.Point));
            Near(info.Point, target.ClosestPoint(info.Point));
        }
    }

    private static void Check(Case c, Collider target, bool hit, RaycastHit info, bool expectPointOnRay)
    {
        // On an expected miss only the flag is checked; the contents of info are not looked at.
        if (float.IsNaN(c.Expected))
        {
            Assert.False(hit, $"unexpected hit at {info.Distance}");
            return;
        }
        Assert.True(hit, "expected a hit");
        Assert.Same(target, info.Collider);
        Assert.Same(target.GameObject, info.GameObject);
        Near(c.Expected, info.Distance);
        Near(c.Normal, info.Normal);
        // A ray's hit point lies on the ray itself. A swept sphere touches up to one radius away
        // from its centre's path, so SphereCast switches this check off and measures from the
        // centre instead.
        if (expectPointOnRay) Near(c.Origin + Vector3.Normalize(c.Direction) * c.Expected, info.Point);
    }

    /// <summary>
    /// The boxes and the sphere are created in the order far, near, middle, so results in creation
    /// order would fail. Each reaches 0.5 towards the ray's start, which gives 4 − 0.5 = 3.5, then
    /// 6.5 and 9.5.
    /// </summary>
    [Fact]
    public void The_nearest_of_several_hits_wins_and_RaycastAll_lists_them_nearest_first()
    {
        Box("far", new Vector3(10, 0, 0), Vector3.One);
        Box("near", new Vector3(4, 0, 0), Vector3.One);
        Sphere("middle", new Vector3(7, 0, 0), 0.5f);

        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out RaycastHit hit));
        Assert.Equal("near", hit.Collider.Name);

        RaycastHit[] all = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.Collider.Name));
        // Rounding to four decimals absorbs float error, since the list is compared with exact
        // equality.
        Assert.Equal([3.5f, 6.5f, 9.5f], all.Select(h => MathF.Round(h.Distance, 4)));

        // The buffer is one slot short for the three hits: the call must return the number
        // written, 2, and keep the nearest two.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitX), buffer));
        Assert.Equal(["near", "middle"], buffer.Select(h => h.Collider.Name));
    }

    /// <summary>
    /// The trigger's face is at x = 2.5 and the wall's at 5.5, so the name of the hit tells whether
    /// the trigger was skipped.
    /// </summary>
    [Fact]
    public void Rays_hit_triggers_unless_asked_not_to()
    {
        Box("door trigger", new Vector3(3, 0, 0), Vector3.One, layer: Interactive, trigger: true);
        Box("wall", new Vector3(6, 0, 0), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(Engine.Physics.Raycast(ray, out RaycastHit hit));
        Assert.Equal("door trigger", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(ray, out hit, 50f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("wall", hit.Collider.Name);

        // The global switch only decides for calls that name no trigger mode. With it off, the
        // plain ray passes through to the wall, yet an explicit Collide still finds the trigger.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(ray, out hit, 50f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("door trigger", hit.Collider.Name);
    }

    /// <summary>
    /// Four colliders are stacked under a ray that falls from y = 10: hidden at 8, hud at 6, ghost
    /// at 3 and the floor with its top at 0. Each mask lets the ray through to the highest collider
    /// whose layer it contains.
    /// </summary>
    [Fact]
    public void Layer_masks_use_the_game_layer_names()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: LayerMask.NameToLayer("Floor"));
        Sphere("ghost", new Vector3(0, 3, 0), 0.5f, layer: LayerMask.NameToLayer("Enemy"));
        Box("hud", new Vector3(0, 6, 0), Vector3.One, layer: LayerMask.NameToLayer("HUD"));
        Box("hidden", new Vector3(0, 8, 0), Vector3.One, layer: 2);
        var down = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);

        Assert.True(Engine.Physics.Raycast(down, out RaycastHit hit));
        Assert.Equal("hud", hit.Collider.Name); // "Ignore Raycast" is not in the default mask
        Assert.True(Engine.Physics.Raycast(down, out hit, 50f, LayerMask.GetMask("Floor", "Enemy")));
        Assert.Equal("ghost", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(down, out hit, 50f, LayerMask.GetMask("Floor")));
        Assert.Equal("floor", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(down, out hit, 50f, Engine.Physics.AllLayers));
        Assert.Equal("hidden", hit.Collider.Name);
        // The bits are 1024 + 2048 + 512 + 16384 for layers 10, 11, 9 and 14, which ties the names
        // to the constants in the base class.
        Assert.Equal(19968, LayerMask.GetMask("Floor", "Wall", "Interactive", "Enemy"));
    }

    /// <summary>
    /// The wall's near face is at x = 4.5, so a line to 4.4 ends short of it and one to 4.6 goes
    /// in.
    /// </summary>
    [Fact]
    public void Linecast_stops_at_the_end_point()
    {
        Box("wall", new Vector3(5, 0, 0), Vector3.One);
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(4.4f, 0, 0)));
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(4.6f, 0, 0), out RaycastHit hit));
        Near(new Vector3(4.5f, 0, 0), hit.Point);
        // Start and end coincide, so there is no direction to normalise; the result must be a
        // plain miss without a warning.
        Assert.False(Engine.Physics.Linecast(Vector3.One, Vector3.One));
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// The body sits on the parent and the collider on a child 3 units away. Collider and
    /// GameObject in the hit name the child, while Rigidbody and Transform name the parent, so code
    /// that moves hit.Transform moves the whole actor.
    /// </summary>
    [Fact]
    public void A_hit_on_a_body_reports_the_body_and_its_transform()
    {
        var root = new GameObject("knight");
        var body = root.AddComponent<Rigidbody>();
        var part = new GameObject("shield") { Layer = Player };
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = new Vector3(3, 0, 0);
        var shield = part.AddComponent<SphereCollider>();

        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out RaycastHit hit));
        Assert.Same(shield, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(root.Transform, hit.Transform);
        Assert.Same(part, hit.GameObject);
        Assert.Same(body, shield.AttachedRigidbody);
    }
}
