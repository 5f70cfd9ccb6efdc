/*
 * Checks the poses an Animator writes to the transforms of its object's children. Tests describe
 * states and tracks in code, build a Rig or copy a template, advance frames with Step at 1/60
 * second each, and read the leg's local position or rotation. Walker supplies the two-state
 * controller that several of them share. Parameters are set between steps and take effect in the
 * next one, so a step count often includes one frame for the transition to start.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.Animation;

public class AnimatorPoseTests : EngineTest
{
    /// <summary>
    /// Down holds the leg at height 0 and Up holds it at 1 with a 90 degree turn. Only Up has a
    /// rotation track, so in Down the leg's rotation must come from its rest pose.
    /// </summary>
    private static AnimatorController Walker(float blend)
    {
        var c = new AnimatorController("Walker");
        c.AddBool("up");
        AnimatorState down = c.AddState("Down", 1f, loop: true).AddTrack(Rig.LegAt(0f));
        AnimatorState up = c.AddState("Up", 1f, loop: true).AddTrack(Rig.LegAt(1f))
            .AddTrack(AnimationTrack.Euler(Rig.LegPath, (0f, new Vector3(0, 90, 0)), (1f, new Vector3(0, 90, 0))));
        // One bool drives both directions, so clearing it undoes what setting it did. A blend of 0
        // switches without any in-between pose.
        down.AddTransition(up, blend).If("up");
        up.AddTransition(down, blend).IfNot("up");
        return c;
    }

    [Fact]
    public void A_blend_moves_the_child_between_the_two_poses_and_back_to_rest()
    {
        Rig rig = Rig.Build(Walker(blend: 0.5f));
        Quaternion rest = Quaternion.Euler(30, 0, 0);
        // The rest rotation is set before the first step, so that it is the pose the leg has when
        // the animator starts to play.
        rig.Leg.LocalRotation = rest;
        Step();
        Assert.Equal(0f, Quaternion.Angle(rest, rig.Leg.LocalRotation), 1);

        rig.Animator.SetBool("up", true);
        Step(16); // 15 frames into a 30-frame blend
        // 15 of 30 frames is a weight of 0.5, and 0.5 * 1 + 0.5 * 0 = 0.5.
        Assert.Equal(0.5f, rig.Leg.LocalPosition.Y, 2);
        Assert.True(Quaternion.Angle(rest, rig.Leg.LocalRotation) > 20f);

        Step(15);
        Assert.True(rig.IsIn("Up"));
        Assert.Equal(1f, rig.Leg.LocalPosition.Y, 4);
        // The angle is measured from identity, so 90 shows that the track replaces the 30 degree
        // rest rotation instead of adding to it.
        Assert.Equal(90f, Angle(rig.Leg.LocalRotation), 1);

        rig.Animator.SetBool("up", false);
        // 40 frames cover the whole 30-frame blend back. The rotation must then be the rest value
        // again, with no trace of Up's turn.
        Step(40);
        Assert.Equal(0f, rig.Leg.LocalPosition.Y, 4);
        Assert.Equal(0f, Quaternion.Angle(rest, rig.Leg.LocalRotation), 1);
    }

    private static float Angle(Quaternion q) => Quaternion.Angle(Quaternion.Identity, q);

    [Theory]
    [InlineData(Interpolation.Linear, 0.5f)]
    [InlineData(Interpolation.Smooth, 0.5f)]
    public void A_track_follows_the_state_time_through_its_keys(Interpolation interpolation, float atMiddle)
    {
        var c = new AnimatorController("Swing");
        c.AddState("Swing", 1f, loop: true).AddTrack(AnimationTrack.Position(Rig.LegPath, interpolation,
            (0f, Vector3.Zero), (0.5f, Vector3.UnitX), (1f, Vector3.Zero)));
        Rig rig = Rig.Build(c);

        Step(15);
        float quarter = rig.Leg.LocalPosition.X;
        Step(15);
        Assert.Equal(1f, rig.Leg.LocalPosition.X, 4);
        // 15 frames reach 0.25 of the loop and 30 reach the peak at 0.5. Another 45 make 75
        // frames, or 1.25 loops, so the leg must be where it was at 0.25.
        Step(45);
        Assert.Equal(quarter, rig.Leg.LocalPosition.X, 3);
        // Linear gives exactly 0.5 at the quarter. Smooth may lie above that but not past the
        // key's value of 1.
        Assert.InRange(quarter, atMiddle - 0.01f, 1f);
    }

    [Fact]
    public void A_smooth_loop_runs_through_its_seam_without_a_corner()
    {
        // The keys trace one wave: up to 1, back through 0, down to -1 and back to 0. The curve
        // rises through zero at the seam, so points equally far on both sides should be opposite.
        var track = AnimationTrack.Position("", Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, Vector3.UnitX), (0.5f, Vector3.Zero),
            (0.75f, -Vector3.UnitX), (1f, Vector3.Zero));
        float before = track.Evaluate(0.99, cyclic: true).X;
        float after = track.Evaluate(0.01, cyclic: true).X;
        Assert.True(before < 0f && after > 0f);
        Assert.Equal(-before, after, 3);
        // Without the cyclic flag the curve does not take its slope from across the seam. It
        // starts out flat, and its value at 0.01 still rounds to 0.
        Assert.Equal(0f, track.Evaluate(0.01, cyclic: false).X, 2);
    }

    [Fact]
    public void A_speed_parameter_drives_the_state_playback()
    {
        var c = new AnimatorController("Horse");
        c.AddFloat("horseMoveSpeed");
        AnimatorState gallop = c.AddState("Movement", 1f, loop: true);
        // The parameter multiplies the playback speed. It has not been set yet and is 0, so the
        // state stands still for the first 30 frames.
        gallop.SpeedParameter = "horseMoveSpeed";
        Rig rig = Rig.Build(c);

        Step(30);
        Assert.Equal(0f, rig.Current.NormalizedTime);
        rig.Animator.SetFloat("horseMoveSpeed", 2f);
        Step(30);
        // Half a second at speed 2 is one full length of the state.
        Assert.Equal(1f, rig.Current.NormalizedTime, 3);
        Assert.Equal(2f, rig.Current.SpeedMultiplier);
        rig.Animator.Speed = 0.5f;
        Step(30);
        // The animator's own speed multiplies the parameter: 0.5 second * 2 * 0.5 adds 0.5 to the
        // 1 reached before.
        Assert.Equal(1.5f, rig.Current.NormalizedTime, 3);
    }

    [Fact]
    public void A_parameter_track_follows_its_float_while_its_state_plays_and_rests_after()
    {
        var c = new AnimatorController("Horse");
        c.AddFloat("horseMoveDir");
        c.AddBool("bIdle");
        AnimatorState gallop = c.AddState("Movement", 1f, loop: true)
            .AddParameterTrack(AnimationTrack.Position(Rig.LegPath, (0f, new Vector3(-1f, 0f, 0f)), (1f, new Vector3(1f, 0f, 0f))), "horseMoveDir", -1f, 1f)
            .AddParameterTrack(AnimationTrack.Position(Rig.LegPath, (0f, Vector3.Zero)), "missing", 0f, 1f);
        AnimatorState idle = c.AddState("Idle", 1f, loop: true);
        gallop.AddTransition(idle, 0f).If("bIdle");
        Rig rig = Rig.Build(c);
        // Idle has no tracks, so the leg should return to this position once Movement is left.
        Vector3 rest = rig.Leg.LocalPosition;

        // The range -1 to 1 is mapped onto the track, so 0.5 lands at (0.5 + 1) / 2 = 0.75 of its
        // length, where X is -1 + 0.75 * 2 = 0.5.
        rig.Animator.SetFloat("horseMoveDir", 0.5f);
        Step();
        // Half-way between its keys' mix: (0.5 from the lean) and 0 from the track whose parameter is missing.
        Assert.Equal(0.25f, rig.Leg.LocalPosition.X, 3);
        // 3 lies outside the range and is clamped to 1, the last key with X = 1. Averaged with the
        // other track's 0, this gives 0.5.
        rig.Animator.SetFloat("horseMoveDir", 3f);
        Step();
        Assert.Equal(0.5f, rig.Leg.LocalPosition.X, 3);
        rig.Animator.SetBool("bIdle", true);
        Step(2);
        Assert.Equal(rest, rig.Leg.LocalPosition);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void At_time_scale_0_only_an_unscaled_animator_plays(AnimatorUpdateMode mode, float expected)
    {
        var c = new AnimatorController("Menu");
        c.AddState("Idle", 1f, loop: true).AddTrack(AnimationTrack.Position(Rig.LegPath, (0f, Vector3.Zero), (1f, Vector3.UnitY)));
        Rig rig = Rig.Build(c);
        rig.Animator.UpdateMode = mode;
        // Normal animators see no time pass at scale 0. The unscaled one still gets 30 * 1/60 =
        // 0.5 second.
        Time.TimeScale = 0f;

        Step(30);
        Assert.Equal(expected, rig.Current.NormalizedTime, 3);
        Assert.Equal(expected, rig.Leg.LocalPosition.Y, 3);
    }

    [Fact]
    public void Copies_of_a_character_share_the_controller_and_animate_on_their_own()
    {
        GameObject template = GameObject.CreateTemplate("Knight");
        GameObject body = GameObject.CreateTemplate("Body");
        body.Transform.SetParent(template.Transform, false);
        GameObject leg = GameObject.CreateTemplate("Leg");
        leg.Transform.SetParent(body.Transform, false);
        // With a blend of 0 a copy is fully in its new state within the three steps below.
        AnimatorController controller = Walker(blend: 0f);
        var animator = template.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = 1.5f;

        GameObject first = Object.Instantiate(template);
        GameObject second = Object.Instantiate(template);
        var a = first.GetComponent<Animator>()!;
        var b = second.GetComponent<Animator>()!;
        Assert.Same(controller, b.Controller);
        Assert.Equal(1.5f, b.Speed);

        // The controller is shared but parameter values belong to each animator, so setting the
        // bool on one copy must not move the other.
        a.SetBool("up", true);
        Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Up"));
        Assert.True(b.GetCurrentAnimatorStateInfo(0).IsName("Down"));
        Assert.Equal(1f, first.Transform.Find("Body/Leg")!.LocalPosition.Y, 4);
        Assert.Equal(0f, second.Transform.Find("Body/Leg")!.LocalPosition.Y, 4);
        // The template's own leg stays put: only the copies are animated.
        Assert.Equal(Vector3.Zero, leg.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, "Down", false)]
    [InlineData(true, "Up", true)]
    public void Switching_an_animator_off_restarts_it_unless_it_keeps_its_state(bool keep, string stateAfter, bool flagAfter)
    {
        Rig rig = Rig.Build(Walker(blend: 0f));
        // The flag decides whether both the current state and the parameter values survive being
        // switched off.
        rig.Animator.KeepStateOnDisable = keep;
        rig.Animator.SetBool("up", true);
        Step(5);
        Assert.True(rig.IsIn("Up"));

        rig.Root.SetActive(false);
        Step();
        rig.Root.SetActive(true);
        // No step runs between switching on and these checks, so the restart has to be visible at
        // once.
        Assert.True(rig.IsIn(stateAfter));
        Assert.Equal(flagAfter, rig.Animator.GetBool("up"));
    }

    [Fact]
    public void A_track_whose_object_is_missing_is_warned_about_and_the_others_still_play()
    {
        var c = new AnimatorController("Broken");
        // The rig has no Body/Arm. That track must be skipped without stopping the leg's track in
        // the same state, and three frames must give one warning only.
        c.AddState("S", 1f, loop: true).AddTrack(AnimationTrack.Position("Body/Arm", (0f, Vector3.UnitX)))
            .AddTrack(Rig.LegAt(2f));
        Rig rig = Rig.Build(c);

        Step(3);
        Assert.Equal(2f, rig.Leg.LocalPosition.Y);
        Assert.Single(Log.Warnings, w => w.Contains("'Body/Arm'"));
    }

    [Fact]
    public void Rebind_finds_parts_added_after_the_animator_started()
    {
        var c = new AnimatorController("Armed");
        c.AddState("S", 1f, loop: true).AddTrack(AnimationTrack.Position("Sword", (0f, Vector3.UnitY)));
        Rig rig = Rig.Build(c);
        Step();
        var sword = new GameObject("Sword");
        sword.Transform.SetParent(rig.Root.Transform, false);
        Step();
        // Track paths were looked up before the sword existed, so a further step alone does not
        // move it. Rebind looks them up again.
        Assert.Equal(Vector3.Zero, sword.Transform.LocalPosition);

        rig.Animator.Rebind();
        Step();
        Assert.Equal(Vector3.UnitY, sword.Transform.LocalPosition);
    }

    [Fact]
    public void An_upper_layer_overrides_the_base_by_its_weight()
    {
        AnimatorController c = Walker(blend: 0f);
        AnimatorControllerLayer arms = c.AddLayer("Arms", defaultWeight: 0.5f);
        arms.AddState("Raise", 1f, loop: true).AddTrack(Rig.LegAt(4f));
        Rig rig = Rig.Build(c);

        Step();
        // The upper layer is mixed over the base by its weight: 0 * 0.5 + 4 * 0.5 = 2.
        Assert.Equal(2f, rig.Leg.LocalPosition.Y, 4);
        rig.Animator.SetLayerWeight(1, 0f);
        Step();
        Assert.Equal(0f, rig.Leg.LocalPosition.Y, 4);
        // At weight 0 the layer no longer affects the pose but still has a current state. Its full
        // path is the layer name, a dot and the state name.
        Assert.Equal(Animator.StringToHash("Arms.Raise"), rig.Animator.GetCurrentAnimatorStateInfo(1).FullPathHash);
    }
}
