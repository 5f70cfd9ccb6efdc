/*
 * Builds a one-shot particle burst as an inactive child of the given parent; the caller keeps the
 * returned object and activates it to set the burst off.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>Short particle bursts shown when something breaks or is picked up; hidden until shown.</summary>
public static class Effects
{
    public static GameObject Burst(GameObject parent, string name, Vector3 position, string colour, string fade, float speed, float size, float gravity, int count)
    {
        GameObject fx = Parts.Child(parent, name, position);
        var particles = fx.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.PlayOnAwake = true;
        particles.Duration = 0.2f;
        // Spreads the count over the 0.2 s duration: 14 particles give a rate of 70 per second.
        particles.EmissionRate = count / 0.2f;
        particles.StartLifetime = 0.8f;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.EndSizeScale = 0.3f;
        particles.StartColor = Color.FromHex(colour);
        particles.EndColor = Color.FromHex(fade);
        particles.GravityModifier = gravity;
        particles.Shape = ParticleSystemShape.Sphere;
        particles.ShapeRadius = 0.15f;
        particles.MaxParticles = count * 2;
        // With PlayOnAwake set, staying inactive is what holds the burst back until it is shown.
        fx.SetActive(false);
        return fx;
    }
}
