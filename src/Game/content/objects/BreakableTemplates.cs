/*
 * Builds the two breakable props and registers a builder for each under its path. Both builders
 * follow the same course: a root on the interactive layer gets a Breakable, a collider and its
 * meshes, then an animation and a hidden particle burst are handed to the Breakable through oAnim
 * and oActiveFx. The chest also hands over a hidden heap of gold through oGold. Clips find the
 * parts they move by child name, so a renamed part needs its track renamed too.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The fern ("Interactive/Breakable/objFern"), chopped flat by a charge or a blow, and the chest
/// ("Interactive/Breakable/objChest"), whose lid swings open on the gold inside. Both stand solid on the
/// interactive layer until broken.
/// </summary>
public static class BreakableTemplates
{
    public const string FernPath = "Interactive/Breakable/objFern";
    public const string ChestPath = "Interactive/Breakable/objChest";

    /// <summary>How close the horse's centre comes for the knight's sword to reach a fern or a chest.</summary>
    public const float BreakableReach = 1.4f;

    public static void Register()
    {
        Resources.RegisterTemplate(FernPath, BuildFern);
        Resources.RegisterTemplate(ChestPath, BuildChest);
    }

    private static GameObject BuildFern()
    {
        var root = new GameObject("objFern") { Layer = InputManager.s_InteractiveLayer };
        var fern = root.AddComponent<Breakable>();
        fern.m_Type = InteractiveObject.Type.breakable;
        fern.m_InteractRange = BreakableReach;
        var collider = root.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.25f, 0f);
        collider.Radius = 0.27f;

        Parts.Show(root, Parts.Mesh("Fern/Fronds", b =>
        {
            // Seven outer fronds lean 58 degrees and stand 360/7, about 51.4, degrees apart. The
            // four inner ones lean only 25 degrees, at 45, 135, 225 and 315, and fill the middle.
            for (int i = 0; i < 7; i++)
                b.Cone(Vector3.Zero, 0.09f, 0.55f, 4, new Vector3(58f, i * 360f / 7f, 0f));
            for (int i = 0; i < 4; i++)
                b.Cone(Vector3.Zero, 0.07f, 0.42f, 4, new Vector3(25f, 45f + i * 90f, 0f));
            return b;
        }), Palette.Fern, shadow: true);
        // The fronds are shown on the root itself, so the track names no child. The last key
        // leaves the fern at 0.15 of its height and 1.4 times its width; it does not spring back.
        fern.oAnim = Parts.Animation(root, Parts.Clip("Fern_Chop", 0.3f,
            AnimationTrack.Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.2f, 0.7f, 1.2f)), (0.3f, new Vector3(1.4f, 0.15f, 1.4f)))));
        fern.oActiveFx = Effects.Burst(root, "Leaves", new Vector3(0f, 0.3f, 0f), "#5DAA48", "#2F6B2A", 2.2f, 0.1f, 0.8f, 14);
        return root;
    }

    private static GameObject BuildChest()
    {
        var root = new GameObject("objChest") { Layer = InputManager.s_InteractiveLayer };
        var chest = root.AddComponent<Breakable>();
        chest.m_Type = InteractiveObject.Type.chest;
        chest.m_InteractRange = BreakableReach;
        // The collider runs from the floor to 0.46, past the body's top at 0.3 and into the closed
        // lid.
        Parts.Box(root, new Vector3(0f, 0.23f, 0f), new Vector3(0.62f, 0.46f, 0.42f));

        Parts.Show(root, Parts.Mesh("Chest/Body", b => b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.6f, 0.3f, 0.4f))), Palette.Wood, shadow: true);
        // The bands are 0.01 larger than the body in height and depth, which keeps their faces
        // from coinciding with the wood.
        Parts.Visual(root, "BodyBands", Parts.Mesh("Chest/BodyBands", b =>
        {
            foreach (float x in new[] { -0.2f, 0.2f }) b.Box(new Vector3(x, 0.15f, 0f), new Vector3(0.06f, 0.31f, 0.41f));
            b.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.61f, 0.04f, 0.41f));
            return b;
        }), Palette.Iron);

        // The hinge sits on the body's top back edge (y 0.3, z -0.2), and the lid mesh is shifted
        // 0.2 forward of it. Turning the hinge about x therefore swings the lid about that edge
        // instead of its own middle.
        GameObject hinge = Parts.Visual(root, "LidHinge", Parts.Mesh("Chest/Lid", b => b.Prism(new Vector3(-0.3f, 0f, 0.2f), 0.2f, 0.6f, 6, new Vector3(0f, 0f, -90f))), Palette.Wood, new Vector3(0f, 0.3f, -0.2f));
        // Being children of the hinge, the bands and clasp swing with the lid; radius 0.21 against
        // the lid's 0.2 makes them stand out.
        Parts.Visual(hinge, "LidBands", Parts.Mesh("Chest/LidBands", b =>
        {
            foreach (float x in new[] { -0.2f, 0.2f }) b.Prism(new Vector3(x - 0.03f, 0f, 0.2f), 0.21f, 0.06f, 6, new Vector3(0f, 0f, -90f));
            b.Box(new Vector3(0f, -0.02f, 0.41f), new Vector3(0.08f, 0.1f, 0.03f));
            return b;
        }), Palette.Gold);
        // The lid overshoots to -115 degrees at 0.3 s and settles back to -105.
        chest.oAnim = Parts.Animation(root, Parts.Clip("Chest_Open", 0.45f,
            AnimationTrack.Euler("LidHinge", Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(-115f, 0f, 0f)), (0.45f, new Vector3(-105f, 0f, 0f)))));

        GameObject gold = Parts.Visual(root, "Gold", Parts.Mesh("Chest/Gold", b =>
        {
            // Each entry is a lump's x, z and size; size 0.2 gives a flattened ball of (0.2, 0.09,
            // 0.16).
            var heap = new (float X, float Z, float R)[] { (0f, 0f, 0.2f), (-0.14f, 0.05f, 0.12f), (0.15f, -0.04f, 0.13f), (0.05f, 0.09f, 0.1f) };
            foreach ((float x, float z, float r) in heap) b.Ball(new Vector3(x, 0.27f, z), new Vector3(r, r * 0.45f, r * 0.8f));
            return b;
        }), Palette.CoinGold);
        gold.SetActive(false);
        chest.oGold = gold;
        chest.oActiveFx = Effects.Burst(root, "Sparkle", new Vector3(0f, 0.4f, 0f), "#FFE680", "#FFB000", 1.6f, 0.07f, -0.2f, 12);
        return root;
    }
}
