/*
 * Checks that scheduled starts and ends fall on exact samples of the audio clock,
 * AudioSettings.DspTime. The clock grows by the 800 frames each Step mixes, so a time converts to
 * a frame by multiplying by Rate, and the tests compare that frame with the first sound in Output.
 * Times passed to PlayScheduled are absolute; tests that have already stepped read the clock first
 * and add to it. ClockProbe samples the clock from inside the frame callbacks.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

public class SchedulingTests : AudioTest
{
    [Fact]
    public void The_clock_advances_by_the_samples_mixed_each_frame()
    {
        Step(3);
        // Each block is stamped with the time of its first sample, whereas DspTime afterwards is
        // the time of the next sample to be mixed.
        Assert.Equal([0.0, 800.0 / Rate, 1600.0 / Rate], Output.BlockTimes);
        Assert.Equal(2400.0 / Rate, AudioSettings.DspTime);
        Assert.Equal(800, AudioOutput.LastFrameSamples);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.1, 4800)]
    [InlineData(800.0 / Rate, 800)]          // exactly on a frame boundary
    [InlineData(12345.0 / Rate, 12345)]      // in the middle of a frame
    [InlineData(0.5, 24000)]
    public void A_scheduled_source_starts_at_exactly_its_sample(double time, int expectedSample)
    {
        AudioSource source = Source(Constant(0.5f, Rate));
        source.PlayScheduled(time);
        // A source waiting for its start already counts as playing.
        Assert.True(source.IsPlaying);
        StepSeconds(time + 0.05);
        Assert.Equal(expectedSample, Output.FirstSound());
    }

    [Fact]
    public void The_frame_clock_holds_the_first_sample_of_the_frame_s_audio_before_and_after_the_mix()
    {
        var seen = new List<(double Frame, double Dsp)>();
        var probe = new GameObject("probe").AddComponent<ClockProbe>();
        probe.Seen = seen;
        Step(2);
        // After two steps DspTime is 1600 / Rate, while FrameDspTime still names the start of the
        // second block, 800 / Rate.
        Assert.Equal(AudioSettings.DspTime - 800.0 / Rate, AudioSettings.FrameDspTime, 9);
        // Update sees the clock before the mix, OnGUI after it; both belong to the same frame's audio.
        Assert.Equal([(800.0 / Rate, 800.0 / Rate), (800.0 / Rate, 1600.0 / Rate)], seen.Skip(2));
    }

    /// <summary>
    /// Records the clock pair twice a frame, in Update and again in OnGUI. Seen must be assigned
    /// before the first Step, as both callbacks add to it; the test skips the first two entries to
    /// look only at the second frame.
    /// </summary>
    private sealed class ClockProbe : Behaviour
    {
        public List<(double, double)> Seen = null!;

        public override void Update() => Seen.Add((AudioSettings.FrameDspTime, AudioSettings.DspTime));

        public override void OnGUI() => Seen.Add((AudioSettings.FrameDspTime, AudioSettings.DspTime));
    }

    [Fact]
    public void Scheduling_from_the_clock_mid_run_counts_from_this_frame_s_first_sample()
    {
        AudioSource source = Source(Constant(0.5f, Rate));
        Step(10);
        double now = AudioSettings.DspTime;
        source.PlayScheduled(now + 0.25);
        StepSeconds(now + 0.3);
        // Ten steps make 8,000 frames and a quarter of a second adds 12,000.
        Assert.Equal(8000 + 12000, Output.FirstSound());
    }

    [Fact]
    public void Back_to_back_scheduled_clips_leave_no_gap_and_no_overlap()
    {
        // Two clips of 2 and 3 seconds, the first after half a second, the second straight after it.
        AudioSource first = Source(Constant(0.25f, 2 * Rate));
        AudioSource second = Source(Constant(0.5f, 3 * Rate));
        double now = AudioSettings.DspTime;
        first.PlayScheduled(now + 0.5);
        second.PlayScheduled(now + 0.5 + 2.0);
        StepSeconds(6);
        float quarter = 0.25f * MathF.Sqrt(0.5f), half = 0.5f * MathF.Sqrt(0.5f);
        // The first clip fills frames 24000 to 119999 and the second 120000 to 263999. Checking
        // both sides of each edge catches a shift of a single sample: a gap would read 0 and an
        // overlap would read the sum.
        Assert.Equal(0f, Output.Left[Rate / 2 - 1]);
        Assert.Equal(quarter, Output.Left[Rate / 2], 6);
        Assert.Equal(quarter, Output.Left[Rate * 5 / 2 - 1], 6);
        Assert.Equal(half, Output.Left[Rate * 5 / 2], 6);
        Assert.Equal(half, Output.Left[Rate * 11 / 2 - 1], 6);
        Assert.Equal(0f, Output.Left[Rate * 11 / 2]);
        Assert.False(first.IsPlaying);
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void A_scheduled_end_cuts_the_clip_at_its_sample()
    {
        AudioSource source = Source(Constant(0.5f, Rate));
        // Looping leaves the scheduled end as the only thing that can stop the source.
        source.Loop = true;
        source.PlayScheduled(0.01);
        source.SetScheduledEndTime(0.2);
        StepSeconds(0.3);
        Assert.Equal(480, Output.FirstSound());
        // The end is exclusive: sound runs from frame 480 up to, but not including, frame 9600.
        Assert.Equal(9600 - 480, Output.SoundingFrames());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Moving_the_start_of_a_scheduled_clip_and_playing_with_a_delay()
    {
        AudioSource moved = Source(Constant(0.5f, 100));
        moved.PlayScheduled(0.5);
        moved.SetScheduledStartTime(0.125);
        StepSeconds(0.2);
        // The new start replaces the old one even when it is earlier: 0.125 s is frame 6000, not
        // 24000.
        Assert.Equal(6000, Output.FirstSound());

        AudioSource delayed = Source(Constant(0.5f, 100));
        double now = AudioSettings.DspTime;
        delayed.Play(0.05);
        StepSeconds(now + 0.1);
        // The moved clip sounds in frames 6000 to 6099, so the search starts after it. Rounding
        // guards the cast, which would drop a whole frame if now * Rate came out just below an
        // integer.
        Assert.Equal((int)Math.Round(now * Rate) + 2400, Output.FirstSound(6100));
    }

    [Fact]
    public void A_time_in_the_past_plays_at_once()
    {
        Step(5);
        AudioSource source = Source(Constant(0.5f, 100));
        source.PlayScheduled(0.01);
        Step();
        // 0.01 s is frame 480, long gone by frame 4000, so the source starts with the first frame
        // of the next block.
        Assert.Equal(5 * 800, Output.FirstSound());
    }

    [Fact]
    public void Playback_position_set_before_a_scheduled_start_is_where_it_starts()
    {
        AudioSource source = Source(Ramp(1000));
        source.PlayScheduled(0.01);
        source.TimeSamples = 500;
        StepSeconds(0.05);
        int first = Output.FirstSound();
        Assert.Equal(480, first);
        // Sample 500 of the ramp is worth 501 / 1000, and the 500 samples left after the seek are
        // all that sounds.
        Assert.Equal(501f / 1000f * MathF.Sqrt(0.5f), Output.Left[first], 6);
        Assert.Equal(500, Output.SoundingFrames());
    }
}
