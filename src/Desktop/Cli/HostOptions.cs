/*
 * Immutable settings that CommandLine fills by copying and the runners read; a null in a nullable
 * property means the option was not given, which leaves the choice to the code that reads it.
 */
namespace Gallop.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public const string DefaultScene = "ApplicationLauncher";

    public bool Headless { get; init; }
    /// <summary>
    /// Kept null rather than defaulted, because WindowRunner treats a given count as a bounded run
    /// and null, without a screenshot, as an open-ended one.
    /// </summary>
    public int? Frames { get; init; }
    public string Scene { get; init; } = DefaultScene;
    public int? Level { get; init; }
    public int? Seed { get; init; }
    public string? Language { get; init; }
    public string? DataDirectory { get; init; }
    public string? Screenshot { get; init; }
    public bool Autoplay { get; init; }
    public bool Report { get; init; }
    public bool Overview { get; init; }
    public string? SafeArea { get; init; }
    public string? AudioCapture { get; init; }
    public bool Help { get; init; }
    public IReadOnlyList<KeyPress> Presses { get; init; } = [];
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Frames a headless run (or a screenshot) lasts when --frames is not given.</summary>
    public int FramesOrDefault => Frames ?? (Screenshot is not null ? 30 : 600);
}
