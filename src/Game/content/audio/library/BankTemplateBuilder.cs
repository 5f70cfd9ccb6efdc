/*
 * Turns a BankDefinition into a tree of game objects. Build makes the root and the source
 * container, then AddSequence and AddEvent walk the definition in order, and Source supplies the
 * audio sources the events point at. Clips are fetched from SoundLibrary by name, so they must
 * have been added beforehand, as GameAudio.Register does. One builder serves one Build call, and
 * its source cache ends with it.
 */
using Gallop.Engine;
using TVN.AudioManager;

/// <summary>
/// Lays a bank out as a template, the way the audio manager expects one: the bank root with its
/// <see cref="SoundBank"/>, a container of template sources (one per clip and bus), one object per sequence and
/// one per event below it, each event with its effects beside it.
/// </summary>
public sealed class BankTemplateBuilder
{
    private readonly GameMixers m_Mixers;
    private readonly GameObject m_Container;
    /// <summary>
    /// Keyed by bus as well as clip name because the mixer group is set on the source: a clip
    /// played on two buses needs two sources.
    /// </summary>
    private readonly Dictionary<(string, SoundBus), AudioSource> m_Sources = new();

    private BankTemplateBuilder(GameObject root, GameMixers mixers)
    {
        m_Mixers = mixers;
        m_Container = Child(root, "AudioSources");
    }

    /// <summary>Builds the template; call inside a template scope (a registered template's builder).</summary>
    public static GameObject Build(BankDefinition definition, GameMixers mixers)
    {
        var root = new GameObject(definition.Key.Value);
        // Has to come before any sequence is added, since the constructor creates the container
        // that Source hangs its objects under.
        var builder = new BankTemplateBuilder(root, mixers);
        SoundBank bank = root.AddComponent<SoundBank>();
        bank.mName = definition.Key.Value;
        bank.m_DestroyDelay = definition.DestroyDelay;
        bank.m_AudioSourceContainer = builder.m_Container;
        foreach (SequenceDefinition sequence in definition.Sequences) builder.AddSequence(root, sequence);
        return root;
    }

    private void AddSequence(GameObject root, SequenceDefinition definition)
    {
        AudioSequence sequence = Child(root, definition.Key.Value).AddComponent<AudioSequence>();
        sequence.mName = definition.Key.Value;
        sequence.m_MaxSequence = definition.MaxInstances;
        sequence.m_ToDoWhenMaxInstanceExceeded = definition.WhenFull;
        sequence.m_ToDoOnStop = definition.OnStop;
        sequence.m_ProbabilityToBePlayed = definition.Probability;
        // List order is playing order, and the index goes into the object name: the title music's
        // fanfare becomes mus_title_0 and its theme mus_title_1.
        for (int i = 0; i < definition.Events.Count; i++) sequence.mEventList.Add(AddEvent(Child(sequence.GameObject, definition.Key.Value + "_" + i), definition.Key.Value, definition.Events[i]));
    }

    private AudioEvent AddEvent(GameObject go, string name, EventDefinition definition)
    {
        // The kind decides the component type, and everything after works on that component. A
        // kind not listed here becomes a plain AudioEvent, so a new kind needs an arm of its own.
        AudioEvent audioEvent = definition.Kind switch
        {
            EventKind.Random => go.AddComponent<RandomAudioEvent>(),
            EventKind.Spatial => go.AddComponent<SpacialAudioEvent>(),
            EventKind.RandomSpatial => go.AddComponent<RandomSpacialAudioEvent>(),
            EventKind.SpeakerSpecific => go.AddComponent<SpeakerSpecificAudioEvent>(),
            EventKind.Delayed => go.AddComponent<DelayedAudioEvent>(),
            _ => go.AddComponent<AudioEvent>(),
        };
        audioEvent.Name = name;
        audioEvent.Volume = definition.Volume;
        audioEvent.Loop = definition.Looping;
        audioEvent.Delay = definition.Delay;
        audioEvent.IgnorePause = definition.IgnoresPause;
        // Needs at least one clip, or the index throws. Random events get their first candidate
        // here too, and the full list in SetCandidates.
        audioEvent.mSource = Source(definition.Clips[0], definition.Bus);
        // Matches on the component's type, not on Kind, so a subclass of RandomAudioEvent also
        // gets its candidates here.
        switch (audioEvent)
        {
            case RandomAudioEvent random:
                SetCandidates(random, definition);
                break;
            case SpeakerSpecificAudioEvent speakers:
                // Clips go in by speaker index, so their order in the definition carries meaning.
                // The list must reach NoSpeakerIndex, because the base clip is read from that
                // position.
                speakers.m_AudioClipList.AddRange(definition.Clips.Select(c => SoundLibrary.Clip(c.Name)));
                speakers.m_baseClip = speakers.m_AudioClipList[SpeakerSpecificAudioEvent.NoSpeakerIndex];
                break;
            case DelayedAudioEvent delayed:
                delayed.mDelay = definition.Countdown;
                break;
        }
        // Takes effect only when the definition has settings and the component accepts them;
        // otherwise the event is left unplaced without any error.
        if (definition.Spatial is { } spatial && audioEvent is ISpacialAudioEvent spacial) SetSpatial(spacial, spatial);
        AddEffects(audioEvent, definition);
        return audioEvent;
    }

