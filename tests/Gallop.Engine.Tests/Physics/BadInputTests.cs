/*
 * Feeds zero, negative, NaN and infinite values to physics queries, colliders and bodies. A bad
 * query must report no hit, a collider without size must stay out of the simulation, and a refused
 * setting must leave the earlier value in place. Each case also counts the captured warnings,
 * because a bad value has to be reported but must not flood the log. The first two tests end with
 * valid input, to show that the world still works afterwards.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>Bad numbers miss, are said once, and leave the world as it was.</summary>
public class BadInputTests : PhysicsTest
{
    /// <summary>
    /// Only the names go to xUnit, and the test looks up the delegate by name. As this property is
    /// evaluated on access, it can stand above the dictionary it reads.
    /// </summary>
    public static TheoryData<string> Queries => new(s_Queries.Keys);

    /// <summary>
    /// Each delegate returns true if the query found something, so array results are reduced to
    /// Length &gt; 0. Warning is a fragment of the expected message. The linecast to NaN is
    /// reported as a bad direction, not as a bad end point.
    /// </summary>
    private static readonly Dictionary<string, (Func<bool> Query, string Warning)> s_Queries = new()
    {
        ["ray with zero direction"] = (() => Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero), "zero or non-finite direction"),
        ["ray with NaN direction"] = (() => Engine.Physics.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 0)), "zero or non-finite direction"),
        ["ray from NaN"] = (() => Engine.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitX), "not a number"),
        ["ray with negative length"] = (() => Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, -1f), "distance of -1"),
        ["RaycastAll with zero direction"] = (() => Engine.Physics.RaycastAll(new Vector3(-5, 0, 0), Vector3.Zero).Length > 0, "zero or non-finite direction"),
        ["sphere cast with zero direction"] = (() => Engine.Physics.SphereCast(new Vector3(-5, 0, 0), 0.5f, Vector3.Zero, out _), "zero or non-finite direction"),
        ["sphere cast with negative radius"] = (() => Engine.Physics.SphereCast(new Vector3(-5, 0, 0), -1f, Vector3.UnitX, out _), "radius of -1"),
        ["sphere cast with NaN radius"] = (() => Engine.Physics.SphereCast(new Vector3(-5, 0, 0), float.NaN, Vector3.UnitX, out _), "radius of NaN"),
        ["overlap at NaN"] = (() => Engine.Physics.OverlapSphere(new Vector3(0, float.NaN, 0), 10f).Length > 0, "not a number"),
        ["check with infinite radius"] = (() => Engine.Physics.CheckSphere(Vector3.Zero, float.PositiveInfinity), "radius of Infinity"),
        ["linecast to NaN"] = (() => Engine.Physics.Linecast(Vector3.Zero, new Vector3(float.NaN, 0, 0)), "zero or non-finite direction"),
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_bad_query_misses_and_warns_once(string name)
    {
        // The wall spans -1 to 1 on each axis. A query from x = -5 along +X would reach it after 4
        // units if its bad number were let through.
        Box("wall", Vector3.Zero, new Vector3(2, 2, 2));
        (Func<bool> query, string warning) = s_Queries[name];
        Assert.False(query());
        Assert.False(query());
        // The query ran twice, so a single match proves that the second call stayed quiet.
        Assert.Single(Log.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        // The world still answers good queries.
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX));
    }

    [Fact]
    public void A_collider_of_no_size_takes_no_part_and_says_so_once()
    {
        BoxCollider flat = Box("flat", Vector3.Zero, new Vector3(2, 0, 2));
        SphereCollider dot = Sphere("dot", new Vector3(0, 3, 0), 0f, layer: Wall);
        // If the flat box at y = 0 were solid, this sphere of radius 0.5 at y = 0.2 would be
        // pushed away. Its unchanged position shows that it was not.
        SphereCollider actor = Sphere("actor", new Vector3(0, 0.2f, 0), 0.5f);
        Body(actor);
        Step(3);

        // The ray runs straight down through the dot at y = 3 and the flat box at y = 0, and must
        // miss both.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit hit, 50f, LayerMask.GetMask("Wall")));
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0, 3, 0), 0.1f, LayerMask.GetMask("Wall")));
        Near(new Vector3(0, 0.2f, 0), actor.Transform.Position);
        Assert.Single(Log.Warnings, w => w.Contains("BoxCollider on 'flat' has no size"));
        Assert.Single(Log.Warnings, w => w.Contains("SphereCollider on 'dot' has no size"));

        // Given a size, it joins in.
        flat.Size = new Vector3(2, 0.2f, 2);
        dot.Radius = 0.5f;
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 50f, LayerMask.GetMask("Wall")));
        // The dot's top is now at y = 3.5, 6.5 units down the ray, ahead of the box's top at y =
        // 0.1.
        Assert.Same(dot, hit.Collider);
    }

    [Fact]
    public void Bad_settings_are_refused_and_the_last_good_value_kept()
    {
        BoxCollider box = Box("box", Vector3.Zero, new Vector3(1, 1, 1));
        Rigidbody body = Body(box, kinematic: false);
        // One bad component spoils the whole vector: the valid x and z are not taken over either.
        box.Size = new Vector3(1, -2, 1);
        box.Center = new Vector3(float.NaN, 0, 0);
        body.Mass = 0f;
        body.Drag = float.NaN;
        body.Velocity = new Vector3(float.PositiveInfinity, 0, 0);
        body.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        body.MovePosition(new Vector3(0, float.NaN, 0));
        // The step gives the force and the requested move a chance to act, which the checks on
        // velocity and position would then show.
        Step();

        Assert.Equal(Vector3.One, box.Size);
        Assert.Equal(Vector3.Zero, box.Center);
        Assert.Equal(1f, body.Mass);
        Assert.Equal(0f, body.Drag);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.Position);
        // Seven bad values were given, from Size to MovePosition, and each has its own warning.
        Assert.Equal(7, Log.Warnings.Count());
    }
}
