using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A collider's shape in world space, for drawing it. A box is <see cref="Center"/>, <see cref="Rotation"/> and
/// <see cref="HalfExtents"/>; a sphere is <see cref="Center"/> and <see cref="Radius"/>; a capsule stands upright
/// at <see cref="Center"/> with <see cref="Radius"/> and total <see cref="Height"/>.
/// </summary>
public readonly record struct ColliderShape(
    Collider Collider,
    ColliderShapeKind Kind,
    Vector3 Center,
    Quaternion Rotation,
    Vector3 HalfExtents,
    float Radius,
    float Height,
    bool IsTrigger,
    Bounds Bounds);
