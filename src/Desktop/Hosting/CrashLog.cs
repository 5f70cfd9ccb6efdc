using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Keeps the last crash next to the saves, where a player can find it and send it.</summary>
public static class CrashLog
{
    public static void Write(Exception exception)
    {
        try
        {
            string path = Path.Combine(Application.PersistentDataPath, "crash.log");
            File.WriteAllText(path, $"{DateTime.UtcNow:O}\n{exception}\n");
            Console.Error.WriteLine($"The crash was written to {path}.");
        }
        catch (Exception)
        {
            // Nowhere to write: the console message has to do.
        }
    }
}
