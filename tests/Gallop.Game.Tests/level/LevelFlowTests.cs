/*
 * Plays levels from the opening of the HUD to the result popup and checks when the flow changes
 * music, sound banks, camera, windows and the win flag. Each test starts with Play, moves on by
 * frames with Step or by game time with Seconds, and acts through helpers such as KillAll and
 * Press. Many waits stop just before a delay runs out and then step just past it, so their lengths
 * are part of what is tested. Levels 0 and 1 are normal ones that end at a boss door; 3 and 11 are
 * tournaments, which end with the last rider.
 */
using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.AudioManager;
using TVN.Window;

namespace Gallop.Game.Tests.level;

public class LevelFlowTests : FlowTest
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_level_opens_its_hud_loads_its_banks_and_starts_ambience_and_music_six_frames_in(int level, bool tournament)
    {
        Play(level);
        Assert.True(Gameplay.IsGameStarted);
        Assert.Equal(tournament, Gameplay.IsTournament);
        Assert.NotNull(Hud);
        Assert.True(Loaded(SoundbankEnum.Soundbank_Player) && Loaded(SoundbankEnum.Soundbank_Level_Object));
        Assert.Equal(tournament, Loaded(SoundbankEnum.Soundbank_Enemy_Rider));
        // Four more frames bring in the level's own banks but no sound yet; the fifth starts
        // ambience and music. An extra step here would hide a start that comes too early.
        Step(4);
        Assert.True(Loaded(SoundbankEnum.Soundbank_Level));
        Assert.Equal(tournament, Loaded(SoundbankEnum.Soundbank_Tournament));
        Assert.False(Playing(AudioEnum.amb_level));

        Step();
        Assert.True(Playing(AudioEnum.amb_level));
        Assert.Equal(tournament, Playing(AudioEnum.mus_tournament));
        Assert.Equal(!tournament, Playing(AudioEnum.mus_level_roam));
        Assert.Equal(!tournament, Playing(AudioEnum.stg_level_start));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Killing_the_last_enemy_with_no_hit_points_left_opens_nothing()
    {
        Play(0);
        Seconds(1f);
        // The hit points are set directly rather than through Hurt, so the last kill falls on a
        // player with none left while the death sequence has not been started by a blow.
        Player.m_HP = 0f;
        KillAll();
        // Six seconds is well past the moment the door would open, about three seconds after the
        // last kill in the next test.
        Seconds(6f);
        Assert.False(Builder.mBossDoor!.bOpen);
        Assert.False(CameraController.Instance!.bForcePan);
        Assert.False(WindowEnum.ResultPopup.IsOpen);
    }

    [Fact]
    public void A_normal_levels_last_kill_pans_to_the_boss_door_opens_it_and_touching_it_wins()
    {
        Play(1);
        Seconds(1f);
        Door door = Builder.mBossDoor!;
        KillAll();
        Assert.Equal($"{Builder.mTotalEnemy}/{Builder.mTotalEnemy}", Hud!.oEnemyLabel!.Value);
        // From the last kill: no pan at 1.8 seconds, the pan under way at 2, the door open at 3,
        // and control back with the player by 6.5.
        Seconds(1.8f);
        Assert.False(CameraController.Instance!.bForcePan);

        Seconds(0.2f);
        CameraController camera = CameraController.Instance!;
        Assert.True(camera.bForcePan);
        Assert.Same(door.Transform, camera.m_Target);
        // The game is paused and touch detection is off while the camera is away, so the player
        // can neither be hurt nor steered during the pan.
        Assert.True(Gameplay.IsGamePaused);
        Assert.False(InputManager.Instance!.DetectionEnable);
        Assert.False(door.bOpen);
        Seconds(1f);
        Assert.True(door.bOpen);
        Seconds(3.5f);
        Assert.False(Gameplay.IsGamePaused);
        Assert.Same(Player.Transform, camera.m_Target);
        // Opening the door does not end the level; only the touch below does.
        Assert.False(WindowEnum.ResultPopup.IsOpen);

        TouchBossDoor();
        Assert.True(Gameplay.m_win);
        // Winning ends the running game and swaps the HUD for the result popup.
        Assert.False(Gameplay.IsGameStarted);
        Assert.True(WindowEnum.ResultPopup.IsOpen);
        Assert.False(WindowEnum.HudWindow.IsOpen);
        Assert.True(Playing(AudioEnum.stg_level_completed));
    }

    [Fact]
    public void The_players_death_ends_the_level_as_lost_two_seconds_later_with_the_lost_result()
    {
        Play(1);
        Seconds(3f);
        // One chasing enemy puts the battle music on first, so the check after the blow shows that
        // death stopped it.
        Gameplay.SpottedByEnemies += 1;
        Player.Hurt(999, Player.Transform.Position + Vector3.UnitX, false);
        Assert.True(Playing(AudioEnum.stg_level_player_death));
        Assert.False(Playing(AudioEnum.mus_level_battle));
        // The chase ending over the dying player does not bring the roaming music back.
        Gameplay.SpottedByEnemies = 0;
        Assert.False(Playing(AudioEnum.mus_level_roam));
        // 1.9 and 0.2 seconds bracket the two-second delay between the death and the result.
        Seconds(1.9f);
        Assert.False(WindowEnum.ResultPopup.IsOpen);
        Seconds(0.2f);
        Assert.False(Gameplay.m_win);
        ResultPopup popup = Popup!;
        Step();
        Assert.Equal("try again!", popup.m_EquipLabel!.Value);
        Assert.False(Playing(AudioEnum.mus_level_roam));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(3, 2f, false)]
    [InlineData(11, 7f, true)]
    public void A_tournament_ends_two_seconds_after_its_last_rider_or_seven_with_a_celebration_on_the_last_entry(int level, float after, bool celebrates)
    {
        Play(level);
        Seconds(1f);
        // Taken before KillAll so that the state of this rider can be checked afterwards.
        MovingObject last = Builder.m_EnemyRef[^1];
        KillAll();
        Assert.True(Playing(AudioEnum.stg_level_completed));
        // On level 11 the last rider vanishes at once, the player enters the success state and the
        // camera is forced to zoom. On level 3 none of the three happens.
        Assert.Equal(celebrates, !last.GameObject.ActiveSelf);
        Assert.Equal(celebrates, Player.CurrentState == PlayerController.States.success);
        Assert.Equal(celebrates, CameraController.Instance!.bForceZoom);
        Assert.Null(Builder.mBossDoor);

        // For level 3 this stops at 1.85 seconds and the next wait ends at 2.05; for level 11 the
        // two are 6.85 and 7.05.
        Seconds(after - 0.15f);
        Assert.False(WindowEnum.ResultPopup.IsOpen);
        Seconds(0.2f);
        Assert.True(WindowEnum.ResultPopup.IsOpen);
        Assert.True(Gameplay.m_win);
    }

    [Fact]
    public void Clearing_the_first_level_brings_its_tutorial_popup_once_a_second_and_a_half_after_the_last_kill()
    {
        // The popup opens only if such a window is registered; the next test shows the same level
        // without one.
        AddStandInWindow(WindowEnum.TutorialPopup, Layer.Group.Popup);
        Play(0);
        Seconds(1f);
        KillAll();
        Seconds(1.3f);
        Assert.False(WindowEnum.TutorialPopup.IsOpen);
        Seconds(0.2f);
        Assert.True(WindowEnum.TutorialPopup.IsOpen);
        // A second clearing by hand must not open another popup, which the single window after two
        // more seconds confirms.
        TutorialManager.Instance!.ClearLevel();
        Seconds(2f);
        Assert.Single(WindowManager.Instance!.GetWindows(WindowEnum.TutorialPopup));
    }

    [Fact]
    public void Without_a_tutorial_popup_yet_the_first_levels_door_and_clearing_open_nothing()
    {
        Play(0);
        // Both tutorial steps are called directly, so the test needs neither a kill nor a door,
        // and a missing window must not log an error.
        TutorialManager.Instance!.OpenDoor();
        TutorialManager.Instance.ClearLevel();
        Seconds(2f);
        Assert.False(WindowEnum.TutorialPopup.IsOpen);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Two_spots_within_two_seconds_change_the_music_once()
    {
        Play(0);
        Seconds(3f);
        Assert.True(Playing(AudioEnum.mus_level_roam));

        // The first spot switches to battle at once, and the drop back to 0 returns to roaming at
        // once, although no two seconds lie between them.
        Gameplay.SpottedByEnemies += 1;
        Assert.True(Playing(AudioEnum.mus_level_battle));
        Assert.False(Playing(AudioEnum.mus_level_roam));
        Gameplay.SpottedByEnemies -= 1;
        Assert.True(Playing(AudioEnum.mus_level_roam));
        Assert.False(Playing(AudioEnum.mus_level_battle));

        Seconds(1.5f);
        // Only 1.5 seconds after the last change, so this spot is counted but leaves the roaming
        // music on.
        Gameplay.SpottedByEnemies += 1;
        Assert.True(Playing(AudioEnum.mus_level_roam));
        Assert.False(Playing(AudioEnum.mus_level_battle));

        Seconds(0.6f);
        // 1.5 + 0.6 makes 2.1 seconds, so this spot may change the music again. The count is 2
        // because the silent spot before it was never taken back.
        Gameplay.SpottedByEnemies += 1;
        Assert.True(Playing(AudioEnum.mus_level_battle));
        Assert.False(Playing(AudioEnum.mus_level_roam));
        Assert.Equal(2, Gameplay.SpottedByEnemies);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chasing_count_reaching_zero_while_paused_keeps_the_battle_music(bool paused)
    {
        Play(0);
        Seconds(3f);
        Gameplay.SpottedByEnemies = 2;
        Gameplay.IsGamePaused = paused;
        // The count goes from 2 to 1 to 0, and only the step to 0 can end the battle music. While
        // paused, that step leaves it playing.
        Gameplay.SpottedByEnemies -= 1;
        Gameplay.SpottedByEnemies -= 1;
        Assert.Equal(paused, Playing(AudioEnum.mus_level_battle));
        Assert.Equal(!paused, Playing(AudioEnum.mus_level_roam));
        // One more subtraction at 0 must leave the count at 0, not at -1.
        Gameplay.SpottedByEnemies -= 1;
        Assert.Equal(0, Gameplay.SpottedByEnemies);
    }

    [Fact]
    public void A_tournament_keeps_its_own_music_when_riders_spot_the_player()
    {
        Play(3);
        Seconds(3f);
        Gameplay.SpottedByEnemies += 1;
        Assert.True(Playing(AudioEnum.mus_tournament));
        Assert.False(Playing(AudioEnum.mus_level_battle));
    }

    [Fact]
    public void The_developer_key_wins_the_running_level_once_stopping_its_music_and_unloading_its_banks()
    {
        Play(0);
        Seconds(3f);
        Gameplay.SpottedByEnemies += 1;
        Press(GameplayManager.WinKey);

        Assert.True(Gameplay.m_win);
        Assert.False(InputManager.Instance!.DetectionEnable);
        // The win stops the music and drops the player and level object banks, while
        // Soundbank_Level stays loaded.
        Assert.False(Playing(AudioEnum.mus_level_battle));
        Assert.False(Loaded(SoundbankEnum.Soundbank_Player));
        Assert.False(Loaded(SoundbankEnum.Soundbank_Level_Object));
        Assert.True(Loaded(SoundbankEnum.Soundbank_Level));
        Seconds(1f);
        // The level has already ended, so a second key press and a direct call to lose must both
        // be ignored: one popup, and still won.
        Press(GameplayManager.WinKey);
        Gameplay.doEndGame(false);
        Assert.Single(WindowManager.Instance!.GetWindows(WindowEnum.ResultPopup));
        Assert.True(Gameplay.m_win);
        // A chase that ends after the level does not bring the music back.
        Gameplay.SpottedByEnemies = 0;
        Assert.False(Playing(AudioEnum.mus_level_roam));
    }

    [Fact]
    public void The_report_tells_how_and_when_the_level_ended_with_its_gold_and_open_windows()
    {
        Play(0);
        Assert.False(LevelSection().GetProperty("ended").GetBoolean());
        Seconds(1f);
        Builder.mCoinThisLevel = 35;
        Press(GameplayManager.WinKey);
        // Read right after the key press; the report must keep this frame and not the one at which
        // it is written a second later.
        int frame = Time.FrameCount;
        Seconds(1f);

        var level = LevelSection();
        Assert.True(level.GetProperty("ended").GetBoolean());
        Assert.True(level.GetProperty("won").GetBoolean());
        Assert.Equal(frame, level.GetProperty("frame").GetInt32());
        Assert.Equal(35, level.GetProperty("gold").GetInt32());
        // The HUD was closed by the end of the level, so the result popup is the only window
        // listed.
        Assert.Equal(["ResultPopup"], level.GetProperty("windows").EnumerateArray().Select(w => w.GetString()));
    }
}
