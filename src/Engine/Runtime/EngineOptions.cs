namespace Gallop.Engine;

/// <summary>How a host starts the engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the global random generator; none means a seed from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The real-time clock in seconds; headless runs count frames of 1/60 s so they replay exactly.</summary>
    public Func<double>? RealClock { get; init; }

    /// <summary>The persistent data folder itself (saves go below it).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Overrides the device language.</summary>
    public SystemLanguage? Language { get; init; }

    public bool Headless { get; init; } = true;
}
