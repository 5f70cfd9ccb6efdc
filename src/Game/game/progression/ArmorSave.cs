using TVN.Save;

/// <summary>The armour tiers the player owns and wears (file "ArmorSave").</summary>
[Serializable]
public class ArmorSave : BaseSave
{
    /// <summary>Set by <see cref="Reset"/>; a record read from a file without it is refused.</summary>
    public ArmorSaveInfo m_SaveGameInfo = null!;

    public override void Reset()
    {
        m_SaveGameInfo?.Clean();
        m_SaveGameInfo = new ArmorSaveInfo();
        m_SaveGameInfo.ResetData();
    }

    protected override void Validate()
    {
        if (m_SaveGameInfo is null) throw new InvalidDataException("m_SaveGameInfo is missing.");
        ItemInfo.CheckTiers(m_SaveGameInfo.m_Armor, "m_SaveGameInfo.m_Armor");
    }
}
