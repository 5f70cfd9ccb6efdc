/*
 * Stages enemies in front of a camera and saves a PNG at chosen moments of their animations.
 * TryRun opens the window, Shoot photographs each enemy and rider on one patch of ground, and
 * InLevel then plays a real encounter on a second engine host. Studio advances the host without
 * drawing and draws a single frame when a picture is wanted. On the open ground the enemies'
 * controllers are switched off, so the code here sets their animators and effects by hand. In the
 * level the controllers stay on, and the code waits for the state it wants.
 */
using System.Numerics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;
using Object = Gallop.Engine.Object;

namespace Gallop.Bench.Enemy;

/// <summary>
/// Pictures of the enemies for looking at by eye, in a real window: every maze enemy out on the open ground
/// beside the player's horse for scale (idle, walking, the strike's wind-up and blow, hurt, dead), the riders
/// in the three boss-fight dresses winding up with their gauge and charging, and a level where a troll and a
/// ghost chase and strike the player. Needs a display:
///   xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Gallop.Bench -- enemy-shots DIR
/// </summary>
public static class EnemyShots
{
    /// <summary>
    /// All the subjects stand on this spot in turn, so each must be destroyed before the next is
    /// made. The horse and the cameras are placed by offsets from it.
    /// </summary>
    private static readonly Vector3 s_Ground = new(-40f, 0f, -40f);

