/*
 * Checks where the level builder puts locked doors, keys, the boss door and forest tiles. LevelKit
 * supplies a builder for one level entry, and a test either generates layouts from seeds or lays
 * out rooms by hand, then calls the one creation step it examines. Layouts are random, so rules
 * are checked over many seeds, with a final check that the interesting cases did occur. Whole room
 * indices form the main path and fractional ones are side rooms.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.level;

public class DoorAndForestTests : GameTest
{
    /// <summary>
    /// The expected rooms fit 1 + k * 12 / (doors + 1) for the twelve rooms used: one door stands
    /// at 7, two at 5 and 9, three at 4, 7 and 10.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 7f })]
    [InlineData(2, new[] { 5f, 9f })]
    [InlineData(3, new[] { 4f, 7f, 10f })]
    public void Locked_doors_stand_evenly_along_the_path_with_a_key_between_each_and_the_door_before(int doors, float[] doorRooms)
    {
        var kit = new LevelKit(LevelKit.Entry(size: 6, rooms: 12, side: 4, doors: doors), templates: true);
        int sideKeys = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            kit.Generate(seed);
            kit.Builder.CreateDoor();
            // The Doors record runs parallel to m_DoorRef, so a door's position in one list finds
            // its room in the other.
            Assert.Equal(doorRooms, kit.Builder.m_DoorRef.Select(d => kit.Builder.m_BuildRecord.Doors[kit.Builder.m_DoorRef.IndexOf(d)].Room));
            Assert.All(doorRooms, n => Assert.True(kit.Room(n).bHaveDoor));
            List<float> keys = kit.Builder.m_BuildRecord.KeyRooms;
            for (int i = 0; i < doors; i++)
            {
                // The first stretch starts at room 1 and each later one at the previous door. The
                // key must lie strictly between the two ends, so it can always be reached before
                // its door.
                float previous = i == 0 ? 1f : doorRooms[i - 1];
                Assert.InRange(keys[i], previous, doorRooms[i]);
                Assert.True(keys[i] > previous && keys[i] < doorRooms[i]);
                Assert.True(kit.Room(keys[i]).bHaveKey);

                // A side room in the stretch always wins over the main path, the one with the largest fraction first.
                List<Room> sides = kit.Builder.m_RoomList.Where(r => r.m_Index > previous && r.m_Index < doorRooms[i] && r.m_Index != MathF.Floor(r.m_Index)).ToList();
                if (sides.Count == 0) continue;
                sideKeys++;
                // With side rooms 2.25 and 3.5 in a stretch, the largest fraction is 0.5 and the
                // key belongs in 3.5. Both sides subtract the floor in the same way, so exact
                // float comparison works.
                float best = sides.Max(r => r.m_Index - MathF.Floor(r.m_Index));
                Assert.Equal(best, keys[i] - MathF.Floor(keys[i]));
            }
        }
        // Proves that some seed did produce a side room in a stretch; otherwise the rule above
        // would never have been tested.
        Assert.True(sideKeys > 0);
    }

    [Fact]
    public void The_boss_door_shuts_the_final_room_and_its_moved_trigger_lies_inside_that_room()
    {
        var kit = new LevelKit(LevelTable.Create()[5], templates: true);
        var sides = new HashSet<(bool, int)>();
        for (int seed = 0; seed < 60; seed++)
        {
            kit.Generate(seed);
            kit.Builder.CreateBossDoor();
            Door boss = kit.Builder.mBossDoor!;
            // The final room comes one after the entry's room count.
            Room final = kit.Room(kit.Info.m_Room + 1);
            Assert.True(boss.bBossDoor && final.bHaveDoor && final.bFinalRoom);

            var trigger = boss.GetComponent<BoxCollider>()!;
            Assert.True(trigger.IsTrigger);
            // The trigger's centre is in the door's local space, so a reversed door needs the
            // opposite sign for the trigger to land on the final room's side.
            Assert.Equal(boss.bReverseDoor ? -5f : 5f, trigger.Center.X);
            Bounds bounds = trigger.Bounds;
            // Cells are 4 units wide, so the centre minus 2 on x and z is the low corner. The
            // world bounds must lie strictly within low and low + 4 on both axes.
            Vector3 low = kit.Builder.CellCenter(final.m_PositionX, final.m_PositionY) - new Vector3(2f, 0f, 2f);
            Assert.True(bounds.Min.X > low.X && bounds.Max.X < low.X + 4f && bounds.Min.Z > low.Z && bounds.Max.Z < low.Z + 4f, $"seed {seed}: trigger {bounds.Min}..{bounds.Max} outside the final room");
            sides.Add((boss.bReverseDoor, Mathf.RoundToInt(boss.Transform.LocalEulerAngles.Y)));
            kit.Clear();
        }
        // The pairs of reversed flag and rounded yaw must take four different values over the 60
        // seeds, so the trigger check covered every one of them.
        Assert.Equal(4, sides.Count);
    }

    [Fact]
    public void A_tournament_has_no_boss_door_and_a_normal_level_exactly_one()
    {
        var kit = new LevelKit(LevelTable.Create()[7], templates: true).Build(3);
        Assert.Null(kit.Builder.mBossDoor);
        Assert.Null(kit.Builder.m_BuildRecord.BossDoor);
        Assert.DoesNotContain(kit.Builder.GetComponentsInChildren<Door>(), d => d.bBossDoor);

        // The same builder is given a maze entry and built again, so this also shows that a
        // tournament before it doesn't suppress the boss door.
        kit.Builder.m_CurrentLevelInfo = LevelTable.Create()[4];
        kit.Build(3);
        Assert.Single(kit.Builder.GetComponentsInChildren<Door>(), d => d.bBossDoor);
    }

    [Fact]
    public void A_corridor_along_the_grid_edge_gets_forest_beyond_the_grid_too()
    {
        var kit = new LevelKit(LevelKit.Entry(size: 5, rooms: 3, side: 0, doors: 0), templates: true);
        // Four rooms in a row along the grid's lower edge, in cells x 0 to 3 of row 0.
        kit.LayOut((1f, 0, 0), (2f, 1, 0), (3f, 2, 0), (4f, 3, 0));
        kit.Builder.CreateForest();
        var tiles = kit.Builder.Transform.Children.Select(t => t.LocalPosition).ToList();
        // Floor is needed for tiles outside the grid: a tile at -2 gives -0.5 and so cell -1,
        // where a plain cast would cut it to 0 and mix it up with a corridor cell.
        var cells = tiles.Select(p => ((int)MathF.Floor(p.X / 4f), (int)MathF.Floor(p.Z / 4f))).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // The ring below and left of the grid, and the row above the corridor inside it.
        for (int x = -1; x <= 4; x++)
        {
            Assert.Contains((x, -1), cells);
            Assert.Contains((x, 1), cells);
        }
        Assert.Contains((-1, 0), cells);
        Assert.Contains((4, 0), cells);
        // Six tiles below and six above, for x from -1 to 4, plus one at each end of the corridor:
        // 6 + 6 + 2 = 14.
        Assert.Equal(14, cells.Count);
        Assert.Equal(14, kit.Builder.m_BuildRecord.ForestTiles);
        Assert.All(kit.Builder.Transform.Children, t => Assert.Equal(InputManager.s_WallLayer, t.GameObject.Layer));
    }
}
