using System.Numerics;
using Gallop.Engine;

/// <summary>
/// Builds one flat-shaded mesh out of simple solids (boxes, prisms, cones, faceted balls), each face with its
/// own normal, so several parts of one colour draw as a single mesh in the game's low-poly look.
/// </summary>
public sealed class LowPolyBuilder
{
    private static readonly Vector3[] s_IcoVertices = IcoVertices();
    private static readonly int[][] s_IcoFaces = IcoFaces(s_IcoVertices);

    private readonly MeshBuilder m_Builder = new();

    /// <summary>
    /// Texture coordinate of the faces added from now on: a cell of a palette texture, so one mesh can wear
    /// several colours and a new texture recolours it (the equipment tiers).
    /// </summary>
    public Vector2 Uv { get; set; }

    /// <summary>The faces that follow take colour <paramref name="cell"/> of a palette texture one row high and <paramref name="cells"/> wide.</summary>
    public LowPolyBuilder Paint(int cell, int cells)
    {
        Uv = new Vector2((cell + 0.5f) / cells, 0.5f);
        return this;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by the Euler angles (degrees).</summary>
    public LowPolyBuilder Box(Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        Matrix4x4 m = Placement(centre, euler);
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Face(centre, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        Face(centre, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        Face(centre, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        Face(centre, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        Face(centre, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Face(centre, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        return this;
    }

    /// <summary>
    /// A solid of <paramref name="sides"/> faces around its axis, from a base of <paramref name="bottom"/> radius
    /// to a top of <paramref name="top"/> radius (0 makes a cone), standing on <paramref name="baseCentre"/> and
    /// turned by the Euler angles (its axis is local up).
    /// </summary>
    public LowPolyBuilder Frustum(Vector3 baseCentre, float bottom, float top, float height, int sides, Vector3 euler = default)
    {
        Matrix4x4 m = Placement(baseCentre, euler);
        Vector3 centre = Vector3.Transform(new Vector3(0f, height * 0.4f, 0f), m);
        var low = new Vector3[sides];
        var high = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            low[i] = Vector3.Transform(dir * bottom, m);
            high[i] = Vector3.Transform(dir * top + new Vector3(0f, height, 0f), m);
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            if (top <= 0f) Face(centre, low[i], low[j], high[i]);
            else Face(centre, low[i], low[j], high[j], high[i]);
        }
        Face(centre, low);
        if (top > 0f) Face(centre, high);
        return this;
    }

    /// <summary>A cone standing on its base.</summary>
    public LowPolyBuilder Cone(Vector3 baseCentre, float radius, float height, int sides, Vector3 euler = default)
        => Frustum(baseCentre, radius, 0f, height, sides, euler);

    /// <summary>A prism: equal base and top.</summary>
    public LowPolyBuilder Prism(Vector3 baseCentre, float radius, float height, int sides, Vector3 euler = default)
        => Frustum(baseCentre, radius, radius, height, sides, euler);

    /// <summary>A faceted ball (twenty faces) with the three radii, turned by the Euler angles.</summary>
    public LowPolyBuilder Ball(Vector3 centre, Vector3 radii, Vector3 euler = default)
    {
        Matrix4x4 m = Placement(centre, euler);
        foreach (int[] f in s_IcoFaces)
        {
            Vector3 P(int i) => Vector3.Transform(s_IcoVertices[i] * radii, m);
            Face(centre, P(f[0]), P(f[1]), P(f[2]));
        }
        return this;
    }

    public Mesh ToMesh(string name) => m_Builder.ToMesh(name);

    private static Matrix4x4 Placement(Vector3 position, Vector3 euler)
        => Matrix4x4.CreateFromQuaternion(Quaternion.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A flat convex face facing away from the solid's centre.</summary>
    private void Face(Vector3 solidCentre, params Vector3[] corners)
    {
        Vector3 middle = Vector3.Zero;
        foreach (Vector3 c in corners) middle += c;
        middle /= corners.Length;
        Vector3 normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, middle - solidCentre) < 0f) normal = -normal;
        int first = m_Builder.AddVertex(corners[0], normal, Uv);
        for (int i = 1; i < corners.Length; i++) m_Builder.AddVertex(corners[i], normal, Uv);
        for (int i = 1; i + 1 < corners.Length; i++) m_Builder.AddTriangle(first, first + i, first + i + 1, normal);
    }

    private static Vector3[] IcoVertices()
    {
        float p = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -p, p })
            {
                v.Add(new Vector3(0f, a, b));
                v.Add(new Vector3(a, b, 0f));
                v.Add(new Vector3(b, 0f, a));
            }
        }
        float scale = 1f / new Vector3(0f, 1f, p).Length();
        return v.Select(x => x * scale).ToArray();
    }

    private static int[][] IcoFaces(Vector3[] v)
    {
        float edge = Vector3.Distance(v[0], v.Where(x => x != v[0]).MinBy(x => Vector3.Distance(x, v[0])));
        bool Near(int a, int b) => MathF.Abs(Vector3.Distance(v[a], v[b]) - edge) < 1e-3f;
        var faces = new List<int[]>();
        for (int a = 0; a < v.Length; a++)
            for (int b = a + 1; b < v.Length; b++)
                for (int c = b + 1; c < v.Length; c++)
                    if (Near(a, b) && Near(b, c) && Near(a, c)) faces.Add([a, b, c]);
        return faces.ToArray();
    }
}
