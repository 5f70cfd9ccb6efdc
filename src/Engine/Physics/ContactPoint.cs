using System.Numerics;

namespace Gallop.Engine;

/// <summary>Where two colliders touch: the point, the normal pointing away from the other collider, and the overlap.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
