/*
 * Describes one audio event through a fluent interface: required parts go through the constructor,
 * everything else starts at a default and is changed by chained calls. SequenceSpec builds each
 * event, stores it, then returns it, so settings chained afterwards still reach the stored object.
 * The setters store what they are given without range checks; the clip count is the one thing
 * validated.
 */
using Gallop.Engine;

/// <summary>One audio event of a sequence as the designers set it: its kind, clips, bus, settings and effects.</summary>
public sealed class EventSpec
{
    public EventSpec(EventKind kind, SoundBus bus, IReadOnlyList<ClipRecipe> clips)
    {
        if (clips.Count == 0) throw new ArgumentException("An audio event needs at least one clip.", nameof(clips));
        // Seven entries are needed for this kind, so a list of six throws even if no sound is
        // wanted for the case without a speaker.
        if (kind == EventKind.SpeakerSpecific && clips.Count != 7) throw new ArgumentException("A speaker-specific event needs seven clips: six speakers and none.", nameof(clips));
        Kind = kind;
        Bus = bus;
        Clips = clips;
    }

    public EventKind Kind { get; }
    public SoundBus Bus { get; }
    public IReadOnlyList<ClipRecipe> Clips { get; }
    public IReadOnlyList<float>? Weights { get; private set; }
    /// <summary>
    /// Starts at 1 rather than the float default of 0, so an event whose volume is not set keeps
    /// full level.
    /// </summary>
    public float Volume { get; private set; } = 1f;
    public bool Looping { get; private set; }
    public float Delay { get; private set; }
    public float Countdown { get; private set; }
    public bool IgnoresPause { get; private set; }
    public bool NoRepeat { get; private set; }
    public bool Exhaust { get; private set; }
    public SpatialSettings? Spatial { get; private set; }
    /// <summary>
    /// The optional ranges stay null until set: Pitch(0.9f, 1.1f) stores (0.9, 1.1), with the order
    /// of min and max left to the caller.
    /// </summary>
    public (float Min, float Max)? PitchRange { get; private set; }
    public (float Min, float Max)? PanRange { get; private set; }
    public (float Min, float Max)? DelayRange { get; private set; }
    public float? FadeInSeconds { get; private set; }
    public float? FadeOutSeconds { get; private set; }

    public EventSpec At(float volume) { Volume = volume; return this; }
    public EventSpec Loop() { Looping = true; return this; }
    public EventSpec After(float seconds) { Delay = seconds; return this; }
    /// <summary>
    /// Sets Countdown and leaves Delay alone; After does the reverse, so one event can carry both.
    /// </summary>
    public EventSpec CountsAfter(float seconds) { Countdown = seconds; return this; }
    public EventSpec ThroughPause() { IgnoresPause = true; return this; }
    public EventSpec NeverTwiceInARow() { NoRepeat = true; return this; }
    public EventSpec EachInTurn() { Exhaust = true; return this; }
    public EventSpec Weighted(params float[] weights) { Weights = weights; return this; }
    public EventSpec From(SpatialSettings settings) { Spatial = settings; return this; }
    public EventSpec Pitch(float min, float max) { PitchRange = (min, max); return this; }
    public EventSpec Pan(float min, float max) { PanRange = (min, max); return this; }
    public EventSpec RandomGap(float min, float max) { DelayRange = (min, max); return this; }
    public EventSpec FadeIn(float seconds) { FadeInSeconds = seconds; return this; }
    public EventSpec FadeOut(float seconds) { FadeOutSeconds = seconds; return this; }

    public bool IsSpatial => Kind is EventKind.Spatial or EventKind.RandomSpatial;
}
