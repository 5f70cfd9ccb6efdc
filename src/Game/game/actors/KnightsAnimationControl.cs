using Gallop.Engine;

/// <summary>The four-way switch of a rider animator's state booleans, shared by the player's rider and the enemy riders.</summary>
public class KnightsAnimationControl : Behaviour
{
    /// <summary>The rider animator it drives.</summary>
    public Animator? m_KnightAnimator;

    public void SetIdle() => Set("isIdle");

    public void SetMoving() => Set("isMoving");

    public void SetJousting() => Set("isJoust");

    public void SetHolding() => Set("isBlock");

    /// <summary>The rider animator's current state on its base layer is the one with this identifier.</summary>
    public bool IsInThisState(int i_CurrentState)
        => m_KnightAnimator is not null && m_KnightAnimator.GetCurrentAnimatorStateInfo(0).FullPathHash == i_CurrentState;

    private void Set(string on)
    {
        if (m_KnightAnimator is null) return;
        m_KnightAnimator.SetBool("isIdle", on == "isIdle");
        m_KnightAnimator.SetBool("isMoving", on == "isMoving");
        m_KnightAnimator.SetBool("isJoust", on == "isJoust");
        m_KnightAnimator.SetBool("isBlock", on == "isBlock");
    }
}
