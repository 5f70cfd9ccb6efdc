using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// What a ray or sphere cast hit. <see cref="Transform"/> is the transform of the hit collider's body when the
/// collider belongs to one (as in the engines the game was designed for), otherwise the collider's own;
/// <see cref="GameObject"/> is always the object that carries the hit collider.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The point on the surface of the collider (for a sphere cast, where the sphere touched it).</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray origin (or the sphere's centre) travelled to the hit.</summary>
    public float Distance { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    public override string ToString() => $"{Collider.Name} at {Point}, distance {Distance}";
}
