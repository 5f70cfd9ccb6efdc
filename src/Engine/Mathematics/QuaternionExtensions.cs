using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Rotations with Euler angles in degrees applied Z, then X, then Y (roll, pitch, yaw), and look rotations
/// whose +Z is the given forward and +Y leans towards the given up.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z)
            => Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis)
        {
            float sq = axis.LengthSquared();
            if (sq < 1E-12f) return Quaternion.Identity;
            return Quaternion.CreateFromAxisAngle(axis / MathF.Sqrt(sq), degrees * Mathf.Deg2Rad);
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Rotation whose forward is <paramref name="forward"/>; identity for a zero forward.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            float length = forward.Length();
            if (length < 1E-06f || !float.IsFinite(length)) return Quaternion.Identity;
            Vector3 f = forward / length;
            Vector3 r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1E-12f)
            {
                // Forward parallel to up: pick any right that is perpendicular.
                r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
            }
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            var m = new Matrix4x4(
                r.X, r.Y, r.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            float angle = Quaternion.Angle(from, to);
            if (angle == 0f) return to;
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            Vector3 a = from.Normalized, b = to.Normalized;
            float dot = Vector3.Dot(a, b);
            if (dot > 0.999999f) return Quaternion.Identity;
            if (dot < -0.999999f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1E-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            Vector3 c = Vector3.Cross(a, b);
            return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
        }
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360), matching <see cref="Euler(float,float,float)"/>.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                // Row-vector matrix M = Rz * Rx * Ry: M32 = -sin x, M31/M33 give yaw, M12/M22 give roll.
                Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q);
                float sinX = -m.M32;
                float x, y, z;
                if (MathF.Abs(sinX) >= 0.99999f)
                {
                    // Looking straight up or down: roll and yaw share an axis, so put it all in yaw.
                    x = MathF.CopySign(MathF.PI / 2f, sinX);
                    y = MathF.Atan2(-m.M13, m.M11);
                    z = 0f;
                }
                else
                {
                    x = MathF.Asin(sinX);
                    y = MathF.Atan2(m.M31, m.M33);
                    z = MathF.Atan2(m.M12, m.M22);
                }
                return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
            }
        }
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        if (d >= 360f - 1E-4f) d = 0f;
        return d;
    }
}
