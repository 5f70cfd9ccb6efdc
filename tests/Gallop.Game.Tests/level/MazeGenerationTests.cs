/*
 * Runs the maze generator over many seeds and checks the layouts, then pins down the room
 * numbering and cell mapping they rest on. LevelKit seeds the random numbers and lays out rooms
 * without building the level, and MazeRules.Check judges the result. Main-path rooms have whole
 * numbers and side rooms add tenths to their parent's, so comparing a number with its floor tells
 * them apart. Lookup and mapping are tested on rooms placed by hand.
 */
using Gallop.Engine;

namespace Gallop.Game.Tests.level;

public class MazeGenerationTests : GameTest
{
    /// <summary>
    /// Taken from the table's length, so a new entry is covered here and in the other test classes
    /// that use this list.
    /// </summary>
    public static TheoryData<int> TableLevels => new(Enumerable.Range(0, LevelTable.Create().Length));

    [Theory]
    [MemberData(nameof(TableLevels))]
    public void Every_layout_of_every_table_entry_keeps_the_maze_rules(int level)
    {
        var kit = new LevelKit(LevelTable.Create()[level]);
        // Generate seeds the random numbers itself, so the level and seed in a failure message are
        // enough to repeat the layout.
        for (int seed = 0; seed < 1500; seed++)
        {
            kit.Generate(seed);
            MazeRules.Check(kit.Builder, $"level {level} seed {seed}");
        }
    }

    [Theory]
    [InlineData(false, 13, true)]
    [InlineData(true, 12, false)]
    public void The_default_entry_walks_its_main_path_to_the_final_room_or_to_m_Room_in_a_tournament(bool tournament, int mainRooms, bool finalRoom)
    {
        var kit = new LevelKit(new LevelInfoManager.LevelInfo { m_JoustingRoom = tournament });
        for (int seed = 0; seed < 300; seed++)
        {
            kit.Generate(seed);
            List<Room> rooms = kit.Builder.m_RoomList;
            Assert.Equal(mainRooms, rooms.Count(r => r.m_Index == MathF.Floor(r.m_Index)));
            // Side rooms are not guaranteed: from none up to two may find a place.
            Assert.InRange(rooms.Count - mainRooms, 0, 2);
            Assert.Equal(finalRoom, rooms.Any(r => r.bFinalRoom));
            if (finalRoom) Assert.True(rooms.Single(r => r.bFinalRoom).m_Index == 13f);
        }
    }

