using TVN.Save;

/// <summary>The sword tiers the player owns and wears (file "SwordSave").</summary>
[Serializable]
public class SwordSave : BaseSave
{
    /// <summary>Set by <see cref="Reset"/>; a record read from a file without it is refused.</summary>
    public SwordSaveInfo m_SaveGameInfo = null!;

    public override void Reset()
    {
        m_SaveGameInfo?.Clean();
        m_SaveGameInfo = new SwordSaveInfo();
        m_SaveGameInfo.ResetData();
    }

    protected override void Validate()
    {
        if (m_SaveGameInfo is null) throw new InvalidDataException("m_SaveGameInfo is missing.");
        ItemInfo.CheckTiers(m_SaveGameInfo.m_Sword, "m_SaveGameInfo.m_Sword");
    }
}
