using System.Numerics;

namespace Gallop.Engine;

/// <summary>The box cases of the narrow phase that need more than a clamp: tilted boxes and box pairs.</summary>
internal static class BoxDistance
{
    /// <summary>A capsule A against a box B that is tilted, so the core crosses the box's axes at an angle.</summary>
    public static void SegmentBox(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        Vector3 p0 = b.ToLocal(new Vector3(a.Center.X, a.Bottom, a.Center.Z));
        Vector3 p1 = b.ToLocal(new Vector3(a.Center.X, a.Top, a.Center.Z));
        Vector3 e = b.HalfExtents;
        float t = NearestOnSegment(p0, p1, e, out float sq);
        contact = default;
        if (sq > 1E-12f)
        {
            Vector3 onCore = p0 + (p1 - p0) * t;
            Vector3 d = onCore - Clamp(onCore, e);
            float length = MathF.Sqrt(sq);
            Vector3 n = b.DirectionToWorld(d / length);
            contact.SetFromA(b.ToWorld(onCore) - n * a.Radius, n, length - a.Radius);
            return;
        }
        ShallowestExit(p0, p1, e, out Vector3 local, out float depth);
        Vector3 normal = b.DirectionToWorld(local);
        Vector3 deepest = Vector3.Dot(p0, local) <= Vector3.Dot(p1, local) ? p0 : p1;
        contact.SetFromA(b.ToWorld(deepest) - normal * a.Radius, normal, -(depth + a.Radius));
    }

    /// <summary>
    /// The parameter of the segment point nearest to the box [-e, e]. The squared distance is a piecewise
    /// quadratic whose pieces change where the segment crosses a face plane, so each piece is minimised exactly.
    /// </summary>
    private static float NearestOnSegment(Vector3 p0, Vector3 p1, Vector3 e, out float bestSq)
    {
        Vector3 d = p1 - p0;
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = d[i];
            if (MathF.Abs(di) < 1E-12f) continue;
            AddCut(cuts, ref count, (-e[i] - p0[i]) / di);
            AddCut(cuts, ref count, (e[i] - p0[i]) / di);
        }
        SmallSort.Sort(cuts[..count]);

        float bestT = 0f;
        bestSq = float.PositiveInfinity;
        for (int k = 0; k + 1 < count; k++)
        {
            float lo = cuts[k], hi = cuts[k + 1];
            Vector3 mid = p0 + d * (0.5f * (lo + hi));
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float target;
                if (mid[i] > e[i]) target = e[i];
                else if (mid[i] < -e[i]) target = -e[i];
                else continue;
                num -= (p0[i] - target) * d[i];
                den += d[i] * d[i];
            }
            float t = den > 1E-20f ? Math.Clamp(num / den, lo, hi) : lo;
            Vector3 p = p0 + d * t;
            float sq = Vector3.DistanceSquared(p, Clamp(p, e));
            if (sq < bestSq) { bestSq = sq; bestT = t; }
        }
        return bestT;
    }

    private static void AddCut(Span<float> cuts, ref int count, float t)
    {
        if (t > 0f && t < 1f) cuts[count++] = t;
    }

    /// <summary>The shortest way out of the box for a segment that crosses it (separating axes of a box and a segment).</summary>
    private static void ShallowestExit(Vector3 p0, Vector3 p1, Vector3 e, out Vector3 direction, out float depth)
    {
        Vector3 d = p1 - p0;
        depth = float.PositiveInfinity;
        direction = Vector3.UnitY;
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis = i < 3 ? Unit(i) : Vector3.Cross(d, Unit(i - 3));
            float sq = axis.LengthSquared();
            if (sq < 1E-12f) continue;
            axis /= MathF.Sqrt(sq);
            float reach = e.X * MathF.Abs(axis.X) + e.Y * MathF.Abs(axis.Y) + e.Z * MathF.Abs(axis.Z);
            float a = Vector3.Dot(p0, axis), b = Vector3.Dot(p1, axis);
            float forward = reach - MathF.Min(a, b);
            float backward = MathF.Max(a, b) + reach;
            if (forward < depth) { depth = forward; direction = axis; }
            if (backward < depth) { depth = backward; direction = -axis; }
        }
    }

    /// <summary>Separating axes for two boxes: the deepest overlap (or the widest gap) and its axis.</summary>
    public static void BoxBox(in WorldShape a, in WorldShape b, out ShapeContact contact)
    {
        Vector3 offset = a.Center - b.Center;
        bool separated = false;
        float best = float.PositiveInfinity, bestScore = float.PositiveInfinity, gap = float.NegativeInfinity;
        Vector3 bestAxis = Vector3.UnitY, gapAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = Axis(a, b, i);
            float sq = axis.LengthSquared();
            if (sq < 1E-10f) continue;
            axis /= MathF.Sqrt(sq);
            float along = Vector3.Dot(offset, axis);
            float overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(along);
            Vector3 oriented = along >= 0f ? axis : -axis;
            if (overlap < 0f)
            {
                separated = true;
                if (-overlap > gap) { gap = -overlap; gapAxis = oriented; }
                continue;
            }
            // Edge axes win only when clearly shallower: face axes give steadier pushes.
            float score = i < 6 ? overlap : overlap * 1.05f + 1E-3f;
            if (score < bestScore) { bestScore = score; best = overlap; bestAxis = oriented; }
        }

        contact = default;
        Vector3 normal = separated ? gapAxis : bestAxis;
        float distance = separated ? gap : -best;
        if (Volume(a) <= Volume(b)) contact.SetFromA(SupportCenter(a, -normal), normal, distance);
        else
        {
            Vector3 onB = SupportCenter(b, normal);
            contact.SetFromA(onB + normal * distance, normal, distance);
        }
    }

    private static Vector3 Axis(in WorldShape a, in WorldShape b, int i) => i switch
    {
        0 => a.AxisX,
        1 => a.AxisY,
        2 => a.AxisZ,
        3 => b.AxisX,
        4 => b.AxisY,
        5 => b.AxisZ,
        _ => Vector3.Cross(BoxAxis(a, (i - 6) / 3), BoxAxis(b, (i - 6) % 3)),
    };

    private static Vector3 BoxAxis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    private static float Reach(in WorldShape s, Vector3 axis)
        => s.HalfExtents.X * MathF.Abs(Vector3.Dot(s.AxisX, axis))
         + s.HalfExtents.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis))
         + s.HalfExtents.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));

    private static float Volume(in WorldShape s) => s.HalfExtents.X * s.HalfExtents.Y * s.HalfExtents.Z;

    /// <summary>The centre of the face, edge or corner of the box that reaches furthest along <paramref name="u"/>.</summary>
    private static Vector3 SupportCenter(in WorldShape s, Vector3 u)
    {
        Vector3 p = s.Center;
        float x = Vector3.Dot(u, s.AxisX), y = Vector3.Dot(u, s.AxisY), z = Vector3.Dot(u, s.AxisZ);
        if (MathF.Abs(x) > 1E-3f) p += s.AxisX * (MathF.Sign(x) * s.HalfExtents.X);
        if (MathF.Abs(y) > 1E-3f) p += s.AxisY * (MathF.Sign(y) * s.HalfExtents.Y);
        if (MathF.Abs(z) > 1E-3f) p += s.AxisZ * (MathF.Sign(z) * s.HalfExtents.Z);
        return p;
    }

    public static Vector3 Clamp(Vector3 p, Vector3 e)
        => new(Math.Clamp(p.X, -e.X, e.X), Math.Clamp(p.Y, -e.Y, e.Y), Math.Clamp(p.Z, -e.Z, e.Z));

    private static Vector3 Unit(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
