using BenchmarkDotNet.Running;

namespace Gallop.Bench;

/// <summary>
/// Benchmarks, run by hand in Release:
///   dotnet run -c Release --project bench/Gallop.Bench -- frames        headless frame measures (quick)
///   dotnet run -c Release --project bench/Gallop.Bench -- level         level layout and build time (largest level)
///   dotnet run -c Release --project bench/Gallop.Bench -- enemies       every enemy of a level awake and chasing: update time, allocations
///   dotnet run -c Release --project bench/Gallop.Bench -- render        window host against bare Raylib-cs (needs a display)
///   dotnet run -c Release --project bench/Gallop.Bench -- player [level]    the gameplay frame, horse standing and riding
///   dotnet run -c Release --project bench/Gallop.Bench -- player-shots DIR   pictures of the player at work (needs a display)
///   dotnet run -c Release --project bench/Gallop.Bench -- enemy-shots DIR    pictures of the enemies at work (needs a display)
///   dotnet run -c Release --project bench/Gallop.Bench -- ui            interface measures (ui-render: drawing, needs a screen)
///   dotnet run -c Release --project bench/Gallop.Bench -- windows       window system: idle frame, open and close
///   dotnet run -c Release --project bench/Gallop.Bench -- --filter '*'  BenchmarkDotNet micro benchmarks
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && FrameMeasures.TryRun(args[0], args.Skip(1).ToArray())) return 0;
        if (args.Length > 0 && Audio.AudioMeasures.TryRun(args[0], args.Skip(1).ToArray())) return 0;
        if (args.Length > 0 && Level.LevelBuildMeasure.TryRun(args[0])) return 0;
        if (args.Length > 0 && Enemy.EnemyChaseMeasure.TryRun(args[0])) return 0;
        if (Rendering.RenderMeasures.TryRun(args)) return 0;
        if (args.Length > 0 && Player.PlayerShots.TryRun(args[0], args.Skip(1).ToArray())) return 0;
        if (args.Length > 0 && Enemy.EnemyShots.TryRun(args[0], args.Skip(1).ToArray())) return 0;
        if (args.Length > 0 && Player.PlayerFrameMeasure.TryRun(args[0], args.Skip(1).ToArray())) return 0;
        if (args.Length > 0 && Ui.UiBench.TryRun(args[0], args.Skip(1).ToArray())) return 0;
        if (args.Length > 0 && Ui.WindowMeasures.TryRun(args[0])) return 0;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
