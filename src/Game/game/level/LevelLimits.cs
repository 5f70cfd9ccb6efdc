/// <summary>
/// The limits a level-table entry must keep so that its level can always be built, and the words used to
/// name an entry in the errors. Checked for the whole table at start-up and again before each build.
/// </summary>
public static class LevelLimits
{
    /// <summary>Smallest grid: the start room must stand off the outer ring.</summary>
    public const int MinMazeSize = 3;

    /// <summary>Side rooms per level: a chain of ten would carry a side room's number to the next main-path number.</summary>
    public const int MaxSidePath = 9;

    /// <summary>
    /// The longest main path (start and final rooms included) a grid of this size takes. The walk fills even a
    /// whole grid of up to 8 x 8 after a few hundred fresh starts at worst, but long walks get stuck ever more
    /// often, so beyond 8 rooms per row of the grid, and beyond 160 rooms in all, laying one out could take
    /// far too many starts.
    /// </summary>
    public static int MaxMainPath(int mazeSize) => Math.Min(mazeSize * mazeSize, Math.Min(8 * mazeSize, 160));

    /// <summary>Every limit the entry breaks, each as a short sentence; empty when it can be built.</summary>
    public static List<string> Check(LevelInfoManager.LevelInfo i_Info)
    {
        var problems = new List<string>();
        int size = i_Info.m_MazeSize;
        int mainPath = i_Info.m_JoustingRoom ? i_Info.m_Room : i_Info.m_Room + 1;
        if (size < MinMazeSize) problems.Add($"m_MazeSize {size} is below {MinMazeSize}");
        if (i_Info.m_Room < 2) problems.Add($"m_Room {i_Info.m_Room} is below 2, so there is no room for enemies besides the start room");
        else if (size >= MinMazeSize && mainPath > MaxMainPath(size))
            problems.Add($"a main path of {mainPath} rooms does not fit a {size} x {size} grid (at most {MaxMainPath(size)} rooms)");

        if (i_Info.m_SidePath < 0) problems.Add($"m_SidePath {i_Info.m_SidePath} is negative");
        else if (i_Info.m_SidePath > MaxSidePath) problems.Add($"m_SidePath {i_Info.m_SidePath} is above {MaxSidePath}");
        else if (i_Info.m_SidePath > 0 && i_Info.m_Room < 3) problems.Add($"side rooms need m_Room of at least 3 to grow from, but m_Room is {i_Info.m_Room}");

        if (i_Info.m_Door < 0) problems.Add($"m_Door {i_Info.m_Door} is negative");
        else if (i_Info.m_Door > 0 && i_Info.m_Room / (i_Info.m_Door + 1) < 2)
            problems.Add($"m_Room / (m_Door + 1) = {i_Info.m_Room} / {i_Info.m_Door + 1} is below 2, so a door would have no room for its key");

        foreach ((string name, int count) in EnemyCounts(i_Info))
        {
            if (count < 0) problems.Add($"{name} {count} is negative");
        }
        return problems;
    }

    /// <summary>"level 3 (id_level_screen_4)", or the name alone for an entry outside the table.</summary>
    public static string Describe(int i_Index, LevelInfoManager.LevelInfo i_Info)
    {
        string name = string.IsNullOrEmpty(i_Info.m_LevelName) ? "unnamed" : i_Info.m_LevelName;
        return i_Index >= 0 ? $"Level {i_Index} ({name})" : $"Level {name}";
    }

    /// <summary>The eleven enemy counts with their field names, in template order.</summary>
    public static IEnumerable<(string Name, int Count)> EnemyCounts(LevelInfoManager.LevelInfo i_Info)
    {
        yield return (nameof(i_Info.m_BossEnemy_Bronze), i_Info.m_BossEnemy_Bronze);
        yield return (nameof(i_Info.m_BossEnemy_Silver), i_Info.m_BossEnemy_Silver);
        yield return (nameof(i_Info.m_BossEnemy_Gold), i_Info.m_BossEnemy_Gold);
        yield return (nameof(i_Info.m_Enemy_1), i_Info.m_Enemy_1);
        yield return (nameof(i_Info.m_Enemy_2), i_Info.m_Enemy_2);
        yield return (nameof(i_Info.m_Enemy_3), i_Info.m_Enemy_3);
        yield return (nameof(i_Info.m_Enemy_4), i_Info.m_Enemy_4);
        yield return (nameof(i_Info.m_Enemy_5), i_Info.m_Enemy_5);
        yield return (nameof(i_Info.m_Enemy_6), i_Info.m_Enemy_6);
        yield return (nameof(i_Info.m_Enemy_7), i_Info.m_Enemy_7);
        yield return (nameof(i_Info.m_Enemy_8), i_Info.m_Enemy_8);
    }
}
