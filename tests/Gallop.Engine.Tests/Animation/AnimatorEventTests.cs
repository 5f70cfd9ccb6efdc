/*
 * Checks when animation events and state listeners fire, how often and in what order. A test
 * builds a controller in code, attaches it to a Rig, advances frames with Step and compares the
 * calls the rig's log received. Event times are fractions of the state's length, and a frame lasts
 * 1/60 second, which is where the expected counts come from. Jumper and JournalEvent are extra
 * receivers, added to the rig's root so that events reach them by method name.
 */
namespace Gallop.Engine.Tests.Animation;

public class AnimatorEventTests : EngineTest
{
    private static (AnimatorController, AnimatorState) OneState(float length, bool loop)
    {
        var c = new AnimatorController("Test");
        AnimatorState s = c.AddState("S", length, loop);
        return (c, s);
    }

    [Fact]
    public void Events_of_a_single_play_fire_once_each_in_order_from_0_to_1()
    {
        (AnimatorController c, AnimatorState s) = OneState(0.5f, loop: false);
        // The events are added out of order on purpose: they must fire by time, not by the order
        // they were added.
        s.AddEvent(1f, "Finish").AddEvent(0f, "Begin").AddEvent(0.5f, "Middle");
        Rig rig = Rig.Build(c);

        Step();
        // One frame is 1/30 of this half-second state, so only the event at 0 is due.
        Assert.Equal(["Begin"], rig.Log.Calls);
        Step(60);
        Assert.Equal(["Begin", "Middle", "Finish"], rig.Log.Calls);
        // 61 frames are about 1.02 seconds, or 2.03 lengths of the state. The events still fired
        // once, so the time past 1 does not replay them.
        Assert.True(rig.Current.NormalizedTime > 2f, "a single play's time goes on past 1");
    }

    [Fact]
    public void Events_of_a_loop_fire_once_per_loop_and_the_end_of_one_loop_comes_before_the_start_of_the_next()
    {
        (AnimatorController c, AnimatorState s) = OneState(0.25f, loop: true);
        s.AddEvent(0f, "Begin").AddEvent(1f, "Finish");
        Rig rig = Rig.Build(c);

        Step(50); // 3.33 loops
        // Loops start at 0, 1, 2 and 3 but only three have ended, hence one more Begin than
        // Finish.
        Assert.Equal(4, rig.Log.Count("Begin"));
        Assert.Equal(3, rig.Log.Count("Finish"));
        Assert.Equal(["Begin", "Finish", "Begin"], rig.Log.Calls.Take(3));
    }

    [Theory]
    [InlineData(true, 5)]   // a loop passed five times in one frame
    [InlineData(false, 1)]  // a single play passed once, however far the frame went
    public void A_frame_that_jumps_past_events_still_fires_each_pass(bool loop, int expected)
    {
        (AnimatorController c, AnimatorState s) = OneState(1f, loop);
        s.AddEvent(0.5f, "Middle").AddEvent(0.75f, "Number", 7);
        Rig rig = Rig.Build(c);
        // 300 * 1/60 = 5 seconds of a one-second state pass in a single frame.
        rig.Animator.Speed = 300f; // 5 plays per frame

        Step();
        Assert.Equal(expected, rig.Log.Count("Middle"));
        Assert.Equal(expected, rig.Log.Count("Number 7"));
        Assert.Equal("Middle", rig.Log.Calls[0]);
    }

