using System.Runtime.InteropServices;

namespace Gallop.Engine;

/// <summary>
/// Read-only view of the physics world for debug overlays: the shapes of enabled colliders as queries see
/// them (static ones as of the last step, bodies where they are now) and the last step's contacts.
/// </summary>
public static class PhysicsDebugView
{
    /// <summary>Fills <paramref name="results"/> (cleared first): static colliders, then those of each body.</summary>
    public static void GetColliders(List<ColliderShape> results)
    {
        results.Clear();
        foreach (Collider c in PhysicsWorld.Statics) Add(c, results);
        foreach (Rigidbody body in PhysicsWorld.Bodies)
        {
            foreach (Collider c in body.m_Colliders)
            {
                c.RefreshShape();
                Add(c, results);
            }
        }
    }

    /// <summary>One point per solid contact that held at the end of the last fixed step, with the normal towards its first side.</summary>
    public static ReadOnlySpan<ContactPoint> ContactPoints => CollectionsMarshal.AsSpan(ContactTracker.LastContacts);

    private static void Add(Collider c, List<ColliderShape> results)
    {
        if (c.m_Shape.Valid) results.Add(c.m_Shape.ToPublic(c));
    }
}
