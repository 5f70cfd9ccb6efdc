using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Batched quads and triangles through rlgl, in screen pixels (y down). A quad is given by its top-left corner, its
/// two edge vectors (across and down, so rotation is free) and texture coordinates as uploaded (v from the first
/// row of the engine's texture, which is its bottom row).
/// </summary>
internal static class UiQuads
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public static Color ToColor(Gallop.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Same colour with its RGB multiplied by its alpha (for premultiplied blending).</summary>
    public static Color Premultiplied(Gallop.Engine.Color c) => new(Byte(c.R * c.A), Byte(c.G * c.A), Byte(c.B * c.A), Byte(c.A));

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>The edge vectors of a command's quad: across its width and down its height, rotated.</summary>
    public static (Vector2 Across, Vector2 Down) Axes(in UiDrawCommand command)
    {
        if (command.Rotation == 0f) return (new Vector2(command.Size.X, 0f), new Vector2(0f, command.Size.Y));
        float r = command.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return (new Vector2(cos, sin) * command.Size.X, new Vector2(-sin, cos) * command.Size.Y);
    }

    public static void Begin(uint texture, DrawMode mode, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        // The texture after the mode: a change of mode starts a draw with the default texture.
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad inside a Begin(Quads) … End pair.</summary>
    public static void Quad(Vector2 topLeft, Vector2 across, Vector2 down, float u0, float vTop, float u1, float vBottom, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(topLeft, u0, vTop);
        Vertex(topLeft + down, u0, vBottom);
        Vertex(topLeft + across + down, u1, vBottom);
        Vertex(topLeft + across, u1, vTop);
    }

    /// <summary>A quad with its own batch call (textured or plain).</summary>
    public static void Single(uint texture, Vector2 topLeft, Vector2 across, Vector2 down, float u0, float vTop, float u1, float vBottom, Color color)
    {
        Begin(texture, DrawMode.Quads, 4);
        Quad(topLeft, across, down, u0, vTop, u1, vBottom, color);
        End();
    }

    /// <summary>
    /// A nine-slice: the border cells keep their size on screen (left, bottom, right, top in pixels), the edges and
    /// the centre stretch. Texture borders are in texture coordinates.
    /// </summary>
    public static void Sliced(uint texture, in UiDrawCommand command, Vector4 uvBorder, Color color)
    {
        (Vector2 across, Vector2 down) = Axes(command);
        Vector2 unitX = command.Size.X > 0f ? across / command.Size.X : Vector2.UnitX;
        Vector2 unitY = command.Size.Y > 0f ? down / command.Size.Y : Vector2.UnitY;
        Vector4 b = command.ScreenBorder;
        Rect uv = command.Uv;
        float left = b.X, right = b.Z, top = b.W, bottom = b.Y;
        float uLeft = uv.XMin, uRight = uv.XMax, uInLeft = uv.XMin + uvBorder.X, uInRight = uv.XMax - uvBorder.Z;
        if (command.FlipX)
        {
            (left, right) = (right, left);
            (uLeft, uRight, uInLeft, uInRight) = (uRight, uLeft, uInRight, uInLeft);
        }
        Span<float> xs = [0f, left, command.Size.X - right, command.Size.X];
        Span<float> ys = [0f, top, command.Size.Y - bottom, command.Size.Y];
        Span<float> us = [uLeft, uInLeft, uInRight, uRight];
        Span<float> vs = [uv.YMax, uv.YMax - uvBorder.W, uv.YMin + uvBorder.Y, uv.YMin];
        Begin(texture, DrawMode.Quads, 36);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !command.FillCenter) continue;
                float w = xs[column + 1] - xs[column], h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f) continue;
                Vector2 corner = command.Position + unitX * xs[column] + unitY * ys[row];
                Quad(corner, unitX * w, unitY * h, us[column], vs[row], us[column + 1], vs[row + 1], color);
            }
        }
        End();
    }

    /// <summary>Triangles in any winding: each is turned to the winding of raylib's own quads, which it does not cull.</summary>
    public static void Triangles(uint texture, ReadOnlySpan<UiVertex> vertices, Color color)
    {
        Begin(texture, DrawMode.Triangles, vertices.Length);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            UiVertex a = vertices[i], b = vertices[i + 1], c = vertices[i + 2];
            Vector2 ab = b.Position - a.Position, ac = c.Position - a.Position;
            if (ab.X * ac.Y - ab.Y * ac.X > 0f) (b, c) = (c, b);
            Vertex(a.Position, a.Uv.X, a.Uv.Y);
            Vertex(b.Position, b.Uv.X, b.Uv.Y);
            Vertex(c.Position, c.Uv.X, c.Uv.Y);
        }
        End();
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
