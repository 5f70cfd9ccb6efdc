/*
 * Runs the HUD inside a level that is being played and checks its health bar, low-health alert,
 * counters and pause handling. Tests set values on the player, the equipment manager or the
 * enemies, step frames, and read what the window shows. The pause tests depend on whether a pause
 * popup is registered before Play, because that decides whether the button is shown and whether
 * the back button does anything.
 */
using Gallop.Engine;
using Gallop.Game.Tests.level;
using TVN;
using TVN.AudioManager;
using TVN.Window;

namespace Gallop.Game.Tests.screens;

public class HudWindowTests : FlowTest
{
    [Fact]
    public void The_bar_needs_25_frames_from_full_to_half_and_as_many_back()
    {
        Play(0);
        Step(2);
        Image bar = Hud!.oHpSlider!;
        Assert.Equal(1f, bar.FillAmount);
        Player.m_HP = Player.m_MaxHP / 2f;
        // Half the bar in 25 frames is 0.02 a frame. The check is for exact equality, so the bar
        // has to land on its target and not just come near it.
        Assert.Equal(25, FramesUntil(() => bar.FillAmount == 0.5f));
        Player.m_HP = Player.m_MaxHP;
        Assert.Equal(25, FramesUntil(() => bar.FillAmount == 1f));
    }

    /// <summary>
    /// With a maximum of 10, 3 is exactly 30 percent and stays quiet, while 2.9 is below it.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(2.9f, true)]
    public void The_low_health_alert_starts_once_below_30_percent_and_stops_back_above(float hp, bool alert)
    {
        Play(0);
        Step(2);
        Player.m_MaxHP = 10f;
        Player.m_HP = hp;
        Step();
        Assert.Equal(alert, Hud!.m_AlertOn);
        Assert.Equal(alert, Playing(AudioEnum.ui_health_low));
        // Stopping the sound by hand exposes a restart: if the HUD played it on every low frame,
        // it would be heard again after the next five.
        Audio.Stop(AudioEnum.ui_health_low);
        Step(5);
        // Once started it is not started again every frame.
        Assert.False(Playing(AudioEnum.ui_health_low));
        Assert.Equal(alert, Hud.m_AlertOn);

        Player.m_HP = 3f;
        Step();
        Assert.False(Hud.m_AlertOn);
        Player.m_HP = 2f;
        Step();
        Assert.True(Hud.m_AlertOn);
        // The alert does not end at zero health. It is still on when the level is won, so closing
        // the HUD has to silence the sound.
        Player.m_HP = 0f;
        Step();
        Assert.True(Hud.m_AlertOn);
        Press(GameplayManager.WinKey);
        Step(30);
        Assert.False(WindowEnum.HudWindow.IsOpen);
        Assert.False(Playing(AudioEnum.ui_health_low));
    }

    /// <summary>
    /// The enemy counter is hidden on level 3, yet its label text is still kept up to date.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_counters_show_gold_keys_and_enemies_defeated_out_of_the_total(int level, bool enemyCounter)
    {
        EquipmentManager equipment = EquipmentManagerBeforePlay(armor: 2, gold: 40);
        Play(level);
        Step();
        HUDWindow hud = Hud!;
        int total = Builder.mTotalEnemy;
        Assert.Equal(("40", "0", $"0/{total}"), (hud.oGoldLabel!.Value, hud.oKeyLabel!.Value, hud.oEnemyLabel!.Value));
        Assert.Equal(enemyCounter, hud.m_EnemyCounter!.ActiveSelf);
        // Worn armour tier 2 selects the third portrait.
        Assert.Equal([false, false, true, false], hud.charactersIcones.Select(p => p.ActiveSelf));

        equipment.Gold += 15;
        // The gold label is refreshed by this call, whereas the keys and the defeated enemies
        // reach their labels with no call from the test.
        hud.SetGold();
        Player.Key += 2;
        MovingObject first = Builder.m_EnemyRef[0];
        first.Hurt(999, first.Transform.Position, true);
        Step(7);
        Assert.Equal(("55", "2", $"1/{total}"), (hud.oGoldLabel.Value, hud.oKeyLabel.Value, hud.oEnemyLabel.Value));
    }

    [Fact]
    public void Without_a_pause_popup_the_pause_button_is_hidden_and_the_back_button_stops_at_the_hud()
    {
        Play(0);
        Step(2);
        Assert.False(Hud!.m_PauseButton!.ActiveSelf);
        Press(KeyCode.Escape);
        // The button is hidden, so its handler is called directly to show that it does nothing
        // without a popup to open.
        Hud.OnClick_Pause();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Gameplay.IsGamePaused);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_pause_button_and_the_back_button_pause_and_open_one_pause_popup()
    {
        AddStandInWindow(WindowEnum.PausePopup, Layer.Group.Popup);
        Play(0);
        Step(2);
        HUDWindow hud = Hud!;
        Assert.True(hud.m_PauseButton!.ActiveSelf);
        Click(hud.m_PauseButton);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Gameplay.IsGamePaused);
        Assert.True(WindowEnum.PausePopup.IsOpen);

        // The popup above answers first (it closes itself); then the HUD does not pause a second time.
        Press(KeyCode.Escape);
        Step(2);
        Assert.False(WindowEnum.PausePopup.IsOpen);
        Press(KeyCode.Escape);
        Step(2);
        Assert.Empty(WindowManager.Instance!.GetWindows(WindowEnum.PausePopup));

        // Closing the popup left the game paused, which is why the second Escape opened nothing.
        // Both values are restored by hand so that the HUD can pause again.
        Gameplay.IsGamePaused = false;
        Time.TimeScale = 1f;
        Press(KeyCode.Escape);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Single(WindowManager.Instance.GetWindows(WindowEnum.PausePopup));
    }

    /// <summary>
    /// Steps before checking, so the smallest answer is 1. After 200 frames it gives -1, which
    /// fails the comparison instead of looping forever.
    /// </summary>
    private int FramesUntil(Func<bool> done)
    {
        for (int frames = 1; frames <= 200; frames++)
        {
            Step();
            if (done()) return frames;
        }
        return -1;
    }

    /// <summary>The equipment manager as the menus leave it: this armour worn and this much gold.</summary>
    private EquipmentManager EquipmentManagerBeforePlay(int armor, int gold)
    {
        ProgressionManagersBuilder.Place();
        // The manager takes its values from the records first; the ones set below then stay in
        // place.
        Step();
        EquipmentManager equipment = EquipmentManager.Instance!;
        equipment.m_Equip_Armor = armor;
        equipment.Gold = gold;
        return equipment;
    }
}
