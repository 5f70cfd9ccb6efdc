namespace Gallop.Engine;

/// <summary>
/// One state of a layer: how long one play lasts, whether it loops, its speed, the events it fires at normalised
/// times, the tracks that pose the character while it plays (keys at normalised times), and its transitions.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> m_Events = new();
    private readonly List<AnimationTrack> m_Tracks = new();
    private readonly List<TrackDriver> m_TrackDrivers = new();
    private readonly List<AnimatorStateTransition> m_Transitions = new();
    private float m_Length;
    private float m_Speed = 1f;
    private string? m_SpeedParameter;

    internal AnimatorState(AnimatorControllerLayer layer, string name, float length, bool loop, int index)
    {
        Layer = layer;
        Name = name;
        Index = index;
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
        ShortNameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public AnimatorControllerLayer Layer { get; }

    public string Name { get; }

    /// <summary>CRC-32 of "layer name.state name", the identifier game code compares with.</summary>
    public int FullPathHash { get; }

    public int ShortNameHash { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length
    {
        get => m_Length;
        set
        {
            if (float.IsFinite(value) && value > 0f) m_Length = value;
            else
            {
                Debug.LogError($"State '{Name}' cannot last {value} s; it must be above 0. It lasts {(m_Length > 0f ? m_Length : 1f)} s.");
                if (m_Length <= 0f) m_Length = 1f;
            }
        }
    }

    public bool Loop { get; set; }

    public float Speed
    {
        get => m_Speed;
        set
        {
            if (float.IsFinite(value)) m_Speed = value;
            else Debug.LogError($"State '{Name}' cannot have speed {value}.");
        }
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/> (a gallop that follows the horse's pace); null for none.</summary>
    public string? SpeedParameter
    {
        get => m_SpeedParameter;
        set
        {
            m_SpeedParameter = string.IsNullOrEmpty(value) ? null : value;
            Layer.Controller.Touch();
        }
    }

    public IReadOnlyList<AnimationEvent> Events => m_Events;

    public IReadOnlyList<AnimationTrack> Tracks => m_Tracks;

    public IReadOnlyList<AnimatorStateTransition> Transitions => m_Transitions;

    internal int Index { get; }

    internal List<AnimationEvent> EventList => m_Events;

    internal List<AnimationTrack> TrackList => m_Tracks;

    /// <summary>Binding of each track, set when the controller is prepared.</summary>
    internal int[] TrackBindings { get; set; } = [];

    /// <summary>What each track is evaluated at: the state's time, or a float parameter mapped onto 0..1.</summary>
    internal List<TrackDriver> TrackDrivers => m_TrackDrivers;

    /// <summary>Index of each track's driving parameter, -1 for the state's time; set when the controller is prepared.</summary>
    internal int[] TrackParameters { get; set; } = [];

    internal int SpeedParameterIndex { get; set; } = -1;

    /// <summary>Adds an event at a normalised time from 0 (start) to 1 (end of one play).</summary>
    public AnimatorState AddEvent(float normalizedTime, string functionName, object? argument = null)
        => AddEvent(new AnimationEvent(normalizedTime, functionName, argument));

    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!animationEvent.IsValid(Name)) return this;
        if (animationEvent.Time > 1f)
        {
            Debug.LogError($"Event '{animationEvent.FunctionName}' of state '{Name}' is at {animationEvent.Time}; state events are at 0 to 1. It fires at 1.");
            animationEvent = new AnimationEvent(1f, animationEvent.FunctionName, animationEvent.Argument);
        }
        AnimationEvent.InsertSorted(m_Events, animationEvent);
        return this;
    }

    /// <summary>Adds a pose track; its key times are normalised times of this state.</summary>
    public AnimatorState AddTrack(AnimationTrack track) => AddTrack(track, default);

    /// <summary>
    /// Adds a pose track that follows a float parameter instead of time while this state plays (a lean that
    /// follows the turn): the parameter's value from <paramref name="from"/> to <paramref name="to"/> is the key
    /// time 0 to 1, held beyond either end.
    /// </summary>
    public AnimatorState AddParameterTrack(AnimationTrack track, string parameter, float from, float to)
    {
        if (string.IsNullOrEmpty(parameter) || !float.IsFinite(from) || !float.IsFinite(to) || from == to)
        {
            Debug.LogError($"State '{Name}' cannot drive a track by parameter '{parameter}' over {from} to {to}; the track was left out.");
            return this;
        }
        return AddTrack(track, new TrackDriver(parameter, from, to));
    }

    private AnimatorState AddTrack(AnimationTrack track, TrackDriver driver)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.KeyCount == 0) return this;
        m_Tracks.Add(track);
        m_TrackDrivers.Add(driver);
        Layer.Controller.Touch();
        return this;
    }

    /// <summary>A track's driver: no parameter for the state's time, else the parameter and the range that maps onto 0..1.</summary>
    internal readonly record struct TrackDriver(string? Parameter, float From, float To)
    {
        public double TimeAt(float value) => Math.Clamp((value - From) / (To - From), 0f, 1f);
    }

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(this, destination, duration);
        if (Layer.Check(destination)) m_Transitions.Add(transition);
        Layer.Controller.Touch();
        return transition;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