    /// <summary>
    /// The result says whether the name was this command, not whether it succeeded: with no window
    /// it still returns true and reports the failure through exit code 3.
    /// </summary>
    public static bool TryRun(string name, string[] args)
    {
        if (name != "enemy-shots") return false;
        string folder = args.Length > 0 ? args[0] : "enemy-shots";
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Gallop enemy shots");
        // This check sits before the try, so CloseWindow is not called for a window that never
        // opened.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run or on a desktop.");
            Environment.ExitCode = 3;
            return true;
        }
        try
        {
            Shoot(folder);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// Shoot disables the camera's controller before making this, which leaves the view's position
    /// to Look.
    /// </summary>
    private sealed class Studio(EngineHost host, FrameRenderer renderer, Camera view, string folder)
    {
        /// <summary>
        /// The last argument is an offset from the subject, not a world position: s_Ground with
        /// (-3.2, 4.2, -4.2) puts the camera at (-43.2, 4.2, -44.2). It aims 0.8 above the ground,
        /// at the body instead of the feet.
        /// </summary>
        public void Look(string name, Vector3 at, Vector3 from)
        {
            view.Transform.Position = at + from;
            view.Transform.LookAt(at + new Vector3(0f, 0.8f, 0f));
            string path = Path.Combine(folder, name + ".png");
            // The capture must be requested before the step that draws the frame. Each picture
            // therefore also advances the animation by one frame.
            renderer.CaptureNextFrame(path);
            host.Step(renderer);
            Console.WriteLine(path);
        }

        public void Run(int frames) => host.Run(frames);
    }

    private static void Shoot(string folder)
    {
        var host = new EngineHost(new EngineOptions { Seed = 7 });
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        GameContent.Register();
        GameLaunchOptions.Level = 2;
        host.LoadScene(GameContent.GameplayScene);
        // A few frames let the scene start before its CameraController instance is read below.
        host.Run(3);
        using var fonts = new FontLibrary();
        using var renderer = new FrameRenderer(fonts, () => host.LastTimings);
        CameraController camera = CameraController.Instance!;
        Camera view = camera.GetComponent<Camera>()!;
        camera.Enabled = false;
        var studio = new Studio(host, renderer, view, folder);

        // One horse serves as the yardstick for all the maze enemies. MazeEnemy moves it into
        // place each time, and with its controller off it stays there.
        GameObject scale = Object.Instantiate(Resources.LoadTemplate(LevelBuilder.PlayerPath)!);
        scale.GetComponent<PlayerController>()!.Enabled = false;
        foreach (EnemyTemplates.Plan plan in EnemyTemplates.s_Plan) MazeEnemy(studio, plan, scale);
        Object.Destroy(scale);
        for (int fight = 0; fight < 3; fight++) Rider(studio, fight);
        // InLevel makes its own host, so this one is shut down first. The content registered above
        // is not registered again there.
        host.Shutdown();

        InLevel(folder);
    }

    /// <summary>One maze enemy beside the horse, its animator driven by hand through its states.</summary>
    private static void MazeEnemy(Studio studio, EnemyTemplates.Plan plan, GameObject horse)
    {
        GameObject copy = Object.Instantiate(Resources.LoadTemplate(EnemyTemplates.Folder + plan.Name)!);
        copy.Transform.Position = s_Ground;
        copy.Transform.Rotation = Quaternion.Euler(0f, 200f, 0f);
        horse.Transform.Position = s_Ground + new Vector3(2.2f, 0f, 0.6f);
        horse.Transform.Rotation = Quaternion.Euler(0f, 250f, 0f);
        var enemy = copy.GetComponent<EnemyController>()!;
        // With the controller off, the triggers set below are not mixed with its own decisions.
        // The animator is a separate component and keeps playing.
        enemy.Enabled = false;
        Animator animator = enemy.m_EnemyAnimator!;
        Vector3 camera = new(-3.2f, 4.2f, -4.2f);
        string name = plan.Kind;
        studio.Run(20);
        studio.Look(name + "-1-idle", s_Ground, camera);
        animator.SetBool("bIsWalking", true);
        studio.Run(25);
        studio.Look(name + "-2-walk", s_Ground, camera);
        animator.SetBool("bIsWalking", false);
        animator.SetTrigger("Attack");
        // A higher Tempo shortens the wait to match a faster strike, and the cast rounds down:
        // Tempo 1 gives 22.8, so 22 frames, and Tempo 2 gives 11.
        studio.Run((int)(0.4f * 0.95f / plan.Tempo * 60f));
        studio.Look(name + "-3-strike-up", s_Ground, camera);
        // Counted on from the previous picture: at Tempo 1 this is 8 more frames, so the two
        // pictures fall on frames 23 and 32 after the trigger.
        studio.Run((int)(0.15f * 0.95f / plan.Tempo * 60f));
        studio.Look(name + "-4-strike-down", s_Ground, camera);
        studio.Run(60);
        animator.SetTrigger("Hurt");
        studio.Run(8);
        studio.Look(name + "-5-hurt", s_Ground, camera);
        enemy.oEmiter!.Play();
        studio.Run(30);
        studio.Look(name + "-6-stunned", s_Ground, camera);
        enemy.oEmiter.Stop();
        animator.SetBool("bIsDeath", true);
        // The effects are swapped by hand because the disabled controller will not do it.
        enemy.m_AliveFX!.SetActive(false);
        enemy.m_DeadFX!.SetActive(true);
        studio.Run(12);
        studio.Look(name + "-7-dying", s_Ground, camera);
        // Removed at once, so that it is gone before the next enemy is placed on the same spot.
        Object.DestroyImmediate(copy);
    }

    /// <summary>A rider dressed for a boss fight, out on the ground, winding up (visual and gauge) and charging.</summary>
    private static void Rider(Studio studio, int fight)
    {
        GameObject copy = Object.Instantiate(Resources.LoadTemplate(EnemyTemplates.Folder + EnemyTemplates.RiderName)!);
        copy.Transform.Position = s_Ground;
        copy.Transform.Rotation = Quaternion.Euler(0f, 210f, 0f);
        var rider = copy.GetComponent<EnemyKnightController>()!;
        // Fights 0, 1 and 2 map to levels 3, 7 and 11. The level must be set before the two frames
        // below, which run with the rider's controller still on; it is switched off after them.
        ProgressionManager.Instance!.m_CurrentLevel = fight switch { 1 => 7, 2 => 11, _ => 3 };
        studio.Run(2);
        rider.Enabled = false;
        Vector3 camera = new(-3.6f, 4.4f, -4.8f);
        string name = "rider-fight" + fight;
        studio.Look(name + "-1-idle", s_Ground, camera);
        rider.m_KnightAnimator!.SetTrigger("isCharging");
        // Two seconds of animation are stretched over the wind-up less its dead zone: an attack
        // time of 3 and a zone of 0.5 give a speed of 0.8.
        rider.m_KnightAnimator.Speed = 2f / (rider.m_AttackTimeToDo - rider.mCharge_DeadTimeZone);
        rider.m_JoustingCharge!.StartCharge(rider.m_AttackTimeToDo);
        rider.m_ChargeMeter!.Active = true;
        Gallop.Engine.Animation gauge = rider.m_ChargeMeter.GetComponentInChildren<Gallop.Engine.Animation>()!;
        gauge.Play();
        // One second of the gauge's clip is spread over the whole wind-up, so an attack time of 3
        // gives a speed of a third.
        gauge[gauge.Clip!.Name]!.Speed = 1f / rider.m_AttackTimeToDo;
        studio.Run(90);
        studio.Look(name + "-2-winding-up", s_Ground, camera);
        studio.Run(80);
        studio.Look(name + "-3-about-to-charge", s_Ground, camera);
        // The wind-up is undone before the charge begins. Without the speed reset the jousting
        // pose would play at the wind-up's pace.
        rider.m_JoustingCharge.CancelCharge();
        rider.m_ChargeMeter.Active = false;
        rider.m_KnightAnimator.Speed = 1f;
        rider.m_KnightControl!.SetJousting();
        rider.m_HorseAnimator!.SetBool("bIdle", false);
        rider.m_HorseAnimator.SetBool("bMoving", true);
        rider.m_HorseAnimator.SetFloat("horseMoveSpeed", 1f);
        rider.m_JoustingTrail!.Play(EnemyKnightController.TrailInClip);
        studio.Run(20);
        studio.Look(name + "-4-charging", s_Ground, new Vector3(-5.5f, 2.6f, 0.5f));
        // The meter is reached through the rider, so it is destroyed before the copy.
        Object.Destroy(rider.m_ChargeMeter.GameObject);
        Object.DestroyImmediate(copy);
    }

    /// <summary>A level seen through its own camera, brought in: a chasing enemy striking the player, and the kill.</summary>
    private static void InLevel(string folder)
    {
        var host = new EngineHost(new EngineOptions { Seed = 3 });
        GameLaunchOptions.Level = 2;
        host.LoadScene(GameContent.GameplayScene);
        host.Run(3);
        using var fonts = new FontLibrary();
        using var renderer = new FrameRenderer(fonts, () => host.LastTimings);
        LevelBuilder builder = LevelBuilder.Instance!;
        PlayerController player = builder.oPlayer!;
        CameraController camera = CameraController.Instance!;
        // The lower limit has to admit the close zoom: a limit of 0.5 drops to 0.35, while one of
        // 0.2 is kept.
        camera.mMinZoom = Math.Min(camera.mMinZoom, 0.35f);
        camera.mCurrentZoom = 0.35f;
        // First throws if the level holds no medium enemy whose name starts with Troll, so a
        // change of seed or level can stop the run here.
        EnemyController troll = builder.m_EnemyRef.OfType<EnemyController>().First(e => e.m_Types == EnemyController.Types.medium && e.GameObject.Name.StartsWith("Troll", StringComparison.Ordinal));
        Room room = troll.mRoomRef!;
        Vector3 centre = builder.Transform.TransformPoint(builder.CellCenter(room.m_PositionX, room.m_PositionY));
        // The player is put down near the centre of the troll's room. Its tile data must be
        // refreshed before the next call reads it to wake the enemies nearby.
        player.GetComponent<Rigidbody>()!.Position = centre + new Vector3(-1f, 0f, -0.8f);
        player.UpdateTileData();
        builder.ActivateEnemyNearTile(player.mTileX, player.mTileY, player.mTileIndex);
        camera.SetTarget(player.Transform);

        // Unlike Look, this leaves the camera to its controller. The printed state and health let
        // a picture be checked against what the game was doing.
        void Shot(string name)
        {
            string path = Path.Combine(folder, name + ".png");
            renderer.CaptureNextFrame(path);
            host.Step(renderer);
            Console.WriteLine($"{path}: troll {troll.CurrentState}, player {player.m_HP}/{player.m_MaxHP}");
        }

        // Waits for the sword strike to begin, but gives up after 600 frames so the run cannot
        // hang; the pictures are then taken anyway.
        for (int i = 0; i < 600 && troll.CurrentState != EnemyController.States.ChargeSword; i++) host.Step(renderer);
        host.Run(12);
        Shot("level-1-troll-strikes");
        host.Run(60);
        Shot("level-2-chase");
        troll.Hurt(999, player.Transform.Position, false);
        host.Run(40);
        Shot("level-3-troll-dies");
        host.Run(50);
        Shot("level-4-troll-sinks");
        host.Shutdown();
    }
}
