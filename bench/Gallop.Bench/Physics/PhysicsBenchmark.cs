using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gallop.Engine;
using EnginePhysics = Gallop.Engine.Physics;

namespace Gallop.Bench.Physics;

/// <summary>
/// The physics step and the queries against a full level (600 static colliders, 40 moving bodies).
///   dotnet run -c Release --project bench/Gallop.Bench -- --filter '*PhysicsBenchmark*'
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int RayCount = 256;
    private const int TouchMask = (1 << 9) | (1 << 10) | (1 << 11) | (1 << 13) | (1 << 14);
    private const int WallMask = 1 << 11;

    private readonly Ray[] m_Rays = new Ray[RayCount];
    private PhysicsLevel m_Level = null!;
    private int m_Step;

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        m_Level = new PhysicsLevel();
        m_Level.Build();
        for (int i = 0; i < 600; i++) Step();
        host.Run(1);
        Console.WriteLine($"// {m_Level.StaticCount} static colliders, {PhysicsWorld.Bodies.Count} bodies, {ContactTracker.PairCount} contacts, "
            + $"{m_Level.Heard} messages heard in 600 steps");

        // Touch rays: from a follow camera 10 up and 8 back, through points around each actor.
        var random = new System.Random(5);
        IReadOnlyList<Vector3> actors = m_Level.ActorPositions;
        for (int i = 0; i < RayCount; i++)
        {
            Vector3 actor = actors[i % actors.Count];
            Vector3 camera = actor + new Vector3(0, 10, -8);
            Vector3 target = actor + new Vector3((float)random.NextDouble() * 12 - 6, -0.9f, (float)random.NextDouble() * 12 - 6);
            m_Rays[i] = new Ray(camera, target - camera);
        }
    }

    /// <summary>One fixed step: the actors' scripts move them, then physics runs.</summary>
    [Benchmark]
    public void Step()
    {
        m_Level.MoveActors(m_Step++);
        PhysicsWorld.Step(Time.FixedDeltaTime);
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int Raycast()
    {
        int hits = 0;
        foreach (Ray ray in m_Rays)
        {
            if (EnginePhysics.Raycast(ray, out _, 50f, TouchMask)) hits++;
        }
        return hits;
    }

    /// <summary>An enemy's look for the player: a sphere swept along the ground towards it.</summary>
    [Benchmark(OperationsPerInvoke = RayCount)]
    public int SphereCast()
    {
        int hits = 0;
        foreach (Ray ray in m_Rays)
        {
            Vector3 from = ray.Origin - new Vector3(0, 9, -8);
            Vector3 dir = new Vector3(ray.Direction.X, 0, ray.Direction.Z);
            if (EnginePhysics.SphereCast(from, 1.2f, dir, out _, 15f, WallMask)) hits++;
        }
        return hits;
    }
}
