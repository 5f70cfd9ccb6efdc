/*
 * Builds the rider's meshes from simple shapes: legs and arm are the same for every tier, while
 * Body varies with the armour tier. Body lays down the shared torso, then passes the same builder
 * to Helm and Shoulders, which add their shapes to that one mesh. Paint chooses the palette cell
 * for the shapes that follow it, so the order of calls decides the colours. The pivots and the
 * Hand point are plain offsets that have to agree with the shapes drawn here.
 */
using System.Numerics;
using Gallop.Engine;
using static PlayerPalettes;

/// <summary>
/// The rider in parts: the legs astride the saddle, one body per armour tier (torso, tabard, helm, shoulders;
/// each tier a clear step up: an open iron cap, a steel helm, a great helm with a crest, a gilded helm with a
/// crown and plume and a cape), and an arm used for both sides. Painted in palette cells; unit size.
/// </summary>
public static class KnightMeshes
{
    /// <summary>Shoulder pivots in the spine's space (right, left).</summary>
    public static readonly Vector3 RightShoulder = new(0.22f, 0.36f, 0f);
    /// <summary>
    /// Mirror of RightShoulder across x; change the two together or the arms sit unevenly.
    /// </summary>
    public static readonly Vector3 LeftShoulder = new(-0.22f, 0.36f, 0f);

    /// <summary>Where the hand holds things, in the arm's space.</summary>
    public static readonly Vector3 Hand = new(0f, -0.36f, 0f);

    /// <summary>
    /// Each leg is a thigh, a shin and a boot, every one further out and lower than the last, so
    /// that the legs spread around the horse.
    /// </summary>
    public static Mesh Legs => Parts.Mesh("Player/Knight/Legs", b =>
    {
        // The sign s mirrors the x offsets and also the turns around y and z. With s = -1 the
        // thigh sits at x -0.19 and turns -28 degrees; leaving the sign off an angle would bend
        // both legs the same way.
        foreach (float s in new[] { -1f, 1f })
        {
            b.Paint(Metal, Cells)
                .Box(new Vector3(s * 0.19f, -0.04f, 0.07f), new Vector3(0.11f, 0.11f, 0.28f), new Vector3(8f, s * 28f, 0f))
                .Box(new Vector3(s * 0.3f, -0.24f, 0.16f), new Vector3(0.09f, 0.3f, 0.1f), new Vector3(0f, 0f, s * 12f));
            b.Paint(Leather, Cells).Box(new Vector3(s * 0.33f, -0.41f, 0.2f), new Vector3(0.1f, 0.08f, 0.18f));
        }
        return b;
    });

