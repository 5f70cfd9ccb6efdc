namespace Gallop.Engine;

/// <summary>How a track moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from key to key (rotations turn at constant speed).</summary>
    Linear,
    /// <summary>A curve through the keys without corners; flat at the ends of tracks that do not loop.</summary>
    Smooth,
}
