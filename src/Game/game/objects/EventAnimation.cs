using System.Globalization;
using Gallop.Engine;

/// <summary>
/// Lets animation events start legacy clips and switch animator states by number: "PlayBySubID(12)" plays
/// clip 2 of sub-animation 1, "PlayAnimator(13)" sets boolean "3" of animator 1 and clears its others.
/// </summary>
public class EventAnimation : Behaviour
{
    [Serializable]
    public class SubAnimation
    {
        public Animation? m_Animation;
        public AnimationClip?[] m_AnimationClips = [];
    }

    [Serializable]
    public class AnimatorData
    {
        public Animator? m_Animator;

        /// <summary>Boolean parameters named "0" to this count less one.</summary>
        public int m_NbParams;
    }

    public SubAnimation?[] m_Animations = [];
    public AnimatorData?[] m_Animators = [];

    /// <summary>Tens digit: the sub-animation; units digit: its clip.</summary>
    public void PlayBySubID(int i_Index)
    {
        if (m_Animations.Length == 0 || i_Index < 0) return;
        int sub = i_Index / 10, clip = i_Index % 10;
        if (sub >= m_Animations.Length || m_Animations[sub] is not { m_Animation: { } animation } entry) return;
        if (entry.m_AnimationClips.Length == 0 || clip >= entry.m_AnimationClips.Length) return;
        animation.Stop();
        AnimationExtensions.Play(animation, entry.m_AnimationClips[clip]);
    }

    /// <summary>First character: the animator entry; second: the boolean to set, all its numbered others cleared.</summary>
    public void PlayAnimator(string i_Params)
    {
        if (i_Params is null || i_Params.Length < 2) return;
        int entry = i_Params[0] - '0';
        if (entry < 0 || entry > 9 || entry >= m_Animators.Length || m_Animators[entry] is not { m_Animator: { } animator } data) return;
        for (int i = 0; i < data.m_NbParams; i++) animator.SetBool(i.ToString(CultureInfo.InvariantCulture), false);
        animator.SetBool(i_Params[1].ToString(), true);
    }
}
