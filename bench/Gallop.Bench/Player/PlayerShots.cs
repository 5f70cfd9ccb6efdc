/*
 * Plays a scripted session with the player's horse and saves a PNG at each stage. TryRun opens the
 * window and Shoot loads the level, then calls Studio, which poses a separate copy through its
 * animators and gives the camera back afterwards. The rest of Shoot drives the real player through
 * InputScript, apart from the final blow, which is a direct call to Hurt. Each stage starts from
 * where the last one left the horse, so the order of the steps matters.
 */
using System.Numerics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;
using Raylib_cs;
using Object = Gallop.Engine.Object;

namespace Gallop.Bench.Player;

/// <summary>
/// Pictures of the player at work, taken in a real window through the real touch input, with the camera
/// brought in close: standing, galloping, a blow on a fern or chest, aiming a charge, the charge and its
/// brake, a block and the fall. For looking at the horse and knight by eye. Needs a display:
///   xvfb-run -a -s "-screen 0 1280x800x24" dotnet run -c Release --project bench/Gallop.Bench -- player-shots DIR [zoom]
/// </summary>
public static class PlayerShots
{
    public static bool TryRun(string name, string[] args)
    {
        if (name != "player-shots") return false;
        string folder = args.Length > 0 ? args[0] : "player-shots";
        // Parsed with the invariant culture, so 0.4 is read the same on a machine that writes
        // decimals with a comma. Bad text throws here, before a window is opened.
        float zoom = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0.4f;
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Gallop player shots");
        // A missing window sets exit code 3 but still returns true, because the command was
        // recognised.
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run or on a desktop.");
            Environment.ExitCode = 3;
            return true;
        }
        try
        {
            Shoot(folder, zoom);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// A second horse and knight out on the open ground, their controllers held off and their animators driven
    /// by hand, seen from beside and from the front: standing, galloping and leaning, both blows, the block, the fall.
    /// </summary>
    private static void Studio(EngineHost host, FrameRenderer renderer, Camera view, CameraController follow, string folder)
    {
        GameObject copy = Object.Instantiate(Resources.LoadTemplate(LevelBuilder.PlayerPath)!);
        copy.Transform.Position = new Vector3(-40f, 0f, -40f);
        PlayerController horse = copy.GetComponent<PlayerController>()!;
        // Horse and knight have separate controllers, and both must be off or they could change
        // the animator values set below.
        horse.Enabled = false;
        horse.m_Knight!.Enabled = false;
        horse.UpdateVisual(3, 2, 2, 2);
        Animator legs = horse.m_Animator!, rider = horse.m_Knight.m_Animator!;
        follow.Enabled = false;
        // Shoot goes on to use this same camera, so its place and turn are kept here and put back
        // at the end.
        Vector3 keep = view.Transform.Position;
        Quaternion keepTurn = view.Transform.Rotation;

        // Takes an offset from the copy and aims 1.1 above its feet. The capture is requested
        // first and the step then draws it, so each call costs one frame.
        void Look(string name, Vector3 from)
        {
            view.Transform.Position = copy.Transform.Position + from;
            view.Transform.LookAt(copy.Transform.Position + new Vector3(0f, 1.1f, 0f));
            string path = Path.Combine(folder, name + ".png");
            renderer.CaptureNextFrame(path);
            host.Step(renderer);
            Console.WriteLine(path);
        }

        host.Run(10);
        Look("s01-idle-side", new Vector3(7f, 1.6f, 0f));
        Look("s02-idle-front", new Vector3(2.5f, 2.2f, 7f));
        Look("s03-idle-camera", new Vector3(-3.6f, 6.5f, -3.6f));
        legs.SetBool(PlayerController.BoolIdle, false);
        legs.SetBool(PlayerController.BoolMoving, true);
        legs.SetFloat(PlayerController.FloatMoveSpeed, 1f);
        for (int i = 0; i < 4; i++)
        {
            // Three frames plus the one drawn by Look put the pictures four frames apart in the
            // stride.
            host.Run(3);
            Look($"s04-gallop-{i}", new Vector3(7f, 1.6f, 0f));
        }
        legs.SetFloat(PlayerController.FloatMoveDir, 1f);
        host.Run(10);
        Look("s05-lean-right-front", new Vector3(0f, 2f, 7f));
        legs.SetFloat(PlayerController.FloatMoveDir, 0f);
        legs.SetBool(PlayerController.BoolMoving, false);
        legs.SetBool(PlayerController.BoolIdle, true);
        // Gives the legs time to settle back into standing before the blows are photographed.
        host.Run(20);
        foreach ((string side, float dir) in new[] { ("left", -1f), ("right", 1f) })
        {
            // The direction is set before any frame runs with the trigger, so the blow starts on
            // the right side.
            rider.SetFloat(Knight.FloatAttackDir, dir);
            rider.SetTrigger(Knight.TriggerAttack);
            rider.Speed = 2f;
            for (int i = 0; i < 5; i++)
            {
                // The pictures fall 5, 11, 17, 23 and 29 frames after the trigger, with the blow
                // played at double speed.
                host.Run(i == 0 ? 4 : 5);
                Look($"s06-blow-{side}-{i}", new Vector3(-3.6f, 6.5f, -3.6f));
            }
            rider.Speed = 1f;
            // Lets the blow finish at normal speed before the other side begins.
            host.Run(30);
        }
        rider.SetBool(Knight.BoolIdle, false);
        rider.SetBool(Knight.BoolBlock, true);
        rider.SetFloat(Knight.FloatBlockDir, 1f);
        host.Run(20);
        Look("s07-block", new Vector3(-3.6f, 6.5f, -3.6f));
        Look("s07-block-front", new Vector3(1.5f, 2.2f, 7f));
        rider.SetBool(Knight.BoolBlock, false);
        rider.SetBool(Knight.BoolJoust, true);
        host.Run(20);
        Look("s08-joust-side", new Vector3(7f, 1.6f, 0f));
        rider.SetBool(Knight.BoolJoust, false);
        rider.SetBool(Knight.BoolIdle, true);
        // The direction of the fall is set along with the death flag, before the next frame runs.
        rider.SetFloat(Knight.FloatHurtDir, 1f);
        rider.SetBool(Knight.BoolDead, true);
        host.Run(90);
        Look("s09-dead-dir1-front", new Vector3(0f, 2.5f, 7f));
        Object.Destroy(copy);
        view.Transform.Position = keep;
        view.Transform.Rotation = keepTurn;
        follow.Enabled = true;
        // Lets the follow camera take over again and the destroyed copy go before the first
        // picture in the level.
        host.Run(2);
    }

    private static void Shoot(string folder, float zoom)
    {
        var host = new EngineHost(new EngineOptions { Seed = 7 });
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        GameContent.Register();
        GameLaunchOptions.Level = 0;
        host.LoadScene(GameContent.GameplayScene);
        host.Run(3);
        using var fonts = new FontLibrary();
        using var renderer = new FrameRenderer(fonts, () => host.LastTimings);
        var input = new InputScript(host);
        PlayerController player = LevelBuilder.Instance!.oPlayer!;
        CameraController camera = CameraController.Instance!;
        // The limit is lowered if need be so that the requested zoom is allowed; a limit already
        // below it is kept.
        camera.mMinZoom = Math.Min(camera.mMinZoom, zoom);
        camera.mCurrentZoom = zoom;
        Camera view = camera.GetComponent<Camera>()!;
        host.Run(30);

        // Uses the view as the follow camera leaves it, and prints the horse's state so that a
        // picture can be matched to it.
        void Shot(string name)
        {
            string path = Path.Combine(folder, name + ".png");
            renderer.CaptureNextFrame(path);
            host.Step(renderer);
            Console.WriteLine($"{path}: horse {player.CurrentState} at {player.Transform.Position}");
        }
        // The result holds for the camera's present position, so it must be worked out just before
        // the tap that uses it.
        Vector2 ScreenOf(Vector3 world)
        {
            Vector3 s = view.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        Studio(host, renderer, view, camera, folder);
        Shot("01-idle");
        Vector3 ahead = LevelBuilder.Instance!.GetRoomAtIndex(2)!._transform!.Position;
        input.Tap(ScreenOf(ahead)).Wait(12);
        Shot("02-gallop");
        host.Run(4);
        Shot("03-gallop");
        input.Wait(60);

        // The nearest fern or chest the horse can see (no wall between them) that a tap would land on.
        bool Tappable(Breakable b) => Gallop.Engine.Physics.Raycast(view.ScreenPointToRay(ScreenOf(b.Transform.Position + new Vector3(0f, 0.2f, 0f))), out RaycastHit h, 50f, InputManager.s_OnClickMask)
            && h.GameObject == b.GameObject;
        // A target must pass two tests: the ray through its screen point must hit that object
        // first, and the line from the horse to it must be clear. If none passes the result is
        // null and the blow pictures are skipped.
        InteractiveObject? target = Object.FindObjectsOfType<Breakable>()
            .Where(b => Tappable(b) && !Gallop.Engine.Physics.Linecast(player.Transform.Position + Vector3.UnitY * 0.3f, b.Transform.Position + Vector3.UnitY * 0.3f, InputManager.s_ChargingMask))
            .OrderBy(b => Vector3.DistanceSquared(b.Transform.Position, player.Transform.Position)).FirstOrDefault();
        if (target is not null)
        {
            Vector2 at = ScreenOf(target.Transform.Position + new Vector3(0f, 0.2f, 0f));
            // Repeats the ray just to print what the tap will land on.
            bool seen = Gallop.Engine.Physics.Raycast(view.ScreenPointToRay(at), out RaycastHit under, 50f, InputManager.s_OnClickMask);
            Console.WriteLine($"striking {target.Name} at {target.Transform.Position}; the tap lands on {(seen ? under.GameObject.Name : "nothing")}");
            input.Tap(at);
            // The horse may have to ride there first, so this waits up to 240 frames for the
            // attack to begin. If it does not begin, the pictures are taken all the same.
            for (int i = 0; i < 240 && !player.m_Knight!.m_IsAttacking; i++) host.Step();
            for (int i = 0; i < 10; i++)
            {
                // One drawn frame and two more put the ten pictures three frames apart.
                Shot($"04-blow-{i}");
                host.Run(2);
            }
            input.Wait(60);
        }

        // Aimed the way with the longest run before a wall: the drag goes the other way.
        Vector3 horse = player.Transform.Position;
        // Tries sixteen directions, 22.5 degrees apart, and takes the one with the farthest wall.
        // A ray that hits nothing within 15 units counts as 15, and on a tie the first direction
        // wins.
        Vector3 way = Enumerable.Range(0, 16).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 16f), 0f, MathF.Sin(i * MathF.Tau / 16f)))
            .OrderByDescending(d => Gallop.Engine.Physics.Raycast(horse + Vector3.UnitY * 0.05f, d, out RaycastHit hit, 15f, InputManager.s_ChargingMask) ? hit.Distance : 15f).First();
        // The press lands on the horse's body, 0.8 above the ground, and the drag ends 3 units
        // behind it, opposite to the way it should charge.
        input.Press(ScreenOf(horse + new Vector3(0f, 0.8f, 0f))).DragTo(ScreenOf(horse - way * 3f), 10).Hold(40);
        Shot("05-aim");
        input.Hold(50);
        Shot("06-aim-ready");
        input.Release().Wait(4);
        Shot("07-charge");
        // Stops when braking begins or the charge has ended, and after 120 frames at the latest.
        for (int i = 0; i < 120 && !player.m_IsBrakingCharge && player.CurrentState == PlayerController.States.charge; i++) host.Step();
        Shot("08-brake");
        input.Wait(60);

        // Read again because the charge has moved the horse; the old point would miss it. A press
        // held without a drag raises the block.
        horse = player.Transform.Position;
        input.Press(ScreenOf(horse + new Vector3(0f, 0.8f, 0f))).Hold(20);
        Shot("09-block");
        input.Release().Wait(30);

        // The block was released 30 frames earlier. The blow comes from 2 units to the horse's
        // left, with damage of 1000 meant to bring it down in one hit.
        player.Hurt(1000, player.Transform.Position - player.Transform.Right * 2f, false);
        host.Run(20);
        Shot("10-fall");
        host.Run(60);
        Shot("11-fallen");
        host.Shutdown();
    }
}
