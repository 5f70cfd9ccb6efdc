/*
 * Checks which objects hear of a contact, in what order and at what moment, and whether solids
 * push while triggers do not. Most tests place a ball near a wall, let one step pass without
 * contact, then move the ball by its transform and step again. The ContactJournal entries are
 * compared exactly, with the side that has the body heard first. Between phases the journal is
 * cleared so that only new messages count. Other tests disable, deactivate or destroy one side,
 * some of them from inside a hook.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>Enter, stay and exit messages between bodies, walls and triggers.</summary>
public class ContactMessageTests : PhysicsTest
{
    public ContactMessageTests() => ContactJournal.Clear();

    /// <summary>A ball of radius 0.5 on a body, two units left of a wall whose face is at x = −0.1.</summary>
    private (SphereCollider Ball, BoxCollider Wall) BallAndWall(bool wallIsTrigger = false)
    {
        BoxCollider wall = Box("wall", Vector3.Zero, new Vector3(0.2f, 2, 4), trigger: wallIsTrigger);
        SphereCollider ball = Sphere("ball", new Vector3(-2, 0, 0), 0.5f);
        Body(ball);
        ContactJournal.Listen(ball, wall);
        // This step settles the scene with the pair apart, so a later overlap counts as a new
        // contact and gives an enter.
        Step();
        return (ball, wall);
    }

    [Fact]
    public void A_body_touching_a_wall_hears_enter_then_stay_then_exit_and_so_does_the_wall()
    {
        (SphereCollider ball, _) = BallAndWall();
        Assert.Empty(ContactJournal.Entries);

        ball.Transform.Position = new Vector3(-0.5f, 0, 0); // into the wall: pushed back flush against it
        // At x = -0.5 the ball reaches 0, which is 0.1 past the wall's face at -0.1. It is pushed
        // back by that much, to -0.6.
        Step();
        Assert.Equal(["ball:CollisionEnter:wall", "wall:CollisionEnter:ball"], ContactJournal.Entries);
        Near(-0.6f, ball.Transform.Position.X);

        ContactJournal.Clear();
        Step(2); // resting flush still counts as touching
        Assert.Equal(["ball:CollisionStay:wall", "wall:CollisionStay:ball", "ball:CollisionStay:wall", "wall:CollisionStay:ball"], ContactJournal.Entries);

        ContactJournal.Clear();
        ball.Transform.Position = new Vector3(-3, 0, 0);
        // The second step shows that the exit is sent once and not repeated.
        Step(2);
        Assert.Equal(["ball:CollisionExit:wall", "wall:CollisionExit:ball"], ContactJournal.Entries);
    }

    [Fact]
    public void The_collision_carries_the_contact_point_the_normal_and_the_relative_velocity()
    {
        (SphereCollider ball, BoxCollider wall) = BallAndWall();
        ball.Transform.Position = new Vector3(-0.55f, 0, 0);
        Step();

        // The ball hears first, so its collision is at index 0 and the wall's at index 1.
        Collision toBall = ContactJournal.Collisions[0], toWall = ContactJournal.Collisions[1];
        Assert.Same(wall, toBall.Collider);
        Assert.Same(ball, toWall.Collider);
        Assert.Same(ball.GetComponent<Rigidbody>(), toWall.Rigidbody);
        // A collision names the other side's body, and the wall has none.
        Assert.Null(toBall.Rigidbody);
        ContactPoint c = toBall.GetContact(0);
        Near(new Vector3(-0.1f, 0, 0), c.Point, 1E-3f);
        // The normal points from the other collider towards the one that hears the message, so the
        // two sides get opposite normals.
        Near(-Vector3.UnitX, c.Normal);
        Assert.Same(ball, c.ThisCollider);
        Near(Vector3.UnitX, toWall.GetContact(0).Normal);
        // The ball moved 1.45 units towards the wall in one step of 1/60 s.
        Near(new Vector3(-1.45f * 60f, 0, 0), toBall.RelativeVelocity, 1E-2f);
        // The velocity is the other side's minus the listener's own: -87 along X for the ball, +87
        // for the wall. It comes from the full 1.45 units, before the push back to -0.6.
        Near(-toBall.RelativeVelocity, toWall.RelativeVelocity);
        // Both sides got a message, but the pair has only one contact point.
        Assert.Equal(1, PhysicsDebugView.ContactPoints.Length);
    }

    [Fact]
    public void A_trigger_reports_overlaps_without_pushing_and_a_solid_does_not_report_as_a_trigger()
    {
        (SphereCollider ball, _) = BallAndWall(wallIsTrigger: true);
        ball.Transform.Position = new Vector3(0, 0, 0);
        // The first step gives the enter and the second the stay, while the ball remains in the
        // middle of the wall.
        Step(2);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        ball.Transform.Position = new Vector3(-3, 0, 0);
        Step();
        Assert.Equal(["ball:TriggerEnter:wall", "wall:TriggerEnter:ball", "ball:TriggerStay:wall", "wall:TriggerStay:ball",
            "ball:TriggerExit:wall", "wall:TriggerExit:ball"], ContactJournal.Entries);
        Assert.Equal(0, PhysicsDebugView.ContactPoints.Length);
    }

    [Fact]
    public void Disabling_a_collider_in_contact_sends_the_exits_at_once_and_enabling_it_starts_again()
    {
        (SphereCollider ball, BoxCollider wall) = BallAndWall();
        ball.Transform.Position = new Vector3(-0.6f, 0, 0);
        Step();
        ContactJournal.Clear();

        wall.Enabled = false;
        // No step has run since the collider was disabled, so the exits came from the assignment
        // itself. Both objects are still active, and both hear it.
        Assert.Equal(["ball:CollisionExit:wall", "wall:CollisionExit:ball"], ContactJournal.Entries);
        Assert.Empty(ContactJournal.Collisions);
        ball.Transform.Position = new Vector3(-0.5f, 0, 0);
        Step();
        Near(-0.5f, ball.Transform.Position.X); // nothing to push it any more

        ContactJournal.Clear();
        wall.Enabled = true;
        // The ball still overlaps the wall at x = -0.5, so enabling the wall makes this a new
        // contact and not a stay.
        Step();
        Assert.Equal(["ball:CollisionEnter:wall", "wall:CollisionEnter:ball"], ContactJournal.Entries);
    }

    [Fact]
    public void Deactivating_an_object_in_contact_tells_the_other_side_at_once_and_the_object_itself_nothing()
    {
        (SphereCollider ball, BoxCollider wall) = BallAndWall(wallIsTrigger: true);
        ball.Transform.Position = Vector3.Zero;
        Step();
        ContactJournal.Clear();

        ball.GameObject.SetActive(false);
        // The ball's object is inactive by now and hears nothing, unlike an object that only had
        // its collider disabled.
        Assert.Equal(["wall:TriggerExit:ball"], ContactJournal.Entries);
        Step();
        ball.GameObject.SetActive(true);
        Step();
        Assert.Equal(["wall:TriggerExit:ball", "ball:TriggerEnter:wall", "wall:TriggerEnter:ball"], ContactJournal.Entries);

        ContactJournal.Clear();
        // Destruction waits for the end of the frame. The step still sends a stay to both sides,
        // and then an exit to the ball alone.
        Object.Destroy(wall.GameObject);
        Step();
        Assert.Equal(["ball:TriggerStay:wall", "wall:TriggerStay:ball", "ball:TriggerExit:wall"], ContactJournal.Entries);
        ContactJournal.Clear();
        Step();
        Assert.Empty(ContactJournal.Entries);
    }

    [Fact]
    public void Destroying_the_body_makes_its_colliders_static_and_static_pairs_say_nothing()
    {
        (SphereCollider ball, _) = BallAndWall();
        ball.Transform.Position = new Vector3(-0.6f, 0, 0);
        Step();
        ContactJournal.Clear();
        // The body also lasts until the end of the frame, hence one more stay. Both objects live
        // on, so both hear the exit, and the second step adds nothing.
        Object.Destroy(ball.GetComponent<Rigidbody>());
        Step(2);
        Assert.Null(ball.AttachedRigidbody);
        Assert.Equal(["ball:CollisionStay:wall", "wall:CollisionStay:ball", "ball:CollisionExit:wall", "wall:CollisionExit:ball"], ContactJournal.Entries);
        ball.Transform.Position = new Vector3(-0.2f, 0, 0);
        Step();
        // The ball reaches x = 0.3, deep in the wall, but with no body on either side nothing
        // pushes it out.
        Near(-0.2f, ball.Transform.Position.X);
    }

    [Fact]
    public void A_child_collider_speaks_for_its_body_on_both_objects()
    {
        var horse = new GameObject("horse");
        // Only the parent has a body and only the child has a collider, so the contact must be
        // passed from the hoof to the horse.
        horse.AddComponent<Rigidbody>().IsKinematic = true;
        var part = new GameObject("hoof");
        part.Transform.SetParent(horse.Transform, false);
        part.AddComponent<SphereCollider>();
        ContactJournal.Listen(horse.Transform, part.Transform);
        Box("fern", new Vector3(3, 0, 0), Vector3.One, layer: Interactive, trigger: true);
        Step();
        horse.Transform.Position = new Vector3(3, 0, 0);
        Step();
        // The collider's own object hears first, then the body's object, and both are told of the
        // fern.
        Assert.Equal(["hoof:TriggerEnter:fern", "horse:TriggerEnter:fern"], ContactJournal.Entries);
    }

    private sealed class Breaker : Behaviour
    {
        public Collider? Victim;

        public override void OnTriggerEnter(Collider other)
        {
            ContactJournal.Entries.Add($"breaker:TriggerEnter:{other.Name}");
            // Runs while the engine is still sending this step's messages, so it changes the set
            // of contacts in the middle of delivery.
            if (Victim is not null) Victim.Enabled = false;
        }
    }

    [Fact]
    public void A_hook_that_disables_another_collider_gets_its_exit_after_the_message_in_hand()
    {
        SphereCollider ball = Sphere("ball", new Vector3(-5, 0, 0), 0.5f);
        Body(ball);
        // The first box is made before the second, so its enter is sent first and the breaker can
        // act before the second one's turn.
        BoxCollider first = Box("first", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        BoxCollider second = Box("second", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        ball.GameObject.AddComponent<Breaker>().Victim = second;
        ContactJournal.Listen(second);
        Step();
        ball.Transform.Position = Vector3.Zero;
        Step(2);
        // "second" began touching in the same step, but lost its collider before its enter went out: no messages for it.
        Assert.Equal(["breaker:TriggerEnter:first"], ContactJournal.Entries);

        ContactJournal.Clear();
        second.Enabled = true;
        ball.GetComponent<Breaker>()!.Victim = first;
        // The ball leaves for one step so that its return counts as a new contact with both boxes.
        ball.Transform.Position = new Vector3(-5, 0, 0);
        Step();
        ball.Transform.Position = Vector3.Zero;
        Step();
        // This time the breaker disables the very collider it is being told about. The message for
        // the second box still goes out.
        Assert.Equal(["breaker:TriggerEnter:first", "breaker:TriggerEnter:second", "second:TriggerEnter:ball"], ContactJournal.Entries);
        // The first box is disabled, so only the ball and the second box are left as a pair.
        Assert.Equal(1, ContactTracker.PairCount);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Static_colliders_never_report_to_each_other()
    {
        BoxCollider a = Box("a", Vector3.Zero, Vector3.One);
        // The boxes overlap by half a unit and one is a trigger, so only the lack of a body keeps
        // them silent.
        BoxCollider b = Box("b", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        ContactJournal.Listen(a, b);
        Step(3);
        Assert.Empty(ContactJournal.Entries);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_push_nor_report()
    {
        (SphereCollider ball, _) = BallAndWall();
        Engine.Physics.IgnoreLayerCollision(Enemy, Wall);
        ball.Transform.Position = new Vector3(-0.3f, 0, 0);
        Step();
        Near(-0.3f, ball.Transform.Position.X);
        Assert.Empty(ContactJournal.Entries);
        // The layers were given as Enemy, Wall and are asked for as Wall, Enemy: the order does
        // not matter.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Wall, Enemy));
        Engine.Physics.IgnoreLayerCollision(Wall, Enemy, false);
        // The ball was not moved again. With the layers back in force, the overlap at x = -0.3 is
        // resolved to -0.6.
        Step();
        Near(-0.6f, ball.Transform.Position.X);
    }

    [Fact]
    public void A_body_pushed_out_of_two_bodies_at_once_hears_both_even_when_one_push_leaves_a_gap_to_the_other()
    {
        // A horse run into a small ghost with a bigger one beside it: pushing out of the bigger one moves the
        // horse a little further from the small one than touching, but it did run into it.
        SphereCollider horse = Sphere("horse", new Vector3(-1f, 0f, 0f), 0.4f, layer: Player);
        SphereCollider small = Sphere("small", new Vector3(-0.04f, 0f, 0f), 0.198f);
        SphereCollider big = Sphere("big", new Vector3(-0.09f, 0f, 0.5f), 0.27f);
        // Frozen height and rotation keep the pushes in the XZ plane. None of the bodies is
        // kinematic.
        foreach (SphereCollider s in new[] { horse, small, big })
            Body(s, kinematic: false).Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        ContactJournal.Listen(horse, small, big);
        Step();
        Assert.Empty(ContactJournal.Entries);

        // At the origin the horse is 0.04 from the small one, where they touch at 0.598, and about
        // 0.508 from the big one, where they touch at 0.67. It overlaps both at once.
        horse.Transform.Position = Vector3.Zero;
        Step();
        Assert.Contains("horse:CollisionEnter:small", ContactJournal.Entries);
        Assert.Contains("small:CollisionEnter:horse", ContactJournal.Entries);
        Assert.Contains("horse:CollisionEnter:big", ContactJournal.Entries);
        float gap = Vector3.Distance(horse.Transform.Position, small.Transform.Position) - 0.598f;
        // Guards the setup: unless the final gap exceeds the contact tolerance, the test would not
        // cover the case it is named for.
        Assert.True(gap > Engine.Physics.ContactOffset, $"the pushes leave a gap of {gap}");
    }
}
