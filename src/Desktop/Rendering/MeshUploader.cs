using System.Numerics;
using Raylib_cs;
using Mesh = Gallop.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Copies an engine mesh into raylib's buffers (positions, normals, uvs, colours) and uploads it. Raylib indexes
/// with 16-bit numbers, so a mesh with more vertices goes over unindexed, one vertex per triangle corner.
/// </summary>
internal static unsafe class MeshUploader
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static RlMesh Upload(Mesh mesh)
    {
        Vector3[] vertices = mesh.Vertices;
        int[] triangles = mesh.Triangles;
        bool indexed = vertices.Length <= MaxIndexedVertices;
        int count = indexed ? vertices.Length : triangles.Length;
        var rl = new RlMesh
        {
            VertexCount = count,
            TriangleCount = triangles.Length / 3,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Colors = Raylib.New<byte>((uint)(count * 4)),
        };
        for (int i = 0; i < count; i++) CopyVertex(mesh, indexed ? i : triangles[i], i, rl);
        if (indexed)
        {
            rl.Indices = Raylib.New<ushort>((uint)triangles.Length);
            for (int i = 0; i < triangles.Length; i++) rl.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    private static void CopyVertex(Mesh mesh, int source, int target, RlMesh rl)
    {
        Vector3 p = mesh.Vertices[source];
        Vector3 n = source < mesh.Normals.Length ? mesh.Normals[source] : Vector3.UnitY;
        Vector2 uv = source < mesh.Uv.Length ? mesh.Uv[source] : Vector2.Zero;
        Gallop.Engine.Color c = mesh.Colors is { } colors && source < colors.Length ? colors[source] : Gallop.Engine.Color.White;
        rl.Vertices[target * 3] = p.X;
        rl.Vertices[target * 3 + 1] = p.Y;
        rl.Vertices[target * 3 + 2] = p.Z;
        rl.Normals[target * 3] = n.X;
        rl.Normals[target * 3 + 1] = n.Y;
        rl.Normals[target * 3 + 2] = n.Z;
        rl.TexCoords[target * 2] = uv.X;
        rl.TexCoords[target * 2 + 1] = uv.Y;
        // Colours always go over (white when the mesh has none) so no draw depends on a default attribute value.
        rl.Colors[target * 4] = ToByte(c.R);
        rl.Colors[target * 4 + 1] = ToByte(c.G);
        rl.Colors[target * 4 + 2] = ToByte(c.B);
        rl.Colors[target * 4 + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
