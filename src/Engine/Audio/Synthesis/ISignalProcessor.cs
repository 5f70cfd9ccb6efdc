namespace Gallop.Engine.Audio.Synthesis;

/// <summary>A per-sample effect with memory (a filter, an echo). A buffer runs it over each channel in turn, resetting it in between.</summary>
public interface ISignalProcessor
{
    /// <summary>The output for <paramref name="input"/> at <paramref name="time"/> seconds into the sound.</summary>
    float Process(float input, double time);

    /// <summary>Forgets everything heard so far.</summary>
    void Reset();
}
