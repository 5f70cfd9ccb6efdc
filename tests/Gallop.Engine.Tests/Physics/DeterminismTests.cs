/*
 * Checks that physics results can be repeated exactly. One test plays a crowded arena for 240
 * frames, shuts the engine down, builds the same arena in a new host, and compares the journals
 * and the final positions. The other starts three contacts in a single step and expects them in
 * the order the colliders were made. Both read the shared ContactJournal, so it is cleared before
 * each sequence.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>The same scene gives the same messages in the same order, step after step.</summary>
public class DeterminismTests : PhysicsTest
{
    public DeterminismTests() => ContactJournal.Clear();

    /// <summary>Walks its object in a circle, knocking it back now and then.</summary>
    private sealed class Wanderer : Behaviour
    {
        public float Phase;

        public override void FixedUpdate()
        {
            Phase += Time.DeltaTime;
            // X turns at twice the phase and z at three times, so the path crosses itself and
            // reaches 3 on both axes. An actor of radius 0.5 then reaches 3.5, past the walls'
            // inner faces at 3.35.
            Transform.Position = new Vector3(MathF.Cos(Phase * 2f) * 3f, 0, MathF.Sin(Phase * 3f) * 3f);
            // The position is set afresh in each fixed step, so the push from this impulse only
            // shows between two such settings.
            if (Time.FrameCount % 40 == 0) GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 3), ForceMode.Impulse);
        }
    }

    private static void BuildArena()
    {
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns put the walls 3.5 from the centre on four sides. Turning each by -a
            // points its thin side inwards, so that together they close a square.
            float a = i * MathF.PI / 2f;
            BoxCollider wall = Box($"wall{i}", new Vector3(MathF.Cos(a) * 3.5f, 0, MathF.Sin(a) * 3.5f), new Vector3(0.3f, 2, 7),
                rotation: Quaternion.Euler(0, -a * Mathf.Rad2Deg, 0));
            ContactJournal.Listen(wall);
        }
        ContactJournal.Listen(Box("pickup", new Vector3(-1.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: Interactive, trigger: true));
        for (int i = 0; i < 6; i++)
        {
            SphereCollider actor = Sphere($"actor{i}", new Vector3(i * 0.3f, 0, 0), 0.5f);
            // Actors 0, 2 and 4 are kinematic and 1, 3 and 5 are not, with masses from 1 to 6, so
            // mixed pairs meet as well.
            Rigidbody body = Body(actor, kinematic: i % 2 == 0, mass: 1 + i);
            body.Drag = 2f;
            var w = actor.GameObject.AddComponent<Wanderer>();
            w.Phase = i * 0.7f;
            ContactJournal.Listen(actor);
        }
    }

    private static (string[] Journal, Vector3[] Places) Run()
    {
        ContactJournal.Clear();
        BuildArena();
        // Reads the current host at the time of the call, so the second run uses the new host and
        // not the one shut down.
        EngineHost host = EngineHost.Current!;
        host.Run(240);
        // Sorting by name makes the places comparable without relying on the order in which
        // objects are found.
        Vector3[] places = Object.FindObjectsOfType<Rigidbody>().OrderBy(b => b.Name).Select(b => b.Position).ToArray();
        return (ContactJournal.Entries.ToArray(), places);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_hear_the_same_messages_in_the_same_order()
    {
        (string[] first, Vector3[] firstPlaces) = Run();
        // Two empty journals would also be equal, so these checks make sure that walls, the pickup
        // and other actors were really met.
        Assert.Contains(first, e => e.Contains("CollisionEnter:wall"));
        Assert.Contains(first, e => e.Contains("TriggerEnter:pickup"));
        Assert.Contains(first, e => e.Contains("CollisionEnter:actor"));

        Host.Shutdown();
        using var again = new LogCapture();
        _ = new EngineHost(new EngineOptions { Seed = 1234 });
        (string[] second, Vector3[] secondPlaces) = Run();
        Assert.Equal(first, second);
        // The comparison is exact, without a tolerance: any difference in rounding between the
        // runs fails the test.
        Assert.Equal(firstPlaces, secondPlaces);
    }

    [Fact]
    public void Contacts_that_begin_in_the_same_step_are_told_in_the_order_the_colliders_were_made()
    {
        // Made far to near, so the order of creation differs from the order along the body's way.
        ContactJournal.Listen(Box("c", new Vector3(0.4f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true));
        ContactJournal.Listen(Box("a", new Vector3(-0.4f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true));
        ContactJournal.Listen(Box("b", new Vector3(0, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true));
        // With a radius of 1 the ball covers all three boxes when it arrives at the origin, so the
        // contacts begin in the same step.
        SphereCollider ball = Sphere("ball", new Vector3(0, 5, 0), 1f);
        Body(ball);
        ContactJournal.Listen(ball);
        Step();
        ball.Transform.Position = Vector3.Zero;
        Step();
        Assert.Equal(["ball:TriggerEnter:c", "c:TriggerEnter:ball", "ball:TriggerEnter:a", "a:TriggerEnter:ball",
            "ball:TriggerEnter:b", "b:TriggerEnter:ball"], ContactJournal.Entries);

        ContactJournal.Clear();
        // Stays must keep the same order as the enters.
        Step();
        Assert.Equal(["ball:TriggerStay:c", "c:TriggerStay:ball", "ball:TriggerStay:a", "a:TriggerStay:ball",
            "ball:TriggerStay:b", "b:TriggerStay:ball"], ContactJournal.Entries);
    }
}
