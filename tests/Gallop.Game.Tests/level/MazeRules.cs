namespace Gallop.Game.Tests.level;

/// <summary>Everything a laid-out maze must satisfy, checked from the builder's grid and room list.</summary>
public static class MazeRules
{
    public static void Check(LevelBuilder builder, string context)
    {
        LevelInfoManager.LevelInfo info = builder.Info!;
        int size = info.m_MazeSize;
        List<Room> rooms = builder.m_RoomList;
        int target = info.m_JoustingRoom ? info.m_Room : info.m_Room + 1;

        Room start = rooms[0];
        Assert.True(start.m_PositionX is > 0 && start.m_PositionX < size - 1 && start.m_PositionY > 0 && start.m_PositionY < size - 1, $"{context}: start on the ring");

        // The main path: rooms 1 … target at list positions 0 … target - 1, each next to the one before.
        for (int k = 1; k <= target; k++)
        {
            Room room = rooms[k - 1];
            Assert.True(room.m_Index == k, $"{context}: list position {k - 1} holds {room.m_Index}");
            Assert.Equal(!info.m_JoustingRoom && k == info.m_Room + 1, room.bFinalRoom);
            if (k > 1) Assert.True(Touch(rooms[k - 2], room), $"{context}: room {k} does not touch room {k - 1}");
        }
        Assert.All(rooms.Skip(target), r => Assert.NotEqual(MathF.Floor(r.m_Index), r.m_Index));
        CheckInnerPreference(rooms, target, size, context);

        // Side rooms: parent + 0.1 in single precision, next to their parent, one per parent at most.
        var parents = new HashSet<Room>();
        foreach (Room side in rooms.Skip(target))
        {
            Room? parent = rooms.SingleOrDefault(p => Touch(p, side) && p.m_Index + 0.1f == side.m_Index);
            Assert.True(parent is not null, $"{context}: side room {side.m_Index} has no parent beside it");
            Assert.True(parent!.m_Index != 1f && parent.m_Index != info.m_Room && !parent.bFinalRoom, $"{context}: {side.m_Index} grew off {parent.m_Index}");
            Assert.True(parents.Add(parent), $"{context}: {parent.m_Index} has two side rooms");
            Assert.True(parent.m_IsAnnex);
        }
        Assert.True(rooms.Count - target <= info.m_SidePath, $"{context}: too many side rooms");

        // Grid and list agree; numbers are unique; every room can be reached through openings.
        Assert.Equal(rooms.Count, rooms.Select(r => r.m_Index).Distinct().Count());
        foreach (Room room in rooms)
        {
            Assert.Same(room, builder.m_RoomRef[room.m_PositionX][room.m_PositionY]);
            Assert.Equal(room.m_Index, builder.mLevelMap[room.m_PositionX][room.m_PositionY]);
        }
        Assert.Equal(rooms.Count, builder.mLevelMap.Sum(column => column.Count(v => v != 0f)));
        Assert.Equal(rooms.Count, Reachable(builder).Count);
    }

    /// <summary>Replays the walk: a step onto the outer ring's line is only taken when no inner step was free.</summary>
    private static void CheckInnerPreference(List<Room> rooms, int target, int size, string context)
    {
        var taken = new HashSet<(int, int)>();
        for (int k = 0; k < target - 1; k++)
        {
            Room from = rooms[k];
            Room to = rooms[k + 1];
            taken.Add((from.m_PositionX, from.m_PositionY));
            bool anyInner = false;
            for (int code = 0; code < 4; code++)
            {
                (int x, int y) = LevelBuilder.Neighbour(from.m_PositionX, from.m_PositionY, code);
                if (x < 0 || y < 0 || x >= size || y >= size || taken.Contains((x, y))) continue;
                anyInner |= IsInner(code, x, y, size);
            }
            int step = Enumerable.Range(0, 4).Single(c => LevelBuilder.Neighbour(from.m_PositionX, from.m_PositionY, c) == (to.m_PositionX, to.m_PositionY));
            if (anyInner) Assert.True(IsInner(step, to.m_PositionX, to.m_PositionY, size), $"{context}: outer step from room {k + 1} while an inner one was free");
        }
    }

    /// <summary>Only the coordinate that changes counts: it must stay strictly inside 0 … size − 1.</summary>
    public static bool IsInner(int code, int x, int y, int size) => code switch
    {
        0 => y < size - 1,
        1 => x < size - 1,
        2 => y >= 1,
        _ => x >= 1,
    };

    public static bool Touch(Room a, Room b) => Math.Abs(a.m_PositionX - b.m_PositionX) + Math.Abs(a.m_PositionY - b.m_PositionY) == 1;

    /// <summary>Rooms reachable from the start room through joined neighbours.</summary>
    public static HashSet<Room> Reachable(LevelBuilder builder)
    {
        var seen = new HashSet<Room> { builder.m_RoomList[0] };
        var queue = new Queue<Room>(seen);
        while (queue.Count > 0)
        {
            Room room = queue.Dequeue();
            for (int code = 0; code < 4; code++)
            {
                if (!builder.IsJoinedTowards(room, code)) continue;
                (int x, int y) = LevelBuilder.Neighbour(room.m_PositionX, room.m_PositionY, code);
                Room next = builder.m_RoomRef[x][y]!;
                if (seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }
}
