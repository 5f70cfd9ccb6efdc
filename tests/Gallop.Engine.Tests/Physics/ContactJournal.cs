/*
 * Records the contact messages an object receives as "receiver:hook:other" strings in one static
 * list, so that the order across several objects can be compared. Listen attaches the recorder to
 * the objects of the given components. The lists outlive a test, so Clear must run before a new
 * sequence is recorded.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests.Physics;

/// <summary>Writes every collision and trigger message its object hears into a shared journal.</summary>
public sealed class ContactJournal : Behaviour
{
    public static readonly List<string> Entries = new();
    /// <summary>
    /// Filled by enter messages only; stay and exit leave no entry here.
    /// </summary>
    public static readonly List<Collision> Collisions = new();

    private void Write(string hook, Collider other) => Entries.Add($"{Name}:{hook}:{other.Name}");

    public override void OnCollisionEnter(Collision collision)
    {
        Write("CollisionEnter", collision.Collider);
        Collisions.Add(collision);
    }

    public override void OnCollisionStay(Collision collision) => Write("CollisionStay", collision.Collider);

    public override void OnCollisionExit(Collision collision) => Write("CollisionExit", collision.Collider);

    public override void OnTriggerEnter(Collider other) => Write("TriggerEnter", other);

    public override void OnTriggerStay(Collider other) => Write("TriggerStay", other);

    public override void OnTriggerExit(Collider other) => Write("TriggerExit", other);

    public static void Listen(params Component[] on)
    {
        // Each argument adds one listener, so naming two components of the same object would
        // record its messages twice.
        foreach (Component c in on) c.GameObject.AddComponent<ContactJournal>();
    }

    public static void Clear()
    {
        Entries.Clear();
        Collisions.Clear();
    }
}
