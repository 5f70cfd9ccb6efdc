using System.Globalization;
using Gallop.Engine;
using TVN.AudioManager;
using TVN.Localization;
using TVN.Window;

public partial class ResultPopup
{
    /// <summary>The item label after a loss.</summary>
    public const string LossText = "try again!";

    /// <summary>The item label of a reward without an item.</summary>
    public const string NoItemText = " ";

    public const string TitleKeyPrefix = "id_result_popup_title_";

    /// <summary>Closes the HUD, greets the result and shows it; the progression is saved either way.</summary>
    private void ShowResult()
    {
        GameWindows.Close(WindowEnum.HudWindow);
        Audio?.Play(AudioEnum.result_appears);
        bool won = Won;
        SetActive(m_WinGroup, won);
        SetActive(m_LoseGroup, !won);
        SetActive(m_UnlockCaption, won);
        if (won) ShowWin();
        else ShowLoss();
        ShowButtons();
    }

    private void ShowWin()
    {
        SetLabel(m_Title, LocalizationHelper.GetLocFromString(LocEnum.id_result_popup_win.Value));
        LevelInfoManager.LevelReward reward = LevelFlow.CurrentEntry()?.m_Reward ?? new LevelInfoManager.LevelReward();
        ProgressionManager? progression = ProgressionManager.Exists() ? ProgressionManager.Instance : null;
        bool titleChanged = progression?.ApplyLevelReward(true, reward.m_Armor, reward.m_Helmet, reward.m_Sword, reward.m_Title, reward.m_Gold) ?? false;
        if (ItemKey(reward) is null) SetActive(unlockPanel, false);
        if (titleChanged) Invoke(nameof(PlayNewTitleSound), NewTitleSoundDelay);

        LevelBuilder? builder = LevelBuilder.Exists() ? LevelBuilder.Instance : null;
        m_EnemyTally = builder?.mTotalEnemy ?? 0;
        SetLabel(m_EnemyLabel, "0");
        m_GoldRewardTally = reward.m_Gold;
        SetLabel(m_FoundLabel, "0");
        if (builder is not null) builder.mCoinThisLevel += reward.m_Gold;
        m_GoldLevelTally = builder?.mCoinThisLevel ?? reward.m_Gold;
        SetLabel(m_CoinFound, "0");

        SetLabel(m_EquipLabel, ItemKey(reward) is { } item ? LocalizationHelper.GetLocFromString(item) : NoItemText);
        SetLabel(m_CoinTotal, GoldOwned());
        string title = TitleText(reward.m_Title);
        SetLabel(m_TitleLabelA, title);
        SetLabel(m_TitleLabelB, title);
        SetTrigger(WinTrigger);
    }

    private void ShowLoss()
    {
        SetTrigger(LoseTrigger);
        SetTrigger(GoldAddedTrigger);
        SetLabel(m_Title, LocalizationHelper.GetLocFromString(LocEnum.id_result_popup_lose.Value));
        if (IsAlive(m_Ribbon)) m_Ribbon.Color = m_LoseRibbonColour;
        if (IsAlive(m_Title)) m_Title.Color = m_LoseHeadingColour;
        SetLabel(m_EquipLabel, LossText);
        SetLabel(m_CoinTotal, GoldOwned());
        if (ProgressionManager.Exists()) ProgressionManager.Instance!.ApplyLevelReward(false, Armor.None, Helmet.None, Sword.None, Title.None, 0);
    }

    /// <summary>The menu buttons only when a menu screen can open; a loss replays, so its button shows the replay icon.</summary>
    private void ShowButtons()
    {
        bool menus = GameWindows.AnyHasTemplate(WindowEnum.EquipmentWindow, WindowEnum.LevelSelectorWindow);
        SetActive(m_EquipmentButton, menus);
        SetActive(m_LevelSelectButton, menus);
        bool won = Won;
        SetActive(m_NextCaption, won);
        SetActive(m_ReplayIcon, !won);
    }

    private static void SetActive(GameObject? i_Object, bool i_Active)
    {
        if (IsAlive(i_Object)) i_Object.SetActive(i_Active);
    }

    /// <summary>The new title is greeted with its sound and its badge.</summary>
    public void PlayNewTitleSound()
    {
        Audio?.Play(AudioEnum.result_new_player_title);
        ShowNewTitleBadge();
    }

    /// <summary>The badge sits just right of the title, however long the title is in this language.</summary>
    private void ShowNewTitleBadge()
    {
        if (!IsAlive(m_NewTitleBadge)) return;
        m_NewTitleBadge.SetActive(true);
        if (!IsAlive(m_TitleLabelB) || m_NewTitleBadge.Transform is not RectTransform badge) return;
        float x = m_TitleLabelB.PreferredWidth / 2f + NewTitleBadgeGap + badge.SizeDelta.X / 2f;
        badge.AnchoredPosition = new System.Numerics.Vector2(m_TitleLabelB.RectTransform.AnchoredPosition.X + x, badge.AnchoredPosition.Y);
    }

    /// <summary>Space between the title and its badge.</summary>
    private const float NewTitleBadgeGap = 14f;

    /// <summary>The key naming the item earned: the first kind not None in the order armour, shield, sword; null for none.</summary>
    public static string? ItemKey(LevelInfoManager.LevelReward i_Reward)
    {
        if (i_Reward.m_Armor != Armor.None) return "id_result_popup_armor_" + Number((int)i_Reward.m_Armor + 1);
        if (i_Reward.m_Helmet != Helmet.None) return "id_result_popup_shield_" + Number((int)i_Reward.m_Helmet + 1);
        if (i_Reward.m_Sword != Sword.None) return "id_result_popup_sword_" + Number((int)i_Reward.m_Sword + 1);
        return null;
    }

    /// <summary>
    /// The title's text. A reward without a title leaves the stored one in place, so that one is named; a stored
    /// value that is no title shows nothing.
    /// </summary>
    public static string TitleText(Title i_RewardTitle)
    {
        int title = (int)i_RewardTitle;
        if (i_RewardTitle == Title.None)
            title = ProgressionManager.Exists() ? ProgressionManager.Instance!.ProgressionSave.m_SaveGameInfo.m_Title : (int)Title.None;
        if (title < (int)Title.Recruit || title >= (int)Title.None) return NoItemText;
        return LocalizationHelper.GetLocFromString(TitleKeyPrefix + Number(title + 1));
    }

    private static string GoldOwned()
    {
        if (EquipmentManager.Exists()) return Number(EquipmentManager.Instance!.Gold);
        return ProgressionManager.Exists() ? Number(ProgressionManager.Instance!.ProgressionSave.m_SaveGameInfo.m_NbGold) : "0";
    }

    private static string Number(int i_Value) => i_Value.ToString(CultureInfo.InvariantCulture);
}
