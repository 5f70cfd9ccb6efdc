/*
 * Builds one sequence under an audio key by chaining. Methods for the whole sequence return the
 * sequence, while those that add an event return the new event, so later calls in that chain
 * configure the event. Sequence settings therefore come first in a chain or in a statement of
 * their own.
 */
using TVN.AudioManager;

/// <summary>One sequence of a bank: its key, how many may sound at once and what happens beyond that, and its events in order.</summary>
public sealed class SequenceDefinition
{
    /// <summary>
    /// Order of addition is the order of events, and it decides which one OutroOnStop treats as
    /// last.
    /// </summary>
    private readonly List<EventDefinition> m_Events = new();

    public SequenceDefinition(AudioValue key) => Key = key;

    public AudioValue Key { get; }
    public int MaxInstances { get; private set; } = 1;
    /// <summary>
    /// Without Voices, a sequence has one instance and DontPlay. Voices(1) keeps the count but
    /// switches this to StopOldest, so it is not a no-op.
    /// </summary>
    public AudioSequence.MaxInstanceExceedActions WhenFull { get; private set; } = AudioSequence.MaxInstanceExceedActions.DontPlay;
    public AudioSequence.OnStopAction OnStop { get; private set; } = AudioSequence.OnStopAction.StopSequence;
    public float Probability { get; private set; } = 1f;
    /// <summary>
    /// A live view of the list: events added later show up in a reference taken earlier.
    /// </summary>
    public IReadOnlyList<EventDefinition> Events => m_Events;

    /// <summary>Up to <paramref name="count"/> at once; a request beyond that restarts the oldest.</summary>
    public SequenceDefinition Voices(int count, AudioSequence.MaxInstanceExceedActions whenFull = AudioSequence.MaxInstanceExceedActions.StopOldest)
    {
        MaxInstances = count;
        WhenFull = whenFull;
        return this;
    }

    /// <summary>Stopping the sequence early plays its last event.</summary>
    public SequenceDefinition OutroOnStop()
    {
        OnStop = AudioSequence.OnStopAction.PlayLastEvent;
        return this;
    }

    public SequenceDefinition Chance(float probability)
    {
        Probability = probability;
        return this;
    }

    public EventDefinition Plain(SoundBus bus, ClipRecipe clip) => Add(new EventDefinition(EventKind.Plain, bus, [clip]));
    public EventDefinition Random(SoundBus bus, params ClipRecipe[] clips) => Add(new EventDefinition(EventKind.Random, bus, clips));
    public EventDefinition Spatial(SoundBus bus, SpatialSettings settings, ClipRecipe clip) => Add(new EventDefinition(EventKind.Spatial, bus, [clip]).From(settings));
    public EventDefinition RandomSpatial(SoundBus bus, SpatialSettings settings, params ClipRecipe[] clips) => Add(new EventDefinition(EventKind.RandomSpatial, bus, clips).From(settings));
    /// <summary>
    /// The EventDefinition constructor throws unless there are seven clips, and it runs before Add,
    /// so a rejected event leaves the list untouched.
    /// </summary>
    public EventDefinition PerSpeaker(SoundBus bus, IReadOnlyList<ClipRecipe> clips) => Add(new EventDefinition(EventKind.SpeakerSpecific, bus, clips));
    public EventDefinition Delayed(SoundBus bus, ClipRecipe clip, float countdown) => Add(new EventDefinition(EventKind.Delayed, bus, [clip]).CountsAfter(countdown));

    private EventDefinition Add(EventDefinition definition)
    {
        m_Events.Add(definition);
        return definition;
    }
}
