using System.Numerics;
using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, to skip what cannot be on screen.</summary>
internal struct Frustum
{
    private Vector4 m_Left, m_Right, m_Bottom, m_Top, m_Near, m_Far;

    /// <summary>Planes of a row-vector view-projection matrix with depth from −1 to 1 (each plane keeps what is inside positive).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { m_Left = w + x, m_Right = w - x, m_Bottom = w + y, m_Top = w - y, m_Near = w + z, m_Far = w - z };
    }

    public readonly bool Intersects(in Bounds bounds)
        => Inside(m_Left, bounds) && Inside(m_Right, bounds) && Inside(m_Bottom, bounds)
        && Inside(m_Top, bounds) && Inside(m_Near, bounds) && Inside(m_Far, bounds);

    private static bool Inside(Vector4 plane, in Bounds b)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float distance = Vector3.Dot(normal, b.Center) + plane.W;
        float reach = Vector3.Dot(Vector3.Abs(normal), b.Extents);
        return distance >= -reach;
    }
}
