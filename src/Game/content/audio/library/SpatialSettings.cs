using Gallop.Engine;

/// <summary>How a positioned sound carries through the maze.</summary>
public sealed record SpatialSettings(float Blend, int MinDistance, int MaxDistance, AudioRolloffMode Rolloff = AudioRolloffMode.Logarithmic, float Doppler = 0.3f, float Spread = 60f)
{
    /// <summary>Small sounds: steps, pickups, sword blows.</summary>
    public static SpatialSettings Near { get; } = new(0.85f, 4, 40);

    /// <summary>Loud sounds heard across rooms: doors, roars, deaths.</summary>
    public static SpatialSettings Far { get; } = new(0.75f, 8, 70);
}
