namespace Gallop.Engine;

/// <summary>
/// A call of a method by name at a moment of an animation, on every component of the animated object.
/// The moment is a normalised time (0 = start, 1 = end) on animator states and seconds on legacy clips.
/// The optional argument (an int, float, string or any object) is passed to a method that takes one;
/// a method without parameters is called without it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        Time = time;
        FunctionName = functionName ?? "";
        Argument = argument;
    }

    public float Time { get; }

    public string FunctionName { get; }

    public object? Argument { get; }

    internal bool IsValid(string owner)
    {
        if (FunctionName.Length == 0)
        {
            Debug.LogError($"An animation event on '{owner}' has no function name; it was left out.");
            return false;
        }
        if (!float.IsFinite(Time) || Time < 0f)
        {
            Debug.LogError($"Animation event '{FunctionName}' on '{owner}' has time {Time}; it must be 0 or more. It was left out.");
            return false;
        }
        return true;
    }

    /// <summary>Adds the event to a list kept in time order (events at the same time keep the order they were added).</summary>
    internal static void InsertSorted(List<AnimationEvent> events, AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
    }

    public override string ToString() => $"{FunctionName} at {Time}";
}
