/*
 * Turns the argument array into a HostOptions record. Parse walks the arguments once from left to
 * right, and each recognised option replaces the record with a changed copy, fetching its value
 * through local functions that share the loop index. Rules that involve two options or a file
 * extension are checked after the loop. Bad input surfaces as a CommandLineException whose message
 * names the option, so a caller gets either a complete record or an exception, never a half-filled
 * one.
 */
using System.Globalization;

namespace Gallop.Desktop.Cli;

/// <summary>Parses the host's command line; a mistake gives a message that names the option.</summary>
public static class CommandLine
{
    /// <summary>
    /// The frame counts and the window size here are typed by hand; the values that take effect are
    /// in HostOptions, so change both together.
    /// </summary>
    public const string Usage = """
        Gallop — a knight on horseback in generated mazes.

        Usage: Gallop [options]

          --headless            run without a window (with --frames N)
          --frames N            run N frames, then exit (headless default 600; with --screenshot 30)
          --scene NAME          start in this scene (default ApplicationLauncher)
          --level N             the level the Gameplay scene builds (0 is the first)
          --seed S              seed of the random generator, to replay a run
          --lang NAME           speak this language (for example German) instead of the system's
          --data-dir DIR        keep saves and settings in DIR (also GALLOP_DATA_DIR)
          --screenshot FILE     render the frames, save the last one as a PNG, exit
          --autoplay            let the bot play
          --report              print a JSON summary of the run on stdout at exit
          --overview            look at the whole level from above
          --safe-area L,T,R,B   inset the safe area by these pixels (to try notches on a desktop)
          --audio-capture FILE  also write everything mixed to a WAV file
          --size WxH            window size (default 1280x720)
          --press KEY@FRAME     press a key in a frame by itself, e.g. A@120 (A wins a level);
                                several as A@60,Escape@90 or with --press again
          --help                show this text
        """;

    /// <summary>
    /// An empty list yields the defaults. When an option is repeated the last value wins, except
    /// for --press, whose lists are joined. --help only sets a flag, so a mistake elsewhere on the
    /// line still throws.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                // Only a double dash marks the next argument as an option, so "--seed -5" reads
                // -5, while "--scene --report" complains that --scene has no value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value.");
                // Advancing the captured loop index consumes the value, so the loop does not meet
                // it again as an unknown option.
                return args[++i];
            }
            int Integer(int min)
            {
                string text = Value();
                // Text that overflows an int fails to parse and gets the same message as text
                // below the minimum.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new CommandLineException($"{arg} needs a whole number of at least {min}, got '{text}'.");
                return n;
            }
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Integer(1) },
                "--scene" => o with { Scene = Value() },
                "--level" => o with { Level = Integer(0) },
                "--seed" => o with { Seed = SeedValue(arg, Value()) },
                "--lang" => o with { Language = Value() },
                "--data-dir" => o with { DataDirectory = Value() },
                "--screenshot" => o with { Screenshot = Value() },
                "--autoplay" => o with { Autoplay = true },
                "--report" => o with { Report = true },
                "--overview" => o with { Overview = true },
                "--safe-area" => o with { SafeArea = Value() },
                "--audio-capture" => o with { AudioCapture = Value() },
                "--size" => WithSize(o, arg, Value()),
                "--press" => o with { Presses = [.. o.Presses, .. KeyPress.ParseList(arg, Value())] },
                "--help" or "-h" or "-?" => o with { Help = true },
                _ => throw new CommandLineException($"Unknown option '{arg}'. See --help."),
            };
        }
        // Checked after the loop so that the order in which the two options were typed does not
        // matter.
        if (o.Headless && o.Screenshot is not null)
            throw new CommandLineException("--screenshot needs a window; leave out --headless (use xvfb-run on a machine without a screen).");
        if (o.Screenshot is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"--screenshot writes a PNG; give a file name ending in .png, got '{shot}'.");
        return o;
    }

    /// <summary>
    /// Unlike Integer, this has no lower bound: a negative seed is accepted.
    /// </summary>
    private static int SeedValue(string arg, string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return seed;
        throw new CommandLineException($"{arg} needs a whole number, got '{text}'.");
    }

    private static HostOptions WithSize(HostOptions o, string arg, string text)
    {
        // Either case of x separates the numbers: "800X600" gives 800 and 600, while "800x600x2"
        // gives three parts and is refused.
        string[] parts = text.Split('x', 'X');
        // Both sides must be at least 64, so "64x64" passes and "63x720" throws.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && w >= 64 && h >= 64)
            return o with { Width = w, Height = h };
        throw new CommandLineException($"{arg} needs a size like 1280x720, got '{text}'.");
    }
}
