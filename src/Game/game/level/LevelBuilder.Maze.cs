using Random = Gallop.Engine.Random;

public partial class LevelBuilder
{
    // Reused between steps of the walk so laying out a maze allocates only its rooms.
    [NonSerialized] private readonly List<int> m_InnerSteps = new(4);
    [NonSerialized] private readonly List<int> m_OuterSteps = new(4);

    /// <summary>Rooms the main path must reach: the final room too in a normal level.</summary>
    public int MainPathTarget => Info!.m_JoustingRoom ? Info.m_Room : Info.m_Room + 1;

    /// <summary>The cell one step from (x, y) in direction <paramref name="code"/>: 0 is y + 1, 1 is x + 1, 2 is y − 1, 3 is x − 1.</summary>
    public static (int X, int Y) Neighbour(int x, int y, int code) => code switch
    {
        0 => (x, y + 1),
        1 => (x + 1, y),
        2 => (x, y - 1),
        _ => (x - 1, y),
    };

    /// <summary>
    /// Rooms v and w in touching cells share an opening when their numbers are at most 1 apart and either both
    /// are whole (consecutive main-path rooms) or both belong to the same family (same whole part).
    /// </summary>
    public static bool IsJoined(float v, float w)
        => MathF.Abs(v - w) <= 1f && ((v == MathF.Floor(v) && w == MathF.Floor(w)) || MathF.Floor(v) == MathF.Floor(w));

    /// <summary>Whether the room opens towards its neighbour in direction <paramref name="code"/>.</summary>
    public bool IsJoinedTowards(Room room, int code)
    {
        (int x, int y) = Neighbour(room.m_PositionX, room.m_PositionY, code);
        float other = CellValue(x, y);
        return other != 0f && IsJoined(room.m_Index, other);
    }

    /// <summary>The room whose number is exactly <paramref name="mIndex"/> (the last one in list order), or null.</summary>
    public Room? GetRoomAtIndex(float mIndex)
    {
        Room? found = null;
        foreach (Room room in m_RoomList)
        {
            if (room.m_Index == mIndex) found = room;
        }
        return found;
    }

    /// <summary>An empty grid with the start room on a cell off the outer ring.</summary>
    private void StartGrid()
    {
        int size = Info!.m_MazeSize;
        m_RoomList = new List<Room>(MainPathTarget + Info.m_SidePath);
        mLevelMap = new float[size][];
        m_RoomRef = new Room?[size][];
        for (int x = 0; x < size; x++)
        {
            mLevelMap[x] = new float[size];
            m_RoomRef[x] = new Room?[size];
        }
        mCurrentPosX = Random.Range(1, size - 1);
        mCurrentPosY = Random.Range(1, size - 1);
        mCurrentIndex = 1;
        MakeRoom(1f, mCurrentPosX, mCurrentPosY);
    }

    private Room MakeRoom(float number, int x, int y)
    {
        var room = new Room();
        room.registerInfo(number, x, y);
        mLevelMap[x][y] = number;
        m_RoomList.Add(room);
        m_RoomRef[x][y] = room;
        return room;
    }

    /// <summary>
    /// Walks the main path from the start room, preferring steps that keep off the outer ring. False when the
    /// walk got stuck; the caller then starts over on an empty grid.
    /// </summary>
    public bool CreateExpeditionPath()
    {
        int size = Info!.m_MazeSize;
        int target = MainPathTarget;
        while (mCurrentIndex < target)
        {
            m_InnerSteps.Clear();
            m_OuterSteps.Clear();
            for (int code = 0; code < 4; code++)
            {
                (int x, int y) = Neighbour(mCurrentPosX, mCurrentPosY, code);
                if (!IsInsideGrid(x, y) || mLevelMap[x][y] != 0f) continue;
                bool inner = code switch
                {
                    0 => y < size - 1,
                    1 => x < size - 1,
                    2 => y >= 1,
                    _ => x >= 1,
                };
                (inner ? m_InnerSteps : m_OuterSteps).Add(code);
            }
            if (m_InnerSteps.Count + m_OuterSteps.Count == 0) return false;
            List<int> steps = m_InnerSteps.Count > 0 ? m_InnerSteps : m_OuterSteps;
            int step = steps[Random.Range(0, steps.Count)];
            (mCurrentPosX, mCurrentPosY) = Neighbour(mCurrentPosX, mCurrentPosY, step);
            mCurrentIndex++;
            Room room = MakeRoom(mCurrentIndex, mCurrentPosX, mCurrentPosY);
            if (mCurrentIndex == Info.m_Room + 1) room.bFinalRoom = true;
        }
        return true;
    }

    /// <summary>Grows side rooms off random eligible rooms (main-path or earlier side rooms), a few attempts per room asked for.</summary>
    public void CreateSecondaryPath()
    {
        int wanted = Info!.m_SidePath;
        int made = 0;
        for (int attempt = 0; attempt < mMaxLoopBeforeForfeit * wanted && made < wanted; attempt++)
        {
            Room source = DrawSideRoomSource();
            source.m_IsAnnex = true;
            m_OuterSteps.Clear();
            for (int code = 0; code < 4; code++)
            {
                (int x, int y) = Neighbour(source.m_PositionX, source.m_PositionY, code);
                if (IsInsideGrid(x, y) && mLevelMap[x][y] == 0f) m_OuterSteps.Add(code);
            }
            if (m_OuterSteps.Count == 0)
            {
                source.m_IsAnnex = false;
                continue;
            }
            (int sx, int sy) = Neighbour(source.m_PositionX, source.m_PositionY, m_OuterSteps[Random.Range(0, m_OuterSteps.Count)]);
            MakeRoom(source.m_Index + 0.1f, sx, sy);
            made++;
        }
    }

    /// <summary>A room that may take a side room: not the start room, not room m_Room, not the final room, none grown off it yet.</summary>
    private Room DrawSideRoomSource()
    {
        float last = Info!.m_Room;
        while (true)
        {
            Room room = m_RoomList[Random.Range(0, m_RoomList.Count)];
            if (room.m_Index != 1f && room.m_Index != last && !room.m_IsAnnex && !room.bFinalRoom) return room;
        }
    }
}