    [Fact]
    public void Events_pass_their_argument_to_a_method_that_takes_one()
    {
        (AnimatorController c, AnimatorState s) = OneState(1f, loop: false);
        s.AddEvent(0f, "Number", 3).AddEvent(0f, "Ratio", 0.5f).AddEvent(0f, "Word", "left").AddEvent(0f, "Thing", new Version(1, 2));
        // Begin takes no parameter, so the 99 is dropped and the call still goes through. These
        // five events share time 0 and fire in the order they were added.
        s.AddEvent(0f, "Begin", 99);
        Rig rig = Rig.Build(c);

        Step();
        Assert.Equal(["Number 3", "Ratio 0.5", "Word left", "Thing 1.2", "Begin"], rig.Log.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_warned_about_once()
    {
        (AnimatorController c, AnimatorState s) = OneState(0.1f, loop: true);
        s.AddEvent(0.5f, "NobodyListens");
        Rig.Build(c);

        // 30 frames are five loops of 0.1 second, so the event is missed several times but
        // reported once.
        Step(30);
        Assert.Single(Log.Warnings, w => w.Contains("'NobodyListens'"));
    }

    [Fact]
    public void An_event_that_moves_the_animator_on_ends_the_events_of_the_state_it_left()
    {
        var c = new AnimatorController("Test");
        AnimatorState s = c.AddState("S", 1f);
        c.AddState("T", 1f);
        s.AddEvent(0.5f, "Jump").AddEvent(0.6f, "Middle");
        Rig rig = Rig.Build(c);
        rig.Root.AddComponent<Jumper>();
        // 60 * 1/60 = 1 second in one frame, so the events at 0.5 and 0.6 are both due in the same
        // step. Jump runs first and switches to T, which must cancel Middle.
        rig.Animator.Speed = 60f;

        Step();
        Assert.True(rig.IsIn("T"));
        // Jump is answered by Jumper and leaves no entry in the log, so an empty log means Middle
        // did not fire.
        Assert.Empty(rig.Log.Calls);
    }

    public sealed class Jumper : Behaviour
    {
        public void Jump() => GetComponent<Animator>()!.Play("T");
    }

    [Fact]
    public void Events_fire_in_the_animation_step_between_update_and_late_update()
    {
        (AnimatorController c, AnimatorState s) = OneState(1f, loop: false);
        s.AddEvent(0f, "Begin");
        // The journal is static, so entries left by another test would break the exact sequence
        // compared below.
        Recorder.Journal.Clear();
        GameObject recorder = Recorder.Create("R");
        Rig rig = Rig.Build(c);
        rig.Root.AddComponent<JournalEvent>();

        Step();
        Assert.Equal(["R:Update", "event", "R:LateUpdate"], Recorder.Journal.Where(j => j is "R:Update" or "event" or "R:LateUpdate"));
        Object.Destroy(recorder);
    }

    public sealed class JournalEvent : Behaviour
    {
        public void Begin() => Recorder.Journal.Add("event");
    }

    [Fact]
    public void Listeners_hear_states_entered_and_left()
    {
        var c = new AnimatorController("Test");
        AnimatorState a = c.AddState("A", 1f, loop: true);
        AnimatorState b = c.AddState("B", 1f, loop: true);
        c.AddTrigger("go");
        a.AddTransition(b, 0.1f).If("go");
        Rig rig = Rig.Build(c);
        var heard = new List<string>();
        rig.Animator.StateEntered += (_, layer, info) => heard.Add($"enter {(info.IsName("A") ? "A" : "B")} {layer}");
        rig.Animator.StateExited += (_, _, info) => heard.Add($"exit {(info.IsName("A") ? "A" : "B")}");

        Step(2);
        rig.Animator.SetTrigger("go");
        Step(10);
        // B is entered when the blend begins and A is left only when it ends. The blend takes 0.1
        // second, six frames, so ten steps are enough to see both.
        Assert.Equal(["enter A 0", "enter B 0", "exit A"], heard);
    }

    [Fact]
    public void A_listener_may_move_the_animator_on_when_told_a_state_ended()
    {
        var c = new AnimatorController("Test");
        AnimatorState a = c.AddState("A", 1f, loop: true);
        AnimatorState b = c.AddState("B", 1f, loop: true);
        c.AddState("C", 1f, loop: true);
        // A starts to blend out at a tenth of its one-second length and the blend lasts another
        // 0.1 second, so A ends after roughly 12 of the 20 steps.
        a.AddTransition(b, 0.1f).ExitAt(0.1f);
        Rig rig = Rig.Build(c);
        var heard = new List<string>();
        rig.Animator.StateEntered += (_, _, info) => heard.Add("enter " + Name(info));
        rig.Animator.StateExited += (animator, _, info) =>
        {
            heard.Add("exit " + Name(info));
            // The check for A matters: Play itself raises an exit for B, and calling Play again
            // from there would start C over.
            if (info.IsName("A")) animator.Play("C");
        };

        Step(20);
        Assert.True(rig.IsIn("C"));
        Assert.False(rig.Animator.IsInTransition(0));
        // By the time A is reported as left, B is already the current state, so jumping to C also
        // ends B before C is entered.
        Assert.Equal(["enter A", "enter B", "exit A", "exit B", "enter C"], heard);
    }

    private static string Name(AnimatorStateInfo info) => info.IsName("A") ? "A" : info.IsName("B") ? "B" : "C";
}
