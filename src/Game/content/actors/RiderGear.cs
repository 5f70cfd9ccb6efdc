using System.Numerics;
using Gallop.Engine;

/// <summary>
/// What the enemy riders wear and hold: dark armour with red cloth and bronze trim (a palette in the player's
/// armour cells), a red-striped lance and a black shield with a red cross, both built in the hand's space
/// (the lance runs on from the arm along −y, the shield faces out of the arm along −x).
/// </summary>
public static class RiderGear
{
    /// <summary>Metal, dark metal, cloth, trim, accent, leather, visor, skin.</summary>
    public static readonly string[] ArmourColours = ["#4A4E57", "#26282E", "#8A2A2A", "#B8733A", "#B03030", "#3A2616", "#0C0C0F", "#E2B48F"];

    public static GameObject Lance(GameObject hand)
    {
        GameObject lance = Parts.Child(hand, "Lance");
        Parts.Visual(lance, "Shaft", Parts.Mesh("Enemy/Lance/Shaft", b => b
            .Frustum(new Vector3(0f, 0.3f, 0f), 0.05f, 0.014f, 2.3f, 6, new Vector3(180f, 0f, 0f))), Palette.Flat("#2A2A2E"));
        Parts.Visual(lance, "Stripes", Parts.Mesh("Enemy/Lance/Stripes", b =>
        {
            for (int i = 0; i < 5; i++) b.Prism(new Vector3(0f, -0.25f - i * 0.34f, 0f), 0.047f - i * 0.006f, 0.12f, 6);
            return b;
        }), Palette.BannerRed);
        Parts.Visual(lance, "Vamplate", Parts.Mesh("Enemy/Lance/Vamplate", b => b.Cone(Vector3.Zero, 0.12f, -0.2f, 8)), Palette.DarkIron);
        return lance;
    }

    public static GameObject Shield(GameObject hand)
    {
        GameObject shield = Parts.Child(hand, "Shield");
        Parts.Visual(shield, "Face", Parts.Mesh("Enemy/Shield/Face", b => b
            .Box(new Vector3(-0.07f, -0.12f, 0.04f), new Vector3(0.04f, 0.36f, 0.34f))
            .Cone(new Vector3(-0.07f, -0.3f, 0.04f), 0.17f, -0.14f, 4, new Vector3(0f, 45f, 0f))), Palette.Black);
        Parts.Visual(shield, "Cross", Parts.Mesh("Enemy/Shield/Cross", b => b
            .Box(new Vector3(-0.095f, -0.13f, 0.04f), new Vector3(0.02f, 0.32f, 0.07f))
            .Box(new Vector3(-0.095f, -0.06f, 0.04f), new Vector3(0.02f, 0.07f, 0.28f))), Palette.BannerRed);
        return shield;
    }
}
