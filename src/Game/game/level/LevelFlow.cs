/// <summary>What the level flow asks of the level table about the level being played (the progression's current level).</summary>
public static class LevelFlow
{
    /// <summary>The table entry of the current level, or null without a table or for an index outside it.</summary>
    public static LevelInfoManager.LevelInfo? CurrentEntry()
    {
        LevelInfoManager? table = LevelInfoManager.Exists() ? LevelInfoManager.Instance : null;
        if (table is null) return null;
        int level = CurrentLevel;
        return level >= 0 && level < table.m_LevelInfo.Length ? table.m_LevelInfo[level] : null;
    }

    public static bool IsTournamentLevel() => CurrentEntry()?.m_JoustingRoom ?? false;

    /// <summary>The current level is the table's last entry.</summary>
    public static bool IsLastLevel()
    {
        LevelInfoManager? table = LevelInfoManager.Exists() ? LevelInfoManager.Instance : null;
        return table is not null && CurrentLevel + 1 >= table.m_LevelInfo.Length;
    }

    public static int CurrentLevel => ProgressionManager.Exists() ? ProgressionManager.Instance!.m_CurrentLevel : 0;
}
