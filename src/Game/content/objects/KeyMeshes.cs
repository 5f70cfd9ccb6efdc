using System.Numerics;
using Gallop.Engine;

/// <summary>The key shape, shared by the key pickup and the "key missing" sign: a ring bow, a shaft and two teeth.</summary>
public static class KeyMeshes
{
    /// <summary>
    /// A key lying in the xy plane, teeth down, <paramref name="scale"/> times 0.5 long, at depth <paramref name="z"/>.
    /// Its bow is towards −x, or towards +x when <paramref name="seenFromFront"/>: a sign turned to the camera shows
    /// its +z side, on which +x is the viewer's left.
    /// </summary>
    public static Mesh Icon(string key, float scale, float z, bool seenFromFront = false) => Parts.Mesh(key, b =>
    {
        float flip = seenFromFront ? -1f : 1f;
        Vector3 S(float x, float y, float d) => new Vector3(x * flip, y, d) * scale;
        // The bow: a ring of eight short bars.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            var centre = S(-0.17f + 0.085f * MathF.Cos(a), 0.085f * MathF.Sin(a), 0f) + new Vector3(0f, 0f, z);
            b.Box(centre, new Vector3(0.04f, 0.07f, 0.05f) * scale, new Vector3(0f, 0f, flip * a * 180f / MathF.PI));
        }
        b.Box(S(0.06f, 0f, 0f) + new Vector3(0f, 0f, z), new Vector3(0.3f, 0.05f, 0.05f) * scale);
        b.Box(S(0.17f, -0.055f, 0f) + new Vector3(0f, 0f, z), new Vector3(0.04f, 0.07f, 0.05f) * scale);
        b.Box(S(0.1f, -0.045f, 0f) + new Vector3(0f, 0f, z), new Vector3(0.035f, 0.05f, 0.05f) * scale);
        return b;
    });
}
