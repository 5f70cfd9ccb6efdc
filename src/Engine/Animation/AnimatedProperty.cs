namespace Gallop.Engine;

/// <summary>What an <see cref="AnimationTrack"/> drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
    /// <summary>The object's own active flag (on at 0.5 and above when blended).</summary>
    Active,
    /// <summary>A colour of the renderer's material (its own instance, so shared materials stay untouched).</summary>
    MaterialColor,
}
