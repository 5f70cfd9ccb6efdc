using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// What a collision hook learns about the other side of a contact. The engine keeps one instance per side of a
/// contact and refreshes it each fixed step, so copy what you need to keep beyond the hook.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] m_Contacts;
    private int m_Count;

    public Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        m_Contacts = contacts;
        m_Count = contacts.Length;
        RelativeVelocity = relativeVelocity;
    }

    internal Collision()
    {
        Collider = null!;
        m_Contacts = new ContactPoint[1];
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's body transform when it has a body, otherwise its collider's transform.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>The other side's velocity minus this side's, over the step that made the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Contact points while touching; none in an exit message.</summary>
    public int ContactCount => m_Count;

    public ReadOnlySpan<ContactPoint> Contacts => new(m_Contacts, 0, m_Count);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)m_Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"This collision has {m_Count} contact points.");
        return m_Contacts[index];
    }

    /// <summary>Copies as many contact points as fit into <paramref name="buffer"/>; returns how many.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        int n = Math.Min(buffer.Length, m_Count);
        Array.Copy(m_Contacts, buffer, n);
        return n;
    }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
    }

    internal void SetSingleContact(in ContactPoint contact)
    {
        m_Contacts[0] = contact;
        m_Count = 1;
    }

    internal void ClearContacts() => m_Count = 0;
}
