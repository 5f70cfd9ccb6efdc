/*
 * Evaluates one segment of a keyed track as a cubic through its two end keys, taking slopes from
 * neighbouring keys and sign-aligning rotations before mixing them.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>The smooth curve through a track's keys: a cubic Hermite with Catmull-Rom tangents scaled to key spacing.</summary>
internal static class TrackCurves
{
    /// <summary>
    /// Key i + 1 must exist; u runs from 0 at key i to 1 at the next.
    /// </summary>
    public static Vector4 Hermite(float[] times, Vector4[] values, int i, float u, bool cyclic, bool rotation)
    {
        int n = times.Length;
        Vector4 p1 = values[i], p2 = Align(values[i + 1], p1, rotation);
        float t1 = times[i], t2 = times[i + 1];
        float period = times[n - 1] - times[0];
        // The last key doubles as the first, so neighbours across the seam skip it: with times 0,
        // 1, 2, key 0 is preceded by key 1 at 1 - 2 = -1.
        bool wraps = cyclic && n >= 3 && period > 0f;

        Vector4 m1, m2;
        if (i > 0 || wraps)
        {
            (Vector4 p0, float t0) = i > 0 ? (values[i - 1], times[i - 1]) : (values[n - 2], times[n - 2] - period);
            m1 = Tangent(Align(p0, p1, rotation), t0, p2, t2, t2 - t1);
        }
        else m1 = Vector4.Zero;
        if (i + 2 < n || wraps)
        {
            (Vector4 p3, float t3) = i + 2 < n ? (values[i + 2], times[i + 2]) : (values[1], times[1] + period);
            m2 = Tangent(p1, t1, Align(p3, p1, rotation), t3, t2 - t1);
        }
        else m2 = Vector4.Zero;

        float u2 = u * u, u3 = u2 * u;
        Vector4 v = (2 * u3 - 3 * u2 + 1) * p1 + (u3 - 2 * u2 + u) * m1 + (-2 * u3 + 3 * u2) * p2 + (u3 - u2) * m2;
        return rotation ? Vector4.Normalize(v) : v;
    }

    private static Vector4 Tangent(Vector4 before, float tBefore, Vector4 after, float tAfter, float segment)
    {
        float span = tAfter - tBefore;
        // A change of 6 over 3 s gives 2 for a 1 s segment; coincident keys give zero, avoiding
        // division by zero.
        return span > 0f ? (after - before) * (segment / span) : Vector4.Zero;
    }

    // q and -q are the same rotation; blend along the short way.
    private static Vector4 Align(Vector4 v, Vector4 reference, bool rotation)
        => rotation && Vector4.Dot(v, reference) < 0f ? -v : v;
}
