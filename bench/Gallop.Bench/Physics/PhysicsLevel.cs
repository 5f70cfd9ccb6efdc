/*
 * Builds a repeatable physics scene and moves its actors one fixed step at a time. Build lays
 * floors and walls, tops the colliders up with trees, then adds the forest ring, the pickups and
 * the actors, so it must run before MoveActors. MoveActors sets positions and impulses but does
 * not step the physics; the caller does that next. Listeners on the actors count the contact
 * messages that result.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Physics;

/// <summary>
/// A level the size of a real one: a 10 × 10 maze of 4-unit rooms with floors, walls (some doors left open),
/// trees in the rooms, a forest ring and pickups: 600 static colliders. Forty actors ride about, set by
/// position like the game's actors, with knock-back impulses now and then, and listen to their contacts.
/// </summary>
public sealed class PhysicsLevel
{
    public const int MazeSize = 10;
    public const float RoomSize = 4f;
    public const int ActorCount = 40;

    /// <summary>
    /// All the layout and movement draws come from this one generator in order, so adding or
    /// removing a draw changes everything after it.
    /// </summary>
    private readonly System.Random m_Random = new(3);
    private readonly List<Actor> m_Actors = new();

    public int StaticCount { get; private set; }

    /// <summary>
    /// Builds a new list on each read, so a caller that loops should keep the result.
    /// </summary>
    public IReadOnlyList<Vector3> ActorPositions => m_Actors.Select(a => a.Body.Position).ToList();

    public int Heard => m_Actors.Sum(a => a.Body.GetComponent<Listener>()!.Heard);

    private sealed class Actor(Rigidbody body, float speed)
    {
        public Rigidbody Body = body;
        public float Speed = speed;
        public Vector3 Target;
    }

    /// <summary>Counts what it hears, as the game's actors react to walls, enemies and pickups.</summary>
    public sealed class Listener : Behaviour
    {
        public int Heard;

        /// <summary>
        /// A new collision adds its number of contacts, while a continuing one or a trigger adds
        /// one.
        /// </summary>
        public override void OnCollisionEnter(Collision collision) => Heard += collision.ContactCount;
        public override void OnCollisionStay(Collision collision) => Heard++;
        public override void OnTriggerEnter(Collider other) => Heard++;
    }

    public void Build()
    {
        for (int x = 0; x < MazeSize; x++)
        {
            for (int z = 0; z < MazeSize; z++)
            {
                Vector3 centre = RoomCentre(x, z);
                Static<BoxCollider>("floor", centre + new Vector3(0, -0.1f, 0), 10).Size = new Vector3(RoomSize, 0.2f, RoomSize);
                // Each room owns its low-x and low-z walls, so neighbours never double one up.
                // Outer walls are certain and inner ones have an even chance; the last row and
                // column close the far sides below.
                if (x == 0 || m_Random.NextDouble() < 0.5) Wall(centre + new Vector3(-RoomSize / 2, 1, 0), 90f);
                if (z == 0 || m_Random.NextDouble() < 0.5) Wall(centre + new Vector3(0, 1, -RoomSize / 2), 0f);
                if (x == MazeSize - 1) Wall(centre + new Vector3(RoomSize / 2, 1, 0), 90f);
                if (z == MazeSize - 1) Wall(centre + new Vector3(0, 1, RoomSize / 2), 0f);
            }
        }
        int trees = 0;
        // The number of walls is random, so trees fill up to exactly 500. The 60 forest trees and
        // 40 pickups then make 600. Floors and walls come to 320 at most, so there is always room
        // for trees.
        while (StaticCount < 600 - 100)
        {
            Vector3 spot = RandomSpot() + new Vector3(Range(-1.2f, 1.2f), 1.5f, Range(-1.2f, 1.2f));
            var tree = Static<CapsuleCollider>("tree", spot, 11);
            tree.Radius = 0.3f;
            tree.Height = 3f;
            trees++;
        }
        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.Tau / 60f;
            float extent = MazeSize * RoomSize;
            // The maze is 40 units wide, so the ring has a radius of 30 about (20, 20). The
            // corners lie about 28.3 from the centre, just inside the trunks' inner edge at 28.5.
            var tree = Static<CapsuleCollider>("forest", new Vector3(extent / 2 + MathF.Cos(a) * (extent * 0.75f), 2, extent / 2 + MathF.Sin(a) * (extent * 0.75f)), 11);
            tree.Radius = 1.5f;
            tree.Height = 5f;
        }
        for (int i = 0; i < 40; i++)
        {
            var pickup = Static<BoxCollider>("pickup", RandomSpot() + new Vector3(0, 0.5f, 0), 9);
            pickup.Size = new Vector3(0.5f, 0.5f, 0.5f);
            pickup.IsTrigger = true;
        }
        for (int i = 0; i < ActorCount; i++) AddActor(i);
    }

    private void Wall(Vector3 at, float yaw)
    {
        var wall = Static<BoxCollider>("wall", at, 11);
        // The box is long along x, so a yaw of 90 turns it to run along z.
        wall.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        wall.Size = new Vector3(RoomSize, 2f, 0.2f);
    }

    /// <summary>
    /// Every fixed collider goes through here, which keeps StaticCount right. No Rigidbody is
    /// added, and the caller sizes the returned collider.
    /// </summary>
    private T Static<T>(string name, Vector3 at, int layer) where T : Collider
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        StaticCount++;
        return go.AddComponent<T>();
    }

    private void AddActor(int i)
    {
        // Actor 0 gets a layer of its own and, below, a speed of 50; the others share a layer and
        // draw speeds from 3 to 15.
        var go = new GameObject($"actor{i}") { Layer = i == 0 ? 13 : 14 };
        // Half the capsule's height of 1.8, so its foot rests at y = 0. The frozen y position
        // below keeps it there.
        go.Transform.Position = RandomSpot() + new Vector3(0, 0.9f, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        var body = go.AddComponent<Rigidbody>();
        body.Drag = 5f;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        go.AddComponent<Listener>();
        var actor = new Actor(body, i == 0 ? 50f : Range(3f, 15f)) { Target = RandomSpot() };
        m_Actors.Add(actor);
    }

    /// <summary>What the actors' scripts do each fixed step: ride towards a target, pick a new one, get knocked back.</summary>
    public void MoveActors(int step)
    {
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < m_Actors.Count; i++)
        {
            Actor a = m_Actors[i];
            Transform t = a.Body.Transform;
            Vector3 p = t.Position;
            // The target is taken at the actor's own height, so the distance is purely horizontal.
            Vector3 to = new Vector3(a.Target.X, p.Y, a.Target.Z) - p;
            float distance = to.Length();
            // A new target is drawn on arrival, or every 180 steps so that an actor held by a wall
            // does not push at it for ever. Adding i spreads these draws over different steps. The
            // actor does not move on that step, which also keeps a zero distance out of the
            // division below.
            if (distance < 0.5f || (step + i) % 180 == 0) a.Target = RandomSpot();
            else t.Position = p + to / distance * MathF.Min(distance, a.Speed * dt);
            // Each actor is knocked once in 97 steps, at staggered times: actor 0 at step 0, actor
            // 1 at step 90.
            if ((step + i * 7) % 97 == 0) a.Body.AddForce(new Vector3(2, 0, 1), ForceMode.Impulse);
        }
    }

    private Vector3 RandomSpot() => RoomCentre(m_Random.Next(MazeSize), m_Random.Next(MazeSize));

    /// <summary>
    /// Room 0 is centred on 2 and room 9 on 38, so the maze covers 0 to 40 on both axes.
    /// </summary>
    private static Vector3 RoomCentre(int x, int z) => new(RoomSize * x + RoomSize / 2, 0, RoomSize * z + RoomSize / 2);

    private float Range(float min, float max) => min + (float)m_Random.NextDouble() * (max - min);
}
