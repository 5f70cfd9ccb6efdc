/*
 * Checks the small components around animation: EventAnimation's numbered clips and animator
 * flags, random start values, render queue changes, null-tolerant extension methods, the charge-up
 * effect and the shadow that follows a part. Objects are built by hand, except for the charge
 * effect, which comes from a registered template. Where a component does its work on activation,
 * the object is kept inactive until its fields are set.
 */
using System.Numerics;
using Gallop.Engine;
using Random = Gallop.Engine.Random;

namespace Gallop.Game.Tests.objects;

public class AnimationComponentTests : GameTest
{
    private static AnimationClip Clip(string name, float length = 1f) => new(name, length, WrapMode.Loop);

    /// <summary>
    /// Builds two sub-animations with eight clips each, named by position: s1c2 is clip 2 of
    /// sub-animation 1. The name of the playing clip therefore shows how an index was split.
    /// </summary>
    private static EventAnimation WithClips(out Animation[] animations)
    {
        var go = new GameObject("events");
        var events = go.AddComponent<EventAnimation>();
        animations = new Animation[2];
        var subs = new List<EventAnimation.SubAnimation>();
        for (int s = 0; s < 2; s++)
        {
            var child = new GameObject("sub" + s);
            child.Transform.SetParent(go.Transform, false);
            Animation animation = child.AddComponent<Animation>();
            AnimationClip[] clips = Enumerable.Range(0, 8).Select(c => Clip($"s{s}c{c}")).ToArray();
            foreach (AnimationClip clip in clips) animation.AddClip(clip);
            animations[s] = animation;
            subs.Add(new EventAnimation.SubAnimation { m_Animation = animation, m_AnimationClips = clips });
        }
        events.m_Animations = subs.ToArray();
        return events;
    }

    /// <summary>
    /// 12 splits into animation 1 and clip 2; 7 has no tens and so means animation 0, clip 7.
    /// </summary>
    [Theory]
    [InlineData(12, 1, "s1c2")]
    [InlineData(7, 0, "s0c7")]
    public void Play_by_sub_id_takes_the_tens_for_the_animation_and_the_units_for_the_clip(int index, int sub, string clip)
    {
        EventAnimation events = WithClips(out Animation[] animations);
        events.PlayBySubID(index);
        Assert.True(animations[sub].IsPlaying(clip));
        Assert.False(animations[1 - sub].IsPlayingAny);
    }

    /// <summary>
    /// 28 asks for animation 2 where only 0 and 1 exist, 18 asks for clip 8 where the last is 7,
    /// and −1 is below the range.
    /// </summary>
    [Theory]
    [InlineData(28)]
    [InlineData(-1)]
    [InlineData(18)]
    public void Play_by_sub_id_out_of_range_does_nothing(int index)
    {
        EventAnimation events = WithClips(out Animation[] animations);
        events.PlayBySubID(index);
        Assert.All(animations, a => Assert.False(a.IsPlayingAny));
    }

