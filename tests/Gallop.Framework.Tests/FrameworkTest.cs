using Gallop.Engine;

namespace Gallop.Framework.Tests;

/// <summary>Base of framework tests: a fresh headless host with its own data folder and a log capture.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-tests", Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { Seed = 1234, DataDirectory = DataDirectory });
        Log = new LogCapture();
    }

    protected EngineHost Host { get; }

    protected LogCapture Log { get; }

    protected string DataDirectory { get; }

    protected void Step(int frames = 1) => Host.Run(frames);

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Shutdown();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
