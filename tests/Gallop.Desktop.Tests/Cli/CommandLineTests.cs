/*
 * Checks how command-line arguments become HostOptions, and which messages refuse bad ones. Parse
 * either returns a complete options object or throws a CommandLineException whose text names the
 * problem. The tests therefore compare single properties for good input and fragments of the
 * message for bad input, which leaves the rest of the wording free to change.
 */
using Gallop.Desktop.Cli;
using Gallop.Engine;

namespace Gallop.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments, a function that reads the property concerned, and the value
    /// expected from it. Key presses are turned into arrays so that they are compared element by
    /// element. Their second row shows that one option may list several presses separated by
    /// commas, that spaces and letter case do not matter, and that a repeated option adds to the
    /// list in order. The last row, without arguments, fixes the defaults.
    /// </summary>
    public static TheoryData<string[], Func<HostOptions, object?>, object?> Options => new()
    {
        { ["--headless"], o => o.Headless, true },
        { ["--frames", "12"], o => o.Frames, 12 },
        { ["--scene", "Gameplay"], o => o.Scene, "Gameplay" },
        { ["--level", "0"], o => o.Level, 0 },
        { ["--seed", "-42"], o => o.Seed, -42 },
        { ["--lang", "Greek"], o => o.Language, "Greek" },
        { ["--data-dir", "/tmp/saves"], o => o.DataDirectory, "/tmp/saves" },
        { ["--screenshot", "out/shot.PNG"], o => o.Screenshot, "out/shot.PNG" },
        { ["--autoplay"], o => o.Autoplay, true },
        { ["--report"], o => o.Report, true },
        { ["--overview"], o => o.Overview, true },
        { ["--safe-area", "0,40,0,20"], o => o.SafeArea, "0,40,0,20" },
        { ["--audio-capture", "mix.wav"], o => o.AudioCapture, "mix.wav" },
        { ["--size", "800x600"], o => (o.Width, o.Height), (800, 600) },
        { ["--press", "A@120"], o => o.Presses.ToArray(), new[] { new KeyPress(KeyCode.A, 120) } },
        { ["--press", "a@60, Escape@90", "--press", "C@1"], o => o.Presses.ToArray(), new[] { new KeyPress(KeyCode.A, 60), new KeyPress(KeyCode.Escape, 90), new KeyPress(KeyCode.C, 1) } },
        { ["--help"], o => o.Help, true },
        { ["-h"], o => o.Help, true },
        { [], o => (o.Scene, o.Width, o.Height, o.Headless), ("ApplicationLauncher", 1280, 720, false) },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Each_option_sets_what_it_names(string[] args, Func<HostOptions, object?> read, object? expected)
        => Assert.Equal(expected, read(CommandLine.Parse(args)));

    /// <summary>
    /// An explicit --frames wins over both defaults: a screenshot run takes 30 frames on its own,
    /// but 5 when told so.
    /// </summary>
    [Theory]
    [InlineData(new string[] { }, 600)]
    [InlineData(new[] { "--screenshot", "a.png" }, 30)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, 5)]
    public void Frames_default_to_a_long_headless_run_or_a_short_screenshot_run(string[] args, int frames)
        => Assert.Equal(frames, CommandLine.Parse(args).FramesOrDefault);

    /// <summary>
    /// Some of these values are well formed and still refused: 10x10 has the right shape but is not
    /// accepted as a size, and frame 0 is too early for a key press. "7@5" is here because .NET
    /// enum parsing accepts bare numbers, and a number must not pass as a key name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--frames", "ten", "'ten'")]
    [InlineData("--level", "-1", "at least 0")]
    [InlineData("--seed", "1.5", "whole number")]
    [InlineData("--size", "10x10", "like 1280x720")]
    [InlineData("--size", "wide", "like 1280x720")]
    [InlineData("--screenshot", "shot.jpg", "ending in .png")]
    [InlineData("--press", "A", "like A@120")]
    [InlineData("--press", "A@0", "'A@0'")]
    [InlineData("--press", "Nokey@5", "'Nokey@5'")]
    [InlineData("--press", "7@5", "'7@5'")]
    public void Bad_values_name_the_option_and_the_value(string option, string value, string says)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse([option, value]));
        // The option must appear in the message too, so that a user who gave several knows which
        // one to correct.
        Assert.Contains(option, e.Message);
        Assert.Contains(says, e.Message);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    public void An_option_missing_its_value_says_so(string option)
    {
        Assert.Contains("needs a value", Assert.Throws<CommandLineException>(() => CommandLine.Parse([option])).Message);
        // An option name following directly is not taken as the value: "--scene --report" fails
        // instead of looking for a scene called "--report".
        Assert.Contains("needs a value", Assert.Throws<CommandLineException>(() => CommandLine.Parse([option, "--report"])).Message);
    }

    [Fact]
    public void Unknown_options_and_a_headless_screenshot_are_refused()
    {
        Assert.Contains("Unknown option '--fast'", Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--fast"])).Message);
        // Each of these two options is valid alone; only the combination is refused, because a
        // screenshot needs a window to draw in.
        Assert.Contains("needs a window", Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--headless", "--screenshot", "a.png"])).Message);
    }

    [Fact]
    public void The_help_text_lists_every_option()
    {
        // The names are written out here, so an option is checked against the help text only once
        // it is added to this list.
        foreach (string option in new[] { "--headless", "--frames", "--scene", "--level", "--seed", "--lang", "--data-dir", "--screenshot", "--autoplay", "--report", "--size", "--press", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
