namespace Gallop.Engine;

/// <summary>How the events of one pass repeat along an animation's time line.</summary>
internal enum EventRepeat
{
    /// <summary>One pass only: every event fires at most once until the animation restarts.</summary>
    Once,
    /// <summary>Pass after pass in the same direction.</summary>
    Loop,
    /// <summary>Forward, then backward, then forward again.</summary>
    PingPong,
}
