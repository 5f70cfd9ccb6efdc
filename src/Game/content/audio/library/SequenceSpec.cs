using TVN.AudioManager;

/// <summary>One sequence of a bank: its key, how many may sound at once and what happens beyond that, and its events in order.</summary>
public sealed class SequenceSpec
{
    private readonly List<EventSpec> m_Events = new();

    public SequenceSpec(AudioValue key) => Key = key;

    public AudioValue Key { get; }
    public int MaxInstances { get; private set; } = 1;
    public AudioSequence.MaxInstanceExceedActions WhenFull { get; private set; } = AudioSequence.MaxInstanceExceedActions.DontPlay;
    public AudioSequence.OnStopAction OnStop { get; private set; } = AudioSequence.OnStopAction.StopSequence;
    public float Probability { get; private set; } = 1f;
    public IReadOnlyList<EventSpec> Events => m_Events;

    /// <summary>Up to <paramref name="count"/> at once; a request beyond that restarts the oldest.</summary>
    public SequenceSpec Voices(int count, AudioSequence.MaxInstanceExceedActions whenFull = AudioSequence.MaxInstanceExceedActions.StopOldest)
    {
        MaxInstances = count;
        WhenFull = whenFull;
        return this;
    }

    /// <summary>Stopping the sequence early plays its last event.</summary>
    public SequenceSpec OutroOnStop()
    {
        OnStop = AudioSequence.OnStopAction.PlayLastEvent;
        return this;
    }

    public SequenceSpec Chance(float probability)
    {
        Probability = probability;
        return this;
    }

    public EventSpec Plain(SoundBus bus, ClipRecipe clip) => Add(new EventSpec(EventKind.Plain, bus, [clip]));
    public EventSpec Random(SoundBus bus, params ClipRecipe[] clips) => Add(new EventSpec(EventKind.Random, bus, clips));
    public EventSpec Spatial(SoundBus bus, SpatialSettings settings, ClipRecipe clip) => Add(new EventSpec(EventKind.Spatial, bus, [clip]).From(settings));
    public EventSpec RandomSpatial(SoundBus bus, SpatialSettings settings, params ClipRecipe[] clips) => Add(new EventSpec(EventKind.RandomSpatial, bus, clips).From(settings));
    public EventSpec PerSpeaker(SoundBus bus, IReadOnlyList<ClipRecipe> clips) => Add(new EventSpec(EventKind.SpeakerSpecific, bus, clips));
    public EventSpec Delayed(SoundBus bus, ClipRecipe clip, float countdown) => Add(new EventSpec(EventKind.Delayed, bus, [clip]).CountsAfter(countdown));

    private EventSpec Add(EventSpec spec)
    {
        m_Events.Add(spec);
        return spec;
    }
}
