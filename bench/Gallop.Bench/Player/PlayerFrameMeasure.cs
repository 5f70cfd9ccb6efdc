using System.Diagnostics;
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Player;

/// <summary>
/// The gameplay frame of a populated level, headless, with no enemy awake: once with the horse standing, once
/// riding to and fro under scripted taps (the touch input, horse, knight, camera and markers at work).
/// Update milliseconds per frame and bytes allocated per frame after a warm-up:
///   dotnet run -c Release --project bench/Gallop.Bench -- player [level]
/// </summary>
public static class PlayerFrameMeasure
{
    // Long enough for every sound variant the horse plays to have been made once (they are made on first use).
    private const int Warmup = 2400;
    private const int Frames = 1800;
    private static bool s_Silent;

    public static bool TryRun(string name, string[] args)
    {
        if (name != "player") return false;
        if (args.Contains("silent")) s_Silent = true;
        int level = args.Length > 0 && args[0] != "silent" ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        Measure(level, ride: false);
        Measure(level, ride: true);
        return true;
    }

    private static void Measure(int level, bool ride)
    {
        var host = new EngineHost(new EngineOptions { Seed = 3 });
        GameContent.Register();
        GameLaunchOptions.Level = level;
        host.LoadScene(GameContent.GameplayScene);
        host.Run(3);
        if (s_Silent) Gallop.Engine.Object.Destroy(TVN.AudioManager.AudioManager.Instance!.GameObject);
        PlayerController player = LevelBuilder.Instance!.oPlayer!;
        Camera camera = CameraController.Instance!.GetComponent<Camera>()!;
        Vector3 home = player.Transform.Position;
        // Rides to and fro between the start and the farthest clear point a few units off.
        Vector3 away = Enumerable.Range(0, 16).Select(i => home + new Vector3(MathF.Cos(i * MathF.Tau / 16f), 0f, MathF.Sin(i * MathF.Tau / 16f)) * 3.5f)
            .First(p => !Gallop.Engine.Physics.Linecast(home + Vector3.UnitY * 0.05f, p + Vector3.UnitY * 0.05f, InputManager.s_OnMove));
        int frame = 0;

        void Step()
        {
            if (ride && frame % 120 == 0)
            {
                Vector3 target = frame / 120 % 2 == 0 ? away : home;
                Vector3 s = camera.WorldToScreenPoint(target);
                host.Input.PointerPosition = new Vector2(s.X, s.Y);
                host.Input.SetButton(0, true);
                host.Input.SetTouch(0, new Vector2(s.X, s.Y));
            }
            else if (ride && frame % 120 == 1)
            {
                host.Input.SetButton(0, false);
                host.Input.EndTouch(0);
            }
            host.Step();
            frame++;
        }

        for (int i = 0; i < Warmup; i++) Step();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double update = 0;
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step();
            update += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int enemies = LevelBuilder.Instance.m_EnemyRef.Count, objects = Gallop.Engine.Object.FindObjectsOfType<Transform>().Length;
        Console.WriteLine($"player {(ride ? "riding  " : "standing")} level {level} ({objects} objects, {enemies} enemies asleep): "
            + $"{update / Frames:0.000} ms update per frame, {(double)bytes / Frames:0.0} bytes allocated per frame over {Frames} frames "
            + $"(horse {player.CurrentState} at {player.Transform.Position})");
        host.Shutdown();
    }
}
