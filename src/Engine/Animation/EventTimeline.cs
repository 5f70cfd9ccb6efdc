namespace Gallop.Engine;

/// <summary>
/// Finds the events an animation passed between two times of its time line and fires them in the order they
/// were passed, once per pass, however far the frame jumped.
/// </summary>
internal static class EventTimeline
{
    // A frame that jumps over more passes than this (a huge speed) fires only the last ones.
    private const int MaxPassesPerFrame = 64;

    /// <param name="events">Event times in the units of <paramref name="period"/>, sorted.</param>
    /// <param name="includeStart">The animation just started at <paramref name="from"/>: events exactly there fire too.</param>
    /// <returns>False when the sink stopped the firing.</returns>
    public static bool Fire(List<AnimationEvent> events, double from, double to, double period, EventRepeat repeat,
        bool includeStart, IAnimationEventSink sink)
    {
        if (events.Count == 0 || (from == to && !includeStart)) return true;
        if (period <= 0) repeat = EventRepeat.Once;
        bool forward = to >= from;
        long first = 0, last = 0;
        if (repeat != EventRepeat.Once)
        {
            double lo = Math.Min(from, to), hi = Math.Max(from, to);
            first = (long)Math.Floor(lo / period) - 1;
            last = (long)Math.Floor(hi / period);
            if (last - first > MaxPassesPerFrame)
            {
                if (forward) first = last - MaxPassesPerFrame;
                else last = first + MaxPassesPerFrame;
            }
        }
        for (long n = 0; n <= last - first; n++)
        {
            long pass = forward ? first + n : last - n;
            if (!FirePass(events, pass, from, to, period, repeat, includeStart, forward, sink)) return false;
        }
        return true;
    }

    private static bool FirePass(List<AnimationEvent> events, long pass, double from, double to, double period, EventRepeat repeat,
        bool includeStart, bool forward, IAnimationEventSink sink)
    {
        bool mirrored = repeat == EventRepeat.PingPong && (pass & 1) != 0;
        double start = repeat == EventRepeat.Once ? 0 : pass * period;
        // Within a pass, events come in time-line order: reversed on a mirrored pass, and again when playing backwards.
        bool ascending = forward != mirrored;
        // Starting exactly where one pass ends and the next begins counts as the start of the next only.
        bool startsHere = includeStart && (repeat == EventRepeat.Once || pass == (long)Math.Floor(from / period));
        int count = events.Count;
        for (int n = 0; n < count && n < events.Count; n++)
        {
            AnimationEvent e = events[ascending ? n : count - 1 - n];
            double offset = period > 0 ? Math.Clamp(e.Time, 0.0, period) : 0.0;
            if (mirrored) offset = period - offset;
            // A ping-pong turn is one moment: the pass that starts there leaves it to the pass that ended there.
            if (repeat == EventRepeat.PingPong && pass != 0 && offset == 0) continue;
            double at = start + offset;
            if (!Passed(at, from, to, forward, startsHere)) continue;
            if (!sink.Fire(e)) return false;
        }
        return true;
    }

    private static bool Passed(double at, double from, double to, bool forward, bool includeStart)
    {
        if (includeStart && at == from) return true;
        return forward ? at > from && at <= to : at < from && at >= to;
    }
}
