/*
 * Holds the settings of one audio event: a kind, a bus and clips fixed at construction, plus
 * optional settings added by chained calls. The constructor checks the clip count, so an event
 * that breaks the rule is never built. Each chained method overwrites its property and returns the
 * same object, so calls combine in any order and the last value for a setting wins.
 * SequenceDefinition creates these events and hands them back for further chaining.
 */
using Gallop.Engine;

/// <summary>One audio event of a sequence as the designers set it: its kind, clips, bus, settings and effects.</summary>
public sealed class EventDefinition
{
    public EventDefinition(EventKind kind, SoundBus bus, IReadOnlyList<ClipRecipe> clips)
    {
        // An empty list fails here, at definition time; a null list fails on the Count read
        // itself.
        if (clips.Count == 0) throw new ArgumentException("An audio event needs at least one clip.", nameof(clips));
        if (kind == EventKind.SpeakerSpecific && clips.Count != 7) throw new ArgumentException("A speaker-specific event needs seven clips: six speakers and none.", nameof(clips));
        Kind = kind;
        Bus = bus;
        // Keeps the caller's list rather than a copy, so the count checked above holds as long as
        // that list is left unchanged.
        Clips = clips;
    }

    public EventKind Kind { get; }
    public SoundBus Bus { get; }
    public IReadOnlyList<ClipRecipe> Clips { get; }
    public IReadOnlyList<float>? Weights { get; private set; }
    public float Volume { get; private set; } = 1f;
    public bool Looping { get; private set; }
    public float Delay { get; private set; }
    public float Countdown { get; private set; }
    public bool IgnoresPause { get; private set; }
    public bool NoRepeat { get; private set; }
    public bool Exhaust { get; private set; }
    public SpatialSettings? Spatial { get; private set; }
    public (float Min, float Max)? PitchRange { get; private set; }
    public (float Min, float Max)? PanRange { get; private set; }
    public (float Min, float Max)? DelayRange { get; private set; }
    /// <summary>
    /// Null means no fade was set, which a reader can tell apart from an explicit 0.
    /// </summary>
    public float? FadeInSeconds { get; private set; }
    public float? FadeOutSeconds { get; private set; }

    public EventDefinition At(float volume) { Volume = volume; return this; }
    public EventDefinition Loop() { Looping = true; return this; }
    public EventDefinition After(float seconds) { Delay = seconds; return this; }
    public EventDefinition CountsAfter(float seconds) { Countdown = seconds; return this; }
    public EventDefinition ThroughPause() { IgnoresPause = true; return this; }
    public EventDefinition NeverTwiceInARow() { NoRepeat = true; return this; }
    public EventDefinition EachInTurn() { Exhaust = true; return this; }
    public EventDefinition Weighted(params float[] weights) { Weights = weights; return this; }
    public EventDefinition From(SpatialSettings settings) { Spatial = settings; return this; }
    public EventDefinition Pitch(float min, float max) { PitchRange = (min, max); return this; }
    public EventDefinition Pan(float min, float max) { PanRange = (min, max); return this; }
    public EventDefinition RandomGap(float min, float max) { DelayRange = (min, max); return this; }
    public EventDefinition FadeIn(float seconds) { FadeInSeconds = seconds; return this; }
    public EventDefinition FadeOut(float seconds) { FadeOutSeconds = seconds; return this; }

    /// <summary>
    /// Derived from Kind alone: calling From on a Plain event stores Spatial but leaves this false.
    /// </summary>
    public bool IsSpatial => Kind is EventKind.Spatial or EventKind.RandomSpatial;
}
