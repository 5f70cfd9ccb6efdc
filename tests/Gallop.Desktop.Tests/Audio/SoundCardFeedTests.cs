/*
 * Checks the path from mixer to sound card: a ring of stereo frames, and the feed that drains it
 * whenever the card asks for samples. The feed stays silent until enough frames are queued
 * (priming), then plays, and primes again after running dry. The tests pass their own timestamps
 * to Fill, so bursts and gaps do not depend on the real clock.
 */
using Gallop.Desktop.Audio;

namespace Gallop.Desktop.Tests.Audio;

public class SoundCardFeedTests
{
    /// <summary>
    /// Makes stereo frames whose two channels both hold a running number, so a value read back
    /// tells which frame it was.
    /// </summary>
    private static float[] Frames(int count, float first)
    {
        var data = new float[count * 2];
        for (int i = 0; i < count; i++) data[2 * i] = data[2 * i + 1] = first + i;
        return data;
    }

    [Fact]
    public void The_ring_wraps_around_and_drops_what_does_not_fit()
    {
        var ring = new SampleRing(6);
        // The requested 6 frames are rounded up to 8; moving 5 at a time then crosses the end of
        // the ring from the second round on.
        Assert.Equal(8, ring.CapacityFrames);
        var buffer = new float[10];
        for (int round = 0; round < 5; round++)
        {
            Assert.Equal(5, ring.Write(Frames(5, round * 5)));
            Assert.Equal(5, ring.Read(buffer));
            Assert.Equal(round * 5 + 4f, buffer[9]);
        }
        // Only 8 of the 10 frames fit, and the newest are the ones refused: 100 to 107 stay.
        // Skipping 6 leaves 106 and 107.
        Assert.Equal(8, ring.Write(Frames(10, 100)));
        Assert.Equal(8, ring.Available);
        ring.Skip(6);
        Assert.Equal(2, ring.Read(buffer));
        Assert.Equal([106f, 106f, 107f, 107f], buffer[..4]);
        Assert.Equal(0, ring.Read(buffer));
    }

    [Fact]
    public void Playback_waits_for_the_margin_then_plays_in_order_and_falls_back_to_priming_on_an_underrun()
    {
        var feed = new SoundCardFeed(new SampleRing(64), marginFrames: 4, maxMarginFrames: 8, catchUpFrames: 8);
        var request = new float[6];
        long now = 0;
        long Later() => now += TimeSpan.TicksPerSecond;   // far apart: each call is its own burst

        feed.Ring.Write(Frames(5, 1));
        feed.Fill(request, Later());
        Assert.All(request, v => Assert.Equal(0f, v));   // 5 queued, 3 + 4 wanted

        // Two more frames make 7 queued, which meets the target of 3 requested plus 4 margin, so
        // playback starts at frame 1.
        feed.Ring.Write(Frames(2, 6));
        feed.Fill(request, Later());
        Assert.Equal([1f, 1f, 2f, 2f, 3f, 3f], request);

        feed.Fill(request, Later());
        // The previous call took frames 4 to 6, so only frame 7 is left for this one; the rest is
        // filled with zeros and counted as an underrun.
        feed.Fill(request, Later());
        Assert.Equal([7f, 7f, 0f, 0f, 0f, 0f], request);
        Assert.Equal(1, feed.Underruns);
        Assert.Equal(3 + 8, feed.PrimeFrames);            // the margin doubled
    }

    [Fact]
    public void Callbacks_close_together_count_as_one_burst_and_a_backlog_is_cut_back()
    {
        var feed = new SoundCardFeed(new SampleRing(256), marginFrames: 2, maxMarginFrames: 8, catchUpFrames: 4);
        var request = new float[8];
        feed.Fill(request, 1000);
        feed.Fill(request, 1001);
        feed.Fill(request, 1002);
        // Three requests of 4 frames, one tick apart, add up to a burst of 12; with the margin of
        // 2 the target is 14.
        Assert.Equal(12, feed.LargestBurst);
        Assert.Equal(14, feed.PrimeFrames);

        feed.Ring.Write(Frames(100, 0));
        feed.Fill(request, long.MaxValue / 2);
        // Priming ends by dropping the backlog down to the target before anything is heard.
        Assert.Equal(100 - 14, request[0]);
        // 14 frames were kept and this call played 4 of them.
        Assert.Equal(10, feed.Ring.Available);
    }
}
