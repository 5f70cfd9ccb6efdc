namespace Gallop.Engine;

/// <summary>What a layer plays at this moment: a copy, taken when asked. All zero when there is no such state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, double normalizedTime, float speedMultiplier)
    {
        FullPathHash = state.FullPathHash;
        ShortNameHash = state.ShortNameHash;
        NormalizedTime = (float)normalizedTime;
        Length = state.Length;
        Loop = state.Loop;
        Speed = state.Speed;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>CRC-32 of "layer name.state name" as a signed integer; 0 for no state.</summary>
    public int FullPathHash { get; }

    public int ShortNameHash { get; }

    /// <summary>Plays done so far: the fraction is the point in the current play; grows past 1 on loops.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; }

    /// <summary>Value of the state's speed parameter, or 1 without one.</summary>
    public float SpeedMultiplier { get; }

    /// <summary>True for the state's name or its full path ("Idle" or "Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        if (FullPathHash == 0 && ShortNameHash == 0) return false;
        int hash = Animator.StringToHash(name);
        return hash == FullPathHash || hash == ShortNameHash;
    }
}
