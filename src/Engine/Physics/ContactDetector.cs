namespace Gallop.Engine;

/// <summary>
/// After the bodies have moved: which of their colliders touch a static collider or another body's. Solid
/// pairs count as touching within <see cref="Physics.ContactOffset"/>, so a body pushed flush against a
/// wall stays in contact; triggers must actually overlap (touching counts).
/// </summary>
internal static class ContactDetector
{
    private static readonly List<Collider> s_Near = new();
    private static readonly List<BodyPair> s_Pairs = new();

    public static void Detect()
    {
        List<Rigidbody> bodies = PhysicsWorld.Bodies;
        float skin = Physics.ContactOffset;
        var skinBox = new System.Numerics.Vector3(skin);
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            if (!body.m_Simulated) continue;
            foreach (Collider c in body.m_Colliders)
            {
                if (!c.m_Shape.Valid) continue;
                PhysicsWorld.GatherStatics(c.m_Shape.Min - skinBox, c.m_Shape.Max + skinBox, s_Near, solidOnly: false);
                SmallSort.ByStaticIndex(s_Near);
                foreach (Collider s in s_Near) Test(c, s, body, null);
            }
        }
        BodyPairs.Find(bodies, skin, s_Pairs);
        foreach (BodyPair pair in s_Pairs)
        {
            Rigidbody a = bodies[pair.A], b = bodies[pair.B];
            foreach (Collider ca in a.m_Colliders)
            {
                if (!ca.m_Shape.Valid) continue;
                foreach (Collider cb in b.m_Colliders)
                {
                    if (cb.m_Shape.Valid) Test(ca, cb, a, b);
                }
            }
        }
        // Pairs the solver pushed apart touched in this step, wherever the other pushes left them.
        foreach ((Collider ca, Collider cb, Rigidbody a, Rigidbody b) in BodySolver.Separated)
        {
            if (!ca.m_Shape.Valid || !cb.m_Shape.Valid) continue;
            ShapeDistance.Compute(ca.m_Shape, cb.m_Shape, out ShapeContact contact);
            ContactTracker.Touch(ca, cb, a, b, trigger: false, contact);
        }
        s_Near.Clear();
    }

    private static void Test(Collider a, Collider b, Rigidbody bodyA, Rigidbody? bodyB)
    {
        bool trigger = a.IsTrigger || b.IsTrigger;
        float reach = trigger ? 0f : Physics.ContactOffset;
        if (!a.m_Shape.AabbOverlaps(b.m_Shape, reach) || !Physics.LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) return;
        ShapeDistance.Compute(a.m_Shape, b.m_Shape, out ShapeContact contact);
        if (contact.Distance > reach) return;
        ContactTracker.Touch(a, b, bodyA, bodyB, trigger, contact);
    }
}
