/*
 * Checks how an animator picks, times, blends and interrupts its state changes. A test builds a
 * controller from states, parameters and transitions, hands it to Rig.Build, sets parameters, and
 * then advances the engine with Step before reading the current and next state of layer 0. The
 * expected times rest on 60 steps to the second, so 45 steps are 0.75 s. Parameters take effect
 * when a step runs, while Play and CrossFade show in the state info at once.
 */
namespace Gallop.Engine.Tests.Animation;

public class AnimatorTransitionTests : EngineTest
{
    /// <summary>
    /// A is added first because the tests rely on the animator starting in it. With the default
    /// lengths of 1 s, normalized time equals seconds, which keeps the expected numbers easy to
    /// derive.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState A, AnimatorState B) TwoStates(bool loopA = true, float lengthA = 1f)
    {
        var c = new AnimatorController("Test");
        AnimatorState a = c.AddState("A", lengthA, loopA);
        AnimatorState b = c.AddState("B", 1f, loop: true);
        return (c, a, b);
    }

    /// <summary>
    /// Columns are parameter type, mode, threshold, value set and whether the transition fires. The
    /// rows with value equal to threshold pin Greater and Less as strict: 0.5 is neither greater
    /// nor less than 0.5. For Bool the threshold plays no part in the expected result, and a value
    /// of 1 stands for true.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false },
    };

    /// <summary>
    /// Runs one row of the table through a transition without duration or exit time, so a single
    /// step is enough to be fully in B and a row that must not fire still shows A.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_fires_when_its_condition_holds(AnimatorControllerParameterType type, AnimatorConditionMode mode,
        float threshold, float value, bool fires)
    {
        (AnimatorController c, AnimatorState a, AnimatorState b) = TwoStates();
        c.AddParameter("p", type);
        a.AddTransition(b, duration: 0f).AddCondition(mode, threshold, "p");
        Rig rig = Rig.Build(c);

        // The setter has to match the declared type, since a mismatched one is ignored with a
        // warning and the parameter would keep its default. Int rows take the default branch.
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: rig.Animator.SetBool("p", value != 0f); break;
            case AnimatorControllerParameterType.Float: rig.Animator.SetFloat("p", value); break;
            default: rig.Animator.SetInteger("p", (int)value); break;
        }
        Step();
        Assert.Equal(fires ? "B" : "A", rig.IsIn("B") ? "B" : "A");
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        (AnimatorController c, AnimatorState a, AnimatorState b) = TwoStates();
        c.AddBool("moving");
        c.AddFloat("speed");
        a.AddTransition(b, 0f).If("moving").Greater("speed", 0.1f);
        Rig rig = Rig.Build(c);

        // One condition alone holds for two steps and A must stay. Without this half, a transition
        // that fires on either condition would pass too.
        rig.Animator.SetBool("moving", true);
        Step(2);
        Assert.True(rig.IsIn("A"));
        rig.Animator.SetFloat("speed", 1f);
        Step();
        Assert.True(rig.IsIn("B"));
    }

    [Fact]
    public void An_exit_time_lets_a_state_finish_its_play_first()
    {
        (AnimatorController c, AnimatorState a, AnimatorState b) = TwoStates(loopA: false, lengthA: 1f);
        // The transition has no condition, so the exit time alone starts it: 0.75 of a 1 s state
        // is reached on step 45, which is why the test stops at step 44 first.
        a.AddTransition(b, duration: 0.25f).ExitAt(0.75f);
        Rig rig = Rig.Build(c);

        Step(44);
        Assert.True(rig.IsIn("A"));
        Assert.False(rig.Animator.IsInTransition(0));
        Step();
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.True(rig.Next.IsName("B"));
        // During the blend the current state is still the source, A, and the target is read
        // through Next.
        Assert.Equal(0.75f, rig.Current.NormalizedTime, 3);

        // The blend of 0.25 s takes 15 steps. B has been running since the blend began, so it
        // stands at 0.25 and not at 0 when it becomes current.
        Step(15);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.True(rig.IsIn("B"));
        Assert.Equal(0.25f, rig.Current.NormalizedTime, 2);
    }

    [Fact]
    public void On_a_loop_an_exit_time_below_one_waits_for_that_point_of_a_loop_while_its_condition_holds()
    {
        (AnimatorController c, AnimatorState a, AnimatorState b) = TwoStates(loopA: true, lengthA: 1f);
        c.AddBool("go");
        a.AddTransition(b, 0f).ExitAt(0.5f).If("go");
        Rig rig = Rig.Build(c);

        Step(36); // 0.6 of the first loop: the point has passed with the condition false
        // Setting the condition after the exit point must not fire at once; the transition waits
        // for 0.5 of the next loop, which is normalized time 1.5.
        rig.Animator.SetBool("go", true);
        // 36 + 53 = 89 steps give 89 / 60 = 1.483, just short of 1.5. Two more steps reach 1.517
        // and pass the point.
        Step(53);
        Assert.True(rig.IsIn("A"));
        Assert.Equal(1.48f, rig.Current.NormalizedTime, 2);
        Step(2);
        Assert.True(rig.IsIn("B"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_until_one_can_use_it()
    {
        (AnimatorController c, AnimatorState a, AnimatorState b) = TwoStates();
        AnimatorState hit = c.AddState("Hit", 0.5f);
        c.AddTrigger("attack");
        c.AddBool("ready");
        // A has no transition on the trigger, so "attack" has to stay set while A is current. The
        // way back from Hit to B on the same trigger exposes one that was not consumed, because it
        // would leave Hit again on the following step.
        a.AddTransition(b, 0f).If("ready");
        b.AddTransition(hit, 0f).If("attack");
        hit.AddTransition(b, 0f).If("attack");
        Rig rig = Rig.Build(c);

        rig.Animator.SetTrigger("attack");
        Step(5);
        Assert.True(rig.IsIn("A"));
        Assert.True(rig.Animator.GetBool("attack"));

        rig.Animator.SetBool("ready", true);
        // Both conditions hold by now, yet one step makes one move: A to B here, B to Hit on the
        // next step.
        Step();
        Assert.True(rig.IsIn("B"));
        Step();
        Assert.True(rig.IsIn("Hit"));
        Assert.False(rig.Animator.GetBool("attack"));
        Step(5);
        Assert.True(rig.IsIn("Hit"));

        // A trigger that is reset before a step runs is never seen by the transition from Hit to
        // B.
        rig.Animator.SetTrigger("attack");
        rig.Animator.ResetTrigger("attack");
        Step(2);
        Assert.True(rig.IsIn("Hit"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_the_state_unless_allowed()
    {
        var c = new AnimatorController("Test");
        AnimatorState idle = c.AddState("Idle", 1f, loop: true);
        AnimatorState run = c.AddState("Run", 1f, loop: true);
        AnimatorState death = c.AddState("Death", 1f);
        AnimatorState hurt = c.AddState("Hurt", 0.5f);
        c.AddBool("dead");
        c.AddBool("running");
        c.AddTrigger("hurt");
        idle.AddTransition(run, 0f).If("running");
        c.AddAnyStateTransition(death, 0f).If("dead");
        AnimatorStateTransition toHurt = c.AddAnyStateTransition(hurt, 0f).If("hurt");
        // Death keeps the default and must not re-enter itself, while Hurt is allowed to. The two
        // halves of the test compare these settings.
        toHurt.CanTransitionToSelf = true;
        Rig rig = Rig.Build(c);

        rig.Animator.SetBool("running", true);
        rig.Animator.SetBool("dead", true);
        // From Idle, both the transition to Run and the any-state transition to Death could fire;
        // the any-state one wins.
        Step();
        Assert.True(rig.IsIn("Death"));
        Step(30);
        Assert.True(rig.IsIn("Death"));
        // "dead" stays true for these 30 steps. Had Death restarted on each of them, its time
        // would be near 0 and not 0.5.
        Assert.Equal(0.5f, rig.Current.NormalizedTime, 3);

        // Cleared first, because a true "dead" would allow the any-state transition to Death while
        // Hurt is current.
        rig.Animator.SetBool("dead", false);
        rig.Animator.SetTrigger("hurt");
        Step(10);
        Assert.True(rig.IsIn("Hurt"));
        rig.Animator.SetTrigger("hurt");
        Step();
        Assert.True(rig.IsIn("Hurt"));
        // Hurt lasts 0.5 s, so without a restart it would be near 0.3 by now, well above the limit
        // of 0.05.
        Assert.True(rig.Current.NormalizedTime < 0.05f, "a hurt during a hurt starts it again");
    }

    [Fact]
    public void A_running_blend_is_cut_only_by_an_interrupting_transition()
    {
        (AnimatorController c, AnimatorState a, AnimatorState b) = TwoStates();
        AnimatorState hurt = c.AddState("Hurt", 1f);
        AnimatorState block = c.AddState("Block", 1f);
        c.AddTrigger("go");
        c.AddTrigger("hurt");
        c.AddTrigger("block");
        // The blend of 1 s takes 60 steps, so both later triggers, set after 10 and 20 steps,
        // arrive while it runs.
        a.AddTransition(b, duration: 1f).If("go");
        c.AddAnyStateTransition(block, 0.2f).If("block");
        c.AddAnyStateTransition(hurt, 0.2f).Interruptible().If("hurt");
        Rig rig = Rig.Build(c);

        rig.Animator.SetTrigger("go");
        Step(10);
        rig.Animator.SetTrigger("block");
        Step(10);
        Assert.True(rig.Next.IsName("B"));

        rig.Animator.SetTrigger("hurt");
        Step();
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.True(rig.Next.IsName("Hurt"));
        // The cut blend's target, B, becomes the source of the new blend to Hurt, and A drops out.
        Assert.True(rig.IsIn("B"));
        Assert.True(rig.Animator.GetBool("block"), "the blocked trigger waits");

        // The blend to Hurt takes 0.2 s, or 12 steps, so 14 steps leave room for the waiting
        // trigger to fire. Depending on the progress of its own blend, Block may be next or
        // current, and both are accepted.
        Step(14);
        Assert.True(rig.IsIn("Block") || rig.Next.IsName("Block"), "the waiting trigger fires once the blend is over");
    }

    [Fact]
    public void Play_jumps_and_cross_fade_blends_by_code()
    {
        (AnimatorController c, _, _) = TwoStates();
        c.AddState("C", 1f);
        Rig rig = Rig.Build(c);
        Step(6);

        rig.Animator.Play("B", 0, 0.5f);
        Assert.True(rig.IsIn("B"));
        Assert.Equal(0.5f, rig.Current.NormalizedTime);
        Step(6);
        // Without a start time, Play on the state already running leaves its time alone: 0.5 plus
        // 6 steps of 1/60 s gives 0.6.
        rig.Animator.Play("B");
        Assert.Equal(0.6f, rig.Current.NormalizedTime, 3);

        rig.Animator.CrossFade("C", 0.5f);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.True(rig.Next.IsName("C"));
        // 30 steps cover the fade of 0.5 s, and C, which ran from the start of the fade, stands at
        // 0.5.
        Step(30);
        Assert.True(rig.IsIn("C"));
        Assert.Equal(0.5f, rig.Current.NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_parameters_states_and_layers_are_warned_about_once_and_ignored()
    {
        (AnimatorController c, _, _) = TwoStates();
        c.AddBool("flag");
        Rig rig = Rig.Build(c);

        // Four kinds of mistake are repeated three times: a missing parameter, a wrong type, a
        // missing state and a missing layer. Four warnings, not twelve, show that repeats stay
        // quiet.
        for (int i = 0; i < 3; i++)
        {
            rig.Animator.SetBool("nope", true);
            rig.Animator.SetFloat("flag", 2f);
            rig.Animator.Play("Nowhere");
            _ = rig.Animator.GetCurrentAnimatorStateInfo(4);
            Step();
        }
        Assert.False(rig.Animator.GetBool("nope"));
        Assert.True(rig.IsIn("A"));
        Assert.Equal(4, Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(Log.Entries, e => e.Message.Contains("'nope' does not exist"));
        Assert.Contains(Log.Entries, e => e.Message.Contains("'flag' is a Bool, not a Float"));
        Assert.Contains(Log.Entries, e => e.Message.Contains("'Nowhere' could not be found"));

        // An animator without a controller must survive both calls and a step, and warns once for
        // all of them.
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetTrigger("x");
        bare.Play("Idle");
        Step();
        Assert.Single(Log.Warnings, w => w.Contains("has no controller"));
    }
}
