using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The effects the enemies carry: stars circling a stunned head, what shows while they live (wisps off a
/// ghost, flies round a troll, sparks of a boss's metal) and when they die (a puff, a cloud of dust, a shower
/// of sparks), the halo under a boss, and the blob shadow that goes when they die.
/// </summary>
public static class EnemyEffects
{
    /// <summary>Yellow stars circling above the head; stopped until a stun starts them.</summary>
    public static ParticleSystem StunStars(GameObject root, float headHeight, float size)
    {
        GameObject fx = Parts.Child(root, "StunStars", new Vector3(0f, headHeight, 0f), new Vector3(-90f, 0f, 0f));
        var stars = fx.AddComponent<ParticleSystem>();
        stars.PlayOnAwake = false;
        stars.Loop = true;
        stars.Duration = 1f;
        stars.EmissionRate = 14f;
        stars.StartLifetime = 0.7f;
        stars.StartSpeed = 0.35f;
        stars.StartSize = 0.16f * size;
        stars.EndSizeScale = 0.4f;
        stars.StartColor = Color.FromHex("#FFE14D");
        stars.EndColor = new Color(1f, 1f, 0.85f, 0f);
        stars.GravityModifier = -0.02f;
        stars.Shape = ParticleSystemShape.Cone;
        stars.ShapeAngle = 70f;
        stars.ShapeRadius = 0.25f * size;
        stars.MaxParticles = 16;
        return stars;
    }

    /// <summary>A gentle looping effect that lives with the enemy.</summary>
    public static GameObject Aura(GameObject root, string name, Vector3 position, string colour, Color fade, float rate, float size, float speed, float gravity, float radius)
    {
        GameObject fx = Parts.Child(root, name, position);
        var particles = fx.AddComponent<ParticleSystem>();
        particles.Loop = true;
        particles.PlayOnAwake = true;
        particles.Duration = 2f;
        particles.EmissionRate = rate;
        particles.StartLifetime = 1.2f;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.EndSizeScale = 0.5f;
        particles.StartColor = Color.FromHex(colour);
        particles.EndColor = fade;
        particles.GravityModifier = gravity;
        particles.Shape = ParticleSystemShape.Sphere;
        particles.ShapeRadius = radius;
        particles.MaxParticles = (int)MathF.Ceiling(rate * 1.5f) + 2;
        return fx;
    }

    /// <summary>Ghost: pale wisps rising off it. Troll: a few flies round its head. Boss: sparks of its metal.</summary>
    public static GameObject Alive(GameObject root, string look, float scale, string metal)
    {
        return look switch
        {
            "ghost" => Aura(root, "AliveFX", new Vector3(0f, 0.55f * scale, 0f), "#DDEEFF", new Color(0.86f, 0.93f, 1f, 0f), 7f, 0.14f * scale, 0.12f, -0.04f, 0.3f * scale),
            "boss" => Aura(root, "AliveFX", new Vector3(0f, 0.7f * scale, 0f), metal, new Color(1f, 1f, 0.9f, 0f), 9f, 0.09f * scale, 0.35f, -0.05f, 0.55f * scale),
            _ => Aura(root, "AliveFX", new Vector3(0f, 1.15f * scale, 0f), "#2A2A22", new Color(0.16f, 0.16f, 0.13f, 0f), 4f, 0.06f, 0.5f, 0f, 0.25f * scale),
        };
    }

    /// <summary>Shown at death: a pale puff for a ghost, a cloud of dust for a troll, a shower of sparks for a boss.</summary>
    public static GameObject Dead(GameObject root, string look, float scale, string metal)
    {
        return look switch
        {
            "ghost" => Effects.Burst(root, "DeadFX", new Vector3(0f, 0.5f * scale, 0f), "#F4FAFF", "#F4FAFF00", 1.1f, 0.35f * scale, -0.25f, 24),
            "boss" => Effects.Burst(root, "DeadFX", new Vector3(0f, 0.8f * scale, 0f), metal, "#FFFFFF00", 2.4f, 0.18f * scale, 0.6f, 36),
            _ => Effects.Burst(root, "DeadFX", new Vector3(0f, 0.2f * scale, 0f), "#8F7D62", "#8F7D6200", 1.5f, 0.4f * scale, 0.15f, 22),
        };
    }

    /// <summary>
    /// The blob shadow: an invisible flat footprint that casts the soft ground shadow, so the shadow can go on
    /// its own when the enemy dies.
    /// </summary>
    public static GameObject Shadow(GameObject root, float radius)
    {
        Mesh footprint = Parts.Mesh("Enemy/ShadowFootprint", b => b.Box(new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 1f)));
        GameObject shadow = Parts.Visual(root, "Shadow", footprint, Palette.Translucent("#000000", 0f), shadow: true);
        shadow.Transform.LocalScale = new Vector3(radius * 1.6f, 1f, radius * 1.6f);
        return shadow;
    }

    /// <summary>A glowing ring of the boss's metal on the ground around it.</summary>
    public static GameObject Halo(GameObject root, Material glow, float radius)
    {
        GameObject halo = Parts.Visual(root, "Halo", Ring("Enemy/Halo", 0.5f, 0.07f, 16), glow);
        halo.Transform.LocalScale = new Vector3(radius * 2f, 1f, radius * 2f);
        return halo;
    }

    /// <summary>A flat ring of <paramref name="segments"/> short boxes, of unit-size radius by default.</summary>
    public static Mesh Ring(string key, float radius, float width, int segments) => Parts.Mesh(key, b =>
    {
        float length = MathF.Tau * radius / segments * 0.8f;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            b.Box(new Vector3(MathF.Cos(a) * radius, 0.015f, MathF.Sin(a) * radius), new Vector3(width, 0.02f, length), new Vector3(0f, -a * 180f / MathF.PI, 0f));
        }
        return b;
    });
}
