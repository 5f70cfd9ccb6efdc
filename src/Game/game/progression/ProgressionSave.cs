using TVN.Save;

/// <summary>The player's progression record (file "ProgressionSave").</summary>
[Serializable]
public class ProgressionSave : BaseSave
{
    /// <summary>Set by <see cref="Reset"/>; a record read from a file without it is refused.</summary>
    public ProgressionSaveInfo m_SaveGameInfo = null!;

    public override void Reset()
    {
        m_Name = nameof(ProgressionSave);
        m_SaveGameInfo?.Clean();
        m_SaveGameInfo = new ProgressionSaveInfo();
        m_SaveGameInfo.ResetData();
    }

    protected override void Validate()
    {
        if (m_SaveGameInfo is null) throw new InvalidDataException("m_SaveGameInfo is missing.");
        if (m_SaveGameInfo.m_LevelInfo is null) throw new InvalidDataException("m_SaveGameInfo.m_LevelInfo is missing.");
        if (m_SaveGameInfo.m_LevelInfo.Any(level => level is null)) throw new InvalidDataException("m_SaveGameInfo.m_LevelInfo holds an empty level.");
    }
}
