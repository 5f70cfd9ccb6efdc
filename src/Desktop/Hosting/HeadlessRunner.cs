using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Steps the engine without a window, as fast as it goes.</summary>
public sealed class HeadlessRunner(EngineHost host, ScriptedKeys? keys = null)
{
    public void Run(int frames, FrameStatistics stats)
    {
        for (int i = 0; i < frames && !Application.IsQuitRequested; i++)
        {
            keys?.Apply(host);
            host.Step();
            stats.Add(host.LastTimings);
        }
    }
}
