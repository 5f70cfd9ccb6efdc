/// <summary>The shield tiers.</summary>
[Serializable]
public class HelmetSaveInfo
{
    /// <summary>One entry per tier. Null only between <see cref="Clean"/> and <see cref="ResetData"/>.</summary>
    public List<ItemInfo> m_Helmet = null!;

    /// <summary>A fresh game: tier 0 unlocked, bought and worn.</summary>
    public void ResetData() => m_Helmet = ItemInfo.ResetTiers(m_Helmet);

    public void Clean()
    {
        m_Helmet?.Clear();
        m_Helmet = null!;
    }
}
