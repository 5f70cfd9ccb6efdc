using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

public partial class LevelBuilder
{
    public const string DoorPath = "donjonBlock/Door/DoorBlock";
    public const string BossDoorPath = "donjonBlock/Door/DoorBoss";

    /// <summary>The locked doors, in creation order.</summary>
    [NonSerialized] public List<Door> m_DoorRef = new();

    [NonSerialized] public Door? mBossDoor;

    /// <summary>
    /// Locked doors spread evenly along the main path, each at the entrance of its room, and for each a key
    /// room between it and the previous door (a side room when there is one there).
    /// </summary>
    public void CreateDoor()
    {
        m_DoorRef = new List<Door>();
        int step = Info!.m_Room / (Info.m_Door + 1);
        for (int i = 0; i < Info.m_Door; i++)
        {
            float doorNumber = (i + 1) * step + 1;
            Room doorRoom = GetRoomAtIndex(doorNumber)!;
            doorRoom.bHaveDoor = true;
            Door door = PlaceDoor(doorRoom, DoorPath);
            m_DoorRef.Add(door);
            m_BuildRecord.Doors.Add(new LevelBuildRecord.DoorEntry(doorRoom, door));

            Room keyRoom = ChooseKeyRoom(i * step + 1, doorNumber);
            keyRoom.bHaveKey = true;
            m_BuildRecord.KeyRooms.Add(keyRoom.m_Index);
        }
    }

    /// <summary>The boss door at the entrance of the final room, its trigger moved into that room.</summary>
    public void CreateBossDoor()
    {
        Room finalRoom = GetRoomAtIndex(Info!.m_Room + 1)!;
        finalRoom.bHaveDoor = true;
        Door door = PlaceDoor(finalRoom, BossDoorPath);
        door.bBossDoor = true;
        mBossDoor = door;
        door.MoveCollider();
        m_BuildRecord.BossDoor = new LevelBuildRecord.DoorEntry(finalRoom, door);
    }

    /// <summary>A door on the edge between the room and the previous main-path room, turned along that edge.</summary>
    private Door PlaceDoor(Room doorRoom, string path)
    {
        int predecessor = PredecessorSide(doorRoom);
        GameObject copy = doInstanciate(path)!;
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        Door door = copy.GetComponent<Door>()!;

        Vector3 position = CellCenter(doorRoom.m_PositionX, doorRoom.m_PositionY);
        float half = mRoomSize / 2f;
        switch (predecessor)
        {
            case 3:
                position.X -= half;
                break;
            case 1:
                position.X += half;
                door.bReverseDoor = true;
                break;
            case 0:
                position.Z += half;
                door.bReverseDoor = true;
                break;
            default:
                position.Z -= half;
                break;
        }
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Quaternion.Euler(0f, predecessor is 1 or 3 ? 0f : -90f, 0f);
        door.InitAbstract(doorRoom.m_Index, copy.Transform, doorRoom.m_PositionX, doorRoom.m_PositionY);
        return door;
    }

    /// <summary>The side towards the room numbered one less; each side is tested, the last match wins.</summary>
    private int PredecessorSide(Room room)
    {
        int side = -1;
        foreach (int code in s_PredecessorOrder)
        {
            (int x, int y) = Neighbour(room.m_PositionX, room.m_PositionY, code);
            if (IsInsideGrid(x, y) && mLevelMap[x][y] + 1f == room.m_Index) side = code;
        }
        return side;
    }

    private static readonly int[] s_PredecessorOrder = [1, 3, 0, 2];

    /// <summary>
    /// Among the rooms numbered above 1 and strictly between the previous door room and this one, without a key:
    /// the side room with the largest fractional part (ties settled by a draw), else any of them at random.
    /// </summary>
    private Room ChooseKeyRoom(float previousDoor, float doorNumber)
    {
        var candidates = new List<Room>();
        Room? kept = null;
        float keptFraction = 0f;
        foreach (Room room in m_RoomList)
        {
            float n = room.m_Index;
            if (n <= 1f || n <= previousDoor || n >= doorNumber || room.bHaveKey) continue;
            candidates.Add(room);
            float fraction = n - MathF.Floor(n);
            if (fraction == 0f) continue;
            if (fraction > keptFraction)
            {
                kept = room;
                keptFraction = fraction;
            }
            else if (fraction == keptFraction && Random.Range(0, 100) >= 51)
            {
                kept = room;
            }
        }
        return kept ?? candidates[Random.Range(0, candidates.Count)];
    }
}
