using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

namespace Gallop.Game.Tests.level;

/// <summary>
/// A level builder in a bare scene. Its own first-frame build is held back (the builder is disabled), so a
/// test lays out and builds exactly what it asks for, with the game's templates when it wants them.
/// </summary>
public sealed class LevelKit
{
    public LevelKit(LevelInfoManager.LevelInfo info, bool templates = false)
    {
        Builder = new GameObject(nameof(LevelBuilder)).AddComponent<LevelBuilder>();
        Builder.Enabled = false;
        Builder.m_CurrentLevelInfo = info;
        if (templates)
        {
            GameContent.Register();
            LevelTemplates.Assign(Builder);
        }
    }

    public LevelBuilder Builder { get; }

    public LevelInfoManager.LevelInfo Info => Builder.Info!;

    /// <summary>A fresh layout for the seed: main path and side rooms.</summary>
    public LevelKit Generate(int seed)
    {
        Clear();
        Random.InitState(seed);
        Assert.True(Builder.GenerateMaze());
        return this;
    }

    /// <summary>A fresh layout and the whole level on it.</summary>
    public LevelKit Build(int seed)
    {
        Generate(seed);
        Builder.BuildLevel();
        return this;
    }

    /// <summary>Removes everything a previous build made.</summary>
    public void Clear()
    {
        for (int c = Builder.Transform.ChildCount - 1; c >= 0; c--) Object.DestroyImmediate(Builder.Transform.GetChild(c).GameObject);
        Builder.mJoustExitX = Builder.mJoustExitY = -2;
        // A horse of its own build went with the rest; one placed beside the builder stays.
        if (!Object.IsAlive(Builder.oPlayer)) Builder.oPlayer = null;
        Builder.mBossDoor = null;
    }

    /// <summary>Lays out the given rooms by hand, in list order, on an empty grid of the entry's size.</summary>
    public LevelKit LayOut(params (float Number, int X, int Y)[] rooms)
    {
        Clear();
        int size = Info.m_MazeSize;
        Builder.mLevelMap = new float[size][];
        Builder.m_RoomRef = new Room?[size][];
        for (int x = 0; x < size; x++)
        {
            Builder.mLevelMap[x] = new float[size];
            Builder.m_RoomRef[x] = new Room?[size];
        }
        Builder.m_RoomList = new List<Room>();
        Builder.m_BuildRecord = new LevelBuildRecord();
        foreach ((float number, int x, int y) in rooms)
        {
            var room = new Room();
            room.registerInfo(number, x, y);
            room.bFinalRoom = !Info.m_JoustingRoom && number == Info.m_Room + 1;
            Builder.mLevelMap[x][y] = number;
            Builder.m_RoomRef[x][y] = room;
            Builder.m_RoomList.Add(room);
        }
        return this;
    }

    public Room Room(float number) => Builder.GetRoomAtIndex(number) ?? throw new InvalidOperationException($"No room {number}.");

    /// <summary>Rooms whose cells touch in direction code.</summary>
    public static (int X, int Y) Cell(Room room) => (room.m_PositionX, room.m_PositionY);

    public static LevelInfoManager.LevelInfo Entry(int size = 5, int rooms = 12, int side = 2, int doors = 1, bool tournament = false)
        => new() { m_MazeSize = size, m_Room = rooms, m_SidePath = side, m_Door = doors, m_JoustingRoom = tournament, m_LevelName = "test" };
}
