namespace Gallop.Engine;

/// <summary>The mixer's fixed output format and the audio clock.</summary>
public static class AudioSettings
{
    public const int OutputSampleRate = 48000;
    public const int OutputChannels = 2;
    public const int DefaultMaxRealVoices = 64;

    private static int s_MaxRealVoices = DefaultMaxRealVoices;

    /// <summary>
    /// The audio clock in seconds: samples mixed so far / <see cref="OutputSampleRate"/>. During a frame it reads the
    /// time of the first sample that this frame's mix will produce, so PlayScheduled(DspTime + d) starts d seconds
    /// into the audio of this frame onwards. It runs on regardless of time scale and of the listener's pause.
    /// </summary>
    public static double DspTime => AudioSystem.DspTime;

    /// <summary>Voices mixed at most; quieter, lower-priority voices beyond it keep time silently.</summary>
    public static int MaxRealVoices
    {
        get => s_MaxRealVoices;
        set => s_MaxRealVoices = Math.Clamp(value, 1, 1024);
    }

    internal static void Reset() => s_MaxRealVoices = DefaultMaxRealVoices;
}
