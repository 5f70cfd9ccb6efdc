using System.Numerics;

namespace Gallop.Engine;

/// <summary>Birth places and directions of particles in the emitter's own space (+Z is its forward).</summary>
internal static class ParticleShapes
{
    public static (Vector3 Position, Vector3 Direction) Sample(ParticleSystemShape shape, float radius, float angle)
        => shape == ParticleSystemShape.Sphere ? Sphere(radius) : Cone(radius, angle);

    private static (Vector3, Vector3) Sphere(float radius)
    {
        Vector3 direction = Random.OnUnitSphere;
        return (direction * radius * MathF.Cbrt(Random.Value), direction);
    }

    /// <summary>
    /// A point on the base disc flies out tilted in proportion to its distance from the centre, reaching the full
    /// angle at the rim, so the spray fans out like a cone whatever the radius.
    /// </summary>
    private static (Vector3, Vector3) Cone(float radius, float angle)
    {
        Vector2 onDisc = Random.InsideUnitCircle;
        float spread = MathF.Tan(Math.Clamp(angle, 0f, 89f) * Mathf.Deg2Rad);
        var direction = Vector3.Normalize(new Vector3(onDisc.X * spread, onDisc.Y * spread, 1f));
        return (new Vector3(onDisc.X * radius, onDisc.Y * radius, 0f), direction);
    }
}
