namespace Gallop.Desktop.Audio;

public enum WavSampleFormat
{
    /// <summary>16-bit signed integers: plays everywhere.</summary>
    Pcm16 = 1,

    /// <summary>32-bit IEEE floats: the mix exactly as the engine made it.</summary>
    Float32 = 3,
}
