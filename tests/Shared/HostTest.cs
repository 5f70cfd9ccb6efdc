using Gallop.Engine;

namespace Gallop.Tests;

/// <summary>
/// Base of the tests that run the engine: a fresh headless host with a seeded generator, its own data folder
/// (so no test touches a player's saves) and a capture of everything logged. Shared by every test project.
/// </summary>
public abstract class HostTest : IDisposable
{
    protected HostTest()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-tests", Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { Seed = 1234, DataDirectory = DataDirectory });
        Log = new LogCapture();
    }

    protected EngineHost Host { get; }

    protected LogCapture Log { get; }

    protected string DataDirectory { get; }

    protected void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Runs after the host has shut down and before the data folder is deleted.</summary>
    protected virtual void AfterShutdown() { }

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Shutdown();
        AfterShutdown();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
