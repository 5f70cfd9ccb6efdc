namespace Gallop.Desktop.Tests.Audio;

/// <summary>Tests that start an engine host share its global world, so they never run alongside others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopAudioCollection
{
    public const string Name = "Desktop audio";
}
