/*
 * Checks where room pieces, the tournament exit, doors, actors and the player end up once the maze
 * is known. Tests either draw a maze with kit.Generate or pin one with kit.LayOut, whose tuples
 * are room number, x and y, and then call CreateRoom or CreateDoor and read the transforms.
 * Directions are codes: 0 is y + 1, 1 is x + 1, 2 is y − 1 and 3 is x − 1, and a mask holds one
 * bit per code. Cells are 4 units wide, so cell (1,2) has its centre at (6, 0, 10) and its edges 2
 * units away.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.level;

public class RoomBuildingTests : GameTest
{
    /// <summary>
    /// Works out a mask in the same form as JoinedDirections, but from the colliders of the built
    /// piece, so the two can be compared independently.
    /// </summary>
    private static int OpenBits(LevelBuilder builder, Room room)
    {
        // What the piece really opens to: no solid box on the wall layer in the middle of a side.
        var walls = room._transform!.GameObject.GetComponentsInChildren<BoxCollider>()
            .Where(c => c.GameObject.Layer == InputManager.s_WallLayer && !c.IsTrigger).ToArray();
        int open = 0;
        for (int code = 0; code < 4; code++)
        {
            // The probe sits 1.85 units from the centre, just inside the cell edge at 2, and half
            // a unit up, where a closed side has its wall box.
            Vector3 probe = builder.CellCenter(room.m_PositionX, room.m_PositionY) + RoomPieceBuilder.Normal(code) * 1.85f + new Vector3(0f, 0.5f, 0f);
            // A side without a wall at the probe sets its bit: openings at codes 1 and 3 give
            // 0b1010.
            if (!walls.Any(w => w.Bounds.Contains(probe))) open |= 1 << code;
        }
        return open;
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(10, false)]
    [InlineData(7, true)]
    public void Every_room_piece_opens_towards_exactly_its_joined_neighbours(int level, bool tournament)
    {
        var kit = new LevelKit(LevelTable.Create()[level], templates: true);
        Assert.Equal(tournament, kit.Info.m_JoustingRoom);
        for (int seed = 0; seed < 25; seed++)
        {
            kit.Generate(seed);
            kit.Builder.CreateRoom();
            foreach (Room room in kit.Builder.m_RoomList)
            {
                int joined = kit.Builder.JoinedDirections(room);
                Assert.Equal(joined, OpenBits(kit.Builder, room));
                // Instantiate appends "(Clone)" to the template's name, so the name shows which
                // template was used. Several templates may fit one mask, and any of them is
                // accepted.
                Assert.Contains(kit.Builder.TemplatesFor(joined, tournament)!, t => room._transform!.GameObject.Name == t.Name + "(Clone)");
                Assert.False(room._text!.GameObject.ActiveSelf);
                Assert.Equal(kit.Builder.CellCenter(room.m_PositionX, room.m_PositionY), room._transform!.LocalPosition);
            }
        }
    }

    /// <summary>
    /// Bit n stands for direction code n, so 0b0110 means joined towards x + 1 and y − 1. Take the
    /// pairing from these rows and not from the words in the array names.
    /// </summary>
    [Theory]
    [InlineData(0b0110, "Door2_Room_Corner_DL")]
    [InlineData(0b0111, "Door3_Room_T")]
    [InlineData(0b1000, "Door1_Room_Up")]
    [InlineData(0b0101, "Door2_Room_Straith_LR")]
    [InlineData(0b1111, "Door4_Room")]
    public void The_template_array_follows_the_joined_directions(int joined, string array)
    {
        var kit = new LevelKit(LevelKit.Entry(), templates: true);
        // The field is looked up by its name as text, so renaming or hiding one of these arrays
        // compiles but fails here at run time.
        GameObject[] expected = (GameObject[])typeof(LevelBuilder).GetField(array)!.GetValue(kit.Builder)!;
        Assert.Same(expected, kit.Builder.TemplatesFor(joined, tournament: false));
    }

    [Fact]
    public void A_tournament_dead_end_towards_x_plus_1_puts_the_exit_north_of_it_and_the_forest_leaves_that_cell_open()
    {
        var kit = new LevelKit(LevelKit.Entry(size: 4, rooms: 3, side: 0, doors: 0, tournament: true), templates: true);
        // Room 1 at (1,1) opens only towards (2,1): direction 1, so the exit is (1,2) at yaw 0.
        kit.LayOut((1f, 1, 1), (2f, 2, 1), (3f, 2, 0));
        kit.Builder.CreateRoom();
        Assert.Equal((1, 2, 0f), (kit.Builder.mJoustExitX, kit.Builder.mJoustExitY, kit.Builder.m_EmptyTileRotate));
        // The forest has to come after CreateRoom, which works out the exit cell that the forest
        // leaves open.
        kit.Builder.CreateForest();
        // Single also fails when there are two open tiles, so exactly one gap is allowed.
        Transform open = kit.Builder.Transform.Children.Single(c => c.Name.StartsWith("OpenTile", StringComparison.Ordinal));
        Assert.Equal(kit.Builder.CellCenter(1, 2), open.LocalPosition);
        Assert.NotNull(kit.Room(1f)._transform!.Find("ExitGate"));
    }

    [Fact]
    public void A_tournament_dead_end_towards_y_minus_1_puts_the_exit_east_of_it_turned_a_quarter()
    {
        var kit = new LevelKit(LevelKit.Entry(size: 4, rooms: 3, side: 0, doors: 0, tournament: true), templates: true);
        // Room 1 opens only towards (1,1), direction 2, so the exit lies in direction 1 at (2,2).
        // As in the test above, the exit's direction is one code below that of the opening, and
        // the yaw is 90 degrees times the exit's code.
        kit.LayOut((1f, 1, 2), (2f, 1, 1), (3f, 2, 1));
        kit.Builder.CreateRoom();
        Assert.Equal((2, 2, 90f), (kit.Builder.mJoustExitX, kit.Builder.mJoustExitY, kit.Builder.m_EmptyTileRotate));
    }

    [Fact]
    public void Actors_stand_on_a_spot_turned_with_the_piece_and_a_boss_in_the_middle()
    {
        var kit = new LevelKit(LevelKit.Entry(), templates: true);
        foreach (int turns in new[] { 0, 1, 2, 3 })
        {
            // Laying out and building again for each turn gives a fresh piece with all its spots,
            // so the counts below start from the full list.
            kit.LayOut((1f, 1, 1), (2f, 2, 1));
            kit.Builder.CreateRoom();
            Room room = kit.Room(1f);
            room._transform!.LocalRotation = Quaternion.Euler(0f, 90f * turns, 0f);
            // The expected positions are taken after the piece is turned and before an actor uses
            // up a spot; swapping either order would compare against the wrong set.
            List<Vector3> spots = room._roomInfo!.oRandomPosList.Select(s => room._transform.TransformPoint(s.LocalPosition)).ToList();

            var actor = new GameObject("actor").AddComponent<MovingObject>();
            actor.Transform.SetParent(kit.Builder.Transform, worldPositionStays: false);
            kit.Builder.PlaceMovingObjectInRoom(room, actor, false);
            Assert.Contains(spots, s => Vector3.Distance(s, actor.Transform.Position) < 1e-4f);
            Assert.Equal(spots.Count - 1, room._roomInfo.oRandomPosList.Count);

            kit.Builder.PlaceMovingObjectInRoom(room, actor, true);
            Assert.Equal(room._transform.LocalPosition, actor.Transform.LocalPosition);
            // A boss stands in the middle but still uses up a spot, so two placements leave two
            // fewer.
            Assert.Equal(spots.Count - 2, room._roomInfo.oRandomPosList.Count);
        }
    }

    [Fact]
    public void A_piece_at_an_odd_angle_puts_actors_on_the_room_centre()
    {
        var kit = new LevelKit(LevelKit.Entry(), templates: true);
        kit.LayOut((1f, 1, 1), (2f, 2, 1));
        kit.Builder.CreateRoom();
        Room room = kit.Room(1f);
        // 45 degrees is no quarter turn, and for such a piece the actor goes to the cell centre
        // and not to a turned spot.
        room._transform!.LocalRotation = Quaternion.Euler(0f, 45f, 0f);
        var actor = new GameObject("actor").AddComponent<MovingObject>();
        actor.Transform.SetParent(kit.Builder.Transform, worldPositionStays: false);
        kit.Builder.PlaceMovingObjectInRoom(room, actor, false);
        Assert.Equal(kit.Builder.CellCenter(1, 1), actor.Transform.LocalPosition);
    }

    [Fact]
    public void The_player_starts_in_the_start_room_knowing_its_room()
    {
        var kit = new LevelKit(LevelTable.Create()[4], templates: true);
        for (int seed = 0; seed < 20; seed++)
        {
            // CreatePlayer comes after CreateRoom, as the player is placed in the start room and
            // gets its room reference and tile numbers from it.
            kit.Generate(seed);
            kit.Builder.CreateRoom();
            kit.Builder.CreatePlayer();
            PlayerController player = kit.Builder.oPlayer!;
            Room start = kit.Builder.m_RoomList[0];
            Assert.Same(start, player.mRoomRef);
            Assert.Equal((start.m_PositionX, start.m_PositionY, 1f), (player.mTileX, player.mTileY, player.mTileIndex));
            Assert.Equal(0f, player.Transform.LocalPosition.Y);
        }
    }

    [Fact]
    public void A_door_whose_previous_room_lies_towards_x_plus_1_stands_on_that_edge_reversed_and_unturned()
    {
        var kit = new LevelKit(LevelKit.Entry(size: 5, rooms: 4, side: 0, doors: 1), templates: true);
        // Room 3 at (1,2) was entered from room 2 at (2,2), so its previous room lies in direction
        // 1.
        kit.LayOut((1f, 3, 2), (2f, 2, 2), (3f, 1, 2), (4f, 1, 3), (5f, 2, 3));
        kit.Builder.CreateDoor();
        Door door = kit.Builder.m_DoorRef.Single();
        Assert.True(kit.Room(3f).bHaveDoor);
        // The centre of cell (1,2) is (6, 0, 10), and half a cell towards x + 1 gives x = 8.
        Assert.Equal(new Vector3(8f, 0f, 10f), door.Transform.LocalPosition);
        Assert.True(door.bReverseDoor);
        Assert.Equal(0, Mathf.RoundToInt(door.Transform.LocalEulerAngles.Y));
        // On the cell edge towards x + 1 the door counts as standing in the previous room's cell.
        Assert.Equal((2, 2, 2f), (door.mTileX, door.mTileY, door.mTileIndex));
        // The key goes to the room before the door, where the player can get it without passing
        // that door.
        Assert.True(kit.Room(2f).bHaveKey);
    }

    /// <summary>
    /// The door is reversed when the previous room lies towards a growing coordinate, codes 0 and
    /// 1. Its yaw is 0 for neighbours along x and −90 for neighbours along y.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(3, false, 0)]
    [InlineData(0, true, -90)]
    [InlineData(2, false, -90)]
    public void Doors_stand_half_a_cell_towards_the_previous_room(int side, bool reverse, int yaw)
    {
        // Room 3 sits in the middle of the 5 × 5 grid because rooms 2 and 1 lie one and two cells
        // away on the tested side, which reaches 0 or 4 at most.
        const int cx = 2, cy = 2;
        (int px, int py) = LevelBuilder.Neighbour(cx, cy, side);
        (int ax, int ay) = LevelBuilder.Neighbour(px, py, side);
        var kit = new LevelKit(LevelKit.Entry(size: 5, rooms: 4, side: 0, doors: 1), templates: true);
        // Rooms 4 and 5 only complete the path; they stay off row 2 and column 2, so they collide
        // with no tested side.
        kit.LayOut((1f, ax, ay), (2f, px, py), (3f, cx, cy), (4f, 4, 4), (5f, 4, 3));
        kit.Builder.CreateDoor();
        Door door = kit.Builder.m_DoorRef.Single();
        Vector3 expected = kit.Builder.CellCenter(cx, cy) + RoomPieceBuilder.Normal(side) * 2f;
        Assert.Equal(expected, door.Transform.LocalPosition);
        Assert.Equal(reverse, door.bReverseDoor);
        float turned = door.Transform.LocalEulerAngles.Y;
        // Euler angles may come back as 270 where −90 is meant, so values above 180 are folded:
        // 270 − 360 = −90.
        Assert.Equal(yaw, Mathf.RoundToInt(turned > 180f ? turned - 360f : turned));
    }
}
