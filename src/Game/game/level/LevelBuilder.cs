using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// Turns one level-table entry into a level: lays the maze out on a square grid of rooms, then builds the
/// rooms, the player, the doors, the enemies, the breakables, the trees and the forest ring under its own
/// scene object. Lives and dies with the gameplay scene; the scene supplies its templates.
/// </summary>
public partial class LevelBuilder : Singleton<LevelBuilder>
{
    /// <summary>Fresh grids the main path may be walked on before the level is given up (the limits make this unreachable).</summary>
    public const int MaxMazeAttempts = 100_000;

    [NonSerialized] public LevelInfoManager.LevelInfo? m_CurrentLevelInfo;

    /// <summary>Room number of every cell, [x][y]; 0 for an empty cell.</summary>
    [NonSerialized] public float[][] mLevelMap = [];

    /// <summary>The room in every cell, [x][y].</summary>
    [NonSerialized] public Room?[][] m_RoomRef = [];

    /// <summary>Every room in creation order: the main path by number (start room first), then the side rooms.</summary>
    [NonSerialized] public List<Room> m_RoomList = new();

    [NonSerialized] public int mCurrentIndex = 0;
    [NonSerialized] public int mCurrentPosX = 0;
    [NonSerialized] public int mCurrentPosY = 0;

    /// <summary>Attempts allowed per requested side room.</summary>
    public int mMaxLoopBeforeForfeit = 5;

    /// <summary>Side of one grid cell in world units.</summary>
    public float mRoomSize = 4f;

    /// <summary>Gold collected in this level.</summary>
    [NonSerialized] public int mCoinThisLevel = 0;

    /// <summary>Index of the level being built in the table, or -1 when the entry came from elsewhere.</summary>
    [NonSerialized] public int m_LevelNumber = -1;

    /// <summary>Grids the last layout took: 1 plus the restarts of a stuck main-path walk.</summary>
    [NonSerialized] public int mMazeAttempts = 0;

    /// <summary>What was built, in creation order, for the run report and the developer views.</summary>
    [NonSerialized] public LevelBuildRecord m_BuildRecord = new();

    public LevelInfoManager.LevelInfo? Info => m_CurrentLevelInfo;

    public override void Awake()
    {
        m_DontDestroyOnLoad = false;
        base.Awake();
    }

    public override void Start()
    {
        mCoinThisLevel = 0;
        ProgressionManager? progression = ProgressionManager.Instance;
        int level = progression is null || progression.m_TestMode ? 0 : progression.m_CurrentLevel;
        LevelInfoManager.Instance?.GetLevelInit(level);
    }

    /// <summary>Builds the level of the entry, unless the entry cannot be built: then it says why and builds nothing.</summary>
    public void InitLevel(LevelInfoManager.LevelInfo i_Info)
    {
        m_CurrentLevelInfo = i_Info;
        List<string> problems = CheckBuildable(i_Info);
        if (problems.Count > 0)
        {
            Debug.LogError($"{LevelLimits.Describe(m_LevelNumber, i_Info)} cannot be built: {string.Join("; ", problems)}.");
            return;
        }
        DoMaze();
        InputManager? input = InputManager.Instance;
        if (input is not null) input.DetectionEnable = true;
    }

    /// <summary>Lays out the maze, builds and fills it, and points the camera at the player.</summary>
    public void DoMaze()
    {
        if (!GenerateMaze()) return;
        BuildLevel();
        CameraController? camera = Object.IsAlive(oCamera) ? oCamera : CameraController.Instance;
        if (camera is not null && oPlayer is not null) camera.SetTarget(oPlayer.Transform);
        MazeReport.Register(this);
        EnemyReport.Register(this);
    }

    /// <summary>The main path and the side rooms, with no scene content; false (after an error) when the path never fit.</summary>
    public bool GenerateMaze()
    {
        m_BuildRecord = new LevelBuildRecord();
        for (int attempt = 1; ; attempt++)
        {
            mMazeAttempts = attempt;
            StartGrid();
            if (CreateExpeditionPath()) break;
            if (attempt == MaxMazeAttempts)
            {
                Debug.LogError($"{LevelLimits.Describe(m_LevelNumber, Info!)} cannot be built: its main path of {MainPathTarget} rooms did not fit a {Info!.m_MazeSize} x {Info.m_MazeSize} grid in {MaxMazeAttempts} attempts.");
                m_RoomList = new List<Room>();
                return false;
            }
        }
        CreateSecondaryPath();
        return true;
    }

    /// <summary>Rooms, player, doors, enemies, breakables, trees and forest, in that order.</summary>
    public void BuildLevel()
    {
        CreateRoom();
        CreatePlayer();
        CreateDoor();
        if (!Info!.m_JoustingRoom) CreateBossDoor();
        CreateEnemy();
        CreateBreakable();
        CreateTree();
        CreateForest();
    }

    /// <summary>Centre of cell (x, y) in the builder's local space; also for cells outside the grid.</summary>
    public Vector3 CellCenter(int x, int y) => new(mRoomSize * x + mRoomSize / 2f, 0f, mRoomSize * y + mRoomSize / 2f);

    public bool IsInsideGrid(int x, int y) => x >= 0 && y >= 0 && x < mLevelMap.Length && y < mLevelMap.Length;

    /// <summary>The room number stored in a cell; 0 for an empty cell or one outside the grid.</summary>
    public float CellValue(int x, int y) => IsInsideGrid(x, y) ? mLevelMap[x][y] : 0f;
}
