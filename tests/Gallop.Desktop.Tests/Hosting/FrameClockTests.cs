/*
 * Checks the clock that turns real time into fixed steps of 1/60 s. StepsDue takes the current
 * time in seconds and returns how many steps to run now, so the tests pass invented times and
 * never wait.
 */
using Gallop.Desktop.Hosting;

namespace Gallop.Desktop.Tests.Hosting;

public class FrameClockTests
{
    private const double Step = 1.0 / 60.0;

    [Fact]
    public void Real_time_is_paid_out_in_whole_steps_and_the_remainder_is_kept()
    {
        var clock = new FrameClock();
        // The first call has no earlier time to compare with and gives one step, whatever the
        // time.
        Assert.Equal(1, clock.StepsDue(10.0));
        Assert.Equal(0, clock.StepsDue(10.0 + Step * 0.6));
        Assert.Equal(1, clock.StepsDue(10.0 + Step * 1.2));
        Assert.Equal(2, clock.StepsDue(10.0 + Step * 3.1));
        // Of 3.1 steps elapsed since the start, 1 and then 2 were paid out; the 0.1 left over puts
        // the next step 0.9 away.
        Assert.InRange(clock.UntilNextStep, Step * 0.85, Step * 0.95);
    }

    [Fact]
    public void A_stall_catches_up_at_most_four_steps_and_drops_the_rest()
    {
        var clock = new FrameClock();
        clock.StepsDue(0.0);
        // Two seconds are 120 steps. Only the maximum is paid, and the next calls show that no
        // debt remains.
        Assert.Equal(FrameClock.MaxStepsPerFrame, clock.StepsDue(2.0));
        Assert.Equal(0, clock.StepsDue(2.0 + Step * 0.5));
        Assert.Equal(1, clock.StepsDue(2.0 + Step * 1.01));
    }

    [Fact]
    public void After_a_restart_the_time_that_passed_is_forgotten()
    {
        var clock = new FrameClock();
        clock.StepsDue(0.0);
        clock.Restart();
        Assert.Equal(1, clock.StepsDue(30.0));
    }
}
