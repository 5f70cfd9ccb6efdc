namespace Gallop.Engine;

/// <summary>
/// Facts about the running application: where saves live, the device language, the frame-rate wish, quitting.
/// The data folder comes from the host's <c>--data-dir</c>, else the <c>GALLOP_DATA_DIR</c> variable, else the
/// user's data folder; each of the first two names the folder itself.
/// </summary>
public static class Application
{
    public const string DataDirVariable = "GALLOP_DATA_DIR";
    public const string ProductName = "Gallop";

    private static string? s_DataDirOverride;
    private static string? s_PersistentDataPath;
    private static SystemLanguage? s_LanguageOverride;
    private static SystemLanguage? s_DetectedLanguage;

    /// <summary>Raised when the application is about to quit, after the behaviours' OnApplicationQuit.</summary>
    public static event Action? Quitting;

    public static string PersistentDataPath
    {
        get
        {
            if (s_PersistentDataPath is null)
            {
                string path = s_DataDirOverride
                    ?? NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable))
                    ?? Path.Combine(UserDataRoot(), ProductName);
                s_PersistentDataPath = Path.GetFullPath(path);
                Directory.CreateDirectory(s_PersistentDataPath);
            }
            return s_PersistentDataPath;
        }
    }

    public static string TemporaryCachePath
    {
        get
        {
            string root = NonEmpty(Environment.GetEnvironmentVariable("XDG_CACHE_HOME")) ?? Path.Combine(Path.GetTempPath());
            string path = Path.Combine(root, ProductName);
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The device language, unless the host overrode it (<c>--lang</c>).</summary>
    public static SystemLanguage SystemLanguage => s_LanguageOverride ?? (s_DetectedLanguage ??= DeviceLanguage.Detect());

    /// <summary>Frames per second the game asks for; the engine steps at 60 whatever is set.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsQuitRequested { get; private set; }

    public static bool IsHeadless { get; internal set; } = true;

    public static void Quit() => IsQuitRequested = true;

    /// <summary>Points the persistent data folder somewhere else (hosts and tests).</summary>
    public static void SetDataDirectory(string? path)
    {
        s_DataDirOverride = NonEmpty(path);
        s_PersistentDataPath = null;
    }

    public static void SetLanguageOverride(SystemLanguage? language) => s_LanguageOverride = language;

    internal static void RaiseQuitting()
    {
        try { Quitting?.Invoke(); }
        catch (Exception e) { Debug.LogException(e, "A quitting handler failed"); }
    }

    internal static void Reset()
    {
        IsQuitRequested = false;
        TargetFrameRate = -1;
        Quitting = null;
    }

    private static string UserDataRoot()
    {
        string? xdg = NonEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        if (xdg is not null && !OperatingSystem.IsWindows()) return xdg;
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(local) ? Path.GetTempPath() : local;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
