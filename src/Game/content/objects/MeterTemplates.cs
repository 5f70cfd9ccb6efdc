/*
 * Registers and builds the two meters that float in the world. The health bar is three flat
 * sprites stacked by sorting order, with the top one handed to DamageMeter as m_FillRenderer. The
 * charge gauge is a glowing mesh under a ChargeMeter root, with a looping clip that starts by
 * itself.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The in-world meters: the enemy health bar the player's hits bring up ("Interactive/Meters/EnemyHealthBar"),
/// a red fill that shrinks from the right over a dark frame, and the enemy riders' charge gauge
/// ("Interactive/Meters/ChargeMeter"), a pulsing horseshoe of light.
/// </summary>
public static class MeterTemplates
{
    public const string DamageBarPath = "Interactive/Meters/EnemyHealthBar";
    public const string ChargeMeterPath = "Interactive/Meters/ChargeMeter";

    public static void Register()
    {
        Resources.RegisterTemplate(DamageBarPath, BuildDamageBar);
        Resources.RegisterTemplate(ChargeMeterPath, BuildChargeMeter);
    }

    private static GameObject BuildDamageBar()
    {
        var root = new GameObject("EnemyHealthBar");
        var meter = root.AddComponent<DamageMeter>();
        Sprite(root, "Frame", new Vector2(1.1f, 0.2f), new Vector2(0.5f, 0.5f), Vector3.Zero, Color.FromHex("#1E1F24"), 0);
        // The pivot on the left edge, placed at -MAXWIDTH / 2, centres the full bar on the root
        // and pins its left end. The fill below uses the same pivot and position, so a smaller
        // width draws in its right end and uncovers this darker strip.
        Sprite(root, "Back", new Vector2(DamageMeter.MAXWIDTH, 0.12f), new Vector2(0f, 0.5f), new Vector3(-DamageMeter.MAXWIDTH / 2f, 0f, 0f), Color.FromHex("#5A1A1A"), 1);
        meter.m_FillRenderer = Sprite(root, "Fill", new Vector2(DamageMeter.MAXWIDTH, 0.12f), new Vector2(0f, 0.5f), new Vector3(-DamageMeter.MAXWIDTH / 2f, 0f, 0f), Color.FromHex("#E5322D"), 2);
        return root;
    }

    private static SpriteRenderer Sprite(GameObject parent, string name, Vector2 size, Vector2 pivot, Vector3 at, Color colour, int order)
    {
        var sprite = Parts.Child(parent, name, at).AddComponent<SpriteRenderer>();
        sprite.Size = size;
        sprite.Pivot = pivot;
        sprite.Color = colour;
        sprite.SortingOrder = order;
        return sprite;
    }

    private static GameObject BuildChargeMeter()
    {
        var root = new GameObject("ChargeMeter");
        root.AddComponent<ChargeMeter>();
        GameObject shoe = Parts.Visual(root, "Shoe", Parts.Mesh("Meter/Charge", b =>
        {
            for (int i = 0; i < 9; i++)
            {
                // Nine bars run from -27 degrees (i = 0) through 90 at the top (i = 4) to 207 (i =
                // 8), which leaves the horseshoe open at the bottom.
                float a = MathF.PI * (-0.15f + 1.3f * i / 8f);
                // Turning each bar by its own angle lays its longer side along the curve.
                b.Box(new Vector3(MathF.Cos(a) * 0.28f, MathF.Sin(a) * 0.28f, 0f), new Vector3(0.08f, 0.12f, 0.02f), new Vector3(0f, 0f, a * Mathf.Rad2Deg));
            }
            return b;
        }), EffectMaterials.Glow("#FF7A2E", 0.95f));
        // The first and last keys are equal, so the loop repeats without a jump.
        AnimationClip pulse = Parts.Clip("fxChargeMeter", 0.5f, AnimationTrack.Scale("Shoe", Interpolation.Smooth, (0f, Vector3.One), (0.25f, Vector3.One * 1.2f), (0.5f, Vector3.One)));
        pulse.WrapMode = WrapMode.Loop;
        Parts.Animation(root, pulse).PlayAutomatically = true;
        shoe.Transform.LocalScale = Vector3.One;
        return root;
    }
}
