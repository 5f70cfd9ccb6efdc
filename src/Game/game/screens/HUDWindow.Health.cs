using Gallop.Engine;
using Object = Gallop.Engine.Object;
using TVN.AudioManager;

public partial class HUDWindow
{
    /// <summary>Below this fraction of its hit points the player hears the low-health alert.</summary>
    public const float LowHealth = 0.3f;

    /// <summary>What single-precision sums of <see cref="mDropSpeed"/> may be off by.</summary>
    private const float StepSlack = 1e-5f;

    public Color m_HpFullColour = Color.FromHex("#5CC65A");
    public Color m_HpMidColour = Color.FromHex("#E8B341");
    public Color m_HpLowColour = Color.FromHex("#E0483E");

    /// <summary>The health bar has been set to the player's health once.</summary>
    [NonSerialized] public bool bInit = false;

    /// <summary>The low-health sound is playing.</summary>
    [NonSerialized] public bool m_AlertOn = false;

    /// <summary>Player hit points over maximum hit points, this frame.</summary>
    [NonSerialized] public float mCurrentHP = 0f;

    /// <summary>The fraction the bar shows.</summary>
    [NonSerialized] public float mShownHP = 0f;

    /// <summary>Stops the low-health sound if it plays.</summary>
    public void StopAlert()
    {
        if (!m_AlertOn) return;
        Audio?.Stop(AudioEnum.ui_health_low);
        m_AlertOn = false;
    }

    /// <summary>The bar eases towards the player's health by at most <see cref="mDropSpeed"/> a frame, both ways.</summary>
    private void UpdateHealth()
    {
        if (!bInit && !TakePlayer()) return;
        if (!Object.IsAlive(oPlayer)) return;
        mCurrentHP = HealthFraction(oPlayer);
        // Within a rounding error of one step the bar arrives, so half the bar is 25 steps of 0.02, not 26.
        if (MathF.Abs(mCurrentHP - mShownHP) <= mDropSpeed + StepSlack) mShownHP = mCurrentHP;
        else if (mShownHP < mCurrentHP) mShownHP += mDropSpeed;
        else mShownHP -= mDropSpeed;
        ShowHealth();
        UpdateAlert();
    }

    /// <summary>The first frame the level's player is there: the bar starts at its health.</summary>
    private bool TakePlayer()
    {
        oPlayer = LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;
        if (!Object.IsAlive(oPlayer)) return false;
        mCurrentHP = mShownHP = HealthFraction(oPlayer);
        ShowHealth();
        bInit = true;
        return true;
    }

    /// <summary>The alert starts once below <see cref="LowHealth"/> while the player lives, and stops back at or above it.</summary>
    private void UpdateAlert()
    {
        if (!m_AlertOn && mCurrentHP < LowHealth && oPlayer!.m_HP > 0f)
        {
            Audio?.Play(AudioEnum.ui_health_low);
            m_AlertOn = true;
        }
        else if (m_AlertOn && mCurrentHP >= LowHealth)
        {
            StopAlert();
        }
    }

    private void ShowHealth()
    {
        if (!Object.IsAlive(oHpSlider)) return;
        oHpSlider.FillAmount = mShownHP;
        oHpSlider.Color = HealthColour(mShownHP);
    }

    /// <summary>Red below the alert line, then from amber at the line to green at full health.</summary>
    public Color HealthColour(float i_Fraction)
        => i_Fraction < LowHealth ? m_HpLowColour : Color.Lerp(m_HpMidColour, m_HpFullColour, (i_Fraction - LowHealth) / (1f - LowHealth));

    private static float HealthFraction(PlayerController i_Player) => i_Player.m_MaxHP > 0f ? i_Player.m_HP / i_Player.m_MaxHP : 0f;
}
