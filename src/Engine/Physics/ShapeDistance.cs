using System.Numerics;

namespace Gallop.Engine;

/// <summary>Distance, overlap depth and normal between two world shapes (the narrow phase).</summary>
internal static class ShapeDistance
{
    public static void Compute(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        if (a.IsRound && b.IsRound)
        {
            RoundRound(a, b, out contact);
        }
        else if (a.IsRound)
        {
            RoundBox(a, b, out contact);
        }
        else if (b.IsRound)
        {
            RoundBox(b, a, out contact);
            contact.Flip();
        }
        else
        {
            BoxDistance.BoxBox(a, b, out contact);
        }
    }

    /// <summary>Both cores are upright segments, so their nearest points share a height where they overlap.</summary>
    private static void RoundRound(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        float ya, yb;
        if (a.Top < b.Bottom) { ya = a.Top; yb = b.Bottom; }
        else if (b.Top < a.Bottom) { ya = a.Bottom; yb = b.Top; }
        else ya = yb = 0.5f * (MathF.Max(a.Bottom, b.Bottom) + MathF.Min(a.Top, b.Top));

        var pa = new Vector3(a.Center.X, ya, a.Center.Z);
        var pb = new Vector3(b.Center.X, yb, b.Center.Z);
        Vector3 d = pa - pb;
        float length = d.Length();
        Vector3 n = length > 1E-6f ? d / length : FallbackNormal(a.Center - b.Center);
        contact = default;
        contact.SetFromA(pa - n * a.Radius, n, length - a.Radius - b.Radius);
    }

    /// <summary>A round shape A against a box B.</summary>
    private static void RoundBox(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        if (b.Upright || a.HalfSegment == 0f) UprightRoundBox(a, b, out contact);
        else BoxDistance.SegmentBox(a, b, out contact);
    }

    /// <summary>
    /// The common case: the core is a point, or stays parallel to the box's local Y, so the test splits into a
    /// rectangle in the box's XZ plane and an interval along its Y.
    /// </summary>
    private static void UprightRoundBox(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        Vector3 c = b.ToLocal(a.Center);
        Vector3 e = b.HalfExtents;
        float s0 = c.Y - a.HalfSegment, s1 = c.Y + a.HalfSegment;
        float segY, boxY;
        if (s1 < -e.Y) { segY = s1; boxY = -e.Y; }
        else if (s0 > e.Y) { segY = s0; boxY = e.Y; }
        else segY = boxY = 0.5f * (MathF.Max(s0, -e.Y) + MathF.Min(s1, e.Y));

        var onCore = new Vector3(c.X, segY, c.Z);
        var onBox = new Vector3(Math.Clamp(c.X, -e.X, e.X), boxY, Math.Clamp(c.Z, -e.Z, e.Z));
        Vector3 d = onCore - onBox;
        float sq = d.LengthSquared();
        contact = default;
        if (sq > 1E-12f)
        {
            float length = MathF.Sqrt(sq);
            Vector3 n = b.DirectionToWorld(d / length);
            contact.SetFromA(b.ToWorld(onCore) - n * a.Radius, n, length - a.Radius);
            return;
        }

        // The core reaches into the box: leave through the nearest face.
        float depth = e.X - MathF.Abs(c.X);
        Vector3 local = new(c.X >= 0f ? 1f : -1f, 0f, 0f);
        float dz = e.Z - MathF.Abs(c.Z);
        if (dz < depth) { depth = dz; local = new Vector3(0f, 0f, c.Z >= 0f ? 1f : -1f); }
        float up = e.Y - s0;
        if (up < depth) { depth = up; local = Vector3.UnitY; segY = s0; }
        float down = s1 + e.Y;
        if (down < depth) { depth = down; local = -Vector3.UnitY; segY = s1; }
        Vector3 normal = b.DirectionToWorld(local);
        Vector3 deepest = b.ToWorld(new Vector3(c.X, segY, c.Z)) - normal * a.Radius;
        contact.SetFromA(deepest, normal, -(depth + a.Radius));
    }

    /// <summary>Any direction that separates two shapes sitting exactly on top of each other.</summary>
    public static Vector3 FallbackNormal(Vector3 centerOffset)
    {
        float sq = centerOffset.LengthSquared();
        return sq > 1E-12f ? centerOffset / MathF.Sqrt(sq) : Vector3.UnitX;
    }
}
