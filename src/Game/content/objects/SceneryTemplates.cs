/*
 * Registers three trees that differ in meshes and materials and share one assembly step. Each
 * builder makes a trunk and a crown mesh and passes them to Tree, which adds the wall layer and
 * the collider.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The trees that grow inside rooms ("Interactive/Scenery/Scenery_1" to "_3"): a pine, a round green tree and
/// an autumn birch, each with a solid trunk the horse cannot ride through.
/// </summary>
public static class SceneryTemplates
{
    public const string Folder = "Interactive/Scenery/Scenery_";

    public static void Register()
    {
        // Each cone starts below the tip of the one beneath (0.72 against 1.1, then 1.1 against
        // 1.42), so no gap shows. The turns of 25 and 10 degrees keep their seven sides from
        // lining up.
        Resources.RegisterTemplate(Folder + 1, () => Tree("Pine", Palette.Trunk, Palette.Pine,
            Parts.Mesh("Tree/PineTrunk", b => b.Prism(Vector3.Zero, 0.08f, 0.4f, 5)),
            Parts.Mesh("Tree/PineCrown", b => b
                .Cone(new Vector3(0f, 0.3f, 0f), 0.44f, 0.8f, 7)
                .Cone(new Vector3(0f, 0.72f, 0f), 0.33f, 0.7f, 7, new Vector3(0f, 25f, 0f))
                .Cone(new Vector3(0f, 1.1f, 0f), 0.21f, 0.55f, 7, new Vector3(0f, 10f, 0f)))));
        // The trunk's top at 0.75 reaches into the main ball, whose underside is at 0.65.
        Resources.RegisterTemplate(Folder + 2, () => Tree("Oak", Palette.Trunk, Palette.LeavesLight,
            Parts.Mesh("Tree/OakTrunk", b => b.Frustum(Vector3.Zero, 0.11f, 0.07f, 0.75f, 6)),
            Parts.Mesh("Tree/OakCrown", b => b
                .Ball(new Vector3(0f, 1.05f, 0f), new Vector3(0.46f, 0.4f, 0.46f))
                .Ball(new Vector3(0.25f, 0.85f, 0.1f), new Vector3(0.26f, 0.24f, 0.26f), new Vector3(0f, 40f, 0f))
                .Ball(new Vector3(-0.18f, 0.9f, -0.2f), new Vector3(0.24f, 0.22f, 0.24f), new Vector3(0f, 70f, 0f)))));
        Resources.RegisterTemplate(Folder + 3, () => Tree("Birch", Palette.White, Palette.LeavesAutumn,
            Parts.Mesh("Tree/BirchTrunk", b => b.Prism(Vector3.Zero, 0.06f, 1.05f, 5)),
            Parts.Mesh("Tree/BirchCrown", b => b
                .Ball(new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 0.38f, 0.3f))
                .Ball(new Vector3(0.16f, 0.92f, 0.08f), new Vector3(0.22f, 0.26f, 0.22f), new Vector3(0f, 30f, 0f))
                .Ball(new Vector3(-0.14f, 0.98f, -0.1f), new Vector3(0.2f, 0.24f, 0.2f), new Vector3(0f, 60f, 0f)))));
    }

    /// <summary>
    /// One capsule serves all three trees. It runs from the ground to 1.2, and its radius of 0.13
    /// just covers the thickest trunk, 0.11 at the oak's foot, so the wider crown does not block
    /// the horse.
    /// </summary>
    private static GameObject Tree(string name, Material bark, Material leaves, Mesh trunk, Mesh crown)
    {
        var root = new GameObject(name) { Layer = InputManager.s_WallLayer };
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 0.6f, 0f);
        collider.Radius = 0.13f;
        collider.Height = 1.2f;
        Parts.Show(root, crown, leaves, shadow: true);
        Parts.Visual(root, "Trunk", trunk, bark);
        return root;
    }
}
