using TVN.Save;

/// <summary>The horse tiers the player rides (file "HorseSave").</summary>
[Serializable]
public class HorseSave : BaseSave
{
    /// <summary>Set by <see cref="Reset"/>; a record read from a file without it is refused.</summary>
    public HorseSaveInfo m_SaveGameInfo = null!;

    public override void Reset()
    {
        m_SaveGameInfo?.Clean();
        m_SaveGameInfo = new HorseSaveInfo();
        m_SaveGameInfo.ResetData();
    }

    protected override void Validate()
    {
        if (m_SaveGameInfo is null) throw new InvalidDataException("m_SaveGameInfo is missing.");
        ItemInfo.CheckTiers(m_SaveGameInfo.m_Horse, "m_SaveGameInfo.m_Horse");
    }
}