    [Fact]
    public void Play_animator_clears_the_numbered_booleans_and_sets_the_one_named()
    {
        var controller = new AnimatorController("doors");
        // The flags start as true, so the test can see that they are cleared.
        for (int i = 0; i < 4; i++) controller.AddBool(i.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        controller.AddState("Idle", 1f);
        var go = new GameObject("doors");
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        var events = go.AddComponent<EventAnimation>();
        // Entry 0 is left empty so that "13" has to reach entry 1, whose four parameters are named
        // "0" to "3".
        events.m_Animators = [new EventAnimation.AnimatorData(), new EventAnimation.AnimatorData { m_Animator = animator, m_NbParams = 4 }];
        // Flag "3" is lowered first, so its later true value can only come from PlayAnimator.
        animator.SetBool("3", false);
        events.PlayAnimator("13");
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(i => animator.GetBool(i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        events.PlayAnimator("1");
        // Neither the one-character name nor entry 9, which does not exist, may touch the
        // animator, so "3" stays raised.
        events.PlayAnimator("91");
        Assert.True(animator.GetBool("3"));
    }

    [Fact]
    public void A_random_start_draws_speed_and_time_for_the_default_clip()
    {
        // A fixed seed makes the drawn speed and time the same in each run.
        Random.InitState(5);
        var go = new GameObject("leaves");
        // The object stays inactive while it is set up, so the random start finds its clip and
        // speed limits in place when SetActive(true) wakes it.
        go.SetActive(false);
        Animation animation = go.AddComponent<Animation>();
        animation.AddClip(Clip("sway", 2f));
        animation.Clip = animation.GetClip("sway");
        var start = go.AddComponent<AnimationRandomStart>();
        start.m_MinSpeed = 0.5f;
        start.m_MaxSpeed = 1.5f;
        go.SetActive(true);
        AnimationState state = animation["sway"]!;
        Assert.InRange(state.Speed, 0.5f, 1.5f);
        Assert.NotEqual(1f, state.Speed);
        // The clip lasts 2 seconds, so the drawn start time has to lie within that length.
        Assert.InRange(state.Time, 0f, 2f);
    }

    [Fact]
    public void The_render_queue_modifier_sets_each_listed_renderers_own_material()
    {
        var shared = new Material(Color.White, "shared");
        var renderers = Enumerable.Range(0, 2).Select(i =>
        {
            var r = new GameObject("r" + i).AddComponent<MeshRenderer>();
            r.SharedMaterial = shared;
            return (Renderer)r;
        }).ToArray();
        var go = new GameObject("order");
        go.SetActive(false);
        go.AddComponent<RenderQueueModifier>().m_RendererLists = [new RenderQueueModifier.RendererList { m_Value = 3100, m_Renderers = renderers }];
        go.SetActive(true);
        Assert.All(renderers, r => Assert.Equal(3100, r.SharedMaterial!.RenderQueue));
        // Both renderers began with this one material. It must keep its queue, which shows that
        // each renderer got a material of its own and others using the shared one are unaffected.
        Assert.Equal(Material.GeometryQueue, shared.RenderQueue);
    }

    [Fact]
    public void The_extensions_play_queue_and_cross_fade_by_clip_and_ignore_what_is_missing()
    {
        var go = new GameObject("a");
        Animation animation = go.AddComponent<Animation>();
        AnimationClip one = Clip("one"), two = Clip("two");
        animation.AddClip(one);
        animation.AddClip(two);
        AnimationExtensions.Play(animation, one);
        Assert.True(animation.IsPlaying("one"));
        AnimationExtensions.CrossFade(animation, two, 0.2f);
        Assert.True(animation.IsPlaying("two"));
        // There is nothing to assert for a null animation or clip; the test passes if neither call
        // throws.
        AnimationExtensions.Play(null, one);
        AnimationExtensions.PlayQueued(animation, null);
    }

    [Fact]
    public void The_charge_up_is_stretched_to_the_wind_up_and_a_shadow_follows_its_part_across()
    {
        GameContent.Register();
        GameObject charge = Gallop.Engine.Object.Instantiate(Resources.LoadTemplate(PlayerEffects.ChargePath)!);
        var adjust = charge.GetComponent<JoustingTimeAdjust>()!;
        // A wind-up of 2.5 seconds gives a speed of 1 / 2.5 = 0.4, which every listed animation
        // state must take on.
        adjust.StartCharge(2.5f);
        Assert.Equal(1f / 2.5f, adjust.mSpeed, 4);
        Assert.True(adjust.oAnim!.IsPlaying(JoustingTimeAdjust.ChargeClip));
        Assert.All(adjust.oAnims.SelectMany(a => a), s => Assert.Equal(0.4f, s.Speed, 4));
        adjust.CancelCharge();
        Assert.True(adjust.oAnim.IsPlaying(JoustingTimeAdjust.CancelClip));

        var part = new GameObject("part");
        part.Transform.LocalPosition = new Vector3(0.3f, 1f, 2f);
        var shadow = new GameObject("shadow");
        shadow.SetActive(false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0.5f);
        shadow.AddComponent<ShadowMover>()._transformFollow = part.Transform;
        shadow.SetActive(true);
        // Only x comes from the followed part; the shadow keeps its own height of 0.01 and its z
        // of 0.5. This already holds on activation, before any frame has run.
        Assert.Equal(new Vector3(0.3f, 0.01f, 0.5f), shadow.Transform.LocalPosition);
        part.Transform.LocalPosition = new Vector3(-0.2f, 1f, 2f);
        // Later moves of the part reach the shadow only when a frame runs.
        Step();
        Assert.Equal(new Vector3(-0.2f, 0.01f, 0.5f), shadow.Transform.LocalPosition);
    }
}
