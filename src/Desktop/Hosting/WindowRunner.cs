using Gallop.Desktop.Cli;
using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Runs the engine in a native window.</summary>
public static class WindowRunner
{
    public static int Run(EngineHost host, HostOptions options, FrameStatistics stats)
    {
        Console.Error.WriteLine("The window host is not built yet; run with --headless.");
        return 3;
    }
}
