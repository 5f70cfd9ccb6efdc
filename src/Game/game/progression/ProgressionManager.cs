using TVN;
using TVN.Save;

/// <summary>
/// Holds the player's progression between scenes: the progression and equipment records (fetched once from
/// the save store), the level being played and the test switch. Sits on a scene object that survives loads.
/// </summary>
public partial class ProgressionManager : Singleton<ProgressionManager>
{
    /// <summary>Level index chosen in the selector or being played; not saved.</summary>
    public int m_CurrentLevel = 0;

    /// <summary>
    /// While set, levels always build level 0 and the player keeps its own stats instead of its equipment's.
    /// On by default so a bare manager in a test scene stays out of the way; the game's scenes turn it off.
    /// </summary>
    public bool m_TestMode = true;

    [NonSerialized] private ProgressionSave? m_ProgressionSave;
    [NonSerialized] private HelmetSave? m_HelmetSave;
    [NonSerialized] private SwordSave? m_SwordSave;
    [NonSerialized] private HorseSave? m_HorseSave;
    [NonSerialized] private ArmorSave? m_ArmorSave;

    // Each record is fetched on first use as well, so no caller depends on which first frame ran first.
    public ProgressionSave ProgressionSave => Ready(ref m_ProgressionSave);

    public HelmetSave HelmetSave => Ready(ref m_HelmetSave);

    public SwordSave SwordSave => Ready(ref m_SwordSave);

    public HorseSave HorseSave => Ready(ref m_HorseSave);

    public ArmorSave ArmorSave => Ready(ref m_ArmorSave);

    public override void Start() => Setup();

    /// <summary>Fetches the records from the store once; later calls do nothing.</summary>
    public void Setup()
    {
        if (m_ProgressionSave is not null) return;
        m_ProgressionSave = SaveGame.Get<ProgressionSave>();
        m_HorseSave = SaveGame.Get<HorseSave>();
        m_SwordSave = SaveGame.Get<SwordSave>();
        m_ArmorSave = SaveGame.Get<ArmorSave>();
        m_HelmetSave = SaveGame.Get<HelmetSave>();
    }

    public void SaveProgression() => ProgressionSave.Save();

    public void SaveHorse() => HorseSave.Save();

    public void SaveSword() => SwordSave.Save();

    public void SaveArmor() => ArmorSave.Save();

    public void SaveHelmet() => HelmetSave.Save();

    /// <summary>The progress entry of a level, or null past the last entry.</summary>
    public LevelInfo? GetLevelInfo(int index)
    {
        List<LevelInfo> levels = ProgressionSave.m_SaveGameInfo.m_LevelInfo;
        return index >= 0 && index < levels.Count ? levels[index] : null;
    }

    /// <summary>The last level of the unbroken run of open levels from level 0 (0 when level 0 is locked).</summary>
    public int GetHighestLevelDone()
    {
        ProgressionSaveInfo info = ProgressionSave.m_SaveGameInfo;
        int result = 0;
        for (int i = 0; i < info.m_NbLevel && i < info.m_LevelInfo.Count; i++)
        {
            if (info.m_LevelInfo[i].m_Lock) break;
            result = i;
        }
        return result;
    }

    /// <summary>Which boss tournament is being played: 1 at level 7, 2 at level 11, otherwise 0.</summary>
    public int GetCurrentBossFight() => m_CurrentLevel switch
    {
        7 => 1,
        11 => 2,
        _ => 0,
    };

    private T Ready<T>(ref T? i_Record) where T : BaseSave
    {
        Setup();
        return i_Record!;
    }
}
