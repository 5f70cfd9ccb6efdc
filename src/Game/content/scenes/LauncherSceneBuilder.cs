using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The first scene: the application and window managers, and, until the menus exist, a small lit arrangement of
/// primitives (a courtyard with a tower, a few trees and a rotating crystal) so that the renderer can be seen working.
/// </summary>
public static class LauncherSceneBuilder
{
    /// <summary>
    /// The window the application opens first. Empty until the splash window has a template: the application
    /// manager then says no startup window is set and the courtyard stays on screen.
    /// </summary>
    public const string StartupWindow = "";

    public static void Build()
    {
        ProgressionManagersBuilder.Place();
        LevelManagersBuilder.Place();
        LocalizationManagerBuilder.Place();
        WindowManagerBuilder.Place();
        PlaceApplicationManager();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 7f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.BackgroundColor = Color.FromHex("#8FB8DE");

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.Color = Color.FromHex("#FFF4E0");
        RenderSettings.AmbientLight = Color.FromHex("#5A6478");

        Part(PrimitiveType.Plane, "Ground", Vector3.Zero, new Vector3(2f, 1f, 2f), "#6FA34A");
        Part(PrimitiveType.Cube, "Keep", new Vector3(0f, 1.5f, 3f), new Vector3(3f, 3f, 3f), "#B8B0A2");
        Part(PrimitiveType.Cone, "Roof", new Vector3(0f, 3.75f, 3f), new Vector3(3.6f, 1.5f, 3.6f), "#9C3B32");
        Part(PrimitiveType.Cylinder, "Tower", new Vector3(-4f, 2f, 2f), new Vector3(1.4f, 2f, 1.4f), "#A9A195");
        Part(PrimitiveType.Cone, "Spire", new Vector3(-4f, 4.6f, 2f), new Vector3(1.8f, 1.2f, 1.8f), "#2F4E7A");
        for (int i = 0; i < 5; i++)
        {
            float x = -6f + i * 3f;
            Part(PrimitiveType.Cylinder, $"Trunk{i}", new Vector3(x, 0.4f, -3f), new Vector3(0.25f, 0.4f, 0.25f), "#6B4A2B");
            Part(PrimitiveType.Cone, $"Crown{i}", new Vector3(x, 1.4f, -3f), new Vector3(1.2f, 1.6f, 1.2f), "#2E6B34");
        }
        GameObject crystal = Part(PrimitiveType.Sphere, "Crystal", new Vector3(3.5f, 1f, 0f), Vector3.One, "#E8C547");
        crystal.AddComponent<Spinner>();
    }

    private static void PlaceApplicationManager()
    {
        if (TVN.ApplicationManager.Exists()) return;
        var holder = new GameObject(nameof(TVN.ApplicationManager));
        holder.SetActive(false);
        holder.AddComponent<TVN.ApplicationManager>().m_StartupWindow = StartupWindow;
        holder.SetActive(true);
    }

    private static GameObject Part(PrimitiveType type, string name, Vector3 position, Vector3 scale, string colour)
    {
        GameObject go = GameObject.CreatePrimitive(type, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Color.FromHex(colour), name);
        return go;
    }

    /// <summary>Turns and bobs its object, so a run shows the frames advancing.</summary>
    private sealed class Spinner : Behaviour
    {
        private Vector3 m_Base;

        public override void Start() => m_Base = Transform.Position;

        public override void Update()
        {
            Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
            Transform.Position = m_Base + new Vector3(0f, 0.25f * MathF.Sin(Time.GameTime * 2f), 0f);
        }
    }
}
