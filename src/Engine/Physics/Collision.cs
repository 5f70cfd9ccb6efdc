using System.Numerics;

namespace Gallop.Engine;

/// <summary>What a collision hook learns about the other side of a contact.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] m_Contacts;

    public Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        m_Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Vector3 RelativeVelocity { get; }

    public int ContactCount => m_Contacts.Length;

    public ReadOnlySpan<ContactPoint> Contacts => m_Contacts;

    public ContactPoint GetContact(int index) => m_Contacts[index];
}
