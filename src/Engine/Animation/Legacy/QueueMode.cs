namespace Gallop.Engine;

/// <summary>When a queued legacy clip starts.</summary>
public enum QueueMode
{
    /// <summary>Once every other clip of the component has stopped or finished its pass (looping clips their loop).</summary>
    CompleteOthers = 0,
    /// <summary>Now, alongside what is playing.</summary>
    PlayNow = 5,
}
