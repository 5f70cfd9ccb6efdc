/*
 * Checks when coroutines and delayed calls run, counted in frames. Make puts a Timed behaviour on
 * a new object; a test starts its routines or invokes Ping by name, steps some frames and compares
 * Events with the expected "what@frame" entries. At time scale 1 a step advances game time by 1/60
 * second, which turns the delays in seconds into frame numbers.
 */
using System.Collections;
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class SchedulingTests : EngineTest
{
    private sealed class Timed : Behaviour
    {
        public readonly List<string> Events = new();

        public void Ping() => Events.Add($"ping@{Time.FrameCount}");

        /// <summary>
        /// Logs both sides of a single wait; a null wait resumes on the next frame.
        /// </summary>
        public IEnumerator Waits(YieldInstruction? wait)
        {
            Events.Add($"start@{Time.FrameCount}");
            yield return wait;
            Events.Add($"resumed@{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Events.Add($"outer-done@{Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Events.Add($"inner-done@{Time.FrameCount}");
        }
    }

    private Timed Make() => new GameObject("timed").AddComponent<Timed>();

    [Theory]
    [InlineData(1f, 60)]   // one second of game time is 60 frames
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]    // a zero delay still waits for the next frame
    public void Routines_wait_for_game_time(float seconds, int frames)
    {
        Timed t = Make();
        // StartCoroutine runs the body up to its first yield at once, hence start@0 before any
        // step.
        t.StartCoroutine(t.Waits(new WaitForSeconds(seconds)));
        Step(frames);
        Assert.Equal(["start@0", $"resumed@{frames}"], t.Events);
    }

    [Fact]
    public void At_time_scale_zero_game_time_waits_forever_and_real_time_waits_still_end()
    {
        Time.TimeScale = 0f;
        Timed t = Make();
        t.StartCoroutine(t.Waits(new WaitForSeconds(0.1f)));
        t.StartCoroutine(t.Waits(new WaitForSecondsRealtime(0.5f)));
        t.StartCoroutine(t.Waits(null));
        t.Invoke(nameof(Timed.Ping), 0.1f);
        Step(120);
        // The null wait ends at frame 1 and the real time wait at 0.5 × 60 = 30; the game time
        // wait and the Ping are still pending after 120 frames.
        Assert.Equal(["start@0", "start@0", "start@0", "resumed@1", "resumed@30"], t.Events);
        Assert.True(t.IsInvoking(nameof(Timed.Ping)));
    }

    [Fact]
    public void Invoke_fires_after_its_delay_and_can_be_cancelled_or_repeated()
    {
        Timed t = Make();
        t.Invoke(nameof(Timed.Ping), 0.5f);
        t.Invoke(nameof(Timed.Ping), 0.25f);
        // Cancels both pending calls of that name, so only the one made next is left to fire.
        t.CancelInvoke(nameof(Timed.Ping));
        t.Invoke(nameof(Timed.Ping), 0.5f);
        Assert.True(t.IsInvoking());
        Step(40);
        Assert.Equal(["ping@30"], t.Events);
        Assert.False(t.IsInvoking(nameof(Timed.Ping)));

        t.Events.Clear();
        // Called at frame 40: a zero delay fires on the next frame, 41, and the repeats fall on 40
        // + 30 and 40 + 60.
        t.InvokeRepeating(nameof(Timed.Ping), 0f, 0.5f);
        Step(61);
        Assert.Equal(["ping@41", "ping@70", "ping@100"], t.Events); // repeats count from the call, not from the first firing
    }

    [Fact]
    public void Invoking_an_unknown_method_is_an_error_that_names_it()
    {
        Timed t = Make();
        t.Invoke("Nope", 0f);
        Assert.Contains(Log.Errors, e => e.Contains("Timed.Nope"));
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent()
    {
        Timed t = Make();
        Coroutine c = t.StartCoroutine(t.Outer());
        Step(1);
        // The parent goes on in the same frame in which its child ends.
        Assert.Equal(["inner-done@1", "outer-done@1"], t.Events);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        Timed a = Make(), b = Make(), c = Make();
        a.StartCoroutine(a.Waits(new WaitForSeconds(0.1f)));
        b.StartCoroutine(b.Waits(new WaitForSeconds(0.1f)));
        c.StartCoroutine(c.Waits(new WaitForSeconds(0.1f)));
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Object.Destroy(c.GameObject);
        // The waits would end at frame 6, so 30 frames show that b and c were stopped and are not
        // merely late.
        Step(30);
        Assert.Equal(["start@0", "resumed@6"], a.Events);
        Assert.Equal(["start@0"], b.Events);
        Assert.Equal(["start@0"], c.Events);
    }

    [Fact]
    public void End_of_frame_routines_resume_in_the_same_frame()
    {
        Timed t = Make();
        Step();
        // Started between frames 1 and 2, the routine resumes at the end of frame 2.
        t.StartCoroutine(t.Waits(new WaitForEndOfFrame()));
        Assert.Equal(["start@1"], t.Events);
        Step();
        Assert.Equal(["start@1", "resumed@2"], t.Events);
    }
}
