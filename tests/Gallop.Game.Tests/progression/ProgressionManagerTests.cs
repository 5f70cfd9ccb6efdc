/*
 * Covers how ProgressionManager comes up and answers questions about levels. Setup fetches the
 * save records once from SaveGame, and the level queries then work on the progression record
 * alone. Most query tests use the Manager helper, which swaps in a level list written as a string
 * of open and locked marks and runs no frame.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using TVN.Save;

namespace Gallop.Game.Tests.progression;

public class ProgressionManagerTests : GameTest
{
    [Fact]
    public void A_bare_manager_is_in_test_mode_and_the_one_the_game_places_is_not()
    {
        Assert.True(new GameObject("bare").AddComponent<ProgressionManager>().m_TestMode);

        GameContent.Register();
        SceneManager.Register("Empty", () => { });
        Host.LoadScene(GameContent.LauncherScene);
        Host.LoadScene("Empty");
        // The launcher has been loaded and left by now. Placing the managers must still end with
        // one of each, and without the test-mode manager created above.
        ProgressionManagersBuilder.Place();

        Assert.Single(Object.FindObjectsOfType<ProgressionManager>());
        Assert.False(ProgressionManager.Instance!.m_TestMode);
        Assert.Single(Object.FindObjectsOfType<EquipmentManager>());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Setup_fetches_the_five_records_once_on_the_first_frame_in_its_order()
    {
        var manager = new GameObject("m").AddComponent<ProgressionManager>();
        Step();
        Assert.Equal(["ProgressionSave", "HorseSave", "SwordSave", "ArmorSave", "HelmetSave"], SaveGame.LoadedData.Select(r => r.GetType().Name));
        ProgressionSave record = manager.ProgressionSave;
        // A second Setup keeps the record already held, so changes made to it in memory survive.
        manager.Setup();
        Assert.Same(record, manager.ProgressionSave);
        Assert.Same(SaveGame.Get<HelmetSave>(), manager.HelmetSave);
        Assert.Empty(SaveFiles());
    }

    // One character per level: '.' open, 'x' locked.
    [Theory]
    [InlineData(".xxxxxxxxxxx", 12, 0)]
    [InlineData(".....x.xxxxx", 12, 4)]
    [InlineData("x...........", 12, 0)]
    [InlineData("............", 12, 11)]
    [InlineData("............", 3, 2)]
    [InlineData("....", 12, 3)]
    public void The_highest_level_done_ends_the_unbroken_run_of_open_levels(string locks, int nbLevel, int expected)
    {
        ProgressionManager manager = Manager(locks);
        // The count and the list length both cap the answer: twelve open levels with a count of 3
        // give 2, and four entries with a count of 12 give 3. In ".....x.xxxxx" the run stops at
        // 4, ignoring the open level 6. A locked first level still gives 0, not -1.
        manager.ProgressionSave.m_SaveGameInfo.m_NbLevel = nbLevel;
        Assert.Equal(expected, manager.GetHighestLevelDone());
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(11, 2)]
    [InlineData(8, 0)]
    [InlineData(0, 0)]
    public void The_boss_fight_follows_the_current_level(int level, int fight)
    {
        var manager = new GameObject("m").AddComponent<ProgressionManager>();
        manager.m_CurrentLevel = level;
        Assert.Equal(fight, manager.GetCurrentBossFight());
    }

    [Fact]
    public void Level_entries_exist_only_inside_the_list()
    {
        ProgressionManager manager = Manager(".xxxxxxxxxxx");
        Assert.Same(manager.ProgressionSave.m_SaveGameInfo.m_LevelInfo[11], manager.GetLevelInfo(11));
        // One past the end and a negative index both give null instead of throwing, so callers
        // have to check.
        Assert.Null(manager.GetLevelInfo(12));
        Assert.Null(manager.GetLevelInfo(-1));
    }

    private static ProgressionManager Manager(string locks)
    {
        var manager = new GameObject("m").AddComponent<ProgressionManager>();
        // The record can be reached before the first frame, so no step is needed.
        ProgressionSaveInfo info = manager.ProgressionSave.m_SaveGameInfo;
        info.m_LevelInfo = locks.Select(c => new LevelInfo { m_Lock = c == 'x' }).ToList();
        return manager;
    }
}
