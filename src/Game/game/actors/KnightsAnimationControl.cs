using Gallop.Engine;

/// <summary>The four-way switch of a rider animator's state booleans, shared by the player's rider and the enemy riders.</summary>
public class KnightsAnimationControl : Behaviour
{
    /// <summary>The rider animator it drives.</summary>
    public Animator? m_KnightAnimator;

    public void SetIdle() => Set(Knight.BoolIdle);

    public void SetMoving() => Set(Knight.BoolMoving);

    public void SetJousting() => Set(Knight.BoolJoust);

    public void SetHolding() => Set(Knight.BoolBlock);

    /// <summary>The rider animator's current state on its base layer is the one with this identifier.</summary>
    public bool IsInThisState(int i_CurrentState)
        => m_KnightAnimator is not null && m_KnightAnimator.GetCurrentAnimatorStateInfo((int)chaKnight_Controller.LayerIndex.Base_Layer).FullPathHash == i_CurrentState;

    private void Set(string on)
    {
        if (m_KnightAnimator is null) return;
        m_KnightAnimator.SetBool(Knight.BoolIdle, on == Knight.BoolIdle);
        m_KnightAnimator.SetBool(Knight.BoolMoving, on == Knight.BoolMoving);
        m_KnightAnimator.SetBool(Knight.BoolJoust, on == Knight.BoolJoust);
        m_KnightAnimator.SetBool(Knight.BoolBlock, on == Knight.BoolBlock);
    }
}
