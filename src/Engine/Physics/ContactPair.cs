using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Two colliders in touch, at least one of them on a body. Side A is the body side found first; each side
/// keeps its own <see cref="Collision"/>, refreshed every step, so steady contacts allocate nothing.
/// </summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
    public Collider A = null!;
    public Collider B = null!;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public bool IsTrigger;
    public long Key;
    public int LastSeen;
    public bool Alive;
    public bool IsNew;
    public bool EnterSent;

    /// <summary>One key per unordered pair and kind (a trigger flag switched mid-contact makes a new pair).</summary>
    public static long KeyOf(Collider a, Collider b, bool trigger)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        long key = ((long)(uint)x << 32) | (uint)y;
        return trigger ? key ^ long.MinValue : key;
    }

    public void Begin(Collider a, Collider b, bool trigger, long key)
    {
        A = a;
        B = b;
        IsTrigger = trigger;
        Key = key;
        Alive = true;
        IsNew = true;
        EnterSent = false;
    }

    public void Touch(Collider a, Rigidbody? bodyA, Rigidbody? bodyB, in ShapeContact contact, int step)
    {
        LastSeen = step;
        ShapeContact c = contact;
        if (a != A)
        {
            (bodyA, bodyB) = (bodyB, bodyA);
            c.Flip();
        }
        BodyA = bodyA;
        BodyB = bodyB;
        if (IsTrigger) return;
        Vector3 va = bodyA?.m_StepVelocity ?? Vector3.Zero, vb = bodyB?.m_StepVelocity ?? Vector3.Zero;
        Vector3 point = c.MidPoint;
        ForA.Set(B, bodyB, vb - va);
        ForA.SetSingleContact(new ContactPoint(point, c.Normal, A, B, c.Distance));
        ForB.Set(A, bodyA, va - vb);
        ForB.SetSingleContact(new ContactPoint(point, -c.Normal, B, A, c.Distance));
    }

    public void Release()
    {
        A = B = null!;
        BodyA = BodyB = null;
        ForA.Set(null!, null, Vector3.Zero);
        ForB.Set(null!, null, Vector3.Zero);
        ForA.ClearContacts();
        ForB.ClearContacts();
    }
}
