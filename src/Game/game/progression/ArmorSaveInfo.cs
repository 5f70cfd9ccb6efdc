/// <summary>The armour tiers.</summary>
[Serializable]
public class ArmorSaveInfo
{
    /// <summary>One entry per tier. Null only between <see cref="Clean"/> and <see cref="ResetData"/>.</summary>
    public List<ItemInfo> m_Armor = null!;

    /// <summary>A fresh game: tier 0 unlocked, bought and worn.</summary>
    public void ResetData() => m_Armor = ItemInfo.ResetTiers(m_Armor);

    public void Clean()
    {
        m_Armor?.Clear();
        m_Armor = null!;
    }
}
