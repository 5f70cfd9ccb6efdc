namespace Gallop.Engine.Audio.Synthesis;

public enum RampShape
{
    /// <summary>Equal steps of value per second.</summary>
    Linear,

    /// <summary>Equal ratios per second: sounds even for pitches and cutoffs.</summary>
    Exponential,
}
