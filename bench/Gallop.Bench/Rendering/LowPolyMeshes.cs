using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Rendering;

/// <summary>Flat-shaded shapes with few faces, like the parts a level is built of: a trunk, a crown, a spire.</summary>
internal static class LowPolyMeshes
{
    /// <summary>A prism of <paramref name="sides"/> faces, radius 0.5, from y −0.5 to 0.5, with caps.</summary>
    public static Mesh Prism(int sides)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < sides; i++)
        {
            Vector3 a = Rim(i, sides, -0.5f), c = Rim(i + 1, sides, -0.5f);
            Vector3 normal = Vector3.Normalize(new Vector3(a.X + c.X, 0f, a.Z + c.Z));
            b.AddQuad(a, c, c + Vector3.UnitY, a + Vector3.UnitY, normal);
        }
        Cap(b, sides, 0.5f, Vector3.UnitY);
        Cap(b, sides, -0.5f, -Vector3.UnitY);
        return b.ToMesh($"Prism{sides}");
    }

    /// <summary>A pyramid of <paramref name="sides"/> faces, base radius 0.5, tip up, from y −0.5 to 0.5.</summary>
    public static Mesh Pyramid(int sides)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < sides; i++)
        {
            Vector3 a = Rim(i, sides, -0.5f), c = Rim(i + 1, sides, -0.5f);
            Vector3 normal = Vector3.Normalize(Vector3.Cross(c - a, tip - a));
            if (Vector3.Dot(normal, a + c) < 0f) normal = -normal;
            b.AddTriangle(b.AddVertex(a, normal, Vector2.Zero), b.AddVertex(c, normal, Vector2.UnitX), b.AddVertex(tip, normal, Vector2.One), normal);
        }
        Cap(b, sides, -0.5f, -Vector3.UnitY);
        return b.ToMesh($"Pyramid{sides}");
    }

    private static Vector3 Rim(int i, int sides, float y)
    {
        float angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(angle) * 0.5f, y, MathF.Sin(angle) * 0.5f);
    }

    private static void Cap(MeshBuilder b, int sides, float y, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i < sides; i++) b.AddVertex(Rim(i, sides, y), normal, Vector2.Zero);
        for (int i = 0; i < sides; i++) b.AddTriangle(centre, first + i, first + (i + 1) % sides, normal);
    }
}
