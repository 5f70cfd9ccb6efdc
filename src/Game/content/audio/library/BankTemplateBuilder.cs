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
    private readonly Dictionary<(string, SoundBus), AudioSource> m_Sources = new();

    private BankTemplateBuilder(GameObject root, GameMixers mixers)
    {
        m_Mixers = mixers;
        m_Container = Child(root, "AudioSources");
    }

    /// <summary>Builds the template; call inside a template scope (a registered template's builder).</summary>
    public static GameObject Build(BankSpec spec, GameMixers mixers)
    {
        var root = new GameObject(spec.Key.Value);
        var builder = new BankTemplateBuilder(root, mixers);
        SoundBank bank = root.AddComponent<SoundBank>();
        bank.mName = spec.Key.Value;
        bank.m_DestroyDelay = spec.DestroyDelay;
        bank.m_AudioSourceContainer = builder.m_Container;
        foreach (SequenceSpec sequence in spec.Sequences) builder.AddSequence(root, sequence);
        return root;
    }

    private void AddSequence(GameObject root, SequenceSpec spec)
    {
        AudioSequence sequence = Child(root, spec.Key.Value).AddComponent<AudioSequence>();
        sequence.mName = spec.Key.Value;
        sequence.m_MaxSequence = spec.MaxInstances;
        sequence.m_ToDoWhenMaxInstanceExceeded = spec.WhenFull;
        sequence.m_ToDoOnStop = spec.OnStop;
        sequence.m_ProbabilityToBePlayed = spec.Probability;
        for (int i = 0; i < spec.Events.Count; i++) sequence.mEventList.Add(AddEvent(Child(sequence.GameObject, spec.Key.Value + "_" + i), spec.Key.Value, spec.Events[i]));
    }

    private AudioEvent AddEvent(GameObject go, string name, EventSpec spec)
    {
        AudioEvent audioEvent = spec.Kind switch
        {
            EventKind.Random => go.AddComponent<RandomAudioEvent>(),
            EventKind.Spatial => go.AddComponent<SpacialAudioEvent>(),
            EventKind.RandomSpatial => go.AddComponent<RandomSpacialAudioEvent>(),
            EventKind.SpeakerSpecific => go.AddComponent<SpeakerSpecificAudioEvent>(),
            EventKind.Delayed => go.AddComponent<DelayedAudioEvent>(),
            _ => go.AddComponent<AudioEvent>(),
        };
        audioEvent.Name = name;
        audioEvent.Volume = spec.Volume;
        audioEvent.Loop = spec.Looping;
        audioEvent.Delay = spec.Delay;
        audioEvent.IgnorePause = spec.IgnoresPause;
        audioEvent.mSource = Source(spec.Clips[0], spec.Bus);
        switch (audioEvent)
        {
            case RandomAudioEvent random:
                SetCandidates(random, spec);
                break;
            case SpeakerSpecificAudioEvent speakers:
                speakers.m_AudioClipList.AddRange(spec.Clips.Select(c => SoundLibrary.Clip(c.Name)));
                speakers.m_baseClip = speakers.m_AudioClipList[SpeakerSpecificAudioEvent.NoSpeakerIndex];
                break;
            case DelayedAudioEvent delayed:
                delayed.mDelay = spec.Countdown;
                break;
        }
        if (spec.Spatial is { } spatial && audioEvent is ISpacialAudioEvent spacial) SetSpatial(spacial, spatial);
        AddEffects(audioEvent, spec);
        return audioEvent;
    }

    private void SetCandidates(RandomAudioEvent random, EventSpec spec)
    {
        random.m_CanPlayTwoTime = !spec.NoRepeat;
        random.m_ExhaustBeforeRestarting = spec.Exhaust;
        for (int i = 0; i < spec.Clips.Count; i++)
        {
            float weight = spec.Weights is { } weights && i < weights.Count ? weights[i] : 1f;
            random.m_SoundList.Add(new RandomAudioEvent.RandomSound { source = Source(spec.Clips[i], spec.Bus), weight = weight });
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
        target.ReverbZoneMix = 1f;
    }

    private static void AddEffects(AudioEvent audioEvent, EventSpec spec)
    {
        GameObject go = audioEvent.GameObject;
        if (spec.DelayRange is { } delay) Add(audioEvent, go.AddComponent<RandomDelay>(), fx => (fx.m_minDelay, fx.m_maxDelay) = delay);
        if (spec.PanRange is { } pan) Add(audioEvent, go.AddComponent<RandomPan>(), fx => (fx.m_minPan, fx.m_maxPan) = pan);
        if (spec.PitchRange is { } pitch) Add(audioEvent, go.AddComponent<RandomPitch>(), fx => (fx.m_minPitch, fx.m_maxPitch) = pitch);
        if (spec.FadeInSeconds is { } fadeIn) Add(audioEvent, go.AddComponent<FadeIn>(), fx => fx.mDuration = fadeIn);
        if (spec.FadeOutSeconds is { } fadeOut) Add(audioEvent, go.AddComponent<FadeOut>(), fx => fx.mDuration = fadeOut);
    }

    private static void Add<T>(AudioEvent audioEvent, T fx, Action<T> setup) where T : AudioFX
    {
        setup(fx);
        audioEvent.mFXList.Add(fx);
    }

    /// <summary>One template source per clip and bus, shared by the events that play it (each copies it on its first frame).</summary>
    private AudioSource Source(ClipRecipe clip, SoundBus bus)
    {
        if (m_Sources.TryGetValue((clip.Name, bus), out AudioSource? known)) return known;
        AudioSource source = Child(m_Container, clip.Name).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Clip(clip.Name);
        source.OutputAudioMixerGroup = m_Mixers.GroupFor(bus);
        m_Sources.Add((clip.Name, bus), source);
        return source;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
