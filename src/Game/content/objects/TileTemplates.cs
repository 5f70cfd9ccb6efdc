using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The forest tile that rings the maze (a stand of low pines on the scene's forest floor, solid to the horse) in three
/// stands that the tile picks from its position, and the open ground at a tournament's exit (grass, a sandy
/// way out from the gate, a striped tent and pennants).
/// </summary>
public static class TileTemplates
{
    public const string ForestPath = "donjonBlock/Tiles/Forest";
    public const string OpenPath = "donjonBlock/Tiles/Open";

    private const int Stands = 3;

    public static void Register()
    {
        Resources.RegisterTemplate(ForestPath, BuildForest);
        Resources.RegisterTemplate(OpenPath, BuildOpen);
    }

    private static GameObject BuildForest()
    {
        var root = new GameObject("ForestTile") { Layer = InputManager.s_WallLayer };
        // As tall as the room walls: enough to hold the horse in, and no taller, or it would swallow taps on
        // things just inside the maze's edge nearest the camera.
        Parts.Box(root, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        Material[] crowns = [Palette.Pine, Palette.PineDark, Palette.PineDeep];
        var meshes = new Mesh[Stands * 2];
        var materials = new Material[Stands * 2];
        for (int stand = 0; stand < Stands; stand++)
        {
            List<(Vector3 Foot, float Height)> pines = Stand(stand);
            meshes[stand * 2] = Parts.Mesh($"Forest/Crowns{stand}", b =>
            {
                foreach ((Vector3 foot, float h) in pines)
                {
                    b.Cone(foot + new Vector3(0f, h * 0.22f, 0f), h * 0.3f, h * 0.55f, 6);
                    b.Cone(foot + new Vector3(0f, h * 0.5f, 0f), h * 0.22f, h * 0.5f, 6, new Vector3(0f, 30f, 0f));
                }
                return b;
            });
            meshes[stand * 2 + 1] = Parts.Mesh($"Forest/Trunks{stand}", b =>
            {
                foreach ((Vector3 foot, float h) in pines) b.Prism(foot, h * 0.05f, h * 0.3f, 5);
                return b;
            });
            materials[stand * 2] = crowns[stand];
            materials[stand * 2 + 1] = Palette.Trunk;
        }
        GameObject trees = Parts.Visual(root, "Stand", meshes[0], materials[0]);
        GameObject trunks = Parts.Visual(trees, "Trunks", meshes[1], materials[1]);
        var variety = root.AddComponent<SceneryVariant>();
        variety.m_Renderers = [trees.GetComponent<MeshRenderer>()!, trunks.GetComponent<MeshRenderer>()!];
        variety.m_Meshes = meshes;
        variety.m_Materials = materials;
        return root;
    }

    /// <summary>A jittered three-by-three stand of pines, lower towards the tile's edges so rooms stay in sight.</summary>
    private static List<(Vector3 Foot, float Height)> Stand(int stand)
    {
        var random = new System.Random(17 * stand + 5);
        var pines = new List<(Vector3, float)>();
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                if (random.NextDouble() < 0.15) continue;
                float x = (i - 1) * 1.2f + (float)(random.NextDouble() - 0.5) * 0.6f;
                float z = (j - 1) * 1.2f + (float)(random.NextDouble() - 0.5) * 0.6f;
                float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / 1.5f;
                float h = 1.1f + 0.9f * (1f - edge) + (float)random.NextDouble() * 0.4f;
                pines.Add((new Vector3(x, 0f, z), h));
            }
        }
        return pines;
    }

    /// <summary>Open ground laid out towards +z: the gate it leads from is on its −z edge.</summary>
    private static GameObject BuildOpen()
    {
        var root = new GameObject("OpenTile");
        Parts.Visual(root, "Grass", Parts.Mesh("Open/Grass", b => b.Box(new Vector3(0f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f))), Palette.Grass);
        Parts.Visual(root, "Path", Parts.Mesh("Open/Path", b => b.Box(new Vector3(0f, 0.005f, -1f), new Vector3(1.5f, 0.012f, 2.1f))), Palette.Sand);
        Parts.Visual(root, "Tent", Parts.Mesh("Open/Tent", b => b.Prism(new Vector3(0f, 0f, 0.9f), 0.85f, 0.75f, 8)), Palette.White);
        Parts.Visual(root, "TentRoof", Parts.Mesh("Open/TentRoof", b =>
        {
            b.Cone(new Vector3(0f, 0.75f, 0.9f), 1f, 0.8f, 8);
            b.Prism(new Vector3(0f, 1.5f, 0.9f), 0.03f, 0.4f, 4);
            return b;
        }), Palette.BannerRed);
        Parts.Visual(root, "Poles", Parts.Mesh("Open/Poles", b =>
        {
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1.6f, -0.4f }) b.Prism(new Vector3(x, 0f, z), 0.04f, 1.6f, 5);
            return b;
        }), Palette.White);
        Parts.Visual(root, "Flags", Parts.Mesh("Open/Flags", b =>
        {
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1.6f, -0.4f }) b.Cone(new Vector3(x, 1.45f, z), 0.13f, 0.5f, 3, new Vector3(0f, 0f, -90f * x));
            return b;
        }), Palette.BannerYellow);
        return root;
    }
}
