/*
 * Plays levels to a win or a loss and checks the result popup that opens: its counters, the reward
 * it applies, its texts, and where its buttons lead. Opening the popup records and saves the
 * result without any call from the test. The buttons appear only after the counters finish, so
 * tests that choose one first let about five seconds pass. Which menu buttons are shown depends on
 * the menu windows registered before the level ends.
 */
using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.level;
using TVN;
using TVN.AudioManager;
using TVN.Localization;
using TVN.Window;

namespace Gallop.Game.Tests.screens;

public class ResultPopupTests : FlowTest
{
    private ProgressionSaveInfo Progress => ProgressionManager.Instance!.ProgressionSave.m_SaveGameInfo;

    /// <summary>Plays the level to a win with the developer key after picking up this much gold.</summary>
    private ResultPopup Win(int level, int coins = 0)
    {
        Play(level);
        Seconds(0.5f);
        // The coins are added in two places, as for a real pickup: the level's own count feeds the
        // popup's tally, and the equipment manager's gold is what the player owns.
        Builder.mCoinThisLevel += coins;
        EquipmentManager.Instance!.Gold += coins;
        Press(GameplayManager.WinKey);
        return Popup!;
    }

    [Fact]
    public void The_counters_start_at_their_own_times_run_two_seconds_each_and_then_bring_the_buttons()
    {
        ResultPopup popup = Win(0, coins: 20);
        int opened = Time.FrameCount;
        // Steps to a frame counted from the opening of the popup, whatever has been stepped
        // before. It can only go forward, so the frames asked for must rise.
        void At(int frame) => Step(opened + frame - Time.FrameCount);

        At(1);
        int total = Builder.mTotalEnemy;
        // The first tally already includes the reward of 100, giving 120, and the third shows that
        // reward alone.
        Assert.Equal((20 + 100, total, 100), (popup.m_GoldLevelTally, popup.m_EnemyTally, popup.m_GoldRewardTally));
        Assert.Equal(("0", "0", "0"), (popup.m_CoinFound!.Value, popup.m_EnemyLabel!.Value, popup.m_FoundLabel!.Value));

        // Counted from the frame the popup opened: coins at 1.75 s, enemies at 2 s, reward at 2.25 s.
        At(104);
        // At 60 frames a second, 1.75 s is 105 frames, so frame 104 is the last one before the
        // start. The enemies follow at 120 and the reward at 135.
        Assert.False(popup.m_GoldLevelStart);
        At(105);
        Assert.True(popup.m_GoldLevelStart);
        Assert.True(Playing(AudioEnum.result_tally));
        At(119);
        Assert.False(popup.m_EnemyTallyStart);
        At(120);
        Assert.True(popup.m_EnemyTallyStart);
        At(134);
        Assert.False(popup.m_GoldRewardStart);
        At(135);
        Assert.True(popup.m_GoldRewardStart);

        // Half-way through its two seconds the coins counter shows half of its 120.
        At(165);
        // Frame 165 is 60 frames into a run of 120. The range leaves room for rounding down.
        Assert.InRange(int.Parse(popup.m_CoinFound.Value), 59, 60);
        At(245);
        // Coins ended at 105 + 120 = 225 and enemies at 240. The reward runs until 255, so at 245
        // it is still short of 100, the tally sound plays on and the buttons stay at scale 0.
        Assert.Equal(("120", total.ToString()), (popup.m_CoinFound.Value, popup.m_EnemyLabel.Value));
        Assert.InRange(int.Parse(popup.m_FoundLabel.Value), 80, 99);
        Assert.True(Playing(AudioEnum.result_tally));
        Assert.Equal(0f, ButtonsScale(popup));

        At(257);
        Assert.Equal("100", popup.m_FoundLabel.Value);
        Assert.False(popup.m_GoldRewardStart);
        Assert.True(Playing(AudioEnum.result_button_appears));
        At(300);
        Assert.Equal(1f, ButtonsScale(popup), 3);
    }

