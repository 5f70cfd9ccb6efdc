namespace Gallop.Engine;

public sealed partial class AudioSource
{
    [NonSerialized] private AudioVoice? m_Voice;
    [NonSerialized] private double m_StartPosition;
    [NonSerialized] internal bool m_Paused;
    [NonSerialized] internal int m_OneShots;

    /// <summary>
    /// True from Play (or a scheduled play, before it starts too) until the clip and one-shots end or are stopped;
    /// false while paused by <see cref="Pause"/>, still true under the listener's pause.
    /// </summary>
    public bool IsPlaying => !m_Paused && (m_Voice is { Active: true } || m_OneShots > 0);

    /// <summary>Playback position in seconds of the clip; set it to seek, or before Play to start from there.</summary>
    public float Time
    {
        get => m_Clip is null ? 0f : (float)(PositionSamples / m_Clip.Frequency);
        set
        {
            if (m_Clip is null) return;
            if (!float.IsFinite(value))
            {
                Warnings.NonFinite(this, "audio source time");
                return;
            }
            Seek(value * (double)m_Clip.Frequency);
        }
    }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)Math.Floor(PositionSamples);
        set
        {
            if (m_Clip is null) return;
            Seek(value);
        }
    }

    private double PositionSamples => m_Voice is { Active: true } v ? v.Position : m_StartPosition;

    /// <summary>Plays the clip from the start (or from the time set while stopped) with this frame's audio.</summary>
    public void Play() => StartMain(AudioSystem.DspSample);

    /// <summary>Plays the clip <paramref name="delay"/> seconds of the audio clock from now.</summary>
    public void Play(double delay)
    {
        if (!double.IsFinite(delay) || delay < 0)
        {
            Warnings.Once("play-delay", $"Ignored a play delay of {delay} s on '{Name}'; it must be 0 or more; played at once.");
            delay = 0;
        }
        StartMain(AudioSystem.DspSample + AudioSystem.ToSamples(delay));
    }

    /// <summary>Plays the clip at <paramref name="time"/> on the audio clock (<see cref="AudioSettings.DspTime"/>), to the sample; a time already past plays at once.</summary>
    public void PlayScheduled(double time)
    {
        if (!double.IsFinite(time))
        {
            Warnings.NonFinite(this, "scheduled play time");
            return;
        }
        StartMain(Math.Max(AudioSystem.DspSample, AudioSystem.ToSamples(time)));
    }

    /// <summary>Moves the start of a scheduled clip that has not begun yet.</summary>
    public void SetScheduledStartTime(double time)
    {
        if (m_Voice is not { Active: true, Started: false } voice || !double.IsFinite(time)) return;
        voice.StartSample = Math.Max(AudioSystem.DspSample, AudioSystem.ToSamples(time));
    }

    /// <summary>Ends the playing or scheduled clip at <paramref name="time"/> on the audio clock, to the sample.</summary>
    public void SetScheduledEndTime(double time)
    {
        if (m_Voice is not { Active: true } voice || !double.IsFinite(time)) return;
        voice.EndSample = AudioSystem.ToSamples(time);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, with its settings, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Warnings.Once($"oneshot-null:{Name}", $"PlayOneShot on '{Name}' was given no clip.");
            return;
        }
        if (!CanPlay()) return;
        AudioVoice voice = AudioSystem.RentVoice();
        voice.Begin(this, clip, oneShot: true, startSample: AudioSystem.DspSample, position: StartOf(clip, 0));
        voice.VolumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        m_OneShots++;
        AudioSystem.Activate(voice);
    }

    /// <summary>Stops the clip and the one-shots; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        StopAllVoices();
        m_Paused = false;
    }

    /// <summary>Holds the clip and the one-shots where they are, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (m_Voice is { Active: true } || m_OneShots > 0) m_Paused = true;
    }

    public void UnPause() => m_Paused = false;

    private void StartMain(long startSample)
    {
        if (m_Clip is null)
        {
            Warnings.Once($"source-noclip:{Name}", $"The audio source on '{Name}' has no clip to play.");
            return;
        }
        if (!CanPlay()) return;
        double position = m_Voice is { Active: true } ? 0 : m_StartPosition;
        m_StartPosition = 0;
        m_Paused = false;
        m_Voice ??= new AudioVoice();
        AudioSystem.Deactivate(m_Voice);
        m_Voice.Begin(this, m_Clip, oneShot: false, startSample, StartOf(m_Clip, position));
        AudioSystem.Activate(m_Voice);
    }

    /// <summary>Where playback starts: backwards play with no position set starts from the end.</summary>
    private double StartOf(AudioClip clip, double position)
        => m_Pitch < 0f && position <= 0 && clip.Samples > 0 ? clip.Samples - 1 : position;

    private bool CanPlay()
    {
        if (m_Destroyed) return false;
        if (IsActiveAndEnabled) return true;
        Warnings.Once($"source-disabled:{Name}", $"Can not play the disabled audio source on '{Name}'.");
        return false;
    }

    private void Seek(double samples)
    {
        int length = m_Clip!.Samples;
        if (samples < 0 || samples > length)
        {
            Warnings.Once($"seek:{Name}", $"The audio source on '{Name}' was asked to play from {samples / m_Clip.Frequency:0.###} s, outside its clip of {m_Clip.Length:0.###} s; kept within the clip.");
            samples = Math.Clamp(samples, 0, length);
        }
        if (m_Voice is { Active: true } voice) voice.Position = samples;
        else m_StartPosition = samples;
    }

    private void StopMainVoice()
    {
        if (m_Voice is { Active: true }) AudioSystem.Deactivate(m_Voice);
    }

    private void StopAllVoices()
    {
        StopMainVoice();
        if (m_OneShots > 0) AudioSystem.StopOneShots(this);
        m_StartPosition = 0;
    }

    /// <summary>The mixer finished one of this source's voices (end of clip, scheduled end).</summary>
    internal void OnVoiceEnded()
    {
        if (m_Voice is not { Active: true } && m_OneShots == 0) m_Paused = false;
    }
}
