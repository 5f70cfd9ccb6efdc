/*
 * Starts, queues or fades in a clip by handing its name to the animation, so the clip serves only
 * as a key and the animation must already hold one under that name.
 */
using Gallop.Engine;

/// <summary>Plays legacy clips by reference; a missing animation or clip plays nothing.</summary>
public static class AnimationExtensions
{
    public static void Play(Animation? i_Animation, AnimationClip? i_AnimationClip)
    {
        if (i_Animation is null || i_AnimationClip is null) return;
        i_Animation.Play(i_AnimationClip.Name);
    }

    /// <summary>
    /// Queued clips wait for those already playing, where Play starts at once.
    /// </summary>
    public static void PlayQueued(Animation? i_Animation, AnimationClip? i_AnimationClip)
    {
        if (i_Animation is null || i_AnimationClip is null) return;
        i_Animation.PlayQueued(i_AnimationClip.Name);
    }

    public static void CrossFade(Animation? i_Animation, AnimationClip? i_AnimationClip, float i_FadeLength)
    {
        if (i_Animation is null || i_AnimationClip is null) return;
        i_Animation.CrossFade(i_AnimationClip.Name, i_FadeLength);
    }
}
