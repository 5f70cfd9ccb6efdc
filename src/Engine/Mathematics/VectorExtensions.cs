/*
 * Adds direction constants, stepping, angle and projection helpers to Vector3, and a smaller set
 * to Vector2. The static blocks are called on the type and the instance blocks on a value. The
 * helpers keep no state, and those that divide by a length first deal with vectors too short for
 * it.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The world is left-handed like the engines the game was designed for: +X right, +Y up, +Z forward.
/// These helpers add the vector operations game code leans on to <see cref="System.Numerics"/> types.
/// </summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            Vector3 delta = target - current;
            float sq = delta.LengthSquared();
            // Squared lengths are compared, so a negative step needs its own test: it moves away
            // from the target instead of snapping to it. The zero test also guards the division
            // below.
            if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
            return current + delta / MathF.Sqrt(sq) * maxDistanceDelta;
        }

        /// <summary>Unsigned angle in degrees between two directions.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denominator < 1E-15f) return 0f;
            // Rounding can push the cosine slightly past 1, where Acos would return NaN.
            float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
            return MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        /// <summary>Signed angle in degrees from one direction to another, seen around an axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float unsigned = Vector3.Angle(from, to);
            // From +Z to +X around +Y the cross product is +Y, giving +90; swapping the directions
            // gives -90. A zero sign, as for opposite directions, counts as positive, so 180 is
            // not lost.
            float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
            return unsigned * (sign == 0f ? 1f : sign);
        }

        public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
        {
            float sq = vector.LengthSquared();
            // A zero vector is returned as is even when maxLength is 0, so nothing divides by
            // zero.
            return sq > maxLength * maxLength ? vector / MathF.Sqrt(sq) * maxLength : vector;
        }

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
        {
            float sq = planeNormal.LengthSquared();
            if (sq < float.Epsilon) return vector;
            // Dividing by the squared length lets the normal have any length: (1, 2, 3) against
            // (0, 2, 0) loses 4 / 4 of the normal and gives (1, 0, 3).
            return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / sq);
        }

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
    }

    extension(Vector3 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();

        /// <summary>Unit vector, or zero for a vector too short to normalise (never NaN).</summary>
        public Vector3 Normalized
        {
            get
            {
                float length = v.Length();
                return length > 1E-05f ? v / length : Vector3.Zero;
            }
        }

        // False if any component is NaN or infinite; the physics code uses it to reject such
        // values.
        public bool AllFinite => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    }

    extension(Vector2)
    {
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
        {
            Vector2 delta = target - current;
            float sq = delta.LengthSquared();
            // Same rules as the Vector3 version, including the retreat on a negative step.
            if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
            return current + delta / MathF.Sqrt(sq) * maxDistanceDelta;
        }
    }

    extension(Vector2 v)
    {
        public float Magnitude => v.Length();
        public float SqrMagnitude => v.LengthSquared();
        public Vector2 Normalized
        {
            get
            {
                float length = v.Length();
                return length > 1E-05f ? v / length : Vector2.Zero;
            }
        }
    }
}
