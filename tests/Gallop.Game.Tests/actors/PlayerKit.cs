using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.actors;

/// <summary>
/// A built level in the real gameplay scene (input manager, camera, gameplay and feedback managers), driven
/// through scripted touches on the screen, with helpers to point at world places.
/// </summary>
public sealed class PlayerKit
{
    public PlayerKit(EngineHost host, int level = 0)
    {
        GameContent.Register();
        GameLaunchOptions.Level = level;
        host.LoadScene(GameContent.GameplayScene);
        host.Run(2);
        Host = host;
        Touch = new InputScript(host);
    }

    public EngineHost Host { get; }

    public InputScript Touch { get; }

    public static LevelBuilder Builder => LevelBuilder.Instance!;

    public static PlayerController Player => Builder.oPlayer!;

    public static Knight Knight => Player.m_Knight!;

    public static CameraController CameraControl => CameraController.Instance!;

    public static Camera Camera => CameraControl.GetComponent<Camera>()!;

    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point over the horse's body.</summary>
    public static Vector2 HorseOnScreen => ScreenOf(Player.Transform.Position + new Vector3(0f, 1f, 0f));

    /// <summary>Runs frames until the condition holds (or the frames run out); true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public static T[] Live<T>() where T : class => Object.FindObjectsOfType<T>();
}
