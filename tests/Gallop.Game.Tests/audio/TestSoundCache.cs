using System.Runtime.CompilerServices;

namespace Gallop.Game.Tests.audio;

/// <summary>The tests keep their rendered sounds apart from the game's own cache.</summary>
internal static class TestSoundCache
{
    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "gallop-tests", "sound-cache");

    [ModuleInitializer]
    internal static void Use() => SoundLibrary.Cache = new SoundCache(Folder, SoundCache.BuildVersion);
}
