/*
 * Tells which size fields of a ColliderShape apply, such as HalfExtents for Box.
 */
namespace Gallop.Engine;

public enum ColliderShapeKind
{
    Box,
    Sphere,
    Capsule,
}
