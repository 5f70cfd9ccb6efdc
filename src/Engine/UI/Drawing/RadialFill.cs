using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The part of the unit square a radial fill shows, as a fan around its centre. Angles are taken in the unit square,
/// so a quarter of a radial 360 fill always reaches a corner whatever the image's proportions.
/// </summary>
internal static class RadialFill
{
    /// <summary>Writes the fan (centre first) and answers its point count; 0 when nothing shows.</summary>
    public static int Build(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        origin &= 3;
        (Vector2 centre, float start, float total) = method switch
        {
            FillMethod.Radial90 => (Corner(origin), clockwise ? 90f - 90f * origin : -90f * origin, 90f),
            FillMethod.Radial180 => (Edge(origin), clockwise ? 180f - 90f * origin : -90f * origin, 180f),
            _ => (new Vector2(0.5f, 0.5f), -90f + 90f * origin, 360f),
        };
        float sweep = total * amount * (clockwise ? -1f : 1f);
        int count = 0;
        points[count++] = centre;
        points[count++] = OnSquare(centre, start);

        Span<float> offsets = stackalloc float[4];
        Span<int> corners = stackalloc int[4];
        int found = 0;
        for (int c = 0; c < 4; c++)
        {
            Vector2 corner = new(c is 1 or 2 ? 1f : 0f, c >= 2 ? 1f : 0f);
            Vector2 d = corner - centre;
            if (d.LengthSquared() < 1E-8f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            float offset = clockwise ? Mathf.Repeat(start - angle, 360f) : Mathf.Repeat(angle - start, 360f);
            if (offset <= 1E-3f || offset >= MathF.Abs(sweep) - 1E-3f) continue;
            int at = found++;
            while (at > 0 && offsets[at - 1] > offset) { offsets[at] = offsets[at - 1]; corners[at] = corners[at - 1]; at--; }
            offsets[at] = offset;
            corners[at] = c;
        }
        for (int i = 0; i < found; i++) points[count++] = new Vector2(corners[i] is 1 or 2 ? 1f : 0f, corners[i] >= 2 ? 1f : 0f);
        points[count++] = OnSquare(centre, start + sweep);
        return count;
    }

    private static Vector2 Corner(int origin) => origin switch
    {
        0 => new Vector2(0f, 0f),
        1 => new Vector2(0f, 1f),
        2 => new Vector2(1f, 1f),
        _ => new Vector2(1f, 0f),
    };

    private static Vector2 Edge(int origin) => origin switch
    {
        0 => new Vector2(0.5f, 0f),
        1 => new Vector2(0f, 0.5f),
        2 => new Vector2(0.5f, 1f),
        _ => new Vector2(1f, 0.5f),
    };

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    private static Vector2 OnSquare(Vector2 centre, float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        Vector2 direction = new(MathF.Cos(radians), MathF.Sin(radians));
        float t = float.PositiveInfinity;
        if (direction.X > 1E-6f) t = MathF.Min(t, (1f - centre.X) / direction.X);
        if (direction.X < -1E-6f) t = MathF.Min(t, -centre.X / direction.X);
        if (direction.Y > 1E-6f) t = MathF.Min(t, (1f - centre.Y) / direction.Y);
        if (direction.Y < -1E-6f) t = MathF.Min(t, -centre.Y / direction.Y);
        if (!float.IsFinite(t)) t = 0f;
        Vector2 p = centre + direction * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