    [Fact]
    public void A_win_marks_the_level_opens_the_next_grants_the_shield_title_and_gold_and_names_them_in_the_current_language()
    {
        LocalizationManagerBuilder.Place();
        Step();
        // The language is chosen before the popup opens, so its texts are already looked up in
        // German.
        LocalizationManager.Instance!.SetLanguage("German");
        ResultPopup popup = Win(0, coins: 12);
        Step();

        Assert.True(Progress.m_LevelInfo[0].m_Reported);
        Assert.False(Progress.m_LevelInfo[1].m_Lock);
        Assert.True(ProgressionManager.Instance!.HelmetSave.m_SaveGameInfo.m_Helmet[1].m_Unlock);
        Assert.Equal((int)Title.Squire, Progress.m_Title);
        // 12 coins picked up plus the reward of 100.
        Assert.Equal(112, EquipmentManager.Instance!.Gold);
        Assert.Contains("\"m_NbGold\":112", ReadSave("ProgressionSave"));
        Assert.Contains("HelmetSave", SaveFiles());

        Assert.Equal("Sieg!", popup.m_Title!.Value);
        Assert.Equal("Eisenschild", popup.m_EquipLabel!.Value);
        Assert.Equal(("Knappe", "Knappe"), (popup.m_TitleLabelA!.Value, popup.m_TitleLabelB!.Value));
        Assert.Equal("112", popup.m_CoinTotal!.Value);
        Assert.True(popup.unlockPanel!.ActiveSelf);
        Assert.True(popup.m_WinGroup!.ActiveSelf);
        Assert.False(popup.m_LoseGroup!.ActiveSelf);
        Seconds(0.5f);
        Assert.True(Playing(AudioEnum.result_new_player_title));
    }

    [Fact]
    public void A_reward_without_an_item_or_title_hides_the_item_card_and_names_the_stored_title()
    {
        ProgressionManagersBuilder.Place();
        Step();
        // Level 10 is made current and a title is stored before the level starts, so the popup has
        // an older title to fall back on.
        ProgressionManager.Instance!.m_CurrentLevel = 10;
        Progress.m_Title = (int)Title.Hero;
        LevelInfoManager.LevelReward reward = LevelTable.Create()[10].m_Reward;
        // Guards the premise of the test: if the level table ever gave level 10 a title, the test
        // would stop here and not fail confusingly further down.
        Assert.Equal(Title.None, reward.m_Title);

        // Level 10 holds armour; the same level without it shows no item.
        LevelManagersBuilder.Place();
        LevelInfoManager.Instance!.m_LevelInfo[10].m_Reward.m_Armor = Armor.None;
        ResultPopup popup = Win(10);
        Step();
        Assert.Equal(("Hero", "Hero"), (popup.m_TitleLabelA!.Value, popup.m_TitleLabelB!.Value));
        // The label holds a single space, not an empty string.
        Assert.Equal(" ", popup.m_EquipLabel!.Value);
        Assert.False(popup.unlockPanel!.ActiveSelf);
        Assert.Equal((int)Title.Hero, Progress.m_Title);
        Seconds(1f);
        Assert.False(Playing(AudioEnum.result_new_player_title));
    }

