/// <summary>The horse tiers.</summary>
[Serializable]
public class HorseSaveInfo
{
    /// <summary>One entry per tier. Null only between <see cref="Clean"/> and <see cref="ResetData"/>.</summary>
    public List<ItemInfo> m_Horse = null!;

    /// <summary>A fresh game: tier 0 unlocked, bought and worn.</summary>
    public void ResetData() => m_Horse = ItemInfo.ResetTiers(m_Horse);

    public void Clean()
    {
        m_Horse?.Clear();
        m_Horse = null!;
    }
}
