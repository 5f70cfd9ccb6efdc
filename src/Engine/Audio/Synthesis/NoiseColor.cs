namespace Gallop.Engine.Audio.Synthesis;

public enum NoiseColor
{
    /// <summary>Every frequency alike: hiss, sizzle, the crack of a hit.</summary>
    White,

    /// <summary>Falling 3 dB an octave: rain, wind, surf, swooshes.</summary>
    Pink,

    /// <summary>Falling 6 dB an octave: rumble, distant thunder, hoof thuds, breath.</summary>
    Brown,
}
