using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Rendering;

/// <summary>
/// The geometry both render measures draw: 3,000 lit primitives of four low-poly meshes (a cube, an eight-sided
/// trunk, a six-sided crown, a four-sided spire) and six colours on a grid, every one in view of the camera, so
/// culling cannot make one side look better. "render round" uses the engine's round primitives instead
/// (sphere, cylinder, cone: hundreds of triangles each), to show what those cost.
/// </summary>
internal static class RenderBenchScene
{
    public const int Count = 3000;
    public const int Columns = 60;
    public const float Spacing = 1.6f;

    private static Mesh[]? s_Meshes;

    public static bool Round { get; set; }

    public static Mesh[] Meshes => s_Meshes ??= Round
        ? [Mesh.Primitive(PrimitiveType.Cube), Mesh.Primitive(PrimitiveType.Sphere), Mesh.Primitive(PrimitiveType.Cylinder), Mesh.Primitive(PrimitiveType.Cone)]
        : [Mesh.Primitive(PrimitiveType.Cube), LowPolyMeshes.Prism(8), LowPolyMeshes.Pyramid(6), LowPolyMeshes.Pyramid(4)];

    public static readonly Color[] Colors =
    [
        Color.FromHex("#B8B0A2"), Color.FromHex("#9C3B32"), Color.FromHex("#2E6B34"),
        Color.FromHex("#2F4E7A"), Color.FromHex("#E8C547"), Color.FromHex("#6B4A2B"),
    ];

    public static Vector3 CameraPosition => new(0f, 60f, -62f);

    public static Vector3 CameraTarget => new(0f, 0f, 2f);

    /// <summary>Instance i: its mesh, colour and world matrix (row-vector, as the engine keeps them).</summary>
    public static (int Mesh, int Color, Matrix4x4 World) Instance(int i)
    {
        int column = i % Columns, row = i / Columns;
        var position = new Vector3((column - Columns / 2f) * Spacing, 0.6f, (row - Count / Columns / 2f) * Spacing);
        Matrix4x4 world = Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateRotationY(i * 0.37f) * Matrix4x4.CreateTranslation(position);
        return (i % Meshes.Length, (i / Meshes.Length) % Colors.Length, world);
    }

    /// <summary>The same scene as engine objects, with a camera and a sun like the game's.</summary>
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.BackgroundColor = Color.FromHex("#8FB8DE");
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        var materials = Colors.Select(c => new Material(c)).ToArray();
        for (int i = 0; i < Count; i++)
        {
            (int mesh, int color, Matrix4x4 world) = Instance(i);
            var go = new GameObject("Part");
            go.AddComponent<MeshRenderer>().Mesh = Meshes[mesh];
            Matrix4x4.Decompose(world, out Vector3 scale, out Quaternion rotation, out Vector3 translation);
            go.Transform.Position = translation;
            go.Transform.Rotation = rotation;
            go.Transform.LocalScale = scale;
            go.GetComponent<MeshRenderer>()!.SharedMaterial = materials[color];
        }
    }
}