    private void SetCandidates(RandomAudioEvent random, EventDefinition definition)
    {
        // The two flags have opposite senses, hence the negation: NoRepeat true means the same
        // sound may not play twice.
        random.m_CanPlayTwoTime = !definition.NoRepeat;
        random.m_ExhaustBeforeRestarting = definition.Exhaust;
        for (int i = 0; i < definition.Clips.Count; i++)
        {
            // A missing or short weight list is filled up with 1. Weights 2, 2, 1 on three clips
            // are used as given, and a fourth clip would get 1.
            float weight = definition.Weights is { } weights && i < weights.Count ? weights[i] : 1f;
            random.m_SoundList.Add(new RandomAudioEvent.RandomSound { source = Source(definition.Clips[i], definition.Bus), weight = weight });
        }
    }

    private static void SetSpatial(ISpacialAudioEvent target, SpatialSettings settings)
    {
        target.SpacialBlend = settings.Blend;
        target.VolumeRollOff = settings.Rolloff;
        target.MinDistance = settings.MinDistance;
        target.MaxDistance = settings.MaxDistance;
        target.DopplerLevel = settings.Doppler;
        target.Spread = settings.Spread;
        // Not part of SpatialSettings: each placed event gets the same value.
        target.ReverbZoneMix = 1f;
    }

    /// <summary>
    /// An effect component is added only for a range or duration that was set, so null means no
    /// effect and zero still adds one. Effects share the event's game object and enter its list in
    /// the order written here.
    /// </summary>
    private static void AddEffects(AudioEvent audioEvent, EventDefinition definition)
    {
        GameObject go = audioEvent.GameObject;
        if (definition.DelayRange is { } delay) Add(audioEvent, go.AddComponent<RandomDelay>(), fx => (fx.m_minDelay, fx.m_maxDelay) = delay);
        if (definition.PanRange is { } pan) Add(audioEvent, go.AddComponent<RandomPan>(), fx => (fx.m_minPan, fx.m_maxPan) = pan);
        if (definition.PitchRange is { } pitch) Add(audioEvent, go.AddComponent<RandomPitch>(), fx => (fx.m_minPitch, fx.m_maxPitch) = pitch);
        if (definition.FadeInSeconds is { } fadeIn) Add(audioEvent, go.AddComponent<FadeIn>(), fx => fx.mDuration = fadeIn);
        if (definition.FadeOutSeconds is { } fadeOut) Add(audioEvent, go.AddComponent<FadeOut>(), fx => fx.mDuration = fadeOut);
    }

    /// <summary>
    /// Sets the effect up before listing it, so the event's list holds only configured effects.
    /// </summary>
    private static void Add<T>(AudioEvent audioEvent, T fx, Action<T> setup) where T : AudioFX
    {
        setup(fx);
        audioEvent.mFXList.Add(fx);
    }

    /// <summary>One template source per clip and bus, shared by the events that play it (each copies it on its first frame).</summary>
    private AudioSource Source(ClipRecipe clip, SoundBus bus)
    {
        // A hit returns the same object, so nothing specific to one event may be set on a source;
        // volume, loop and delay belong to the event.
        if (m_Sources.TryGetValue((clip.Name, bus), out AudioSource? known)) return known;
        AudioSource source = Child(m_Container, clip.Name).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Clip(clip.Name);
        source.OutputAudioMixerGroup = m_Mixers.GroupFor(bus);
        m_Sources.Add((clip.Name, bus), source);
        return source;
    }

    /// <summary>
    /// Creates each object of the template except the root, so the whole tree hangs below the
    /// object that Build returns.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
