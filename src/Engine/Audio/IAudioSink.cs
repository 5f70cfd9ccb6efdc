namespace Gallop.Engine;

/// <summary>Receives the mixer's output once per engine frame, on the main thread.</summary>
public interface IAudioSink
{
    /// <summary>
    /// Interleaved stereo float samples at <see cref="AudioSettings.OutputSampleRate"/>; the first frame plays at
    /// <paramref name="dspTime"/>. The span is only valid during the call.
    /// </summary>
    void Write(ReadOnlySpan<float> samples, double dspTime);
}
