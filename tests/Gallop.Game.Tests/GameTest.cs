using Gallop.Tests;
using TVN.Save;

namespace Gallop.Game.Tests;

/// <summary>Base of game tests: a fresh headless host with its own data folder, a log capture and an unread save store.</summary>
public abstract class GameTest : HostTest
{
    protected static string SaveFolder => SaveGame.FolderPath;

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

    protected override void AfterShutdown() => SaveGame.ResetStore();
}
