using System.Numerics;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The engine's matrices are System.Numerics row-vector ones (v' = v × M, translation in M41..M43). Raylib-cs
/// hands raylib a Matrix4x4 whose fields are raylib's column-vector matrix (v' = M × v, translation in M14..M34),
/// so the same transform goes over transposed. Model, view and projection all pass through here.
/// </summary>
public static class MatrixConversion
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>True when the transform mirrors (negative determinant): its triangles wind the other way on screen.</summary>
    public static bool Mirrors(in Matrix4x4 m)
    {
        float det = m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
                  - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
                  + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
        return det < 0f;
    }
}
