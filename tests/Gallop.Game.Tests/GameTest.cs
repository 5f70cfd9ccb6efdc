using Gallop.Engine;
using TVN.Save;

namespace Gallop.Game.Tests;

/// <summary>Base of game tests: a fresh headless host with its own data folder, a log capture and an unread save store.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-tests", Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions { Seed = 1234, DataDirectory = DataDirectory });
        Log = new LogCapture();
    }

    protected EngineHost Host { get; }

    protected LogCapture Log { get; }

    protected string DataDirectory { get; }

    protected static string SaveFolder => SaveGame.FolderPath;

    protected void Step(int frames = 1) => Host.Run(frames);

    /// <summary>The names of the files in the save folder, sorted.</summary>
    protected static string[] SaveFiles()
        => Directory.Exists(SaveFolder)
            ? Directory.GetFiles(SaveFolder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray()
            : [];

    protected static void WriteSave(string name, string text)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(Path.Combine(SaveFolder, name), text);
    }

    protected static string ReadSave(string name) => File.ReadAllText(Path.Combine(SaveFolder, name));

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Shutdown();
        SaveGame.ResetStore();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
