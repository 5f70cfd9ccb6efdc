using System.Diagnostics;

namespace Gallop.Desktop.Audio;

/// <summary>
/// What the sound card's callback plays: frames from the ring, some engine frames behind the mixer.
/// Devices ask in bursts (PulseAudio here: several callbacks back to back every 75 ms), so the queue must hold a
/// whole burst plus the main thread's jitter: the feed measures the largest burst and keeps that much queued.
/// After a start or an underrun it waits in silence until the queue is full enough, so a late frame costs one
/// short gap instead of a crackle per callback; an underrun also widens the margin. When the queue has grown far
/// past that (the window stalled, then caught up) it drops the oldest audio to win the latency back.
/// </summary>
public sealed class SoundCardFeed(SampleRing ring, int marginFrames, int maxMarginFrames, int catchUpFrames)
{
    private static readonly long s_BurstGap = Stopwatch.Frequency / 500;   // callbacks within 2 ms are one burst

    private volatile bool m_Priming = true;
    private int m_Margin = marginFrames;
    private long m_LastCall;
    private int m_Burst;
    private int m_LargestBurst;
    private long m_Underruns;
    private long m_Skips;
    private long m_Calls;
    private long m_FramesPlayed;

    public SampleRing Ring { get; } = ring;

    /// <summary>Frames queued before playing starts (and again after an underrun).</summary>
    public int PrimeFrames => Math.Min(Volatile.Read(ref m_LargestBurst) + Volatile.Read(ref m_Margin), Ring.CapacityFrames / 2);

    /// <summary>Beyond this many queued frames (a burst and the main thread catching up on top of the target) the oldest are dropped.</summary>
    public int MaxFrames => Math.Min(PrimeFrames + Volatile.Read(ref m_LargestBurst) + catchUpFrames, Ring.CapacityFrames);

    /// <summary>Times the card asked for audio that the game had not mixed yet.</summary>
    public long Underruns => Interlocked.Read(ref m_Underruns);

    /// <summary>Times queued audio was dropped to win back latency.</summary>
    public long Skips => Interlocked.Read(ref m_Skips);

    public long Calls => Interlocked.Read(ref m_Calls);

    /// <summary>Frames handed to the card, sound and silence.</summary>
    public long FramesPlayed => Interlocked.Read(ref m_FramesPlayed);

    /// <summary>The most frames the card took in one burst of callbacks.</summary>
    public int LargestBurst => Volatile.Read(ref m_LargestBurst);

    /// <summary>Consumer side: fills <paramref name="stereo"/> completely, with silence where there is no audio.</summary>
    public void Fill(Span<float> stereo) => Fill(stereo, Stopwatch.GetTimestamp());

    internal void Fill(Span<float> stereo, long timestamp)
    {
        int requested = stereo.Length / 2;
        Measure(requested, timestamp);
        int available = Ring.Available;
        if (m_Priming)
        {
            if (available < PrimeFrames)
            {
                stereo.Clear();
                return;
            }
            // Starting from silence anyway: begin with the target latency rather than with whatever piled up.
            Ring.Skip(available - PrimeFrames);
            m_Priming = false;
        }
        else if (available > MaxFrames)
        {
            Ring.Skip(available - PrimeFrames);
            Interlocked.Increment(ref m_Skips);
        }
        int frames = Ring.Read(stereo);
        if (frames == requested) return;
        stereo[(frames * 2)..].Clear();
        Interlocked.Increment(ref m_Underruns);
        Volatile.Write(ref m_Margin, Math.Min(m_Margin * 2, maxMarginFrames));
        m_Priming = true;
    }

    private void Measure(int frames, long timestamp)
    {
        m_Calls++;
        Interlocked.Add(ref m_FramesPlayed, frames);
        m_Burst = timestamp - m_LastCall < s_BurstGap ? m_Burst + frames : frames;
        m_LastCall = timestamp;
        if (m_Burst > m_LargestBurst) Volatile.Write(ref m_LargestBurst, m_Burst);
    }
}
