using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Signed distances (negative inside) of the simple shapes the sprite factory draws with, and their rasterisation
/// into an anti-aliased white texture. Shapes are described in a unit square with y up.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfThickness) => MathF.Abs(Circle(p, centre, radius)) - halfThickness;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfThickness)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1E-9f, ba.LengthSquared()), 0f, 1f);
        return (pa - ba * h).Length() - halfThickness;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        Vector2 d = Vector2.Min(Vector2.Min(
            new Vector2(pq0.LengthSquared(), s * (v0.X * e0.Y - v0.Y * e0.X)),
            new Vector2(pq1.LengthSquared(), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(pq2.LengthSquared(), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    /// <summary>A five-pointed star around a centre.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner)
    {
        float best = float.MaxValue;
        bool inside = false;
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            best = MathF.Min(best, Segment(p, points[j], points[i], 0f));
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>
    /// A white texture whose alpha is the shape's coverage. The shading function, when given, sets the grey level
    /// (1 white) so tinted icons keep some relief.
    /// </summary>
    public static Texture2D Render(string name, int width, int height, Func<Vector2, float> distance, Func<Vector2, float>? shade = null)
    {
        var texture = new Texture2D(width, height, name) { WrapMode = TextureWrapMode.Clamp };
        float unit = MathF.Max(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Vector2 p = new((x + 0.5f) / unit, (y + 0.5f) / unit);
                float coverage = Math.Clamp(0.5f - distance(p) * unit, 0f, 1f);
                float grey = shade is null ? 1f : Math.Clamp(shade(p), 0f, 1f);
                texture.SetPixel(x, y, new Color(grey, grey, grey, coverage));
            }
        }
        texture.Apply();
        return texture;
    }
}
