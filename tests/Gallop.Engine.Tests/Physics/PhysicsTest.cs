/*
 * Builds colliders and bodies for physics tests and compares results within a tolerance. Box,
 * Sphere and Capsule each create an object, set its layer, place it and attach one collider, which
 * Body can then turn into a moving actor. The default layer differs by shape (Wall, Enemy,
 * Player), so a test that needs a round wall or a boxy enemy has to pass the layer itself.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>Engine test with helpers that build colliders and bodies in one line.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Layer numbers serve as bit positions in masks, so Wall stands for 1 &lt;&lt; 11 = 2048. They
    /// have to agree with the engine's layer names, which the raycast tests look up.
    /// </summary>
    protected const int Wall = 11;
    protected const int Floor = 10;
    protected const int Enemy = 14;
    protected const int Player = 13;
    protected const int Interactive = 9;

    protected static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = Wall, bool trigger = false, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        if (rotation is { } r) go.Transform.Rotation = r;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    protected static SphereCollider Sphere(string name, Vector3 center, float radius, int layer = Enemy, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    protected static CapsuleCollider Capsule(string name, Vector3 center, float radius, float height, int layer = Player, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        return capsule;
    }

    /// <summary>Adds a body to the collider's object (kinematic unless told otherwise, like the game's actors).</summary>
    protected static Rigidbody Body(Collider collider, bool kinematic = true, float mass = 1f)
    {
        var body = collider.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// A NaN distance fails the check, because NaN &lt;= tolerance is false.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = 1E-4f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Signed distance between two colliders' shapes as the solver sees them (negative: overlap).</summary>
    internal static float Gap(Collider a, Collider b)
    {
        // Compute reads the stored m_Shape, so both shapes are refreshed first; otherwise the
        // distance could describe where a collider stood before its last move.
        a.RefreshShape();
        b.RefreshShape();
        ShapeDistance.Compute(a.m_Shape, b.m_Shape, out ShapeContact contact);
        return contact.Distance;
    }
}
