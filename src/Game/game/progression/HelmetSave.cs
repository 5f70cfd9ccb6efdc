using TVN.Save;

/// <summary>The shield tiers the player owns and wears (file "HelmetSave").</summary>
[Serializable]
public class HelmetSave : BaseSave
{
    /// <summary>Set by <see cref="Reset"/>; a record read from a file without it is refused.</summary>
    public HelmetSaveInfo m_SaveGameInfo = null!;

    public override void Reset()
    {
        m_SaveGameInfo?.Clean();
        m_SaveGameInfo = new HelmetSaveInfo();
        m_SaveGameInfo.ResetData();
    }

    protected override void Validate()
    {
        if (m_SaveGameInfo is null) throw new InvalidDataException("m_SaveGameInfo is missing.");
        ItemInfo.CheckTiers(m_SaveGameInfo.m_Helmet, "m_SaveGameInfo.m_Helmet");
    }
}
