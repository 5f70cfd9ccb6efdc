/*
 * Holds the vertex, normal, texture-coordinate, colour and index arrays of one mesh. Assigning one
 * through its property runs Changed, which raises Version and refits the bounds. Arrays are kept
 * by reference, so writing to an element in place does neither. Indices are checked against the
 * vertices held at that moment, so Vertices must be set before Triangles, as SetGeometry does.
 * Primitive builds a mesh through MeshPrimitives on first request and then hands out that same
 * instance.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours. A triangle's front is the
/// side its normal Cross(b − a, c − a) points to. The host uploads a mesh again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh : Object
{
    private static readonly Dictionary<PrimitiveType, Mesh> s_Primitives = new();

    private Vector3[] m_Vertices = [];
    private Vector3[] m_Normals = [];
    private Vector2[] m_Uv = [];
    private Color[]? m_Colors;
    private int[] m_Triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public int Version { get; private set; } = 1;

    public Bounds Bounds { get; private set; }

    public int VertexCount => m_Vertices.Length;

    public Vector3[] Vertices
    {
        get => m_Vertices;
        set { m_Vertices = value ?? []; Changed(); }
    }

    public Vector3[] Normals
    {
        get => m_Normals;
        set { m_Normals = value ?? []; Changed(); }
    }

    public Vector2[] Uv
    {
        get => m_Uv;
        set { m_Uv = value ?? []; Changed(); }
    }

    public Color[]? Colors
    {
        get => m_Colors;
        set { m_Colors = value; Changed(); }
    }

    public int[] Triangles
    {
        get => m_Triangles;
        set
        {
            value ??= [];
            foreach (int index in value)
            {
                // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295,
                // which is beyond any array length.
                if ((uint)index >= (uint)m_Vertices.Length)
                    throw new ArgumentException($"Mesh '{Name}': triangle index {index} is outside the {m_Vertices.Length} vertices.");
            }
            m_Triangles = value;
            Changed();
        }
    }

    /// <summary>The shared mesh of a primitive; never change it.</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        if (!s_Primitives.TryGetValue(type, out Mesh? mesh))
        {
            mesh = MeshPrimitives.Build(type);
            s_Primitives[type] = mesh;
        }
        return mesh;
    }

    /// <summary>Sets the whole geometry at once.</summary>
    public void SetGeometry(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        m_Vertices = vertices;
        // Drops the old indices before the new ones are checked, so if the setter below throws,
        // the mesh has no triangles rather than indices meant for other vertices.
        m_Triangles = [];
        Triangles = triangles;
        m_Uv = uv ?? new Vector2[vertices.Length];
        m_Colors = colors;
        if (normals is null) RecalculateNormals();
        else m_Normals = normals;
        RecalculateBounds();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[m_Vertices.Length];
        for (int i = 0; i + 2 < m_Triangles.Length; i += 3)
        {
            int a = m_Triangles[i], b = m_Triangles[i + 1], c = m_Triangles[i + 2];
            // Left unnormalised on purpose: the cross product's length is twice the triangle's
            // area, which is what weights the sums below.
            Vector3 n = Vector3.Cross(m_Vertices[b] - m_Vertices[a], m_Vertices[c] - m_Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].Normalized;
        m_Normals = normals;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (m_Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        // Starts from a real vertex, not zero, so a mesh far from the origin does not get a box
        // stretched to it.
        Vector3 min = m_Vertices[0], max = m_Vertices[0];
        foreach (Vector3 v in m_Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    protected internal override Object CloneAsset()
    {
        var copy = new Mesh(Name);
        // Cloning each array keeps later in-place edits of either mesh out of the other; passing
        // the normals avoids recalculating them.
        copy.SetGeometry((Vector3[])m_Vertices.Clone(), (int[])m_Triangles.Clone(), (Vector3[])m_Normals.Clone(), (Vector2[])m_Uv.Clone(), (Color[]?)m_Colors?.Clone());
        return copy;
    }
}
