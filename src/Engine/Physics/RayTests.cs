using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Rays and swept spheres against one shape. A ray that starts inside a shape, or a sphere that starts
/// overlapping it, does not report that shape: a cast from an actor standing in a trigger must still see what
/// lies ahead. Touching counts: a ray that grazes a surface hits it.
/// </summary>
internal static class RayTests
{
    /// <summary>The first entry of the ray (unit <paramref name="dir"/>) into the shape within <paramref name="maxT"/>.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        if (s.IsRound)
        {
            Vector3 a = new(s.Center.X, s.Bottom, s.Center.Z), b = new(s.Center.X, s.Top, s.Center.Z);
            if (Vector3.DistanceSquared(origin, s.CorePoint(origin)) < s.Radius * s.Radius || !Capsule(origin, dir, a, b, s.Radius, maxT, out t))
            {
                t = 0f;
                normal = default;
                return false;
            }
            Vector3 p = origin + dir * t;
            normal = Vector3.Normalize(p - s.CorePoint(p));
            return true;
        }
        Vector3 o = s.ToLocal(origin), d = s.DirectionToLocal(dir), e = s.HalfExtents;
        if (MathF.Abs(o.X) < e.X && MathF.Abs(o.Y) < e.Y && MathF.Abs(o.Z) < e.Z || !Slab(o, d, e, maxT, out t, out Vector3 local))
        {
            t = 0f;
            normal = default;
            return false;
        }
        normal = s.DirectionToWorld(local);
        return true;
    }

    /// <summary>A sphere of radius <paramref name="r"/> swept along the ray: where it first touches the shape.</summary>
    public static bool SphereCast(in WorldShape s, Vector3 origin, Vector3 dir, float r, float maxT, out float t, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        t = 0f;
        if (s.DistanceTo(origin) < r) return false;
        bool hit = s.IsRound
            ? Capsule(origin, dir, new Vector3(s.Center.X, s.Bottom, s.Center.Z), new Vector3(s.Center.X, s.Top, s.Center.Z), s.Radius + r, maxT, out t)
            : RoundedBox(s, origin, dir, r, maxT, out t);
        if (!hit) return false;
        Vector3 center = origin + dir * t;
        point = s.ClosestPoint(center);
        normal = ShapeDistance.FallbackNormal(center - point);
        return true;
    }

    /// <summary>A box swollen by <paramref name="r"/>: three slabs for the faces and a capsule for each edge.</summary>
    private static bool RoundedBox(in WorldShape s, Vector3 origin, Vector3 dir, float r, float maxT, out float t)
    {
        Vector3 o = s.ToLocal(origin), d = s.DirectionToLocal(dir), e = s.HalfExtents;
        if (!Slab(o, d, e + new Vector3(r), maxT, out t, out _)) return false;
        float best = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 grown = e;
            grown[axis] += r;
            if (Slab(o, d, grown, maxT, out float ft, out _) && ft < best) best = ft;
        }
        for (int axis = 0; axis < 3; axis++)
        {
            int i = (axis + 1) % 3, j = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 a = default;
                a[i] = (corner & 1) == 0 ? -e[i] : e[i];
                a[j] = (corner & 2) == 0 ? -e[j] : e[j];
                Vector3 b = a;
                a[axis] = -e[axis];
                b[axis] = e[axis];
                if (Capsule(o, d, a, b, r, MathF.Min(best, maxT), out float ct) && ct < best) best = ct;
            }
        }
        t = best;
        return best <= maxT;
    }

    /// <summary>Whether the ray meets the world box within <paramref name="maxT"/> (a cheap test before the exact one).</summary>
    public static bool ReachesBox(Vector3 origin, Vector3 inverseDir, Vector3 min, Vector3 max, float maxT)
    {
        float enter = 0f, exit = maxT;
        return Across(origin.X, inverseDir.X, min.X, max.X, ref enter, ref exit)
            && Across(origin.Y, inverseDir.Y, min.Y, max.Y, ref enter, ref exit)
            && Across(origin.Z, inverseDir.Z, min.Z, max.Z, ref enter, ref exit);
    }

    /// <summary>The reciprocal direction for <see cref="ReachesBox"/> (infinite along axes the ray does not move on).</summary>
    public static Vector3 Inverse(Vector3 dir) => Vector3.One / dir;

    private static bool Across(float o, float inverse, float lo, float hi, ref float enter, ref float exit)
    {
        if (float.IsInfinity(inverse)) return o >= lo && o <= hi;
        float t0 = (lo - o) * inverse, t1 = (hi - o) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }

    /// <summary>Entry of a ray into the box [-e, e] at or after the origin; the entry face's outward normal.</summary>
    public static bool Slab(Vector3 o, Vector3 d, Vector3 e, float maxT, out float t, out Vector3 normal)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], ei = e[i];
            if (MathF.Abs(di) < 1E-12f)
            {
                if (oi < -ei || oi > ei) { t = 0f; normal = default; return false; }
                continue;
            }
            float inv = 1f / di;
            float t0 = (-ei - oi) * inv, t1 = (ei - oi) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) { enter = t0; enterAxis = i; }
            if (t1 < exit) exit = t1;
        }
        t = enter;
        normal = default;
        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxT) return false;
        normal[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
        return true;
    }

    /// <summary>Entry of a ray that starts outside into the capsule from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxT, out float t)
    {
        float best = float.PositiveInfinity;
        Vector3 axis = b - a;
        float axisSq = axis.LengthSquared();
        if (axisSq > 1E-12f)
        {
            // The side: a circle in the plane across the axis.
            Vector3 oa = o - a;
            Vector3 dPerp = d - axis * (Vector3.Dot(d, axis) / axisSq);
            Vector3 oPerp = oa - axis * (Vector3.Dot(oa, axis) / axisSq);
            float qa = dPerp.LengthSquared();
            if (qa > 1E-12f)
            {
                float qb = Vector3.Dot(oPerp, dPerp), qc = oPerp.LengthSquared() - r * r;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float side = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = Vector3.Dot(oa + d * side, axis) / axisSq;
                    if (side >= 0f && along >= 0f && along <= 1f) best = side;
                }
            }
        }
        if (Sphere(o, d, a, r, out float ta) && ta < best) best = ta;
        if (axisSq > 0f && Sphere(o, d, b, r, out float tb) && tb < best) best = tb;
        t = best;
        return best <= maxT;
    }

    private static bool Sphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        Vector3 oc = o - c;
        float b = Vector3.Dot(oc, d), cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        t = disc >= 0f ? -b - MathF.Sqrt(disc) : -1f;
        return t >= 0f;
    }
}
