/*
 * Builds camera-facing quads on the CPU for a particle system's current particles, sends them as
 * one QuadBatch run with a single texture, and returns how many it drew for the renderer's
 * statistics.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>Each live particle as an unlit quad facing the camera, tinted by its colour.</summary>
internal static class ParticleDrawer
{
    public static int Draw(ParticleSystem system, Camera camera, Raylib_cs.Texture2D texture)
    {
        ReadOnlySpan<Particle> particles = system.Particles;
        if (particles.Length == 0) return 0;
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        QuadBatch.Begin(texture.Id);
        foreach (ref readonly Particle p in particles)
        {
            // Half extents, so a Size of 2 reaches 1 unit each way from Position.
            Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
            QuadBatch.Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u,
                Vector2.Zero, Vector2.One, QuadBatch.ToRaylib(p.Color));
        }
        QuadBatch.End();
        return particles.Length;
    }
}
