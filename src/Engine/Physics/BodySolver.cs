using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The moving half of a fixed step: integrate velocities, then keep every body out of solid static colliders
/// and out of each other. A body's move since the previous step is replayed in sub-steps no longer than most
/// of its thinnest collider, each followed by a push out of walls, so it slides along walls and cannot pass
/// one however thin. Pushes move the cached shapes; the transforms are written once at the end.
/// </summary>
internal static class BodySolver
{
    private const int Iterations = 4;
    private const int MaxSubsteps = 64;
    private const float Slop = 1E-4f;
    private const float SweepFraction = 0.9f;
    private const float GatherMargin = 0.1f;

    private static readonly List<Collider> s_Near = new();
    private static readonly List<Rigidbody> s_Pushed = new();
    private static readonly List<BodyPair> s_Pairs = new();
    private static readonly List<(Collider A, Collider B, Rigidbody BodyA, Rigidbody BodyB)> s_Separated = new();

    /// <summary>
    /// The collider pairs of two bodies pushed apart in this step. They touched, even when another push has
    /// since opened a gap between them, so the contact detection counts them as touching.
    /// </summary>
    internal static List<(Collider A, Collider B, Rigidbody BodyA, Rigidbody BodyB)> Separated => s_Separated;

    public static void Step(float dt)
    {
        List<Rigidbody> bodies = PhysicsWorld.Bodies;
        int step = PhysicsWorld.StepIndex;
        s_Separated.Clear();
        for (int i = 0; i < bodies.Count; i++) Prepare(bodies[i], dt, step);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].m_Simulated) MoveAgainstStatics(bodies[i]);
        }
        SeparateBodies(bodies);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].m_Simulated) WriteBack(bodies[i]);
        }
    }

    private static void Prepare(Rigidbody body, float dt, int step)
    {
        body.m_Simulated = body.GameObject.m_ActiveInHierarchy;
        if (!body.m_Simulated)
        {
            body.m_Acceleration = Vector3.Zero;
            return;
        }
        Vector3 placed = body.Transform.Position;
        // A body that just arrived (or woke again) starts where it stands: nothing to sweep.
        if (body.m_LastStep != step - 1) body.m_PreviousPosition = placed;
        body.m_LastStep = step;

        Vector3 p = placed;
        if (body.m_HasMoveTarget)
        {
            p = body.m_MoveTarget;
            body.m_HasMoveTarget = false;
        }
        if (!body.IsKinematic) p += Integrate(body, dt);
        body.m_Acceleration = Vector3.Zero;

        body.m_WorkPosition = placed;
        UpdateBounds(body);
        MoveTo(body, p);
        body.m_StepVelocity = (p - body.m_PreviousPosition) / dt;
    }

    private static Vector3 Integrate(Rigidbody body, float dt)
    {
        Vector3 v = body.Velocity;
        Vector3 a = body.m_Acceleration;
        if (body.UseGravity) a += Physics.Gravity;
        v += a * dt;
        if (body.Drag > 0f) v /= 1f + body.Drag * dt;
        v = body.FreezeAxes(v);
        if (!v.AllFinite || v.LengthSquared() > 1E16f)
        {
            Warnings.Once("physics:runaway", $"'{body.Name}' moved impossibly fast; its velocity was reset to zero.");
            v = Vector3.Zero;
        }
        body.SetVelocityUnchecked(v);
        return v * dt;
    }

    private static void MoveAgainstStatics(Rigidbody body)
    {
        float thinnest = Thinnest(body);
        if (thinnest <= 0f) return;
        Vector3 end = body.m_WorkPosition, start = body.m_PreviousPosition;
        Vector3 move = end - start;
        float distance = move.Length();
        Gather(body, start - end);

        float maxStep = thinnest * SweepFraction;
        if (distance <= maxStep || distance > Physics.MaxSweepDistance)
        {
            ResolveStatics(body);
            return;
        }
        int steps = Math.Min(MaxSubsteps, (int)MathF.Ceiling(distance / maxStep));
        MoveTo(body, start);
        Vector3 pushed = Vector3.Zero;
        for (int i = 1; i <= steps; i++)
        {
            Vector3 along = i == steps ? end : start + move * ((float)i / steps);
            MoveTo(body, along + pushed);
            ResolveStatics(body);
            pushed = body.m_WorkPosition - along;
        }
    }

    /// <summary>Solid statics near the body, over its whole move (<paramref name="back"/> leads to where it came from).</summary>
    private static void Gather(Rigidbody body, Vector3 back)
    {
        Vector3 min = Vector3.Min(body.m_Min, body.m_Min + back) - new Vector3(GatherMargin);
        Vector3 max = Vector3.Max(body.m_Max, body.m_Max + back) + new Vector3(GatherMargin);
        PhysicsWorld.GatherStatics(min, max, s_Near, solidOnly: true);
    }

    private static void ResolveStatics(Rigidbody body)
    {
        List<Collider> colliders = body.m_Colliders;
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            bool pushed = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (c.IsTrigger || !c.m_Shape.Valid) continue;
                int layer = c.GameObject.Layer;
                for (int j = 0; j < s_Near.Count; j++)
                {
                    Collider s = s_Near[j];
                    if (!c.m_Shape.AabbOverlaps(s.m_Shape, 0f) || !Physics.LayersCollide(layer, s.GameObject.Layer)) continue;
                    ShapeDistance.Compute(c.m_Shape, s.m_Shape, out ShapeContact contact);
                    if (contact.Distance >= -Slop) continue;
                    Vector3 push = body.FreezeAxes(contact.Normal * -contact.Distance);
                    if (push.LengthSquared() < 1E-12f) continue;
                    Translate(body, push);
                    if (!body.IsKinematic) body.StopAgainst(contact.Normal);
                    pushed = true;
                }
            }
            if (!pushed) break;
        }
    }

    /// <summary>Overlapping bodies share the way out by mass; a kinematic body does not give way to a moving one.</summary>
    private static void SeparateBodies(List<Rigidbody> bodies)
    {
        BodyPairs.Find(bodies, 0f, s_Pairs);
        if (s_Pairs.Count == 0) return;
        for (int iteration = 0; iteration < 2; iteration++)
        {
            foreach (BodyPair pair in s_Pairs) SeparatePair(bodies[pair.A], bodies[pair.B]);
        }
        // What bodies pushed into a wall comes out again.
        foreach (Rigidbody body in s_Pushed)
        {
            Gather(body, Vector3.Zero);
            ResolveStatics(body);
        }
        s_Pushed.Clear();
    }

    private static void SeparatePair(Rigidbody a, Rigidbody b)
    {
        if (!Overlap(a, b)) return;
        float shareA = a.IsKinematic == b.IsKinematic ? b.Mass / (a.Mass + b.Mass) : a.IsKinematic ? 0f : 1f;
        foreach (Collider ca in a.m_Colliders)
        {
            if (ca.IsTrigger || !ca.m_Shape.Valid) continue;
            foreach (Collider cb in b.m_Colliders)
            {
                if (cb.IsTrigger || !cb.m_Shape.Valid || !ca.m_Shape.AabbOverlaps(cb.m_Shape, 0f)) continue;
                if (!Physics.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)) continue;
                ShapeDistance.Compute(ca.m_Shape, cb.m_Shape, out ShapeContact contact);
                if (contact.Distance >= -Slop) continue;
                float depth = -contact.Distance;
                if (!s_Separated.Contains((ca, cb, a, b))) s_Separated.Add((ca, cb, a, b));
                Push(a, contact.Normal, depth * shareA);
                Push(b, -contact.Normal, depth * (1f - shareA));
            }
        }
    }

    private static void Push(Rigidbody body, Vector3 normal, float amount)
    {
        if (amount <= 0f) return;
        Vector3 push = body.FreezeAxes(normal * amount);
        if (push.LengthSquared() < 1E-12f) return;
        Translate(body, push);
        if (!body.IsKinematic) body.StopAgainst(normal);
        if (!s_Pushed.Contains(body)) s_Pushed.Add(body);
    }

    private static bool Overlap(Rigidbody a, Rigidbody b)
        => a.m_Min.X <= b.m_Max.X && a.m_Max.X >= b.m_Min.X && a.m_Min.Y <= b.m_Max.Y && a.m_Max.Y >= b.m_Min.Y
        && a.m_Min.Z <= b.m_Max.Z && a.m_Max.Z >= b.m_Min.Z;

    private static void WriteBack(Rigidbody body)
    {
        Vector3 p = body.m_WorkPosition;
        if (!p.AllFinite)
        {
            Warnings.Once("physics:lost", $"'{body.Name}' lost its place in the physics step; it stays where its script put it.");
            p = body.Transform.Position;
            body.SetVelocityUnchecked(Vector3.Zero);
        }
        if (p != body.Transform.Position)
        {
            body.Transform.Position = p;
            // The shapes were moved along with the body: they match the transforms that now moved too.
            foreach (Collider c in body.m_Colliders) c.m_ShapeVersion = c.Transform.Version;
        }
        else if (body.m_ShapesMoved)
        {
            // Moved there and back: rebuild from the transforms rather than keep the rounding.
            foreach (Collider c in body.m_Colliders) c.m_ShapeDirty = true;
        }
        body.m_ShapesMoved = false;
        body.m_PreviousPosition = p;
    }

    private static float Thinnest(Rigidbody body)
    {
        float thinnest = float.PositiveInfinity;
        foreach (Collider c in body.m_Colliders)
        {
            if (!c.IsTrigger && c.m_Shape.Valid) thinnest = MathF.Min(thinnest, c.m_Shape.InnerRadius);
        }
        return float.IsPositiveInfinity(thinnest) ? 0f : thinnest;
    }

    public static void Translate(Rigidbody body, Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        body.m_ShapesMoved = true;
        body.m_WorkPosition += delta;
        body.m_Min += delta;
        body.m_Max += delta;
        foreach (Collider c in body.m_Colliders) c.m_Shape.Translate(delta);
    }

    /// <summary>Puts the body exactly at <paramref name="target"/>, so an unpushed move ends where the script put it.</summary>
    private static void MoveTo(Rigidbody body, Vector3 target)
    {
        Vector3 delta = target - body.m_WorkPosition;
        Translate(body, delta);
        body.m_WorkPosition = target;
    }

    public static void UpdateBounds(Rigidbody body)
    {
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (Collider c in body.m_Colliders)
        {
            if (!c.m_Shape.Valid) continue;
            min = Vector3.Min(min, c.m_Shape.Min);
            max = Vector3.Max(max, c.m_Shape.Max);
        }
        if (min.X > max.X) min = max = body.m_WorkPosition;
        body.m_Min = min;
        body.m_Max = max;
    }
}
