/// <summary>Levels, gold and title.</summary>
[Serializable]
public class ProgressionSaveInfo
{
    public string m_PlayerName = "";

    /// <summary>Entries in <see cref="m_LevelInfo"/>; bounds the highest-level scan.</summary>
    public int m_NbLevel = 12;

    /// <summary>Mirrors the equipment manager's gold.</summary>
    public int m_NbGold = 0;

    /// <summary>One entry per level, by level index. Null only between <see cref="Clean"/> and <see cref="ResetData"/>.</summary>
    public List<LevelInfo> m_LevelInfo = null!;

    /// <summary>A <see cref="Title"/> value.</summary>
    public int m_Title = 0;

    /// <summary>A fresh game: no gold, a recruit, level 0 open and every other level locked.</summary>
    public void ResetData()
    {
        m_NbGold = 0;
        m_PlayerName = "";
        m_Title = (int)Title.Recruit;
        m_LevelInfo ??= new List<LevelInfo>();
        m_LevelInfo.Clear();
        for (int i = 0; i < m_NbLevel; i++) m_LevelInfo.Add(new LevelInfo { m_Lock = true });
        if (m_LevelInfo.Count == 0) return;
        m_LevelInfo[0].m_Lock = false;
        m_LevelInfo[0].m_Reported = false;
    }

    public void Clean()
    {
        m_LevelInfo?.Clear();
        m_LevelInfo = null!;
    }
}
