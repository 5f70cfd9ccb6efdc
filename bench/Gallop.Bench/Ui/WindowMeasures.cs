/*
 * Prints two results for the name "windows": frame costs with the test window left open, through
 * FrameMeasures, and the cost of opening and closing it, on a host that OpenAndClose creates.
 * Cycle opens the window, steps the host until it is idle, closes it and steps until its
 * GameObject is gone, adding each phase to its own total. Both setups call
 * WindowManagerBuilder.Place before opening a window.
 */
using System.Diagnostics;
using Gallop.Engine;
using TVN;

namespace Gallop.Bench.Ui;

/// <summary>
/// The window system, run by hand in Release:
///   dotnet run -c Release --project bench/Gallop.Bench -- windows
/// an idle window's frame cost and allocations, and what opening (instantiate and intro) and closing (outro) cost.
/// </summary>
public static class WindowMeasures
{
    private const int Cycles = 200;

    public static bool TryRun(string name)
    {
        if (name != "windows") return false;
        GameContent.Register();
        FrameMeasures.Measure("window-idle", "the main canvas with the test window idle", OpenIdle, 600, 3000);
        OpenAndClose();
        return true;
    }

    private static void OpenIdle(EngineHost host)
    {
        WindowManagerBuilder.Place();
        UIEditionWindow.Key.Open();
    }

    private static void OpenAndClose()
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        WindowManagerBuilder.Place();
        host.Run(2);
        // Twenty discarded cycles absorb JIT and first-use allocations, so the byte count starts
        // only after them.
        Cycle(host, 20, out _, out _, out _, out _);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        Cycle(host, Cycles, out double openMs, out double introMs, out int introFrames, out double outroMs);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Cycle returns totals, divided here; the frame count divides as integers, so 4,150 frames
        // over 200 cycles prints 20.
        Console.WriteLine($"window-open  instantiate and list the test window: {openMs / Cycles:0.000} ms; "
            + $"intro {introFrames / Cycles} frames, {introMs / Cycles:0.000} ms in all");
        Console.WriteLine($"window-close outro and destruction: {outroMs / Cycles:0.000} ms in all; {bytes / Cycles} bytes allocated per open and close");
        host.Shutdown();
    }

    private static void Cycle(EngineHost host, int cycles, out double openMs, out double introMs, out int introFrames, out double outroMs)
    {
        openMs = introMs = outroMs = 0;
        introFrames = 0;
        for (int i = 0; i < cycles; i++)
        {
            long start = Stopwatch.GetTimestamp();
            BaseWindow window = UIEditionWindow.Key.Open()!;
            openMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            start = Stopwatch.GetTimestamp();
            while (window.CurrentState != BaseWindow.WindowState.Idle)
            {
                host.Step();
                introFrames++;
            }
            introMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // The clock runs until the GameObject is dead, which also means the next cycle opens
            // its window only after this one is gone.
            start = Stopwatch.GetTimestamp();
            window.Close(false);
            while (Gallop.Engine.Object.IsAlive(window.GameObject)) host.Step();
            outroMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
