/*
 * Builds the vertices and triangles of each primitive shape around the origin, with +Y as the axis
 * of the round ones. Build picks the shape's method, which fills a fresh MeshBuilder and turns it
 * into a Mesh. Sphere and Capsule lay out rows of vertices for Grid to join, while Cylinder and
 * Cone use Cap for their flat ends. Triangle winding is left to the builder, which flips a
 * triangle to face the normal it is given, so index order here need not be exact.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>Geometry of the built-in primitives (see <see cref="PrimitiveType"/> for their sizes).</summary>
internal static class MeshPrimitives
{
    /// <summary>
    /// Steps around the axis. Smooth shapes place 25 vertices per row, repeating the first position
    /// with u = 1 so the texture does not run backwards across the last step.
    /// </summary>
    private const int Segments = 24;
    /// <summary>
    /// Steps from pole to pole. Keep it even: Capsule splits its rows at Rings / 2, which must land
    /// exactly on the equator.
    /// </summary>
    private const int Rings = 12;

    /// <summary>
    /// Makes a new mesh on every call; the sharing happens in Mesh.Primitive.
    /// </summary>
    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in normals)
        {
            // Texture upright as seen from outside: v up (+Z on the top and bottom faces), u to the viewer's right.
            Vector3 v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // For n = +Z and v = +Y this gives u = -X, which is to the right of a viewer looking
            // along -Z when +Z is forward and +X right.
            Vector3 u = Vector3.Cross(v, -n);
            Vector3 c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            // Corners run bottom-left, bottom-right, top-right, top-left, matching the texture
            // coordinates AddQuad assigns. Each face gets its own four vertices, so edges stay
            // sharp.
            b.AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }
        return b.ToMesh("Cube");
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        for (int ring = 0; ring <= Rings; ring++)
        {
            // Angle down from +Y: ring 0 is the top pole, ring 6 the equator (π/2), ring 12 the
            // bottom pole. A pole row collapses to a point but keeps 25 vertices, so Grid's
            // indexing stays regular.
            float phi = MathF.PI * ring / Rings;
            for (int seg = 0; seg <= Segments; seg++)
            {
                float theta = 2f * MathF.PI * seg / Segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * 0.5f, n, new Vector2((float)seg / Segments, 1f - (float)ring / Rings));
            }
        }
        Grid(b, 0, Rings, Segments);
        return b.ToMesh("Sphere");
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        // Radius 0.5 and height 2. The caps add their own rim vertices, because the side's
        // horizontal normals would shade them as if rounded.
        Side(b, 0.5f, 0.5f, -1f, 1f);
        Cap(b, 0.5f, 1f, Vector3.UnitY);
        Cap(b, 0.5f, -1f, -Vector3.UnitY);
        return b.ToMesh("Cylinder");
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder();
        // The side: a ring at the base and one tip vertex per segment (so each face keeps its own normal).
        float slope = 0.5f; // radius over height
        for (int seg = 0; seg < Segments; seg++)
        {
            float t0 = 2f * MathF.PI * seg / Segments, t1 = 2f * MathF.PI * (seg + 1) / Segments, tm = (t0 + t1) * 0.5f;
            // The side moves in by 0.5 over a height of 1, so its direction at angle 0 is (-0.5,
            // 1, 0); the dot product with (1, 0.5, 0) is zero, which makes this the true normal.
            Vector3 n0 = Vector3.Normalize(new Vector3(MathF.Cos(t0), slope, MathF.Sin(t0)));
            Vector3 n1 = Vector3.Normalize(new Vector3(MathF.Cos(t1), slope, MathF.Sin(t1)));
            Vector3 nm = Vector3.Normalize(new Vector3(MathF.Cos(tm), slope, MathF.Sin(tm)));
            int a = b.AddVertex(new Vector3(MathF.Cos(t0) * 0.5f, -0.5f, MathF.Sin(t0) * 0.5f), n0, new Vector2((float)seg / Segments, 0f));
            int c = b.AddVertex(new Vector3(MathF.Cos(t1) * 0.5f, -0.5f, MathF.Sin(t1) * 0.5f), n1, new Vector2((float)(seg + 1) / Segments, 0f));
            // The tip has no single normal, so each segment's copy takes the one halfway between
            // its base corners, and u is centred likewise.
            int tip = b.AddVertex(new Vector3(0f, 0.5f, 0f), nm, new Vector2((seg + 0.5f) / Segments, 1f));
            b.AddTriangle(a, c, tip, nm);
        }
        Cap(b, 0.5f, -0.5f, -Vector3.UnitY);
        return b.ToMesh("Cone");
    }

    private static Mesh Capsule()
    {
        var b = new MeshBuilder();
        const float radius = 0.5f, half = 0.5f; // hemispheres centred at ±0.5 give a total height of 2
        int halfRings = Rings / 2;
        for (int ring = 0; ring <= Rings + 1; ring++)
        {
            // Rings 0..halfRings: top cap; halfRings + 1..Rings+1: bottom cap.
            bool top = ring <= halfRings;
            // The equator is used twice: rings 6 and 7 both give r = 6, at y = 0.5 and y = -0.5.
            // Their normals are horizontal, so the band Grid puts between them becomes the
            // straight wall.
            int r = top ? ring : ring - 1;
            float phi = MathF.PI * r / Rings;
            float offset = top ? half : -half;
            for (int seg = 0; seg <= Segments; seg++)
            {
                float theta = 2f * MathF.PI * seg / Segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius + new Vector3(0f, offset, 0f), n, new Vector2((float)seg / Segments, 1f - (float)ring / (Rings + 1)));
            }
        }
        Grid(b, 0, Rings + 1, Segments);
        return b.ToMesh("Capsule");
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f), Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        // Faces -Z, so a viewer looking along +Z sees its front.
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>Triangles between consecutive rows of (segments + 1) vertices, facing their vertex normals.</summary>
    private static void Grid(MeshBuilder b, int firstRow, int lastRow, int segments)
    {
        // Vertices per row. Rows are counted from vertex 0, so the builder must hold nothing
        // before them; with 24 segments, row 1 starts at a = 25 and the row below it at d = 50.
        int stride = segments + 1;
        for (int row = firstRow; row < lastRow; row++)
        {
            for (int seg = 0; seg < segments; seg++)
            {
                int a = row * stride + seg, c = a + 1, d = a + stride, e = d + 1;
                b.AddTriangle(a, d, c);
                b.AddTriangle(c, d, e);
            }
        }
    }

    /// <summary>
    /// Normals have no vertical part, which fits a wall whose two radii are equal.
    /// </summary>
    private static void Side(MeshBuilder b, float bottomRadius, float topRadius, float bottom, float top)
    {
        int start = b.VertexCount;
        for (int seg = 0; seg <= Segments; seg++)
        {
            float theta = 2f * MathF.PI * seg / Segments;
            var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            b.AddVertex(new Vector3(n.X * bottomRadius, bottom, n.Z * bottomRadius), n, new Vector2((float)seg / Segments, 0f));
            b.AddVertex(new Vector3(n.X * topRadius, top, n.Z * topRadius), n, new Vector2((float)seg / Segments, 1f));
        }
        for (int seg = 0; seg < Segments; seg++)
        {
            // Vertices alternate bottom, top, so a and c are neighbouring bottom vertices and a +
            // 1 and c + 1 the tops above them.
            int a = start + seg * 2, c = a + 2;
            b.AddTriangle(a, a + 1, c);
            b.AddTriangle(c, a + 1, c + 1);
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int seg = 0; seg <= Segments; seg++)
        {
            float theta = 2f * MathF.PI * seg / Segments;
            float x = MathF.Cos(theta), z = MathF.Sin(theta);
            // The texture coordinates trace a circle inside the unit square whatever the radius:
            // angle 0 maps to (1, 0.5).
            b.AddVertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int seg = 0; seg < Segments; seg++) b.AddTriangle(centre, first + seg, first + seg + 1, normal);
    }
}
