/*
 * Builds the rider's swords, tournament lance and shields as children of a given hand object.
 * BuildSwords and BuildShields are the two entry points: each makes one model per tier, hides them
 * all and returns them in an array whose index is the tier, so the caller picks one by activating
 * it. Private helpers split a model into named visuals, since each visual carries one material.
 * Tier numbers also go into object and mesh names, which keeps shapes that differ by tier apart.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The swords, the tournament lance and the shields the rider holds, one model per tier, built in the hand's
/// space: blades run on from the arm (along −y), shields face out of the arm (−x). Each tier is bigger and
/// richer than the last: an iron sword and a wooden buckler first, a glowing blade and a gilded shield last.
/// </summary>
public static class KnightGear
{
    /// <summary>
    /// What sets one sword tier apart: Length and Width shape the blade, and the three materials
    /// dress its three visuals. Guard and pommel sizes are not here; BuildSword derives them from
    /// the tier number.
    /// </summary>
    private sealed record Sword(float Length, float Width, Material Blade, Material Guard, Material Pommel);

    /// <summary>
    /// Ordered by tier, because the index becomes the tier number in names, sizes and the returned
    /// array. Each read makes a new array, so BuildSwords reads it once into a local.
    /// </summary>
    private static Sword[] Swords =>
    [
        new(0.5f, 0.055f, Palette.Flat("#9DA3AB"), Palette.Iron, Palette.Iron),
        new(0.62f, 0.065f, Palette.Flat("#DCE2EA"), Palette.Silver, Palette.Silver),
        new(0.72f, 0.09f, Palette.Steel, Palette.Gold, Palette.Gem),
        new(0.82f, 0.085f, Palette.Glowing("#C8F4FF", "#3FB8FF"), Palette.Gold, Palette.Glowing("#7FE0FF", "#2A8CFF")),
    ];

    /// <summary>The four swords and the lance, in that order (the lance is the last, for tournaments); all hidden.</summary>
    public static GameObject[] BuildSwords(GameObject hand)
    {
        var models = new List<GameObject>();
        Sword[] swords = Swords;
        for (int tier = 0; tier < swords.Length; tier++) models.Add(BuildSword(hand, tier, swords[tier]));
        // The lance goes in after the loop, which gives it the index after the last sword: 4 with
        // four swords. Adding a sword tier moves it.
        models.Add(BuildLance(hand));
        foreach (GameObject model in models) model.SetActive(false);
        return models.ToArray();
    }

    /// <summary>
    /// Lays the parts along y: the grip runs from -0.05 up to 0.07, where the pommel covers its
    /// end, and the guard sits between grip and blade.
    /// </summary>
    private static GameObject BuildSword(GameObject hand, int tier, Sword s)
    {
        GameObject sword = Parts.Child(hand, "Sword" + tier);
        // The blade's box is centred half a length below its start at -0.08, so only its lower end
        // moves with Length. For tier 0 it spans -0.08 to -0.58, and the cone's negative height
        // carries the point on down to -0.66.
        Parts.Visual(sword, "Blade", Parts.Mesh("Player/Sword/Blade" + tier, b => b
            .Box(new Vector3(0f, -0.08f - s.Length / 2f, 0f), new Vector3(0.025f, s.Length, s.Width))
            .Cone(new Vector3(0f, -0.08f - s.Length, 0f), s.Width * 0.5f, -0.08f, 4)), s.Blade);
        // The guard widens by 0.03 a tier along z, the same axis as the blade's width: 0.16 for
        // tier 0, 0.25 for tier 3.
        Parts.Visual(sword, "Guard", Parts.Mesh("Player/Sword/Guard" + tier, b => b
            .Box(new Vector3(0f, -0.06f, 0f), new Vector3(0.04f, 0.035f, 0.16f + tier * 0.03f))
            .Prism(new Vector3(0f, -0.05f, 0f), 0.018f, 0.12f, 5)), s.Guard);
        Parts.Visual(sword, "Pommel", Parts.Mesh("Player/Sword/Pommel" + tier, b => b
            .Ball(new Vector3(0f, 0.08f, 0f), new Vector3(0.03f, 0.03f, 0.03f) * (1f + tier * 0.2f))), s.Pommel);
        return sword;
    }

    private static GameObject BuildLance(GameObject hand)
    {
        GameObject lance = Parts.Child(hand, "Lance");
        // The half turn around x points the shaft down the hand's -y like the blades: the thick
        // butt is at 0.3, behind the hand, and the thin end at -2.0.
        Parts.Visual(lance, "Shaft", Parts.Mesh("Player/Lance/Shaft", b => b
            .Frustum(new Vector3(0f, 0.3f, 0f), 0.05f, 0.014f, 2.3f, 6, new Vector3(180f, 0f, 0f))), Palette.White);
        Parts.Visual(lance, "Stripes", Parts.Mesh("Player/Lance/Stripes", b =>
        {
            // Radii shrink along with the shaft so that each band stays just outside it: the first
            // is 0.047 where the shaft is about 0.041, the last 0.023 where it is about 0.020. A
            // change to the shaft's taper needs a change here too.
            for (int i = 0; i < 5; i++) b.Prism(new Vector3(0f, -0.25f - i * 0.34f, 0f), 0.047f - i * 0.006f, 0.12f, 6);
            return b;
        }), Palette.BannerBlue);
        Parts.Visual(lance, "Vamplate", Parts.Mesh("Player/Lance/Vamplate", b => b
            .Cone(new Vector3(0f, 0.0f, 0f), 0.12f, -0.2f, 8)), Palette.Steel);
        return lance;
    }

    /// <summary>The four shields, all hidden.</summary>
    public static GameObject[] BuildShields(GameObject hand)
    {
        // Each emblem lies further out along -x than the middle of its face, so it shows in front
        // of it. From tier 1 on, a cone of negative height starts at the lower edge of the face's
        // box and draws it to a point: tier 1's box ends at -0.14 - 0.17 = -0.31, where its cone
        // begins. Resizing a box means moving its cone.
        GameObject[] shields =
        [
            Shield(hand, 0, Palette.Wood, Palette.Iron, b => b.Prism(new Vector3(-0.07f, -0.16f, 0.04f), 0.17f, 0.04f, 10, new Vector3(0f, 0f, 90f)),
                b => b.Ball(new Vector3(-0.1f, -0.16f, 0.04f), new Vector3(0.04f, 0.05f, 0.05f))),
            Shield(hand, 1, Palette.Flat("#3E7D4A"), Palette.Silver, b => b
                    .Box(new Vector3(-0.07f, -0.14f, 0.04f), new Vector3(0.035f, 0.34f, 0.28f))
                    .Cone(new Vector3(-0.07f, -0.31f, 0.04f), 0.14f, -0.16f, 4, new Vector3(0f, 45f, 0f)),
                b => b.Box(new Vector3(-0.095f, -0.14f, 0.04f), new Vector3(0.02f, 0.36f, 0.05f))),
            Shield(hand, 2, Palette.BannerRed, Palette.Gold, b => b
                    .Box(new Vector3(-0.07f, -0.12f, 0.04f), new Vector3(0.04f, 0.36f, 0.34f))
                    .Cone(new Vector3(-0.07f, -0.3f, 0.04f), 0.17f, -0.14f, 4, new Vector3(0f, 45f, 0f)),
                b => b
                    .Box(new Vector3(-0.1f, -0.13f, 0.04f), new Vector3(0.02f, 0.32f, 0.06f))
                    .Box(new Vector3(-0.1f, -0.07f, 0.04f), new Vector3(0.02f, 0.06f, 0.28f))),
            Shield(hand, 3, Palette.Gold, Palette.Glowing("#4F7FE0", "#1E3FA0"), b => b
                    .Box(new Vector3(-0.07f, -0.1f, 0.04f), new Vector3(0.045f, 0.4f, 0.38f))
                    .Cone(new Vector3(-0.07f, -0.3f, 0.04f), 0.19f, -0.17f, 4, new Vector3(0f, 45f, 0f))
                    .Box(new Vector3(-0.07f, 0.11f, 0.04f), new Vector3(0.045f, 0.05f, 0.44f)),
                b => b
                    .Ball(new Vector3(-0.1f, -0.08f, 0.04f), new Vector3(0.03f, 0.06f, 0.06f))
                    .Box(new Vector3(-0.097f, -0.08f, 0.04f), new Vector3(0.015f, 0.3f, 0.04f))
                    .Box(new Vector3(-0.097f, -0.04f, 0.04f), new Vector3(0.015f, 0.04f, 0.26f))),
        ];
        foreach (GameObject shield in shields) shield.SetActive(false);
        return shields;
    }

    /// <summary>
    /// Takes the shapes as functions because every tier has its own geometry, while the split into
    /// face and emblem, the names and the parenting stay the same.
    /// </summary>
    private static GameObject Shield(GameObject hand, int tier, Material face, Material emblem, Func<LowPolyBuilder, LowPolyBuilder> faceShape, Func<LowPolyBuilder, LowPolyBuilder> emblemShape)
    {
        GameObject shield = Parts.Child(hand, "Shield" + tier);
        Parts.Visual(shield, "Face", Parts.Mesh("Player/Shield/Face" + tier, faceShape), face);
        Parts.Visual(shield, "Emblem", Parts.Mesh("Player/Shield/Emblem" + tier, emblemShape), emblem);
        return shield;
    }
}
