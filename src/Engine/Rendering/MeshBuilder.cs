using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Collects vertices and triangles. Triangles are given with the direction their front should face, and wound
/// to match it, so generated shapes never come out inside-out.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_Vertices = new();
    private readonly List<Vector3> m_Normals = new();
    private readonly List<Vector2> m_Uv = new();
    private readonly List<Color> m_Colors = new();
    private readonly List<int> m_Triangles = new();
    private bool m_HasColors;

    public int VertexCount => m_Vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_Vertices.Add(position);
        m_Normals.Add(normal);
        m_Uv.Add(uv);
        m_Colors.Add(Color.White);
        return m_Vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int index = AddVertex(position, normal, uv);
        m_Colors[index] = color;
        m_HasColors = true;
        return index;
    }

    /// <summary>Adds a triangle whose front faces <paramref name="facing"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        Vector3 n = Vector3.Cross(m_Vertices[b] - m_Vertices[a], m_Vertices[c] - m_Vertices[a]);
        if (Vector3.Dot(n, facing) < 0f) (b, c) = (c, b);
        m_Triangles.Add(a);
        m_Triangles.Add(b);
        m_Triangles.Add(c);
    }

    /// <summary>Adds a triangle facing the average of its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c) => AddTriangle(a, b, c, m_Normals[a] + m_Normals[b] + m_Normals[c]);

    /// <summary>A flat quad from four corners in order around its edge.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = AddVertex(p0, normal, new Vector2(0f, 0f));
        int b = AddVertex(p1, normal, new Vector2(1f, 0f));
        int c = AddVertex(p2, normal, new Vector2(1f, 1f));
        int d = AddVertex(p3, normal, new Vector2(0f, 1f));
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(m_Vertices.ToArray(), m_Triangles.ToArray(), m_Normals.ToArray(), m_Uv.ToArray(), m_HasColors ? m_Colors.ToArray() : null);
        return mesh;
    }
}