    [Fact]
    public void A_grid_filled_by_its_main_path_is_still_laid_out_by_starting_over_when_the_walk_gets_stuck()
    {
        // 35 rooms and the final one make 36, exactly the cells of a 6 x 6 grid. The walk has to
        // visit every cell, so it often runs into a dead end.
        var kit = new LevelKit(LevelKit.Entry(size: 6, rooms: 35, side: 0, doors: 0));
        int restarted = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            kit.Generate(seed);
            MazeRules.Check(kit.Builder, $"seed {seed}");
            Assert.Equal(36, kit.Builder.m_RoomList.Count);
            if (kit.Builder.mMazeAttempts > 1) restarted++;
        }
        // Without at least one restart among the seeds, this test would not have exercised
        // starting over.
        Assert.True(restarted > 0);
    }

    [Fact]
    public void Side_rooms_chain_off_side_rooms_adding_a_tenth_in_single_precision()
    {
        // Nine side rooms on a short main path make it likely that some hang off other side rooms.
        var kit = new LevelKit(LevelKit.Entry(size: 7, rooms: 8, side: 9, doors: 0));
        var chained = new List<(float Parent, float Child)>();
        for (int seed = 0; seed < 200; seed++)
        {
            kit.Generate(seed);
            foreach (Room side in kit.Builder.m_RoomList.Where(r => r.m_Index != MathF.Floor(r.m_Index)))
            {
                // The exact comparison works because it repeats the single-precision addition that
                // numbers the rooms; a decimal literal such as 3.2f could miss.
                Room parent = kit.Builder.m_RoomList.Single(p => MazeRules.Touch(p, side) && p.m_Index + 0.1f == side.m_Index);
                if (parent.m_Index != MathF.Floor(parent.m_Index)) chained.Add((parent.m_Index, side.m_Index));
            }
        }
        Assert.NotEmpty(chained);
        // 3.1 + 0.1 lands on the float just below 3.2, and the next link carries that rounding on.
        float second = 3f + 0.1f + 0.1f;
        Assert.NotEqual(3.2f, second);
        Assert.Equal("3.1999998", MazeReport.Number(second));
        Assert.Contains(chained, c => c.Child == c.Parent + 0.1f && c.Parent == MathF.Floor(c.Parent) + 0.1f);
    }

    /// <summary>
    /// Whole numbers join when they differ by 1, and rooms with the same whole part join even when
    /// not neighbours in number, as 3 and 3.2. A side room never joins the next main room: 3.1 and
    /// 4 stay apart.
    /// </summary>
    [Theory]
    [InlineData(4f, 6f, false)]
    [InlineData(3f, 3.1f, true)]
    [InlineData(3.1f, 4f, false)]
    [InlineData(3.1f, 4.1f, false)]
    [InlineData(3f, 4f, true)]
    [InlineData(3.1f, 3.2f, true)]
    [InlineData(3f, 3.2f, true)]
    [InlineData(2f, 3.1f, false)]
    public void Two_touching_rooms_are_joined_when_consecutive_or_of_one_family(float v, float w, bool joined)
    {
        Assert.Equal(joined, LevelBuilder.IsJoined(v, w));
        // The order of the two rooms must not matter.
        Assert.Equal(joined, LevelBuilder.IsJoined(w, v));
    }

    [Fact]
    public void A_room_is_found_by_its_exact_number_and_no_room_has_number_0()
    {
        var kit = new LevelKit(LevelKit.Entry(rooms: 4, side: 0, doors: 0));
        kit.LayOut((1f, 1, 1), (2f, 2, 1), (3f, 3, 1), (4f, 3, 2), (5f, 3, 3), (3.1f, 3, 0));
        // 0 is what a cell without a room holds in the level map, so it must not find one.
        Assert.Null(kit.Builder.GetRoomAtIndex(0f));
        Assert.Null(kit.Builder.GetRoomAtIndex(6f));
        // This is the next float above 3.1f, which shows that the lookup allows no tolerance.
        Assert.Null(kit.Builder.GetRoomAtIndex(3.1000001f));
        Assert.Equal((3, 0), LevelKit.Cell(kit.Builder.GetRoomAtIndex(3.1f)!));
    }

    [Fact]
    public void Cells_map_to_their_centres_and_back()
    {
        var kit = new LevelKit(LevelKit.Entry(rooms: 4, side: 0, doors: 0));
        kit.LayOut((1f, 1, 1), (2f, 1, 2), (3f, 2, 2), (4f, 3, 2), (5f, 3, 3));
        // Cells are 4 units wide, so the centre of cell (1, 2) is 1.5 * 4 = 6 and 2.5 * 4 = 10.
        Assert.Equal(new System.Numerics.Vector3(6f, 0f, 10f), kit.Builder.CellCenter(1, 2));

        var thing = new GameObject("thing").AddComponent<AbstractObject>();
        thing.Transform.SetParent(kit.Builder.Transform, worldPositionStays: false);
        // 5.9 / 4 falls in cell 1, and 8.0 lies right on the edge between cells 1 and 2, which
        // belongs to the higher one.
        thing.Transform.LocalPosition = new System.Numerics.Vector3(5.9f, 0f, 8.0f);
        thing.InitAbstract(1f, thing.Transform, 0, 0);
        Assert.Equal((1, 2, 2f), (thing.mTileX, thing.mTileY, thing.mTileIndex));
        Assert.Same(kit.Room(2f), thing.mRoomRef);

        // Off the rooms and off the grid the object keeps its last number but has no room.
        thing.Transform.LocalPosition = new System.Numerics.Vector3(-1f, 0f, 30f);
        // Moving the transform does not refresh the tile by itself; this call does.
        thing.UpdateTileData();
        // -1 / 4 rounds down to -1, where cutting off the fraction would give 0, a cell inside the
        // grid; 30 / 4 gives 7, past the last cell, 4.
        Assert.Equal((-1, 7, 2f), (thing.mTileX, thing.mTileY, thing.mTileIndex));
        Assert.Null(thing.mRoomRef);
    }
}
