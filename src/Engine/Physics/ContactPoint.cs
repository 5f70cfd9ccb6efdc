using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Where two colliders touch: the point, the normal pointing away from the other collider (the way this side
/// would move to get free), and the separation (negative while they overlap).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
