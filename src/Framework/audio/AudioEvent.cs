using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>
/// The smallest playable unit: owns an audio source, applies its settings to it when it is about to play and
/// tracks whether it is playing, paused or stopping. Events never start their sources: the sequence instance
/// that owns them prepares them and schedules the sources on the audio clock.
/// </summary>
public class AudioEvent : Behaviour
{
    public enum State
    {
        Stopped = 0,
        Playing = 1,
        Paused = 2,
        Stopping = 3,
    }

    /// <summary>A call made when the event has stopped itself at the end of its clip.</summary>
    public delegate void Action(Transform? i_Position, AudioManager.Speaker i_Speaker);

    public const string FinishMethodName = nameof(CallFinishEvent);

    private static readonly State[] s_States = Enum.GetValues<State>();

    [NonSerialized] public State m_CurrentState = State.Stopped;

    /// <summary>Per-state overrides, rebuilt by every Init; an effect sets Stopping to take over the end of the event.</summary>
    [NonSerialized] public Dictionary<State, bool>? m_OverrideState;

    public AudioSource? mSource;

    [SerializeField] private bool _hasBeenConfigured;
    [SerializeField] private bool _loop;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _delay;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private float _pan;
    [SerializeField] private string _name = "";
    [SerializeField] private bool _ignorePause;

    public bool BypassMixerFX;

    public List<AudioFX> mFXList = new();

    public Action? OnFinish;

    [NonSerialized] public bool isPaused;

    public bool HasBeenConfigured { get => _hasBeenConfigured; set => _hasBeenConfigured = value; }

    /// <summary>A looping event plays until stopped and ends its sequence's schedule.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    public float Volume { get => _volume; set => _volume = value; }

    /// <summary>Seconds of silence before this event in its sequence's schedule.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    public float Pitch { get => _pitch; set => _pitch = value; }

    /// <summary>Stereo pan, −1 (left) to 1 (right).</summary>
    public float Pan { get => _pan; set => _pan = value; }

    public new string Name { get => _name; set => _name = value ?? ""; }

    /// <summary>The source keeps playing while the global audio pause is on.</summary>
    public bool IgnorePause { get => _ignorePause; set => _ignorePause = value; }

    public virtual AudioSource? Source => mSource;

    /// <summary>The event's own copy of its template source, so that events sharing a template never share playback.</summary>
    public override void Start()
    {
        if (Object.IsAlive(mSource)) mSource = Object.Instantiate(mSource, Transform);
    }

    /// <summary>Applies the settings to the current source, then binds the effects, which may override them.</summary>
    public virtual void Init()
    {
        AudioSource? source = Source;
        if (Object.IsAlive(source))
        {
            source.Loop = Loop;
            source.Volume = Volume;
            source.PanStereo = Pan;
            source.Pitch = Pitch;
            source.IgnoreListenerPause = IgnorePause;
            source.BypassEffects = BypassMixerFX;
        }
        InitStates();
        InitFXs();
    }

    /// <summary>Makes the event ready to sound now; the sequence schedules <see cref="Source"/> right after.</summary>
    public virtual void Prepare(Transform? position, AudioManager.Speaker i_speaker)
    {
        Init();
        m_CurrentState = State.Playing;
    }

    public virtual void Stop()
    {
        CancelInvoke(FinishMethodName);
        bool handedOver = m_OverrideState is not null && m_OverrideState.TryGetValue(State.Stopping, out bool stopping) && stopping;
        if (handedOver && m_CurrentState != State.Stopped)
        {
            m_CurrentState = State.Stopping;
            return;
        }
        if (Object.IsAlive(Source)) Source.Stop();
        m_CurrentState = State.Stopped;
        isPaused = false;
    }

    public virtual void Pause()
    {
        if (Object.IsAlive(Source)) Source.Pause();
        isPaused = true;
        if (m_CurrentState == State.Playing) m_CurrentState = State.Paused;
    }

    public virtual void Resume()
    {
        if (Object.IsAlive(Source)) Source.UnPause();
        isPaused = false;
        // Only a paused event plays again; a finished one stays finished.
        if (m_CurrentState == State.Paused) m_CurrentState = State.Playing;
    }

    /// <summary>Paused and stopping events count as playing.</summary>
    public virtual bool IsPlaying() => m_CurrentState != State.Stopped;

    /// <summary>The end of the clip: stop, then tell whoever listens.</summary>
    public virtual void CallFinishEvent()
    {
        Stop();
        OnFinish?.Invoke(null, AudioManager.Speaker.Null);
    }

    /// <summary>Stops the event after <paramref name="time"/> seconds of game time; a later call replaces an earlier one.</summary>
    public void SetFinishEvent(float time)
    {
        CancelInvoke(FinishMethodName);
        Invoke(FinishMethodName, time);
    }

    private void InitStates()
    {
        m_OverrideState ??= new Dictionary<State, bool>(s_States.Length);
        foreach (State state in s_States) m_OverrideState[state] = false;
    }

    private void InitFXs()
    {
        foreach (AudioFX fx in mFXList)
        {
            if (Object.IsAlive(fx)) fx.Init(this);
        }
    }
}
