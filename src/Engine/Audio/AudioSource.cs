namespace Gallop.Engine;

/// <summary>
/// Plays a clip: at a volume, pitch and stereo pan, as a 2D sound or from its position in the world
/// (<see cref="SpatialBlend"/>), through an optional mixer group. Playback control is in AudioSource.Playback.cs.
/// Play on awake is off by default: the game's sources sit in sound banks and wait for their events.
/// Disabling or destroying a source stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? m_Clip;
    [SerializeField] private AudioMixerGroup? m_Output;
    [SerializeField] private float m_Volume = 1f;
    [SerializeField] private float m_Pitch = 1f;
    [SerializeField] private float m_PanStereo;
    [SerializeField] private float m_SpatialBlend;
    [SerializeField] private float m_MinDistance = 1f;
    [SerializeField] private float m_MaxDistance = 500f;
    [SerializeField] private float m_DopplerLevel = 1f;
    [SerializeField] private float m_Spread;
    [SerializeField] private float m_ReverbZoneMix = 1f;
    [SerializeField] private int m_Priority = 128;

    /// <summary>The clip that Play plays. Changing it stops the playing clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value)) return;
            StopMainVoice();
            m_Clip = value;
            m_StartPosition = 0;
        }
    }

    /// <summary>The mixer group this source plays through; none plays straight into the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => m_Output;
        set => m_Output = value;
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => m_Volume;
        set => Set(ref m_Volume, value, 0f, 1f, "audio source volume");
    }

    /// <summary>Playback speed and pitch together, −3 to 3: 2 is an octave up and half as long; negative plays backwards; 0 holds still in silence.</summary>
    public float Pitch
    {
        get => m_Pitch;
        set => Set(ref m_Pitch, value, -3f, 3f, "audio source pitch");
    }

    /// <summary>
    /// −1 (left) to 1 (right), for the 2D part of the sound. Mono clips pan with equal power (1/√2 in each channel
    /// at the centre); stereo clips pan as a balance (both channels whole at the centre).
    /// </summary>
    public float PanStereo
    {
        get => m_PanStereo;
        set => Set(ref m_PanStereo, value, -1f, 1f, "audio source stereo pan");
    }

    /// <summary>0 is a 2D sound, 1 a fully 3D one heard from this object's position.</summary>
    public float SpatialBlend
    {
        get => m_SpatialBlend;
        set => Set(ref m_SpatialBlend, value, 0f, 1f, "audio source spatial blend");
    }

    [field: SerializeField] public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float MinDistance
    {
        get => m_MinDistance;
        set => Set(ref m_MinDistance, value, 0f, float.MaxValue, "audio source minimum distance");
    }

    /// <summary>Beyond this distance a 3D sound fades no further (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => m_MaxDistance;
        set => Set(ref m_MaxDistance, value, 0f, float.MaxValue, "audio source maximum distance");
    }

    /// <summary>0 to 5: how much relative motion bends the pitch of a 3D sound.</summary>
    public float DopplerLevel
    {
        get => m_DopplerLevel;
        set => Set(ref m_DopplerLevel, value, 0f, 5f, "audio source Doppler level");
    }

    /// <summary>0 to 360 degrees: 0 is a point, 180 is heard evenly from both sides, 360 inverts the sides.</summary>
    public float Spread
    {
        get => m_Spread;
        set => Set(ref m_Spread, value, 0f, 360f, "audio source spread");
    }

    /// <summary>0 to 1.1. Kept for the banks' settings; the mixer has no reverb zones.</summary>
    public float ReverbZoneMix
    {
        get => m_ReverbZoneMix;
        set => Set(ref m_ReverbZoneMix, value, 0f, 1.1f, "audio source reverb zone mix");
    }

    /// <summary>0 (most important) to 256; when there are more voices than the mixer plays, the least important go quiet first.</summary>
    public int Priority
    {
        get => m_Priority;
        set => m_Priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>Silences the source; it keeps playing and keeps time.</summary>
    [field: SerializeField] public bool Mute { get; set; }

    [field: SerializeField] public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes active and enabled.</summary>
    [field: SerializeField] public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is on (menu sounds over a paused game).</summary>
    [field: SerializeField] public bool IgnoreListenerPause { get; set; }

    /// <summary>Not scaled by <see cref="AudioListener.Volume"/>.</summary>
    [field: SerializeField] public bool IgnoreListenerVolume { get; set; }

    /// <summary>Kept for the banks' settings; the mixer groups carry no effects to bypass.</summary>
    [field: SerializeField] public bool BypassEffects { get; set; }

    [field: SerializeField] public bool BypassListenerEffects { get; set; }

    [field: SerializeField] public bool BypassReverbZones { get; set; }

    private void Set(ref float field, float value, float min, float max, string what)
    {
        if (!float.IsFinite(value))
        {
            Warnings.NonFinite(this, what);
            return;
        }
        field = Math.Clamp(value, min, max);
    }

    internal override void EngineEnable()
    {
        if (PlayOnAwake && m_Clip is not null) Play();
    }

    internal override void EngineDisable() => StopAllVoices();
}