    /// <summary>
    /// The tier is part of the mesh name because helm, shoulders and cape differ with it. Heights
    /// are measured from the waist at y 0, and the torso ends at 0.42.
    /// </summary>
    public static Mesh Body(int tier) => Parts.Mesh("Player/Knight/Body" + tier, b =>
    {
        b.Paint(Metal, Cells).Frustum(Vector3.Zero, 0.15f, 0.19f, 0.42f, 6);
        b.Paint(Cloth, Cells).Box(new Vector3(0f, 0.16f, 0f), new Vector3(0.32f, 0.3f, 0.28f));
        // The hem and the two bars of the cross on the chest. The bars are centred at z 0.143
        // against a cloth front at 0.14, so they stand out slightly instead of lying in the same
        // plane.
        b.Paint(Trim, Cells)
            .Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.33f, 0.05f, 0.29f))
            .Box(new Vector3(0f, 0.19f, 0.143f), new Vector3(0.05f, 0.17f, 0.01f))
            .Box(new Vector3(0f, 0.22f, 0.143f), new Vector3(0.15f, 0.05f, 0.01f));
        b.Paint(Leather, Cells).Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.04f, 0.3f));
        // The collar runs from 0.41 to 0.48, overlapping the torso's top at 0.42 and the lowest
        // point of each head or helm (0.44 to 0.46), so no gap shows at the neck.
        b.Paint(MetalDark, Cells).Prism(new Vector3(0f, 0.41f, 0f), 0.09f, 0.07f, 6);
        Helm(b, tier);
        Shoulders(b, tier);
        if (tier >= 2)
        {
            // Tiers 2 and up wear a cape. The tilt of 12 degrees brings its top forward to the
            // back and lets the hem stand away behind.
            b.Paint(tier == 3 ? Cloth : Accent, Cells).Box(new Vector3(0f, 0.17f, -0.17f), new Vector3(0.3f, 0.42f, 0.03f), new Vector3(12f, 0f, 0f));
        }
        return b;
    });

    /// <summary>
    /// Adds the head for one tier to the body's builder. Any tier other than 0, 1 or 2 gets the
    /// last helm.
    /// </summary>
    private static void Helm(LowPolyBuilder b, int tier)
    {
        switch (tier)
        {
            case 0:
                // The only tier with a face: the skin ball sits a little forward and lower than
                // the cap, so it shows beneath the rim, with the nose guard in front.
                b.Paint(Skin, Cells).Ball(new Vector3(0f, 0.55f, 0.02f), new Vector3(0.1f, 0.11f, 0.1f));
                b.Paint(Metal, Cells)
                    .Ball(new Vector3(0f, 0.6f, 0f), new Vector3(0.125f, 0.1f, 0.125f))
                    .Box(new Vector3(0f, 0.56f, 0.115f), new Vector3(0.025f, 0.1f, 0.02f));
                break;
            case 1:
                // The cone starts where the prism ends, 0.46 + 0.19 = 0.65, and is 0.01 wider to
                // form a brim. The accent ball hides its tip at 0.77.
                b.Paint(Metal, Cells)
                    .Prism(new Vector3(0f, 0.46f, 0f), 0.125f, 0.19f, 8)
                    .Cone(new Vector3(0f, 0.65f, 0f), 0.135f, 0.12f, 8);
                b.Paint(Visor, Cells).Box(new Vector3(0f, 0.57f, 0.115f), new Vector3(0.16f, 0.03f, 0.03f));
                b.Paint(Accent, Cells).Ball(new Vector3(0f, 0.78f, 0f), new Vector3(0.035f, 0.035f, 0.035f));
                break;
            case 2:
                b.Paint(Metal, Cells).Box(new Vector3(0f, 0.57f, 0f), new Vector3(0.25f, 0.25f, 0.25f));
                b.Paint(Visor, Cells).Box(new Vector3(0f, 0.59f, 0.121f), new Vector3(0.18f, 0.03f, 0.02f));
                b.Paint(Trim, Cells).Box(new Vector3(0f, 0.71f, 0f), new Vector3(0.035f, 0.05f, 0.24f));
                b.Paint(Accent, Cells).Cone(new Vector3(0f, 0.72f, -0.06f), 0.05f, 0.26f, 5, new Vector3(-35f, 0f, 0f));
                break;
            default:
                b.Paint(Metal, Cells).Prism(new Vector3(0f, 0.45f, 0f), 0.135f, 0.25f, 8);
                b.Paint(Visor, Cells).Box(new Vector3(0f, 0.58f, 0.128f), new Vector3(0.17f, 0.03f, 0.02f));
                b.Paint(Trim, Cells).Prism(new Vector3(0f, 0.68f, 0f), 0.14f, 0.04f, 8);
                for (int i = 0; i < 5; i++)
                {
                    // Five crown points 72 degrees apart on a circle of 0.12, inside the band's
                    // 0.14, standing on the band's top at 0.72.
                    float a = MathF.Tau * i / 5f;
                    b.Paint(Metal, Cells).Cone(new Vector3(MathF.Cos(a) * 0.12f, 0.72f, MathF.Sin(a) * 0.12f), 0.035f, 0.09f, 4);
                }
                b.Paint(Accent, Cells)
                    .Cone(new Vector3(0f, 0.72f, -0.02f), 0.07f, 0.36f, 5, new Vector3(-25f, 0f, 0f))
                    .Ball(new Vector3(0f, 0.76f, -0.04f), new Vector3(0.07f, 0.07f, 0.07f));
                break;
        }
    }

    private static void Shoulders(LowPolyBuilder b, int tier)
    {
        if (tier == 0) return;
        // Gives 0.085, 0.11 and 0.135 for tiers 1 to 3. The offsets below grow with it, so larger
        // plates also move outwards.
        float size = 0.06f + tier * 0.025f;
        foreach (float s in new[] { -1f, 1f })
        {
            b.Paint(Metal, Cells).Ball(new Vector3(s * (0.19f + size * 0.3f), 0.4f, 0f), new Vector3(size + 0.03f, size * 0.7f, size + 0.03f));
            if (tier >= 2) b.Paint(Trim, Cells).Box(new Vector3(s * (0.2f + size * 0.35f), 0.37f, 0f), new Vector3(size * 1.6f, 0.025f, size * 2.2f));
        }
    }

    /// <summary>Shoulder (the pivot) down to the fist.</summary>
    public static Mesh Arm => Parts.Mesh("Player/Knight/Arm", b =>
    {
        // Upper arm, forearm and fist overlap along y so that the joints stay closed. The fist is
        // centred at -0.35, which keeps the Hand point at -0.36 inside it.
        b.Paint(Metal, Cells).Box(new Vector3(0f, -0.12f, 0f), new Vector3(0.09f, 0.24f, 0.09f));
        b.Paint(MetalDark, Cells).Box(new Vector3(0f, -0.27f, 0f), new Vector3(0.085f, 0.14f, 0.085f));
        b.Paint(Leather, Cells).Ball(new Vector3(0f, -0.35f, 0f), new Vector3(0.055f, 0.055f, 0.055f));
        return b;
    });
}
