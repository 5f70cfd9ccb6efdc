namespace Gallop.Engine;

/// <summary>A state a layer plays and where it is in it.</summary>
internal struct AnimatorSlot
{
    public AnimatorState? State;
    /// <summary>Normalised time now and before this frame's advance.</summary>
    public double Time;
    public double Previous;
    /// <summary>Not advanced since it was entered: events exactly at its start time still fire.</summary>
    public bool Fresh;
    /// <summary>Its entry was told to listeners, so its exit will be too.</summary>
    public bool Announced;

    public static AnimatorSlot Enter(AnimatorState state, double time)
        => new() { State = state, Time = time, Previous = time, Fresh = true };

    /// <summary>The point of the track time line: the fraction of a loop, or the clamped time of a single play.</summary>
    public readonly double LocalTime
    {
        get
        {
            if (State is null) return 0;
            return State.Loop ? Time - Math.Floor(Time) : Math.Clamp(Time, 0.0, 1.0);
        }
    }

    /// <summary>Whether this frame's advance reached the exit time (on a loop below 1: passed that point of a loop).</summary>
    public readonly bool ReachedExitTime(float exitTime)
    {
        if (State is null) return false;
        if (!State.Loop || exitTime >= 1f) return Time >= exitTime;
        double point = Math.Floor(Time - exitTime) + exitTime;
        return point > Previous;
    }
}
