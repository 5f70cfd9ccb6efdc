/// <summary>The sword tiers.</summary>
[Serializable]
public class SwordSaveInfo
{
    /// <summary>One entry per tier. Null only between <see cref="Clean"/> and <see cref="ResetData"/>.</summary>
    public List<ItemInfo> m_Sword = null!;

    /// <summary>A fresh game: tier 0 unlocked, bought and worn.</summary>
    public void ResetData() => m_Sword = ItemInfo.ResetTiers(m_Sword);

    public void Clean()
    {
        m_Sword?.Clear();
        m_Sword = null!;
    }
}
