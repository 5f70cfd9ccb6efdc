/*
 * Carries one run from options to exit code. Run first checks the language, insets and scene name,
 * and returns 2 with a message on standard error if one is wrong; only then does it build the
 * engine host. It next sets up the screen and, for a headless run, the audio, loads the scene and
 * hands control to HeadlessRunner or WindowRunner. Both runners add to the same FrameStatistics,
 * from which the report is made at the end.
 */
using Gallop.Desktop.Audio;
using Gallop.Desktop.Cli;
using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Sets the engine up from the options, runs the game headless or in a window, and reports.</summary>
public static class GameRunner
{
    public static int Run(HostOptions options)
    {
        // With a report requested, informational lines are dropped and only warnings and errors
        // are logged.
        var sink = new ConsoleLogSink(options.Report ? LogLevel.Warning : LogLevel.Info);
        Debug.AddSink(sink);
        GameContent.Register();
        GameLaunchOptions.Level = options.Level;
        GameLaunchOptions.Overview = options.Overview;

        // Held in a local so the report shows the seed really used, even one taken from the tick
        // count; passing it back with --seed repeats it.
        int seed = options.Seed ?? Environment.TickCount;
        SystemLanguage? language = null;
        if (options.Language is not null)
        {
            // Names only: Enum.TryParse would also take "16" or "German,French".
            bool isName = options.Language.All(char.IsLetter);
            // IsDefined also turns away a value that parses but has no named member.
            if (!isName || !Enum.TryParse(options.Language, ignoreCase: true, out SystemLanguage parsed) || !Enum.IsDefined(parsed))
            {
                Console.Error.WriteLine($"--lang: '{options.Language}' is not a language name (for example English, German, Greek).");
                return 2;
            }
            language = parsed;
        }
        float[]? insets = null;
        if (options.SafeArea is not null && !TryParseInsets(options.SafeArea, out insets))
        {
            Console.Error.WriteLine($"--safe-area: '{options.SafeArea}' is not four pixel insets left,top,right,bottom (for example 0,44,0,34).");
            return 2;
        }
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"--scene: there is no scene '{options.Scene}'. Scenes: {string.Join(", ", SceneManager.RegisteredSceneNames)}.");
            return 2;
        }

        // In a window real time is the wall clock; headless runs count frames so they replay exactly.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // The real clock is null for a headless run, so elapsed wall time does not reach the
        // engine through it.
        var host = new EngineHost(new EngineOptions
        {
            Seed = seed,
            DataDirectory = options.DataDirectory,
            Language = language,
            Headless = options.Headless,
            RealClock = options.Headless ? null : () => wall.Elapsed.TotalSeconds,
        });
        Screen.SetSize(options.Width, options.Height);
        if (insets is not null) Screen.SetSafeAreaInsets(insets[0], insets[1], insets[2], insets[3]);
        var stats = new FrameStatistics();
        // A headless run has no sound card, but it can still write what it mixed; the window opens its own audio.
        DesktopAudio? audio = null;
        // The headless test comes first, so a windowed run skips this call and audio stays null
        // here; WindowRunner starts its own.
        if (options.Headless && !DesktopAudio.TryStart(options.AudioCapture, useSoundCard: false, out audio))
        {
            host.Shutdown();
            Debug.RemoveSink(sink);
            return 2;
        }
        host.LoadScene(options.Scene);

        int result = 0;
        try
        {
            if (options.Headless) new HeadlessRunner(host).Run(options.FramesOrDefault, stats);
            else result = WindowRunner.Run(host, options, stats);
        }
        finally
        {
            audio?.Stop();
        }

        // Built before the shutdown because it reads the live frame count and active scene, but
        // printed after it.
        string? report = options.Report ? ReportWriter.Write(options, seed, stats) : null;
        host.Shutdown();
        if (report is not null) Console.Out.WriteLine(report);
        Debug.RemoveSink(sink);
        return result;
    }

    /// <summary>Four non-negative pixel insets "left,top,right,bottom", in invariant notation.</summary>
    internal static bool TryParseInsets(string text, out float[] insets)
    {
        // "0,44,0,34" gives left 0, top 44, right 0, bottom 34. The comma separates the insets, so
        // a fraction needs a point, as in "0.5".
        string[] parts = text.Split(',');
        insets = new float[4];
        if (parts.Length != 4) return false;
        for (int i = 0; i < 4; i++)
        {
            // The finite test is needed because NaN parses as a float and is not below zero, so
            // the sign test alone would let it through. On false the array may be partly filled
            // and must not be used.
            if (!float.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out insets[i])
                || !float.IsFinite(insets[i]) || insets[i] < 0f) return false;
        }
        return true;
    }
}
