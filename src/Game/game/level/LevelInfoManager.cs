using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// The level table: one entry per playable level, in play order, addressed by its zero-based index. Survives
/// scene loads so the menus and the gameplay scene read the same table. On its first frame it checks every
/// entry against the limits a level must keep to be buildable and reports each entry that breaks one.
/// </summary>
public partial class LevelInfoManager : Singleton<LevelInfoManager>
{
    public LevelInfo[] m_LevelInfo = [];

    public override void Start()
    {
        Object.DontDestroyOnLoad(GameObject);
        ReportBrokenEntries();
    }

    /// <summary>The entry at the index; a clear error for an index outside the table.</summary>
    public LevelInfo GetLevelInfo(int index)
    {
        if (index < 0 || index >= m_LevelInfo.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The level table has {m_LevelInfo.Length} levels (0 to {m_LevelInfo.Length - 1}).");
        return m_LevelInfo[index];
    }

    /// <summary>Hands the entry to the level builder, which builds the level. An index outside the table builds nothing.</summary>
    public void GetLevelInit(int mLevel)
    {
        LevelBuilder? builder = LevelBuilder.Instance;
        if (builder is null) return;
        if (mLevel < 0 || mLevel >= m_LevelInfo.Length)
        {
            Debug.LogError($"Level {mLevel} cannot be built: " + (m_LevelInfo.Length == 0 ? "the level table is empty." : $"the level table has {m_LevelInfo.Length} levels (0 to {m_LevelInfo.Length - 1})."));
            return;
        }
        builder.m_LevelNumber = mLevel;
        builder.InitLevel(m_LevelInfo[mLevel]);
    }

    /// <summary>
    /// The one-based number of the first level whose reward unlocks tier <paramref name="index"/> of "Armor",
    /// "Helmet" or "Sword"; -1 when no level does or for any other kind.
    /// </summary>
    public int GetLevelUnlock(int index, string type)
    {
        for (int i = 0; i < m_LevelInfo.Length; i++)
        {
            LevelReward reward = m_LevelInfo[i].m_Reward;
            bool match = type switch
            {
                "Armor" => (int)reward.m_Armor == index,
                "Helmet" => (int)reward.m_Helmet == index,
                "Sword" => (int)reward.m_Sword == index,
                _ => false,
            };
            if (match) return i + 1;
        }
        return -1;
    }

    /// <summary>Logs one error for every entry that breaks a limit, naming the entry and each broken limit.</summary>
    public int ReportBrokenEntries()
    {
        int broken = 0;
        for (int i = 0; i < m_LevelInfo.Length; i++)
        {
            List<string> problems = LevelLimits.Check(m_LevelInfo[i]);
            if (problems.Count == 0) continue;
            broken++;
            Debug.LogError($"Level table: {LevelLimits.Describe(i, m_LevelInfo[i])} cannot be built: {string.Join("; ", problems)}.");
        }
        return broken;
    }
}
