namespace Gallop.Engine;

/// <summary>Where the mixed audio goes: the host's sound card stream, a capture file, a test.</summary>
public static class AudioOutput
{
    /// <summary>Adds a sink that receives every frame mixed from now on. Engine resets forget the sinks.</summary>
    public static void AddSink(IAudioSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        AudioSystem.AddSink(sink);
    }

    public static void RemoveSink(IAudioSink sink) => AudioSystem.RemoveSink(sink);

    /// <summary>Stereo frames mixed in the last engine frame (800 at 60 frames per second).</summary>
    public static int LastFrameSamples => AudioSystem.LastFrameSamples;

    /// <summary>Voices that were audible (mixed, not virtual) in the last engine frame.</summary>
    public static int LastRealVoices => AudioSystem.LastRealVoices;
}
