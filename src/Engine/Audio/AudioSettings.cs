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

    /// <summary>
    /// The audio clock at the first sample of the current frame's audio, the same before and after the frame is
    /// mixed. Game time runs in step with it, so DspTime − FrameDspTime (0 before the mix, one frame after it, in
    /// OnGUI and end-of-frame routines) is how much later than game time a sound scheduled now really ends.
    /// </summary>
    public static double FrameDspTime => AudioSystem.FrameDspSample / (double)OutputSampleRate;

    /// <summary>Voices mixed at most; quieter, lower-priority voices beyond it keep time silently.</summary>
    public static int MaxRealVoices
    {
        get => s_MaxRealVoices;
        set => s_MaxRealVoices = Math.Clamp(value, 1, 1024);
    }

    internal static void Reset() => s_MaxRealVoices = DefaultMaxRealVoices;
}
