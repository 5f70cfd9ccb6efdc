/// <summary>The shield tiers (the game calls this piece a shield wherever the player sees it). Indexes the m_Helmet list of its record.</summary>
public enum Helmet
{
    Helmet1 = 0,
    Helmet2 = 1,
    Helmet3 = 2,
    Helmet4 = 3,
    Count = 4,

    /// <summary>No shield: one past <see cref="Count"/>, as level rewards expect.</summary>
    None = 5,
}
