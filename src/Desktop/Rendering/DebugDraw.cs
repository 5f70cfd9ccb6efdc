using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Color = Gallop.Engine.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>World-space lines for developer views, drawn over the scene (depth-tested, unlit).</summary>
public sealed class DebugDraw
{
    private const int CircleSegments = 24;

    internal DebugDraw()
    {
    }

    public void Line(Vector3 from, Vector3 to, Color color)
    {
        Rlgl.CheckRenderBatchLimit(2);
        Rlgl.Begin(DrawMode.Lines);
        Raylib_cs.Color c = QuadBatch.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(from.X, from.Y, from.Z);
        Rlgl.Vertex3f(to.X, to.Y, to.Z);
        Rlgl.End();
    }

    /// <summary>The edges of a box of <paramref name="size"/> around <paramref name="center"/>, both in the space of <paramref name="transform"/>.</summary>
    public void WireBox(in Matrix4x4 transform, Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            corners[i] = Vector3.Transform(center + local, transform);
        }
        for (int i = 0; i < 8; i++)
        {
            // Each corner joins the corners that differ from it in one axis bit.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0) Line(corners[i], corners[i | bit], color);
            }
        }
    }

    /// <summary>Three circles around a sphere.</summary>
    public void WireSphere(Vector3 center, float radius, Color color)
    {
        Circle(center, Vector3.UnitX, Vector3.UnitY, radius, color);
        Circle(center, Vector3.UnitX, Vector3.UnitZ, radius, color);
        Circle(center, Vector3.UnitY, Vector3.UnitZ, radius, color);
    }

    public void Circle(Vector3 center, Vector3 axisA, Vector3 axisB, float radius, Color color)
    {
        Vector3 previous = center + axisA * radius;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float angle = MathF.Tau * i / CircleSegments;
            Vector3 next = center + (axisA * MathF.Cos(angle) + axisB * MathF.Sin(angle)) * radius;
            Line(previous, next, color);
            previous = next;
        }
    }

    /// <summary>A small three-axis cross marking a point (a contact, a target).</summary>
    public void Point(Vector3 at, float size, Color color)
    {
        float h = size * 0.5f;
        Line(at - new Vector3(h, 0f, 0f), at + new Vector3(h, 0f, 0f), color);
        Line(at - new Vector3(0f, h, 0f), at + new Vector3(0f, h, 0f), color);
        Line(at - new Vector3(0f, 0f, h), at + new Vector3(0f, 0f, h), color);
    }
}
