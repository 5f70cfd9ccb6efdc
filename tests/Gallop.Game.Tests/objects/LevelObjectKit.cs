using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.level;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.objects;

/// <summary>
/// The managers level objects talk to (gameplay, input with a camera, camera, tutorial, progression and
/// equipment), a level builder holding an entry, and the player's horse, in a bare scene.
/// </summary>
public sealed class LevelObjectKit
{
    public LevelObjectKit(LevelInfoManager.LevelInfo? info = null)
    {
        ProgressionManagersBuilder.Place();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-11f, 20f, -11f);
        Camera = camera.GameObject.AddComponent<CameraController>();
        Gameplay = new GameObject("gameplay").AddComponent<GameplayManager>();
        Input = new GameObject("input").AddComponent<InputManager>();
        Input.m_DetectionCamera = camera;
        Input.DetectionEnable = true;
        new GameObject("tutorial").AddComponent<TutorialManager>();
        Level = new LevelKit(info ?? LevelKit.Entry(), templates: true);
        // Beside the builder rather than under it, so laying out a maze by hand leaves the horse alone.
        Player = Object.Instantiate(Resources.LoadTemplate(LevelBuilder.PlayerPath)!).GetComponent<PlayerController>()!;
        Player.Transform.Position = new Vector3(-10f, 0f, -10f);
        Level.Builder.oPlayer = Player;
    }

    public CameraController Camera { get; }

    public GameplayManager Gameplay { get; }

    public InputManager Input { get; }

    public LevelKit Level { get; }

    public PlayerController Player { get; }

    public static EquipmentManager Equipment => EquipmentManager.Instance!;

    /// <summary>A copy of the template at the path, under the level builder at the position.</summary>
    public T Spawn<T>(string path, Vector3 position, float yaw = 0f) where T : Component
    {
        GameObject copy = Object.Instantiate(Resources.LoadTemplate(path)!, Level.Builder.Transform);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        return copy.GetComponent<T>()!;
    }

    /// <summary>A breakable standing in a room piece, as the level builder leaves it.</summary>
    public Breakable Breakable(string path, Breakable.Contain contents)
    {
        var piece = new GameObject("piece");
        piece.Transform.SetParent(Level.Builder.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = new Vector3(6f, 0f, 6f);
        Breakable breakable = Object.Instantiate(Resources.LoadTemplate(path)!, piece.Transform).GetComponent<Breakable>()!;
        breakable.Transform.LocalPosition = new Vector3(0.7f, 0f, 1.15f);
        breakable.oContain = contents;
        return breakable;
    }

    public static T[] Live<T>() where T : class => Object.FindObjectsOfType<T>();
}
