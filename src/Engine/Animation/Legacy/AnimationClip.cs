namespace Gallop.Engine;

/// <summary>
/// A legacy clip: tracks with key times in seconds (positions, rotations and scales of child objects, their
/// activity, renderer colours), events at times in seconds, a length and a wrap mode. An asset: any number of
/// <see cref="Animation"/> components can play it.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<AnimationTrack> m_Tracks = new();
    private readonly List<AnimationEvent> m_Events = new();
    private float m_Length = -1f;
    private float m_EndOfContent;

    /// <param name="length">Seconds; without one, the time of the last key or event.</param>
    public AnimationClip(string name, float length = -1f, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name ?? "";
        WrapMode = wrapMode;
        // A negative length (the default) means: as long as the content.
        if (!(length < 0f)) Length = length;
    }

    /// <summary>Seconds of one play.</summary>
    public float Length
    {
        get => m_Length >= 0f ? m_Length : m_EndOfContent;
        set
        {
            if (float.IsFinite(value) && value >= 0f) m_Length = value;
            else Debug.LogError($"Clip '{Name}' cannot last {value} s; it must be 0 or more. It keeps its length of {Length} s.");
            Version++;
        }
    }

    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => m_Tracks;

    public IReadOnlyList<AnimationEvent> Events => m_Events;

    internal List<AnimationTrack> TrackList => m_Tracks;

    internal List<AnimationEvent> EventList => m_Events;

    /// <summary>Changes when tracks are added, so the components playing the clip find their objects again.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.KeyCount == 0) return this;
        m_Tracks.Add(track);
        m_EndOfContent = Math.Max(m_EndOfContent, track.EndTime);
        Version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
        => AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!animationEvent.IsValid(Name)) return this;
        AnimationEvent.InsertSorted(m_Events, animationEvent);
        m_EndOfContent = Math.Max(m_EndOfContent, animationEvent.Time);
        return this;
    }
}
