using Gallop.Desktop.Cli;
using Raylib_cs;

namespace Gallop.Desktop.Hosting;

/// <summary>Opens and closes the game's window, telling plainly why when there is no screen to open it on.</summary>
internal static class NativeWindow
{
    public const string Title = "Gallop";

    /// <summary>Opens the window; on failure, <paramref name="problem"/> says why and what to do.</summary>
    public static bool TryOpen(HostOptions options, out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            problem = NoDisplay("DISPLAY is not set");
            return false;
        }
        try
        {
            RaylibLog.Install();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, Title);
        }
        catch (DllNotFoundException e)
        {
            problem = $"Gallop could not load its graphics library ({e.Message}).";
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            problem = NoDisplay("the window could not be opened");
            return false;
        }
        // Escape is the game's back button, not a way out; closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        return true;
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    private static string NoDisplay(string why)
        => $"Gallop needs a screen to open its window, but {why}. Run it on a desktop, under a virtual screen "
         + "(xvfb-run -a -s \"-screen 0 1280x800x24\" ...), or with --headless.";
}