    [Fact]
    public void A_lost_level_grants_nothing_counts_nothing_and_still_saves_the_progression_with_its_coins()
    {
        Play(1);
        Seconds(0.5f);
        EquipmentManager.Instance!.Gold += 30;
        Builder.mCoinThisLevel += 30;
        // Ends the level as a loss directly, without having to get the player killed.
        Gameplay.doEndGame(false);
        ResultPopup popup = Popup!;
        Step();

        Assert.Equal("try again!", popup.m_EquipLabel!.Value);
        Assert.Equal("Defeated", popup.m_Title!.Value);
        Assert.Equal("30", popup.m_CoinTotal!.Value);
        Assert.False(popup.m_WinGroup!.ActiveSelf);
        Assert.True(popup.m_LoseGroup!.ActiveSelf);
        // Backup files are filtered out. What remains shows that no item record was written, since
        // a loss grants nothing.
        Assert.Equal(["ProgressionSave"], SaveFiles().Where(f => !f.EndsWith(".backup", StringComparison.Ordinal)));
        Assert.Contains("\"m_NbGold\":30", ReadSave("ProgressionSave"));
        Assert.False(Progress.m_LevelInfo[1].m_Reported);
        Assert.True(Progress.m_LevelInfo[2].m_Lock);

        Seconds(5f);
        // Five seconds is well past 2.25 s, when the last counter would have started after a win.
        // After a loss none starts, and the buttons come without waiting for them.
        Assert.False(popup.m_GoldLevelStart || popup.m_EnemyTallyStart || popup.m_GoldRewardStart);
        Assert.Equal("0", popup.m_CoinFound!.Value);
        Assert.Equal(1f, ButtonsScale(popup), 3);
        // The same button now replays the level, so it shows the replay icon in place of the
        // caption.
        Assert.False(popup.m_NextCaption!.ActiveSelf);
        Assert.True(popup.m_ReplayIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Next_plays_the_next_level_after_a_win_and_the_same_one_after_a_loss(bool won, int next)
    {
        Play(1);
        Seconds(0.5f);
        Gameplay.doEndGame(won);
        Seconds(5f);
        // The caption is only a child of the button, so the click goes to its parent object.
        Click(Popup!.m_NextCaption!.Transform.Parent!.GameObject);
        Seconds(1f);
        Assert.Equal(next, ProgressionManager.Instance!.m_CurrentLevel);
        Assert.Equal(GameContent.GameplayScene, SceneManager.ActiveScene.Name);
        // Checks that the level was really rebuilt from the chosen entry, not just that the number
        // changed.
        Assert.Same(LevelInfoManager.Instance!.m_LevelInfo[next], Builder.Info);
        Assert.False(WindowEnum.ResultPopup.IsOpen);
        Assert.True(WindowEnum.HudWindow.IsOpen);
        Assert.True(Gameplay.IsGameStarted);
    }

    /// <summary>
    /// The menus scene must load without errors even when no level selector exists to be opened in
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Winning_the_last_level_and_pressing_next_returns_to_the_menus_scene_and_its_level_selector(bool selectorExists)
    {
        if (selectorExists) AddStandInWindow(WindowEnum.LevelSelectorWindow, Layer.Group.Menu);
        Play(11);
        Seconds(0.5f);
        Press(GameplayManager.WinKey);
        Seconds(5f);
        Popup!.OnButtonClick(ResultPopup.NEXTLEVEL);
        Seconds(1f);
        Assert.Equal(NavigationSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
        // There is no level 12, so the current level stays at 11.
        Assert.Equal(11, ProgressionManager.Instance!.m_CurrentLevel);
        Assert.False(WindowEnum.ResultPopup.IsOpen);
        Assert.Equal(selectorExists, WindowEnum.LevelSelectorWindow.IsOpen);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Without_a_menu_screen_the_menu_buttons_are_hidden_and_the_back_button_leaves_nothing()
    {
        ResultPopup popup = Win(0);
        Step();
        Assert.False(popup.m_EquipmentButton!.ActiveSelf || popup.m_LevelSelectButton!.ActiveSelf);
        Assert.True(popup.m_NextCaption!.Transform.Parent!.GameObject.ActiveSelf);
        // The back button has no menu to go to and must leave the popup open, or the player would
        // be stranded; the next button is still there.
        Press(KeyCode.Escape);
        Seconds(1f);
        Assert.True(WindowEnum.ResultPopup.IsOpen);
        Assert.Equal(GameContent.GameplayScene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_menu_buttons_show_once_a_menu_screen_exists_and_the_back_button_is_the_equipment_button()
    {
        // Only the equipment window is registered, yet both menu buttons appear: one existing menu
        // screen is enough for the pair.
        AddStandInWindow(WindowEnum.EquipmentWindow, Layer.Group.Menu);
        Play(0);
        Seconds(0.5f);
        Press(GameplayManager.WinKey);
        Seconds(5f);
        ResultPopup popup = Popup!;
        Assert.True(popup.m_EquipmentButton!.ActiveSelf && popup.m_LevelSelectButton!.ActiveSelf);
        Press(KeyCode.Escape);
        Seconds(1f);
        Assert.Equal(NavigationSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
        Assert.True(WindowEnum.EquipmentWindow.IsOpen);
        Assert.False(WindowEnum.ResultPopup.IsOpen);
        // Leaving for the menus also has to unload the level's sounds and stop its ambience.
        Assert.False(Loaded(SoundbankEnum.Soundbank_Level));
        Assert.False(Playing(AudioEnum.amb_level));
    }

    [Fact]
    public void The_panel_pops_in_on_a_win_and_shrinks_away_on_a_choice()
    {
        ResultPopup popup = Win(0);
        Transform panel = popup.Transform.Find("Panel")!;
        Step();
        // The panel is still inactive on the first frame. Nine frames in it is visible and
        // growing, and the range accepts any size on the way.
        Assert.False(panel.GameObject.ActiveSelf);
        Step(8);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.InRange(panel.LocalScale.X, 0.6f, 0.99f);
        Seconds(1.5f);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        // Together with the steps above this makes about 279 frames, past the point near 257 where
        // the buttons arrive.
        Seconds(3f);
        popup.OnButtonClick(ResultPopup.NEXTLEVEL);
        Step(12);
        Assert.InRange(panel.LocalScale.X, 0.6f, 0.99f);
        // The popup stays open while the panel shrinks and is destroyed only afterwards, so a
        // choice does not take effect at once.
        Assert.True(WindowEnum.ResultPopup.IsOpen);
        Seconds(1f);
        Assert.False(Alive(popup));
    }

    /// <summary>
    /// Finds the buttons by their path under the popup, so renaming either object breaks the tests
    /// that use it. A scale of 0 means that they have not appeared yet.
    /// </summary>
    private static float ButtonsScale(ResultPopup popup) => popup.Transform.Find("Panel/Buttons")!.LocalScale.X;
}
