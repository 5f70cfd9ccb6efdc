/*
 * Checks the legacy animation component, which plays clips by name without a controller. Most
 * tests build a ClipRig whose clips slide the child "Part" along x, so the pose, read as X, tells
 * how far a clip has played. Play, CrossFade or PlayQueued starts or queues a clip, and Step then
 * advances it by 1/60 s a step. The rig switches automatic play off, so the tests of the default
 * clip and of copying build their own objects.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.Animation;

public class LegacyAnimationTests : EngineTest
{
    /// <summary>
    /// After 90 steps the 1 s clip is at 1.5 s. Once and Default have stopped, with the pose left
    /// at the end and the time back at 0. Loop is halfway through its second pass, PingPong halfway
    /// back, so both show 0.5. ClampForever holds the last pose but still counts as playing, and
    /// its time runs on.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 1f, 0f)]
    [InlineData(WrapMode.Default, false, 1f, 0f)]
    [InlineData(WrapMode.Loop, true, 0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, true, 0.5f, 1.5f)]
    [InlineData(WrapMode.ClampForever, true, 1f, 1.5f)]
    public void The_wrap_mode_decides_what_happens_after_the_end(WrapMode wrap, bool playing, float x, float time)
    {
        ClipRig rig = ClipRig.Build(ClipRig.Slide("slide", 1f, wrap: wrap));
        rig.Animation.Play("slide");

        Step(90);
        Assert.Equal(playing, rig.Animation.IsPlaying("slide"));
        Assert.Equal(playing, rig.Animation.IsPlayingAny);
        Assert.Equal(x, rig.X, 3);
        Assert.Equal(time, rig.Animation["slide"]!.Time, 3);
    }

    [Fact]
    public void The_component_wrap_mode_applies_to_clips_that_leave_it_open()
    {
        // Slide leaves the wrap mode at Default here, which lets the component's own mode decide.
        // Under that default alone the clip would have stopped after 60 steps.
        ClipRig rig = ClipRig.Build(ClipRig.Slide("slide", 1f));
        rig.Animation.WrapMode = WrapMode.Loop;
        rig.Animation.Play("slide");
        Step(90);
        Assert.True(rig.Animation.IsPlaying("slide"));
        Assert.Equal(1.5f, rig.Animation["slide"]!.NormalizedTime, 3);
    }

    /// <summary>
    /// 155 steps are 2.58 s. The middle event is passed at 0.5, 1.5 and 2.5 s in both repeating
    /// modes, whatever the direction, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 1, 1)]
    [InlineData(WrapMode.Loop, 3, 3, 2)]      // 2.6 loops: starts at 0, 1, 2; ends at 1, 2
    [InlineData(WrapMode.PingPong, 2, 3, 1)]  // forward, back, forward: the turns at 1 and 2 fire once
    public void Clip_events_fire_once_per_pass(WrapMode wrap, int begins, int middles, int finishes)
    {
        AnimationClip clip = ClipRig.Slide("slide", 1f, wrap: wrap).AddEvent(0f, "Begin").AddEvent(0.5f, "Middle").AddEvent(1f, "Finish");
        ClipRig rig = ClipRig.Build(clip);
        rig.Animation.Play("slide");

        Step(155);
        Assert.Equal(begins, rig.Log.Count("Begin"));
        Assert.Equal(middles, rig.Log.Count("Middle"));
        Assert.Equal(finishes, rig.Log.Count("Finish"));
    }

    [Fact]
    public void A_queued_clip_starts_when_the_others_complete()
    {
        ClipRig rig = ClipRig.Build(ClipRig.Slide("in", 0.5f, 0f, 1f), ClipRig.Slide("idle", 1f, 1f, 2f, WrapMode.Loop),
            ClipRig.Slide("out", 0.5f, 2f, 3f));
        rig.Animation.Play("in");
        rig.Animation.PlayQueued("idle");
        rig.Animation.PlayQueued("out", QueueMode.CompleteOthers);

        // "in" lasts 30 steps, so step 29 is the last one on which it surely plays, and by step 31
        // "idle" must have taken over.
        Step(29);
        Assert.True(rig.Animation.IsPlaying("in"));
        Assert.False(rig.Animation.IsPlaying("idle"));
        Step(2);
        Assert.False(rig.Animation.IsPlaying("in"));
        Assert.True(rig.Animation.IsPlaying("idle"));

        // A loop never ends by itself, so for the queue the end of its current pass counts as
        // completion. "idle" starts around step 30 and its pass ends around step 90: it still
        // plays at step 61 and has gone by step 96.
        Step(30);
        Assert.True(rig.Animation.IsPlaying("idle"));
        Step(35); // the idle loop's first pass ends: "out" follows it
        Assert.False(rig.Animation.IsPlaying("idle"));
        Assert.True(rig.Animation.IsPlaying("out"));
        // "out" needs 30 steps, and nothing is queued behind it. Its last pose, x = 3, stays after
        // it stops.
        Step(40);
        Assert.False(rig.Animation.IsPlayingAny);
        Assert.Equal(3f, rig.X, 3);
    }

    [Fact]
    public void Play_now_plays_beside_the_others_and_play_drops_the_queue()
    {
        ClipRig rig = ClipRig.Build(ClipRig.Slide("a", 1f), ClipRig.Slide("b", 1f));
        rig.Animation.Play("a");
        AnimationState? b = rig.Animation.PlayQueued("b", QueueMode.PlayNow);
        Step();
        Assert.True(rig.Animation.IsPlaying("a") && rig.Animation.IsPlaying("b"));
        Assert.Equal("b", b!.Name);

        // Queues "b" behind the running clips and then calls Play, which must discard it. "a" ends
        // after 60 steps; a surviving "b" would start then and still be playing at step 70.
        rig.Animation.PlayQueued("b");
        rig.Animation.Play("a");
        Step(70);
        Assert.False(rig.Animation.IsPlayingAny);
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_and_stops_the_clip_faded_out()
    {
        ClipRig rig = ClipRig.Build(ClipRig.Slide("left", 1f, -1f, -1f, WrapMode.Loop), ClipRig.Slide("right", 1f, 1f, 1f, WrapMode.Loop));
        rig.Animation.Play("left");
        Step(5);
        Assert.Equal(-1f, rig.X, 4);

        rig.Animation.CrossFade("right", 0.5f);
        // Half of the 0.5 s fade gives both clips a weight of 0.5, so x = 0.5 * -1 + 0.5 * 1 = 0.
        // The clips hold constant positions, which makes x depend on the weights alone.
        Step(15);
        Assert.Equal(0f, rig.X, 3);
        Assert.Equal(0.5f, rig.Animation["right"]!.Weight, 3);
        Assert.True(rig.Animation.IsPlaying("left"));

        // 31 steps in all, one past the end of the fade, where the clip faded out is stopped and
        // not merely weighted to 0.
        Step(16);
        Assert.False(rig.Animation.IsPlaying("left"));
        Assert.True(rig.Animation.IsPlaying("right"));
        Assert.Equal(1f, rig.X, 4);
    }

    [Fact]
    public void Clips_drive_activity_scale_and_the_renderer_colour_without_touching_the_shared_material()
    {
        var clip = new AnimationClip("flash", 1f)
            .AddTrack(AnimationTrack.Active("Part", (0f, true), (0.5f, false)))
            .AddTrack(AnimationTrack.Scale("Part", (0f, Vector3.One), (1f, new Vector3(3, 3, 3))))
            .AddTrack(AnimationTrack.MaterialColor("Part", (0f, Color.Black), (1f, Color.White)));
        ClipRig rig = ClipRig.Build(clip);
        // Fetched before playing, because once the colour track has run the renderer returns a
        // different material from the same property.
        Material shared = rig.Part.GetComponent<Renderer>()!.SharedMaterial!;
        Color before = shared.Color;
        rig.Animation.Play("flash");

        // At 0.25 s the colour is a quarter of the way from black to white, and the scale is 1 +
        // 0.25 * 2 = 1.5. The activity track does not blend: it keeps true until its key at 0.5 s,
        // which step 31 has passed.
        Step(15);
        var renderer = rig.Part.GetComponent<Renderer>()!;
        Assert.True(rig.Part.GameObject.ActiveSelf);
        Assert.Equal(0.25f, renderer.SharedMaterial!.Color.R, 3);
        Assert.Equal(1.5f, rig.Part.LocalScale.X, 3);
        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.Equal(before, shared.Color);

        Step(16);
        Assert.False(rig.Part.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_default_clip_plays_from_the_start_each_time_the_object_is_shown()
    {
        var root = new GameObject("Marker");
        var part = new GameObject("Part");
        part.Transform.SetParent(root.Transform, false);
        var animation = root.AddComponent<Engine.Animation>();
        // No call to Play follows: assigning the default clip is enough for the component to start
        // it by itself.
        animation.Clip = ClipRig.Slide("pulse", 1f, wrap: WrapMode.Loop);

        Step(30);
        Assert.True(animation.IsPlaying("pulse"));
        Assert.Equal(0.5f, part.Transform.LocalPosition.X, 3);
        root.SetActive(false);
        root.SetActive(true);
        // 6 steps after being shown again give 0.1. A clip that had resumed where it was would
        // stand at 0.6.
        Step(6);
        Assert.Equal(0.1f, part.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void At_time_scale_0_only_an_unscaled_animation_plays(AnimatorUpdateMode mode, float expected)
    {
        // With the time scale at 0, 30 steps add no scaled time but still 0.5 s of unscaled time,
        // which moves the part to 0.5.
        ClipRig rig = ClipRig.Build(ClipRig.Slide("slide", 1f));
        rig.Animation.UpdateMode = mode;
        rig.Animation.Play("slide");
        Time.TimeScale = 0f;
        Step(30);
        Assert.Equal(expected, rig.X, 3);
    }

    [Fact]
    public void States_list_the_clips_in_order_and_rewind_and_sample_set_the_pose()
    {
        ClipRig rig = ClipRig.Build(ClipRig.Slide("a", 1f, 5f, 6f), ClipRig.Slide("b", 2f));
        // A second clip named "a" replaces the first in its place: the count stays 2, the order
        // stays a, b, and the slide now runs from 7 to 8.
        rig.Animation.AddClip(ClipRig.Slide("a", 1f, 7f, 8f));
        Assert.Equal(["a", "b"], rig.Animation.Select(s => s.Name));
        Assert.Equal(2, rig.Animation.GetClipCount());
        Assert.Equal(2f, rig.Animation["b"]!.Length);
        Assert.Null(rig.Animation["c"]);

        rig.Animation.Play("a");
        Step(30);
        Assert.Equal(7.5f, rig.X, 3);
        rig.Animation.Rewind("a");
        // Rewind and setting the time change the state alone; Sample writes the pose without a
        // step.
        rig.Animation.Sample();
        Assert.Equal(7f, rig.X, 3);
        rig.Animation["a"]!.NormalizedTime = 0.25f;
        rig.Animation.Sample();
        Assert.Equal(7.25f, rig.X, 3);

        // A negative speed plays backwards from 0.25: 6 steps take off 0.1, leaving 0.15 and x =
        // 7.15.
        rig.Animation["a"]!.Speed = -1f;
        Step(6);
        Assert.Equal(7.15f, rig.X, 3);
    }

    [Fact]
    public void A_copied_object_keeps_its_clip_settings_and_plays_on_its_own()
    {
        GameObject template = GameObject.CreateTemplate("Fx");
        GameObject part = GameObject.CreateTemplate("Part");
        part.Transform.SetParent(template.Transform, false);
        var animation = template.AddComponent<Engine.Animation>();
        animation.Clip = ClipRig.Slide("fx", 1f, wrap: WrapMode.Loop);
        // Set on the template's state, so the copies must carry over per-clip settings and not
        // just the clip.
        animation["fx"]!.Speed = 2f;

        GameObject first = Object.Instantiate(template);
        // The copies start 15 steps apart. At double speed the first has played 30 steps, 1 s of
        // clip time, and the second 15 steps, 0.5 s, which shows that they share no state. The
        // template itself does not play.
        Step(15);
        GameObject second = Object.Instantiate(template);
        Step(15);
        var a = first.GetComponent<Engine.Animation>()!;
        var b = second.GetComponent<Engine.Animation>()!;
        Assert.NotSame(a["fx"], b["fx"]);
        Assert.Equal(2f, b["fx"]!.Speed);
        Assert.Equal(1f, a["fx"]!.Time, 3);
        Assert.Equal(0.5f, b["fx"]!.Time, 3);
        Assert.False(animation.IsPlayingAny);
    }

    [Fact]
    public void Unknown_clip_names_are_warned_about_once()
    {
        ClipRig rig = ClipRig.Build(ClipRig.Slide("a", 1f));
        Assert.False(rig.Animation.Play("missing"));
        Assert.False(rig.Animation.Play("missing"));
        rig.Animation.CrossFade("missing");
        Assert.Null(rig.Animation.PlayQueued("missing"));
        // The rig adds clips without assigning a default one, so Play without a name has nothing
        // to start. The five failing calls leave two warnings.
        Assert.False(rig.Animation.Play());
        Assert.Equal(2, Log.Warnings.Count());
    }
}
