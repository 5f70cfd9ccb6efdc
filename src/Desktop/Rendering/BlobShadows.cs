using System.Numerics;
using Gallop.Engine;
using RlColor = Raylib_cs.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground (y = 0.01) under renderers that cast shadows, as wide as their footprint and
/// fading as they rise: cheap, readable contact for actors in the low-poly look.
/// </summary>
internal static class BlobShadows
{
    public const float GroundHeight = 0.01f;
    private const float Darkness = 0.45f;
    private const float FadeHeight = 6f;
    private const float Spread = 1.25f;

    public static void Draw(List<Bounds> casters, SoftDisc disc)
    {
        if (casters.Count == 0) return;
        QuadBatch.Begin(disc.Texture.Id);
        foreach (Bounds b in casters)
        {
            float lift = MathF.Max(0f, b.Min.Y - GroundHeight);
            float alpha = Darkness * (1f - MathF.Min(1f, lift / FadeHeight));
            if (alpha <= 0f || b.Max.Y < GroundHeight) continue;
            float radius = MathF.Max(b.Extents.X, b.Extents.Z) * Spread;
            var c = new Vector3(b.Center.X, GroundHeight, b.Center.Z);
            var color = new RlColor((byte)0, (byte)0, (byte)0, (byte)(alpha * 255f));
            QuadBatch.Quad(
                c + new Vector3(-radius, 0f, -radius), c + new Vector3(radius, 0f, -radius),
                c + new Vector3(radius, 0f, radius), c + new Vector3(-radius, 0f, radius),
                Vector2.Zero, Vector2.One, color);
        }
        QuadBatch.End();
    }
}
