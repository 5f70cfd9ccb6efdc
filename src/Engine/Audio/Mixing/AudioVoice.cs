using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// One playing clip of a source: the source's own clip, or one of its one-shots. Knows where it is in the clip,
/// when it starts and ends on the audio clock (in output samples), and the gains it ended the last block with,
/// so that volume and pan changes ramp across a block instead of clicking.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool IsOneShot;
    public bool Active;
    public int ActiveIndex = -1;
    public bool Started;
    public double Position;
    public long StartSample;
    public long EndSample = long.MaxValue;
    public float VolumeScale = 1f;

    private bool m_HasGains;
    private float m_GainLeft, m_GainRight;
    private bool m_HasLastPosition;
    private Vector3 m_LastPosition;

    // This block's plan.
    private int m_Begin, m_End;
    private float m_TargetLeft, m_TargetRight;
    private double m_Step;

    /// <summary>How loud the voice is this block, to choose which voices are mixed when there are too many.</summary>
    public float Loudness { get; private set; }

    public bool Paused => Source.m_Paused || (AudioListener.Pause && !Source.IgnoreListenerPause);

    public void Begin(AudioSource source, AudioClip clip, bool oneShot, long startSample, double position)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        StartSample = startSample;
        EndSample = long.MaxValue;
        Position = position;
        VolumeScale = 1f;
        Started = false;
        m_HasGains = false;
        m_HasLastPosition = false;
    }

    /// <summary>Works out the part of the block this voice plays and its gains; false if it does nothing this block.</summary>
    public bool Plan(long blockStart, int frames, in ListenerState listener)
    {
        if (Paused) return false;
        long blockEnd = blockStart + frames;
        int begin = 0;
        if (!Started)
        {
            if (StartSample >= blockEnd) return false;
            begin = (int)Math.Max(0, StartSample - blockStart);
        }
        int end = EndSample < blockEnd ? (int)Math.Max(0, EndSample - blockStart) : frames;
        m_Begin = begin;
        m_End = Math.Max(begin, end);
        ComputeTargets(listener, frames / (float)AudioSettings.OutputSampleRate);
        return true;
    }

    /// <summary>Plays the planned part into the mix (or only keeps time when not audible); true when the voice has ended.</summary>
    public bool Mix(Span<float> mix, long blockEnd, bool audible)
    {
        int count = m_End - m_Begin;
        bool ended = Clip.Samples == 0 || EndSample <= blockEnd;
        bool loop = !IsOneShot && Source.Loop;
        if (count > 0 && Math.Abs(m_Step) > 1E-9 && Clip.Samples > 0)
        {
            float left0 = m_HasGains ? m_GainLeft : m_TargetLeft;
            float right0 = m_HasGains ? m_GainRight : m_TargetRight;
            int done = audible
                ? VoiceRenderer.Render(Clip, loop, ref Position, m_Step, mix.Slice(m_Begin * 2, count * 2), left0, right0, m_TargetLeft, m_TargetRight)
                : VoiceRenderer.Advance(Clip, loop, ref Position, m_Step, count);
            ended |= done < count;
        }
        Started = true;
        m_HasGains = true;
        m_GainLeft = m_TargetLeft;
        m_GainRight = m_TargetRight;
        return ended;
    }

    private void ComputeTargets(in ListenerState listener, float blockSeconds)
    {
        AudioSource s = Source;
        float gain = s.Mute ? 0f : s.Volume * VolumeScale;
        if (!s.IgnoreListenerVolume) gain *= AudioListener.Volume;
        if (s.OutputAudioMixerGroup is { } group) gain *= group.ChainGain(AudioSystem.FrameStamp);
        float pan = s.PanStereo;
        double pitch = s.Pitch;
        float blend = s.SpatialBlend;
        if (blend > 0f)
        {
            Vector3 position = s.Transform.Position;
            Vector3 velocity = m_HasLastPosition ? SpatialMath.Velocity(m_LastPosition, position, blockSeconds) : Vector3.Zero;
            m_LastPosition = position;
            m_HasLastPosition = true;
            Vector3 offset = position - listener.Position;
            float distance = offset.Length();
            float attenuation = SpatialMath.Attenuation(s.RolloffMode, distance, s.MinDistance, s.MaxDistance);
            float directionalPan = 0f, doppler = 1f;
            if (distance > 1E-4f)
            {
                Vector3 towards = offset / distance;
                directionalPan = Vector3.Dot(towards, listener.Right) * SpatialMath.SpreadFactor(s.Spread);
                doppler = SpatialMath.Doppler(towards, velocity, listener.Velocity, s.DopplerLevel);
            }
            gain *= 1f + (attenuation - 1f) * blend;
            pan += (directionalPan - pan) * blend;
            pitch *= 1f + (doppler - 1f) * blend;
        }
        m_Step = pitch * Clip.Frequency / AudioSettings.OutputSampleRate;
        SpatialMath.PanGains(pan, Clip.Channels, out float left, out float right);
        m_TargetLeft = gain * left;
        m_TargetRight = gain * right;
        Loudness = gain;
    }
}
