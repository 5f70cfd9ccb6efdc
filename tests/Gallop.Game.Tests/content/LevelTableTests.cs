/*
 * Checks the twelve entries of LevelTable.Create and the lookups LevelInfoManager makes on them.
 * Tests of the data read the array directly; tests of a lookup first hang a table on a manager
 * through the Manager helper. Two numberings meet here: array positions and GetLevelInfo count
 * from 0, while level names and GetLevelUnlock count from 1.
 */
using Gallop.Engine;

namespace Gallop.Game.Tests.content;

public class LevelTableTests : GameTest
{
    private static int Enemies(LevelInfoManager.LevelInfo l) => LevelLimits.EnemyCounts(l).Sum(c => c.Count);

    /// <summary>
    /// GetLevelUnlock and GetLevelInfo are instance methods that read m_LevelInfo, so a table needs
    /// a manager component around it.
    /// </summary>
    private static LevelInfoManager Manager(LevelInfoManager.LevelInfo[] table)
    {
        var manager = new GameObject("table").AddComponent<LevelInfoManager>();
        manager.m_LevelInfo = table;
        return manager;
    }

    [Fact]
    public void Twelve_named_levels_with_the_tournaments_at_3_7_and_11()
    {
        LevelInfoManager.LevelInfo[] table = LevelTable.Create();
        // Names count from 1, so position 0 holds "id_level_screen_1" and the tournament at
        // position 3 is "id_level_screen_4".
        Assert.Equal(Enumerable.Range(1, 12).Select(i => "id_level_screen_" + i), table.Select(l => l.m_LevelName));
        Assert.Equal([3, 7, 11], Enumerable.Range(0, 12).Where(i => table[i].m_JoustingRoom));
        // In a tournament every enemy is counted in m_Enemy_8, and a maze has none of that kind.
        Assert.All(table.Where(l => l.m_JoustingRoom), l => Assert.Equal(Enemies(l), l.m_Enemy_8));
        Assert.All(table.Where(l => !l.m_JoustingRoom), l => Assert.Equal(0, l.m_Enemy_8));
    }

    [Fact]
    public void Mazes_grow_from_the_first_level_to_the_last()
    {
        // With the tournaments removed, nine mazes remain and neighbours may skip a position: 2 is
        // compared with 4. Only the room count must rise strictly; size, doors and enemies may
        // stay level.
        LevelInfoManager.LevelInfo[] mazes = LevelTable.Create().Where(l => !l.m_JoustingRoom).ToArray();
        for (int i = 1; i < mazes.Length; i++)
        {
            Assert.True(mazes[i].m_MazeSize >= mazes[i - 1].m_MazeSize);
            Assert.True(mazes[i].m_Room > mazes[i - 1].m_Room);
            Assert.True(mazes[i].m_Door >= mazes[i - 1].m_Door);
            Assert.True(Enemies(mazes[i]) >= Enemies(mazes[i - 1]));
        }
        Assert.True(Enemies(mazes[^1]) > 3 * Enemies(mazes[0]));
    }

    [Theory]
    [InlineData("Armor")]
    [InlineData("Helmet")]
    [InlineData("Sword")]
    public void Each_tier_from_1_to_3_is_unlocked_by_exactly_one_level_in_rising_order(string kind)
    {
        LevelInfoManager manager = Manager(LevelTable.Create());
        int[] levels = Enumerable.Range(1, 3).Select(tier => manager.GetLevelUnlock(tier, kind)).ToArray();
        Assert.All(levels, l => Assert.InRange(l, 1, 12));
        // Sorting changes nothing, so a higher tier never unlocks at an earlier level. Tier 0 is
        // unlocked by no level, which the lookup reports as -1.
        Assert.Equal(levels.Order(), levels);
        Assert.Equal(-1, manager.GetLevelUnlock(0, kind));
        LevelInfoManager.LevelReward[] rewards = manager.m_LevelInfo.Select(l => l.m_Reward).ToArray();
        // A single reward holds at most one piece of equipment across the three kinds.
        Assert.All(rewards, r => Assert.True(new[] { r.m_Armor != Armor.None, r.m_Helmet != Helmet.None, r.m_Sword != Sword.None }.Count(x => x) <= 1));
    }

    [Fact]
    public void Titles_climb_from_Squire_to_Champion_and_every_level_pays_gold()
    {
        LevelInfoManager.LevelInfo[] table = LevelTable.Create();
        Title[] titles = table.Select(l => l.m_Reward.m_Title).Where(t => t != Title.None).ToArray();
        Assert.Equal(Title.Squire, titles[0]);
        Assert.Equal(Title.Champion, table[^1].m_Reward.m_Title);
        // Levels without a title were dropped above. Order sorts by enum value and the next check
        // rules out repeats, so the titles given rise strictly.
        Assert.Equal(titles.Order(), titles);
        Assert.Equal(titles.Length, titles.Distinct().Count());
        Assert.All(table, l => Assert.True(l.m_Reward.m_Gold > 0));
    }

    [Fact]
    public void The_earlier_level_answers_for_a_tier_two_levels_unlock_and_other_kinds_find_none()
    {
        LevelInfoManager.LevelInfo[] table = [new(), new(), new()];
        // The enum member's number is one ahead of the tier: Sword3 is what a search for tier 2
        // finds. Positions 1 and 2 both grant it, and the answer is level 2, the first match's
        // position plus one.
        table[1].m_Reward.m_Sword = Sword.Sword3;
        table[2].m_Reward.m_Sword = Sword.Sword3;
        LevelInfoManager manager = Manager(table);
        Assert.Equal(2, manager.GetLevelUnlock(2, "Sword"));
        Assert.Equal(-1, manager.GetLevelUnlock(2, "Horse"));
        Assert.Equal(-1, manager.GetLevelUnlock(2, "Armor"));
    }

    [Fact]
    public void An_entry_without_designer_data_has_the_defaults()
    {
        var entry = new LevelInfoManager.LevelInfo();
        // Comparing tuples checks all the defaults at once; the last item sums the enemies over
        // all kinds.
        Assert.Equal((false, 5, 12, 2, 1, 10, 20, 20, 0), (entry.m_JoustingRoom, entry.m_MazeSize, entry.m_Room, entry.m_SidePath, entry.m_Door, entry.m_GoldMin, entry.m_GoldMax, entry.m_EnemyDropRate, Enemies(entry)));
        Assert.Equal((Armor.None, Helmet.None, Sword.None, Title.None, 0), (entry.m_Reward.m_Armor, entry.m_Reward.m_Helmet, entry.m_Reward.m_Sword, entry.m_Reward.m_Title, entry.m_Reward.m_Gold));
        Assert.Empty(LevelLimits.Check(entry));
    }

    [Fact]
    public void The_table_manager_survives_scene_loads()
    {
        LevelInfoManager manager = Manager(LevelTable.Create());
        Step();
        Assert.Equal(SceneManager.PersistentSceneName, manager.GameObject.Scene!.Name);
        Assert.Same(manager.m_LevelInfo[7], manager.GetLevelInfo(7));
        // Positions run from 0 to 11, so 12 is the first one out of range and must throw instead
        // of returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetLevelInfo(12));
    }
}
