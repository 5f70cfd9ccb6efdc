using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.level;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.actors;

/// <summary>
/// A flat floor with a row of four rooms laid out on the grid (cells x 0 to 3 at y 1, so z 4 to 8), the gameplay
/// managers, the follow camera and the player's horse at (2, 0, 6) facing +x, driven through scripted touches.
/// Walls and enemies are placed by the tests where they need them.
/// </summary>
public sealed class ArenaKit
{
    public static readonly Vector3 Start = new(2f, 0f, 6f);

    public ArenaKit(EngineHost host, bool testMode = false)
    {
        Host = host;
        GameContent.Register();
        ProgressionManagersBuilder.Place();
        ProgressionManager.Instance!.m_TestMode = testMode;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 35f;
        CameraControl = camera.GameObject.AddComponent<CameraController>();
        camera.Transform.Rotation = Quaternion.LookRotation(-CameraControl.oOffset, Vector3.UnitY);
        Gameplay = new GameObject("gameplay").AddComponent<GameplayManager>();
        Input = new GameObject("input").AddComponent<InputManager>();
        Input.m_DetectionCamera = camera;
        FeedbackTemplates.Assign(new GameObject("feedback").AddComponent<FeedbackManager>());
        Level = new LevelKit(LevelKit.Entry(size: 5, rooms: 4, side: 0, doors: 0), templates: true);
        Level.LayOut((1f, 0, 1), (2f, 1, 1), (3f, 2, 1), (4f, 3, 1));

        var floor = new GameObject("floor") { Layer = InputManager.s_FloorLayer };
        floor.Transform.Position = new Vector3(8f, -0.1f, 6f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 0.2f, 60f);

        GameObject horse = Object.Instantiate(Resources.LoadTemplate(LevelBuilder.PlayerPath)!, Level.Builder.Transform, instantiateInWorldSpace: true);
        Player = horse.GetComponent<PlayerController>()!;
        Level.Builder.oPlayer = Player;
        horse.Transform.Position = Start;
        horse.Transform.Rotation = Quaternion.LookRotation(Vector3.UnitX);
        Player.InitAbstract(1f, horse.Transform, 0, 1);
        CameraControl.SetTarget(horse.Transform);
        Touch = new InputScript(host);
        host.Step();
        // The first frame turns the horse towards room 2, which lies along +x as well.
        horse.Transform.Rotation = Quaternion.LookRotation(Vector3.UnitX);
    }

    public EngineHost Host { get; }

    public CameraController CameraControl { get; }

    public Camera Camera => CameraControl.GetComponent<Camera>()!;

    public GameplayManager Gameplay { get; }

    public InputManager Input { get; }

    public LevelKit Level { get; }

    public PlayerController Player { get; }

    public Knight Knight => Player.m_Knight!;

    public InputScript Touch { get; }

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point over the horse's back.</summary>
    public Vector2 Horse => ScreenOf(Player.Transform.Position + new Vector3(0f, 1.2f, 0f));

    /// <summary>A wall (on the wall layer) of the given size centred on the floor at x, z.</summary>
    public GameObject Wall(float x, float z, Vector3 size)
    {
        var wall = new GameObject("wall") { Layer = InputManager.s_WallLayer };
        wall.Transform.Position = new Vector3(x, size.Y / 2f, z);
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A stand-in enemy on the enemy layer that counts the blows it takes and the rooms it hears of.</summary>
    public Dummy Enemy(Vector3 at, float hp = 10f)
    {
        var go = new GameObject("enemy") { Layer = InputManager.s_EnemyLayer };
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.4f;
        capsule.Center = new Vector3(0f, 0.7f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var dummy = go.AddComponent<Dummy>();
        dummy.m_MaxHP = hp;
        dummy.m_HP = hp;
        Level.Builder.m_EnemyRef.Add(dummy);
        return dummy;
    }

    public static Feedback[] Feedbacks() => Object.FindObjectsOfType<Feedback>();

    /// <summary>A copy of the template at the path standing on the floor at the point.</summary>
    public T Spawn<T>(string path, Vector3 at) where T : Component
    {
        GameObject copy = Object.Instantiate(Resources.LoadTemplate(path)!, Level.Builder.Transform);
        copy.Transform.Position = at;
        return copy.GetComponent<T>()!;
    }

    public bool RunUntil(Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public sealed class Dummy : MovingObject
    {
        public readonly List<(int Damage, bool Charge)> Blows = new();
        public readonly List<float> Rooms = new();

        public override void Hurt(int i_Damage, Vector3 i_Origin, bool bCharging)
        {
            Blows.Add((i_Damage, bCharging));
            base.Hurt(i_Damage, i_Origin, bCharging);
        }

        public override void ActivateNear(int _TileX, int _TileY, float _TileIndex) => Rooms.Add(_TileIndex);
    }
}
