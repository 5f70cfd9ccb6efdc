using System.Diagnostics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Bench.Level;

/// <summary>
/// level: for the largest level of the table (most rooms), the time to lay out the maze alone and to build the
/// whole level (layout, rooms, player, doors, enemies, breakables, trees, forest), in microseconds, over many
/// seeds, with the templates already built. Tearing a level down between builds is not counted. On a busy
/// machine the slow end of the spread is other work: rebuilding one seed over and over spreads as widely.
/// </summary>
public static class LevelBuildMeasure
{
    private const int Warmup = 30;
    private const int Builds = 300;

    public static bool TryRun(string name)
    {
        if (name != "level") return false;
        Run();
        return true;
    }

    private static void Run()
    {
        GameContent.Register();
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        LevelInfoManager.LevelInfo[] table = LevelTable.Create();
        int largest = Array.IndexOf(table, table.MaxBy(l => (l.m_JoustingRoom ? l.m_Room : l.m_Room + 1) + l.m_SidePath)!);
        LevelInfoManager.LevelInfo info = table[largest];

        var builder = new GameObject(nameof(LevelBuilder)).AddComponent<LevelBuilder>();
        LevelTemplates.Assign(builder);
        builder.m_CurrentLevelInfo = info;
        builder.m_LevelNumber = largest;

        var layout = new List<double>();
        var build = new List<double>();
        var quiet = new List<double>();
        int objects = 0;
        long bytes = 0;
        int collections = GC.CollectionCount(0);
        for (int i = 0; i < Warmup + Builds; i++)
        {
            Gallop.Engine.Random.InitState(i);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int gcBefore = GC.CollectionCount(0);
            long start = Stopwatch.GetTimestamp();
            builder.GenerateMaze();
            long laid = Stopwatch.GetTimestamp();
            builder.BuildLevel();
            long built = Stopwatch.GetTimestamp();
            if (i >= Warmup)
            {
                layout.Add(Stopwatch.GetElapsedTime(start, laid).TotalMicroseconds);
                build.Add(Stopwatch.GetElapsedTime(start, built).TotalMicroseconds);
                if (GC.CollectionCount(0) == gcBefore) quiet.Add(build[^1]);
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                objects = builder.GetComponentsInChildren<Transform>(includeInactive: true).Length;
            }
            for (int c = builder.Transform.ChildCount - 1; c >= 0; c--) Object.DestroyImmediate(builder.Transform.GetChild(c).GameObject);
            host.Step();
        }
        Console.WriteLine($"level {largest} ({info.m_MazeSize} x {info.m_MazeSize}, main path {info.m_Room + 1}, {info.m_SidePath} side rooms), {objects} objects per level, {Builds} seeds:");
        Console.WriteLine($"  maze layout alone: median {Median(layout):0.0} us, fastest {layout.Min():0.0} us, 95th percentile {Percentile(layout, 0.95):0.0} us");
        Console.WriteLine($"  allocated {bytes / Builds / 1024} KiB per build; {GC.CollectionCount(0) - collections} collections over the run");
        Console.WriteLine($"  whole build:       median {Median(build):0.0} us, fastest {build.Min():0.0} us, 95th percentile {Percentile(build, 0.95):0.0} us, worst {build.Max():0.0} us (budget 5000 us)");
        Console.WriteLine($"  builds without a garbage collection ({quiet.Count}): median {Median(quiet):0.0} us, 95th percentile {Percentile(quiet, 0.95):0.0} us, worst {quiet.Max():0.0} us");
        host.Shutdown();
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
