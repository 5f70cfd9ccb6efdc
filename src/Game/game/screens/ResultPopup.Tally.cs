using Gallop.Engine;
using TVN.AudioManager;

public partial class ResultPopup
{
    /// <summary>Starts the coins-found counter with its tally sound.</summary>
    public void GoldLevelTally_In()
    {
        m_GoldLevelStart = true;
        Audio?.Play(AudioEnum.result_tally);
    }

    public void EnemyTally_In() => m_EnemyTallyStart = true;

    public void GoldRewardTally_In() => m_GoldRewardStart = true;

    /// <summary>Each running counter moves on by the frame's share of <see cref="mTallyTimer"/>: enemies, reward gold, coins found.</summary>
    private void UpdateTallies()
    {
        if (m_EnemyTallyStart) Advance(ref m_EnemyPercent, ref m_EnemyTallyStart, m_EnemyTally, m_EnemyLabel);
        if (m_GoldRewardStart && Advance(ref m_GoldRewardPercent, ref m_GoldRewardStart, m_GoldRewardTally, m_FoundLabel)) RewardTallyDone();
        if (m_GoldLevelStart) Advance(ref m_GoldLevelPercent, ref m_GoldLevelStart, m_GoldLevelTally, m_CoinFound);
    }

    /// <summary>One counter's step; true when it has just reached its final value.</summary>
    private bool Advance(ref float i_Percent, ref bool i_Running, int i_Final, Text? i_Label)
    {
        i_Percent += Time.DeltaTime / mTallyTimer;
        bool done = i_Percent >= 1f;
        if (done)
        {
            i_Percent = 1f;
            i_Running = false;
        }
        SetLabel(i_Label, ((int)(i_Percent * i_Final)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return done;
    }

    /// <summary>The last counter is done: the tally sound ends and the buttons come in.</summary>
    private void RewardTallyDone()
    {
        Audio?.Stop(AudioEnum.result_tally);
        SetTrigger(GoldAddedTrigger);
        Audio?.Play(AudioEnum.result_button_appears);
    }
}
