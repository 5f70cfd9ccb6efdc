using Gallop.Engine;

namespace Gallop.Desktop.Tests;

/// <summary>A fresh headless engine with its own data folder, shut down after the test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-desktop-tests", Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { Seed = 99, DataDirectory = DataDirectory });
    }

    protected EngineHost Host { get; }

    protected string DataDirectory { get; }

    public virtual void Dispose()
    {
        Host.Shutdown();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
