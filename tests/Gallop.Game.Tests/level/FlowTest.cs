using System.Numerics;
using System.Text;
using System.Text.Json;
using Gallop.Engine;
using TVN;
using TVN.AudioManager;
using TVN.Window;
using AudioManager = TVN.AudioManager.AudioManager;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.level;

/// <summary>
/// Plays levels of the table in the real gameplay scene (every manager, the HUD, the result popup, the sounds),
/// started directly as the command line starts it. Helpers kill enemies, touch the boss door and run seconds.
/// </summary>
public abstract class FlowTest : GameTest
{
    protected FlowTest()
    {
        GameContent.Register();
        Screen.SetSize(1280, 720);
        Host.Input.PointerPosition = new Vector2(-100f, -100f);
    }

    public override void Dispose()
    {
        GameLaunchOptions.Level = null;
        Time.TimeScale = 1f;
        base.Dispose();
    }

    protected static GameplayManager Gameplay => GameplayManager.Instance!;

    protected static LevelBuilder Builder => LevelBuilder.Instance!;

    protected static AudioManager Audio => AudioManager.Instance!;

    protected static PlayerController Player => Builder.oPlayer!;

    protected static HUDWindow? Hud => HUDWindow.Find();

    protected static ResultPopup? Popup => WindowEnum.ResultPopup.Get<ResultPopup>();

    /// <summary>Starts the level as --level does and runs its first frame.</summary>
    protected void Play(int level)
    {
        GameLaunchOptions.Level = level;
        Host.LoadScene(GameContent.GameplayScene);
        Step();
    }

    /// <summary>Runs this many seconds of frames (60 a second).</summary>
    protected void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Kills every enemy still alive, the last one last, and runs the frames until the level builder has heard of each death.</summary>
    protected void KillAll()
    {
        foreach (MovingObject enemy in Builder.m_EnemyRef.ToArray()) enemy.Hurt(999, enemy.Transform.Position, true);
        // Riders report their fall a tenth of a second after it.
        Step(7);
    }

    /// <summary>Puts the player inside the boss door's trigger, as riding through it would.</summary>
    protected void TouchBossDoor()
    {
        Door door = Builder.mBossDoor!;
        BoxCollider box = door.GetComponent<BoxCollider>()!;
        Vector3 inside = door.Transform.TransformPoint(box.Center);
        Rigidbody? body = Player.GetComponent<Rigidbody>();
        Player.Transform.Position = new Vector3(inside.X, Player.Transform.Position.Y, inside.Z);
        if (body is not null) body.Position = Player.Transform.Position;
        Physics.SyncTransforms();
        Step(2);
    }

    protected void Press(KeyCode key)
    {
        Host.Input.PressKey(key);
        Step();
    }

    protected bool Playing(AudioValue sound) => Audio.IsPlaying(sound);

    protected static bool Loaded(SoundbankValue bank) => Audio.m_LoadedBank.ContainsKey(bank);

    /// <summary>The level section of the run report as the host would print it.</summary>
    protected static JsonElement LevelSection()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream)) RunReport.Sections.Single(s => s.Name == LevelReport.SectionName).Write(json);
        return JsonDocument.Parse(Encoding.UTF8.GetString(stream.ToArray())).RootElement.Clone();
    }

    /// <summary>A bare window template under a key the game has no template for yet (a stand-in for a later screen).</summary>
    protected static void AddStandInWindow(WindowValue key, Layer.Group group)
    {
        WindowManagerBuilder.Place();
        string path = "Tests/StandIn/" + key.Name;
        Resources.RegisterTemplate(path, () =>
        {
            var root = new GameObject(key.Name, typeof(RectTransform));
            root.AddComponent<BaseWindow>().m_Layer = new Layer { m_Group = group };
            return root;
        });
        WindowManager.Instance!.m_WindowReferences!.m_DirectReferences.Add(Resources.LoadTemplate(path)!);
    }

    /// <summary>Clicks the middle of a button of an open window.</summary>
    protected void Click(GameObject button)
    {
        var rect = (RectTransform)button.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        Host.Input.PointerPosition = new Vector2(middle.X, middle.Y);
        Host.Input.SetButton(0, true);
        Step();
        Host.Input.SetButton(0, false);
        Step();
        Host.Input.PointerPosition = new Vector2(-100f, -100f);
    }

    protected static bool Alive(Object? o) => Object.IsAlive(o);
}
