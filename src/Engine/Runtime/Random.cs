using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The global uniform generator (xorshift128). Integer ranges include the lower and exclude the upper bound;
/// float ranges include both. Seed it to replay a level.
/// </summary>
public static class Random
{
    private static uint s_X, s_Y, s_Z, s_W;

    static Random() => InitState(Environment.TickCount);

    /// <summary>The generator's whole state, to save and restore a sequence.</summary>
    public static (uint, uint, uint, uint) State
    {
        get => (s_X, s_Y, s_Z, s_W);
        set
        {
            (s_X, s_Y, s_Z, s_W) = value;
            if ((s_X | s_Y | s_Z | s_W) == 0) s_W = 1;
        }
    }

    public static void InitState(int seed)
    {
        s_X = (uint)seed;
        s_Y = s_X * 1812433253u + 1u;
        s_Z = s_Y * 1812433253u + 1u;
        s_W = s_Z * 1812433253u + 1u;
        if ((s_X | s_Y | s_Z | s_W) == 0) s_W = 1;
    }

    private static uint Next()
    {
        uint t = s_X ^ (s_X << 11);
        s_X = s_Y;
        s_Y = s_Z;
        s_Z = s_W;
        s_W = s_W ^ (s_W >> 19) ^ t ^ (t >> 8);
        return s_W;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (Next() & 0x7FFFFFu) / 8388607f;

    /// <summary>An integer in [min, max); min itself when the range is empty. A reversed range draws from (max, min].</summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (min < max) return (int)(min + (long)(Next() % (ulong)((long)max - min)));
        return (int)(min - (long)(Next() % (ulong)((long)min - max)));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Quaternion Rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
