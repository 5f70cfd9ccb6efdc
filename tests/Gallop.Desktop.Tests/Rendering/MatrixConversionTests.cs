/*
 * Checks that engine matrices, written for row vectors, keep their meaning once converted for
 * raylib. Each comparison computes a point twice, with System.Numerics on the engine matrix and
 * with raylib's math on the converted one, and allows a small rounding distance. The mirror test
 * looks only at handedness.
 */
using System.Numerics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Tests.Rendering;

/// <summary>The engine's row-vector matrices against raylib's own math (its native library, no window needed).</summary>
public class MatrixConversionTests : EngineTestBase
{
    /// <summary>
    /// Uneven scale, rotation on three axes and a translation make a transposed matrix or a swapped
    /// order show up in the result. The scales are positive, so this matrix does not mirror.
    /// </summary>
    private static readonly Matrix4x4 s_Model =
        Matrix4x4.CreateScale(2f, 0.5f, 1.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(3f, 1f, -4f);

    [Fact]
    public void A_converted_model_matrix_moves_points_the_same_way_in_raylib()
    {
        var p = new Vector3(0.5f, -1f, 2f);
        Vector3 engine = Vector3.Transform(p, s_Model);
        Vector3 raylib = Raymath.Vector3Transform(p, MatrixConversion.ToRaylib(s_Model));
        Assert.True(Vector3.Distance(engine, raylib) < 1E-4f, $"{engine} vs {raylib}");
    }

    [Fact]
    public void Raylibs_model_view_projection_of_converted_matrices_gives_the_engines_clip_position()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-2f, 6f, -9f);
        camera.Transform.LookAt(new Vector3(1f, 0f, 2f));
        var p = new Vector4(0.25f, 0.5f, -0.75f, 1f);

        // Row vectors apply the leftmost matrix first: model, then view, then projection. W is 1
        // in the point, so the translations count.
        Vector4 expected = Vector4.Transform(p, s_Model * camera.WorldToCameraMatrix * camera.ProjectionMatrix);

        // Raylib's draw: mvp = model · view · projection in its order, applied to column vectors on the GPU.
        Matrix4x4 modelView = Raymath.MatrixMultiply(MatrixConversion.ToRaylib(s_Model), MatrixConversion.ToRaylib(camera.WorldToCameraMatrix));
        Matrix4x4 mvp = Raymath.MatrixMultiply(modelView, MatrixConversion.ToRaylib(camera.ProjectionMatrix));
        Vector4 clip = ColumnTransform(mvp, p);

        Assert.True(Vector4.Distance(expected, clip) < 1E-3f, $"{expected} vs {clip}");
    }

    [Fact]
    public void Mirroring_transforms_are_told_apart()
    {
        Assert.False(MatrixConversion.Mirrors(s_Model));
        // One negated axis flips the sign of the determinant.
        Assert.True(MatrixConversion.Mirrors(Matrix4x4.CreateScale(-1f, 1f, 1f) * s_Model));
        // Two negated axes cancel out, -1 * -1 * 1 = 1, which is a half turn and not a mirror.
        Assert.False(MatrixConversion.Mirrors(Matrix4x4.CreateScale(-1f, -1f, 1f)));
    }

    /// <summary>What GLSL does with the matrix raylib uploads: the fields of a Raylib-cs matrix are its rows.</summary>
    private static Vector4 ColumnTransform(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);
}
