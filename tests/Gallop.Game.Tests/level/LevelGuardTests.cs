/*
 * Checks that level entries which cannot be built are refused with a named reason before any room
 * is laid out. BrokenEntries pairs a change to a valid entry with the text of the limit it breaks,
 * and feeds both LevelLimits.Check, which looks at the entry alone, and InitLevel, which must log
 * one error and build nothing. CheckBuildable also looks at room pieces and enemy templates. The
 * remaining tests cover the start-up check of the table and a level number past its end.
 */
using Gallop.Engine;

namespace Gallop.Game.Tests.level;

public class LevelGuardTests : GameTest
{
    /// <summary>
    /// Each change starts from LevelKit.Entry: a 5 x 5 grid, m_Room 12, two side rooms and one
    /// door. A normal main path has m_Room + 1 rooms, so 16 gives 17 and overflows the 16 cells of
    /// a 4 x 4 grid; a tournament has no final room, so its 10 rooms stay 10 against 9 cells. Room
    /// spacing between doors is an integer division: 12 / 7 is 1, below 2.
    /// </summary>
    public static TheoryData<string, Action<LevelInfoManager.LevelInfo>, string> BrokenEntries => new()
    {
        { "grid too small", l => l.m_MazeSize = 2, "m_MazeSize 2 is below 3" },
        { "path longer than the grid", l => { l.m_MazeSize = 4; l.m_Room = 16; }, "a main path of 17 rooms does not fit a 4 x 4 grid" },
        { "tournament path longer than the grid", l => { l.m_MazeSize = 3; l.m_Room = 10; l.m_JoustingRoom = true; l.m_SidePath = 0; l.m_Door = 0; }, "a main path of 10 rooms does not fit a 3 x 3 grid" },
        { "path too long for a big grid", l => { l.m_MazeSize = 12; l.m_Room = 100; }, "at most 96 rooms" },
        { "no room besides the start", l => { l.m_Room = 1; l.m_SidePath = 0; l.m_Door = 0; }, "m_Room 1 is below 2" },
        { "side rooms without a source", l => { l.m_Room = 2; l.m_Door = 0; }, "side rooms need m_Room of at least 3" },
        { "too many side rooms", l => l.m_SidePath = 10, "m_SidePath 10 is above 9" },
        { "no key room between doors", l => l.m_Door = 6, "m_Room / (m_Door + 1) = 12 / 7 is below 2" },
        { "negative doors", l => l.m_Door = -1, "m_Door -1 is negative" },
        { "negative enemies", l => l.m_Enemy_4 = -2, "m_Enemy_4 -2 is negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void An_entry_that_cannot_be_built_names_its_broken_limit(string what, Action<LevelInfoManager.LevelInfo> breakIt, string limit)
    {
        LevelInfoManager.LevelInfo entry = LevelKit.Entry();
        breakIt(entry);
        // One change can break several limits, so the expected text only has to be among the
        // problems.
        Assert.Contains(LevelLimits.Check(entry), p => p.Contains(limit, StringComparison.Ordinal));
        _ = what;
    }

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void A_broken_entry_is_refused_before_generation_and_nothing_is_built(string what, Action<LevelInfoManager.LevelInfo> breakIt, string limit)
    {
        LevelInfoManager.LevelInfo entry = LevelKit.Entry();
        entry.m_LevelName = "id_level_screen_9";
        breakIt(entry);
        var kit = new LevelKit(entry, templates: true);
        // The message combines the builder's level number with the entry's name, so both are set
        // to known values.
        kit.Builder.m_LevelNumber = 8;
        // Called by hand because LevelKit disables the builder, which holds back its first-frame
        // build.
        kit.Builder.InitLevel(entry);
        string error = Assert.Single(Log.Errors);
        Assert.StartsWith("Level 8 (id_level_screen_9) cannot be built: ", error);
        Assert.Contains(limit, error);
        Assert.Empty(kit.Builder.m_RoomList);
        Assert.Equal(0, kit.Builder.Transform.ChildCount);
        _ = what;
    }

    [Fact]
    public void Room_pieces_with_too_few_free_spots_and_missing_templates_are_refused()
    {
        LevelInfoManager.LevelInfo entry = LevelKit.Entry();
        entry.m_Enemy_5 = 2;
        var kit = new LevelKit(entry, templates: true);
        GameObject thin = Resources.LoadTemplate(RoomPieces.Folder + "Door2_Room_Straith_LR_1")!;
        // Copied before the cut, since the spots are removed from the template's own list and
        // finally needs them to put back.
        var crowded = new List<Transform>(thin.GetComponent<RoomInfo>()!.oRandomPosList);
        // Three spots remain, one fewer than the four a piece must have.
        thin.GetComponent<RoomInfo>()!.oRandomPosList.RemoveRange(3, crowded.Count - 3);
        // With no four-door pieces, nothing opens towards all four directions.
        kit.Builder.Door4_Room = [];
        kit.Builder.o_enemy_5 = null;
        try
        {
            List<string> problems = kit.Builder.CheckBuildable(entry);
            Assert.Contains("room piece 'Door2_Room_Straith_LR_1' has 3 free spots, fewer than 4", problems);
            Assert.Contains("no room piece opens towards directions 0, 1, 2, 3", problems);
            Assert.Contains("m_Enemy_5 is 2 but its enemy template is missing or has no MovingObject", problems);
            Assert.Equal(3, problems.Count);
        }
        finally
        {
            // The list is refilled in place, so later users of the loaded template find its spots
            // again.
            thin.GetComponent<RoomInfo>()!.oRandomPosList.Clear();
            thin.GetComponent<RoomInfo>()!.oRandomPosList.AddRange(crowded);
        }
    }

    [Fact]
    public void The_table_check_at_start_up_reports_each_broken_entry_once()
    {
        LevelInfoManager.LevelInfo[] table = LevelTable.Create();
        // m_Room is 14 here, so 14 / (7 + 1) gives 1, below 2. The next line breaks a second limit
        // of the same entry.
        table[4].m_Door = 7;
        table[4].m_SidePath = -1;
        table[9].m_MazeSize = 2;
        var manager = new GameObject("table").AddComponent<LevelInfoManager>();
        // The table is assigned before the step, because the check runs in the manager's first
        // frame.
        manager.m_LevelInfo = table;
        Step();
        // Three broken limits in two entries give two errors: the problems of one entry share a
        // line.
        Assert.Equal(2, Log.Errors.Count());
        Assert.Contains(Log.Errors, e => e.StartsWith("Level table: Level 4 (id_level_screen_5) cannot be built: ", StringComparison.Ordinal)
            && e.Contains("m_SidePath -1 is negative") && e.Contains("m_Room / (m_Door + 1)"));
        Assert.Contains(Log.Errors, e => e.StartsWith("Level table: Level 9 (id_level_screen_10)", StringComparison.Ordinal));
    }

    [Fact]
    public void Asking_for_a_level_past_the_table_builds_nothing_and_says_so()
    {
        // A builder with templates stands ready, so only the level number can be the reason that
        // nothing is built.
        var kit = new LevelKit(LevelKit.Entry(), templates: true);
        var manager = new GameObject("table").AddComponent<LevelInfoManager>();
        manager.m_LevelInfo = LevelTable.Create();
        // The table has entries 0 to 11, so 12 is the first number past it.
        manager.GetLevelInit(12);
        Assert.Equal("Level 12 cannot be built: the level table has 12 levels (0 to 11).", Assert.Single(Log.Errors));
        Assert.Equal(0, kit.Builder.Transform.ChildCount);
    }

    [Theory]
    [MemberData(nameof(MazeGenerationTests.TableLevels), MemberType = typeof(MazeGenerationTests))]
    public void Every_level_of_the_table_keeps_its_limits_with_the_game_templates(int level)
    {
        var kit = new LevelKit(LevelTable.Create()[level], templates: true);
        Assert.Empty(kit.Builder.CheckBuildable(kit.Info));
    }
}
