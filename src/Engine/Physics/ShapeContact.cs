using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// How two shapes A and B lie: <see cref="Distance"/> between their surfaces (negative while they overlap: the
/// depth), the unit <see cref="Normal"/> along which A moves to get away from B, and the points of each surface
/// that face each other (for overlaps, A's deepest point and where it meets B's surface).
/// </summary>
internal struct ShapeContact
{
    public float Distance;
    public Vector3 Normal;
    public Vector3 PointOnA;
    public Vector3 PointOnB;

    public readonly Vector3 MidPoint => (PointOnA + PointOnB) * 0.5f;

    public void Flip()
    {
        Normal = -Normal;
        (PointOnA, PointOnB) = (PointOnB, PointOnA);
    }

    /// <summary>Fills the points from A's surface point, the normal and the distance.</summary>
    public void SetFromA(Vector3 pointOnA, Vector3 normal, float distance)
    {
        Distance = distance;
        Normal = normal;
        PointOnA = pointOnA;
        PointOnB = pointOnA - normal * distance;
    }
}
