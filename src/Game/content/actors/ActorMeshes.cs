/*
 * Builds the enemy bodies from simple solids, each mesh through a callback that fills the builder
 * Parts.Mesh hands it under a key. Pieces of one body share one space, feet near y 0 and face
 * towards +z, so skin, hide, face and armour fit together only while their coordinates agree. The
 * club and the mace parts instead start at their own origin, the gripping fist, and TrollGrip
 * gives that point in the troll's space. Moving a head, fist or handle therefore means moving what
 * sits on it in the other meshes.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>The low-poly bodies of the maze enemies, one mesh per material, at unit size (the templates scale them).</summary>
public static class ActorMeshes
{
    public static Mesh GhostBody => Parts.Mesh("Ghost/Body", b =>
    {
        b.Frustum(new Vector3(0f, 0.12f, 0f), 0.42f, 0.3f, 0.55f, 8);
        b.Ball(new Vector3(0f, 0.8f, 0f), new Vector3(0.34f, 0.34f, 0.34f));
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the hem tips at 22.5, 67.5 degrees and so on; the negative height
            // turns each cone down from y 0.16 to the ground at 0.
            float a = MathF.Tau * (i + 0.5f) / 8f;
            b.Cone(new Vector3(MathF.Cos(a) * 0.34f, 0.16f, MathF.Sin(a) * 0.34f), 0.11f, -0.16f, 4);
        }
        foreach (float side in new[] { -1f, 1f })
            b.Cone(new Vector3(side * 0.3f, 0.55f, 0.05f), 0.09f, 0.36f, 5, new Vector3(65f, side * 35f, 0f));
        return b;
    });

    public static Mesh GhostFace => Parts.Mesh("Ghost/Face", b =>
    {
        // The eyes must break through the head ball of GhostBody: its surface here lies at about z
        // 0.31, and the eyes reach 0.29 + 0.04 = 0.33.
        foreach (float side in new[] { -1f, 1f }) b.Ball(new Vector3(side * 0.12f, 0.86f, 0.29f), new Vector3(0.07f, 0.095f, 0.04f));
        b.Ball(new Vector3(0f, 0.7f, 0.3f), new Vector3(0.08f, 0.05f, 0.03f));
        return b;
    });

    public static Mesh TrollSkin => Parts.Mesh("Troll/Skin", b =>
    {
        foreach (float side in new[] { -1f, 1f })
        {
            b.Prism(new Vector3(side * 0.17f, 0f, 0f), 0.12f, 0.42f, 6);
            // Built downwards from the shoulder, the arm ends at 0.88 - 0.55 = 0.33, inside the
            // fist ball that spans 0.14 to 0.42.
            b.Frustum(new Vector3(side * 0.44f, 0.88f, 0f), 0.12f, 0.16f, -0.55f, 6);
            // With side 1 this centre equals TrollGrip; change both together or the weapon leaves
            // the hand.
            b.Ball(new Vector3(side * 0.46f, 0.28f, 0.05f), new Vector3(0.14f, 0.14f, 0.14f));
            b.Cone(new Vector3(side * 0.2f, 1.08f, 0.05f), 0.05f, 0.14f, 4, new Vector3(0f, 0f, -side * 70f));
        }
        b.Frustum(new Vector3(0f, 0.35f, 0f), 0.4f, 0.34f, 0.58f, 6);
        b.Ball(new Vector3(0f, 0.58f, 0.12f), new Vector3(0.34f, 0.3f, 0.28f));
        b.Ball(new Vector3(0f, 1.07f, 0.06f), new Vector3(0.22f, 0.2f, 0.22f));
        b.Box(new Vector3(0f, 0.97f, 0.16f), new Vector3(0.3f, 0.12f, 0.2f));
        return b;
    });

    public static Mesh TrollHide => Parts.Mesh("Troll/Hide", b =>
    {
        b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.18f, 0.52f));
        b.Box(new Vector3(0.05f, 0.78f, 0f), new Vector3(0.12f, 0.7f, 0.62f), new Vector3(0f, 0f, 38f));
        return b;
    });

    public static Mesh TrollFace => Parts.Mesh("Troll/Face", b =>
    {
        foreach (float side in new[] { -1f, 1f })
        {
            b.Cone(new Vector3(side * 0.09f, 1.0f, 0.27f), 0.03f, 0.12f, 4);
            b.Ball(new Vector3(side * 0.08f, 1.12f, 0.25f), new Vector3(0.035f, 0.035f, 0.02f));
        }
        return b;
    });

    /// <summary>Where the right fist of a troll holds its club or mace, in body space.</summary>
    public static readonly Vector3 TrollGrip = new(0.46f, 0.28f, 0.05f);

    /// <summary>A club around the grip, raised and leaning forward; it swings about the fist.</summary>
    public static Mesh Club => Parts.Mesh("Troll/Club", b => b.Frustum(Vector3.Zero, 0.05f, 0.13f, 0.75f, 6, new Vector3(35f, 0f, 0f)));

    public static Mesh MaceHandle => Parts.Mesh("Boss/MaceHandle", b => b.Prism(Vector3.Zero, 0.045f, 0.7f, 5, new Vector3(35f, 0f, 0f)));

    /// <summary>The metal head on the tip of the handle (0.7 long, leaning 35 degrees forward).</summary>
    public static Mesh MaceHead => Parts.Mesh("Boss/MaceHead", b =>
    {
        // The handle's end after its 35 degree lean, from cosine 0.819 and sine 0.574: about (0,
        // 0.573, 0.402). A new length or angle in MaceHandle has to be repeated here.
        var tip = new Vector3(0f, 0.7f * 0.819f, 0.7f * 0.574f);
        b.Ball(tip, new Vector3(0.14f, 0.14f, 0.14f));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f;
            b.Cone(tip + new Vector3(MathF.Cos(a) * 0.12f, 0f, MathF.Sin(a) * 0.12f), 0.035f, 0.08f, 4, new Vector3(0f, -a * 180f / MathF.PI, 90f));
        }
        return b;
    });

    /// <summary>Helmet with horns, shoulder plates, breastplate; a crown on the gold boss.</summary>
    public static Mesh BossArmour(bool crown) => Parts.Mesh(crown ? "Boss/ArmourCrowned" : "Boss/Armour", b =>
    {
        // Centred on z 0.06 like the troll's head, and its top at 1.12 + 0.16 = 1.28 is where the
        // crown's band begins.
        b.Frustum(new Vector3(0f, 1.12f, 0.06f), 0.25f, 0.19f, 0.16f, 8);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Cone(new Vector3(side * 0.22f, 1.2f, 0.06f), 0.06f, 0.26f, 5, new Vector3(0f, 0f, -side * 55f));
            b.Ball(new Vector3(side * 0.43f, 0.9f, 0f), new Vector3(0.21f, 0.13f, 0.21f));
        }
        b.Box(new Vector3(0f, 0.74f, 0.22f), new Vector3(0.56f, 0.34f, 0.1f));
        b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.78f, 0.08f, 0.6f));
        if (crown)
        {
            b.Prism(new Vector3(0f, 1.28f, 0.06f), 0.19f, 0.08f, 8);
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.Tau * i / 5f;
                // The points stand on the band's upper edge, 1.28 + 0.08 = 1.36.
                b.Cone(new Vector3(MathF.Cos(a) * 0.16f, 1.36f, 0.06f + MathF.Sin(a) * 0.16f), 0.04f, 0.12f, 4);
            }
        }
        return b;
    });
}
