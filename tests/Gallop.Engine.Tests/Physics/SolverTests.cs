/*
 * Runs fixed steps on small scenes and checks where bodies end up, how fast they move and which
 * contacts they report. Most tests follow one pattern: build walls and an actor, step once so the
 * solver knows the starting place, move or push the actor, step again and compare. That first step
 * matters where a move is to be swept, because a freshly woken body simply starts where it stands.
 * Expected resting places are the wall's half thickness plus the body's radius, measured from the
 * wall's centre.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>What a fixed step does to bodies: pushes out of walls, sweeps, forces, separation between bodies.</summary>
public class SolverTests : PhysicsTest
{
    public enum BodyShape { Sphere, Capsule, Box }

    public enum WallShape { Box, TurnedBox, TiltedBox, Pillar, Boulder }

    /// <summary>
    /// The box asks for Enemy because the Box helper defaults to Wall; the sphere and capsule
    /// helpers already default to the actor layers Enemy and Player.
    /// </summary>
    private static Collider BodyCollider(BodyShape shape, Vector3 at) => shape switch
    {
        BodyShape.Sphere => Sphere("actor", at, 0.5f),
        BodyShape.Capsule => Capsule("actor", at, 0.4f, 1.8f),
        _ => Box("actor", at, new Vector3(0.8f, 0.8f, 0.8f), layer: Enemy),
    };

    /// <summary>
    /// All obstacles are named "wall" so that the contact journal's entry reads the same for each
    /// shape. Pillar and Boulder need the Wall layer passed in, since their helpers default to
    /// actor layers.
    /// </summary>
    private static Collider Obstacle(WallShape shape) => shape switch
    {
        WallShape.Box => Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 4)),
        WallShape.TurnedBox => Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 4), rotation: Quaternion.Euler(0, 30, 0)),
        WallShape.TiltedBox => Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 4), rotation: Quaternion.Euler(0, 0, 20)),
        WallShape.Pillar => Capsule("wall", Vector3.Zero, 0.3f, 3f, layer: Wall),
        _ => Sphere("wall", Vector3.Zero, 0.6f, layer: Wall),
    };

    /// <summary>
    /// Pairs each of the 3 body shapes with each of the 5 wall shapes, 15 cases. A value added to
    /// either enum joins the matrix by itself, but falls into the last arm of its builder until it
    /// gets one of its own.
    /// </summary>
    public static TheoryData<BodyShape, WallShape> Pairs()
    {
        var data = new TheoryData<BodyShape, WallShape>();
        foreach (BodyShape b in Enum.GetValues<BodyShape>())
            foreach (WallShape w in Enum.GetValues<WallShape>()) data.Add(b, w);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_body_put_inside_an_obstacle_comes_out_on_the_near_side_and_stays_in_contact(BodyShape bodyShape, WallShape wallShape)
    {
        Collider wall = Obstacle(wallShape);
        Collider actor = BodyCollider(bodyShape, new Vector3(-3, 0.3f, 0.2f));
        Body(actor);
        // The journal is shared through static calls, so entries left from earlier use would spoil
        // the exact comparison at the end.
        ContactJournal.Clear();
        ContactJournal.Listen(actor);
        Step();

        // The centre now lies just left of the wall's middle at x = 0, with the body overlapping
        // the wall. The near side is therefore the negative one, and coming out at positive X
        // would mean being pushed through.
        actor.Transform.Position = new Vector3(-0.15f, 0.3f, 0.2f);
        Step();
        float gap = Gap(actor, wall);
        // A tiny overlap of 0.0002 is tolerated. The upper bound is the contact offset, as the
        // body has to stay close enough to count as touching.
        Assert.InRange(gap, -2E-4f, Engine.Physics.ContactOffset);
        Assert.True(actor.Transform.Position.X < 0f, $"pushed through to {actor.Transform.Position}");
        // Upright walls push sideways only.
        if (wallShape is WallShape.Box or WallShape.TurnedBox or WallShape.Pillar) Near(0.3f, actor.Transform.Position.Y, 1E-4f);
        // Exactly one entry proves that the first step, far from the wall, reported nothing and
        // that being pushed out did not end the contact.
        Assert.Equal(["actor:CollisionEnter:wall"], ContactJournal.Entries);
    }

    /// <summary>
    /// The wall faces are at x = −0.1 and z = 1.9, and the sphere starts 0.3 deep in both. With
    /// radius 0.5 it must rest at x = −0.6 and z = 1.4; leaving one wall must not push it back into
    /// the other.
    /// </summary>
    [Fact]
    public void A_body_in_a_corner_is_pushed_out_of_both_walls()
    {
        BoxCollider west = Box("west", new Vector3(0, 0, 0), new Vector3(0.2f, 2, 4));
        BoxCollider north = Box("north", new Vector3(-2, 0, 2), new Vector3(4, 2, 0.2f));
        SphereCollider actor = Sphere("actor", new Vector3(-0.3f, 0, 1.7f), 0.5f);
        Body(actor);
        Step();
        Assert.InRange(Gap(actor, west), -2E-4f, 1E-3f);
        Assert.InRange(Gap(actor, north), -2E-4f, 1E-3f);
        Near(new Vector3(-0.6f, 0, 1.4f), actor.Transform.Position, 1E-3f);
    }

    public static TheoryData<string> FastMoves => new(["script", "velocity", "move position"]);

    /// <summary>
    /// The wall is 0.05 thick, so a check of the end position alone would find the sphere clear on
    /// the far side. It has to stop at −(0.025 + 0.3) = −0.325, whichever way the move was made.
    /// </summary>
    [Theory]
    [MemberData(nameof(FastMoves))]
    public void A_fast_body_cannot_pass_a_thin_wall_in_one_step(string how)
    {
        Box("thin wall", Vector3.Zero, new Vector3(0.05f, 3, 6));
        SphereCollider actor = Sphere("charger", new Vector3(-2, 0, 0), 0.3f);
        // The velocity case needs a non-kinematic body; the other two place a kinematic one.
        Rigidbody body = Body(actor, kinematic: how != "velocity");
        Step();

        // Four units in one step of 1/60 s: 240 units a second, well past any actor's charge.
        switch (how)
        {
            case "script": actor.Transform.Position = new Vector3(2, 0, 0); break;
            case "velocity": body.Velocity = new Vector3(240, 0, 0); break;
            default: body.MovePosition(new Vector3(2, 0, 0)); break;
        }
        Step();
        Near(-0.325f, actor.Transform.Position.X, 1E-3f);
        if (how == "velocity") Assert.Equal(0f, body.Velocity.X); // it stopped against the wall
    }

    /// <summary>
    /// The sphere aims at (2, 0, 3) behind the wall. X stops at −(0.05 + 0.5) = −0.55 while the
    /// full 3 units along Z are kept. The wall is 20 long so that the slide can't run off its end.
    /// </summary>
    [Fact]
    public void A_fast_body_hitting_a_wall_at_an_angle_slides_along_it()
    {
        Box("wall", Vector3.Zero, new Vector3(0.1f, 3, 20));
        SphereCollider actor = Sphere("charger", new Vector3(-1, 0, 0), 0.5f);
        Body(actor);
        Step();
        actor.Transform.Position = new Vector3(2, 0, 3);
        Step();
        Near(new Vector3(-0.55f, 0, 3), actor.Transform.Position, 1E-3f);
    }

    /// <summary>
    /// The first move is 6 units and must not be swept, while the slide test above sweeps one of
    /// √18 ≈ 4.24; the limit lies between the two.
    /// </summary>
    [Fact]
    public void A_move_beyond_the_sweep_distance_or_through_Position_is_a_teleport()
    {
        Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 6));
        SphereCollider actor = Sphere("actor", new Vector3(-3, 0, 0), 0.5f);
        Rigidbody body = Body(actor);
        Step();
        actor.Transform.Position = new Vector3(3, 0, 0);
        Step();
        Near(new Vector3(3, 0, 0), actor.Transform.Position);

        // This move is only 4 units, a length that is swept when set through the transform, so
        // passing the wall shows that Body.Position skips the sweep.
        body.Position = new Vector3(-1, 0, 0);
        Step();
        Near(new Vector3(-1, 0, 0), actor.Transform.Position);

        // A newly woken body starts where it was put, even far from where its template stood.
        actor.GameObject.SetActive(false);
        Step();
        actor.Transform.Position = new Vector3(2, 0, 0);
        actor.GameObject.SetActive(true);
        Step();
        Near(new Vector3(2, 0, 0), actor.Transform.Position);
    }

    /// <summary>
    /// Speeds expected from a push of 4 on mass 2. Impulse and Force divide by the mass;
    /// VelocityChange and Acceleration don't. Force and Acceleration also multiply by the step of
    /// 1/60 s, which gives about 0.033 and 0.067.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        { ForceMode.Impulse, 2f },          // 4 / mass 2
        { ForceMode.VelocityChange, 4f },
        { ForceMode.Force, 4f / 2f / 60f },  // over one step
        { ForceMode.Acceleration, 4f / 60f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Forces_change_the_velocity_by_their_mode_and_the_body_moves_with_it(ForceMode mode, float speed)
    {
        SphereCollider actor = Sphere("actor", Vector3.Zero, 0.5f);
        Rigidbody body = Body(actor, kinematic: false, mass: 2f);
        Step();
        body.AddForce(new Vector3(4, 0, 0), mode);
        Step();
        Near(speed, body.Velocity.X, 1E-5f);
        // The velocity is changed before the body is moved, so the push already shows in the
        // position after the same step.
        Near(speed / 60f, actor.Transform.Position.X, 1E-5f);
        Step();
        Near(2f * speed / 60f, actor.Transform.Position.X, 1E-5f); // forces last one step, velocity stays
    }

    /// <summary>
    /// Three separate actors stand 10 units apart so that none disturbs another.
    /// </summary>
    [Fact]
    public void Drag_gravity_and_frozen_axes_shape_the_motion_and_kinematic_bodies_ignore_forces()
    {
        SphereCollider a = Sphere("knocked", Vector3.Zero, 0.5f);
        Rigidbody knocked = Body(a, kinematic: false);
        knocked.Drag = 5f;
        knocked.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        knocked.AddForce(new Vector3(2, 3, 0), ForceMode.Impulse);
        // Checked before any step: an impulse changes the velocity at once, and the frozen Y axis
        // drops its 3 units straight away.
        Assert.Equal(new Vector3(2, 0, 0), knocked.Velocity);
        Step(60);
        Assert.InRange(knocked.Velocity.X, 0.01f, 0.02f); // 2 / (1 + 5/60)^60
        Assert.Equal(0f, a.Transform.Position.Y);

        SphereCollider b = Sphere("falling", new Vector3(10, 0, 0), 0.5f);
        Rigidbody falling = Body(b, kinematic: false);
        falling.UseGravity = true;
        Step(30);
        // Thirty steps are half a second, so the speed is 9.81 × 0.5 = 4.905 downwards.
        Near(-9.81f * 0.5f, falling.Velocity.Y, 1E-3f);

        SphereCollider c = Sphere("statue", new Vector3(20, 0, 0), 0.5f);
        Rigidbody statue = Body(c);
        statue.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        Step();
        Assert.Equal(Vector3.Zero, statue.Velocity);
        Assert.Equal(new Vector3(20, 0, 0), c.Transform.Position);
    }

    /// <summary>
    /// Only the part of the velocity that runs into the wall is lost. In 10 steps the body drifts 5
    /// × 10/60 ≈ 0.83 along Z, well within the wall's half length of 3.
    /// </summary>
    [Fact]
    public void A_knocked_back_body_stops_at_the_wall()
    {
        Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 6));
        SphereCollider actor = Sphere("actor", new Vector3(-1, 0, 0), 0.5f);
        Rigidbody body = Body(actor, kinematic: false);
        body.AddForce(new Vector3(30, 0, 5), ForceMode.VelocityChange);
        Step(10);
        Assert.Equal(0f, body.Velocity.X);
        Near(5f, body.Velocity.Z);
        Near(-0.6f, actor.Transform.Position.X, 1E-3f);
    }

    /// <summary>
    /// The centres are 0.7 apart and the radii add up to 1, so 0.3 has to be shared. Each body
    /// moves by the other's share of the mass: light by 0.3 × 3/4 = 0.225, heavy by 0.075.
    /// </summary>
    [Fact]
    public void Overlapping_bodies_share_the_way_out_by_mass_and_a_kinematic_one_does_not_give_way()
    {
        SphereCollider light = Sphere("light", new Vector3(0, 0, 0), 0.5f);
        SphereCollider heavy = Sphere("heavy", new Vector3(0.7f, 0, 0), 0.5f);
        Body(light, kinematic: false, mass: 1f);
        Body(heavy, kinematic: false, mass: 3f);
        Step();
        Near(-0.225f, light.Transform.Position.X, 1E-4f);
        Near(0.775f, heavy.Transform.Position.X, 1E-4f);

        // Mass doesn't count against a kinematic body: the ghost weighs 100 times as much and
        // still covers the whole overlap of 0.5.
        SphereCollider rider = Sphere("rider", new Vector3(10, 0, 0), 0.5f);
        SphereCollider ghost = Sphere("ghost", new Vector3(10.5f, 0, 0), 0.5f);
        Body(rider, kinematic: true, mass: 1f);
        Body(ghost, kinematic: false, mass: 100f);
        Step();
        Near(10f, rider.Transform.Position.X);
        Near(11f, ghost.Transform.Position.X, 1E-4f);
    }

    /// <summary>
    /// The pinned sphere just touches the wall at −0.6 and the pusher overlaps it by 0.3, so
    /// separating the pair drives it into the wall. The wall must have the last word; whether the
    /// two spheres still overlap is left open.
    /// </summary>
    [Fact]
    public void A_body_pushed_by_another_into_a_wall_stays_out_of_the_wall()
    {
        BoxCollider wall = Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 6));
        SphereCollider pinned = Sphere("pinned", new Vector3(-0.6f, 0, 0), 0.5f);
        SphereCollider pusher = Sphere("pusher", new Vector3(-1.3f, 0, 0), 0.5f);
        Body(pinned, kinematic: false);
        Body(pusher, kinematic: true);
        Step();
        Assert.InRange(Gap(pinned, wall), -2E-4f, 1E-3f);
    }

    /// <summary>
    /// Each frame pushes the capsule 0.25 further, but it may not pass −(0.1 + 0.4) = −0.5. After
    /// the single Enter only Stay entries may follow, so an Exit caused by being pushed out would
    /// fail the test.
    /// </summary>
    [Fact]
    public void An_actor_that_walks_into_a_wall_every_frame_stays_out_and_in_contact()
    {
        Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 6));
        CapsuleCollider actor = Capsule("actor", new Vector3(-2, 1, 0), 0.4f, 2f);
        Body(actor).Constraints = RigidbodyConstraints.FreezePositionY;
        ContactJournal.Clear();
        ContactJournal.Listen(actor);
        for (int i = 0; i < 40; i++)
        {
            actor.Transform.Position += new Vector3(15f / 60f, 0, 0.01f); // riding at 15 units a second
            Step();
            Assert.True(actor.Transform.Position.X <= -0.5f + 1E-3f, $"frame {i}: {actor.Transform.Position}");
        }
        Assert.Equal("actor:CollisionEnter:wall", ContactJournal.Entries[0]);
        Assert.All(ContactJournal.Entries.Skip(1), e => Assert.Equal("actor:CollisionStay:wall", e));
        Near(1f, actor.Transform.Position.Y);
    }

    [Fact]
    public void An_actor_whose_script_only_ever_sets_its_position_stays_out_of_a_thin_wall()
    {
        // The script never reads the position back, so each new place lands on a transform the solver
        // moved and nobody has read since; the wall must still hold, however far behind it the script aims.
        Box("wall", new Vector3(0.15f, 1f, 0f), new Vector3(0.3f, 2f, 4f));
        CapsuleCollider actor = Capsule("actor", new Vector3(2f, 1f, 0f), 0.35f, 1.6f);
        Body(actor, kinematic: false).Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        Step();
        for (int i = 1; i <= 90; i++)
        {
            // The aim runs on to x = −3 while the body is held at the near face, 0.3 + 0.35 =
            // 0.65. The last aim is 3.65 away, still shorter than moves swept in the tests above.
            actor.Transform.Position = Vector3.Lerp(new Vector3(2f, 1f, 0f), new Vector3(-3f, 1f, 0f), i / 90f);
            Step();
        }
        Near(0.65f, actor.Transform.Position.X, 1E-3f);
    }

    /// <summary>
    /// The body is on the template's root and the capsule on a child, so pushing the capsule out
    /// has to move the root. The copies stand 2 units apart along Z to keep them from touching each
    /// other.
    /// </summary>
    [Fact]
    public void Copies_of_a_template_each_get_their_own_body_and_are_kept_out_of_walls()
    {
        GameObject template = GameObject.CreateTemplate("ghost");
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 3f;
        GameObject shape = GameObject.CreateTemplate("shape");
        shape.Transform.SetParent(template.Transform, false);
        shape.Transform.LocalPosition = new Vector3(0, 1, 0);
        shape.AddComponent<CapsuleCollider>().Height = 2f;
        Box("wall", Vector3.Zero, new Vector3(0.2f, 3, 6));

        GameObject a = Object.Instantiate(template, new Vector3(-0.3f, 0, 0), Quaternion.Identity);
        GameObject b = Object.Instantiate(template, new Vector3(-0.3f, 0, 2), Quaternion.Identity);
        Step();
        var ca = a.GetComponentInChildren<CapsuleCollider>()!;
        Assert.Same(a.GetComponent<Rigidbody>(), ca.AttachedRigidbody);
        Assert.Equal(3f, ca.AttachedRigidbody!.Mass);
        Near(new Vector3(-0.6f, 0, 0), a.Transform.Position, 1E-3f);
        Near(new Vector3(-0.6f, 0, 2), b.Transform.Position, 1E-3f);
        // The template's own collider must still point to the template's body after copying, not
        // to a copy's.
        Assert.Same(body, shape.GetComponent<CapsuleCollider>()!.AttachedRigidbody);
    }
}
