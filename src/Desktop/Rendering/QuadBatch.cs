using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Textured quads through raylib's immediate batch (particles, sprites, letters, shadows). The batch draws with
/// the matrices in force when it is flushed, so a camera pass flushes it before it ends.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Starts a run of quads with one texture.</summary>
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// One quad from its bottom-left, bottom-right, top-right and top-left corners; <paramref name="uvBottomLeft"/>
    /// and <paramref name="uvTopRight"/> are the texture coordinates at those corners.
    /// </summary>
    public static void Quad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Vector2 uvBottomLeft, Vector2 uvTopRight, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvBottomLeft.X, uvBottomLeft.Y);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uvTopRight.X, uvBottomLeft.Y);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uvTopRight.X, uvTopRight.Y);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(uvBottomLeft.X, uvTopRight.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
    }

    public static RlColor ToRaylib(Gallop.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
