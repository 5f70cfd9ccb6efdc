namespace Gallop.Engine;

/// <summary>
/// Built-in meshes, all centred on the origin: cube 1 × 1 × 1; sphere of diameter 1; cylinder and capsule of
/// diameter 1 and height 2; cone of base diameter 1 and height 1 with the tip up; plane 10 × 10 facing up;
/// quad 1 × 1 facing −Z.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
}
