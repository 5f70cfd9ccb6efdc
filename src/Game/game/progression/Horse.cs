/// <summary>The horse tiers. Indexes the m_Horse list of its record.</summary>
public enum Horse
{
    Horse1 = 0,
    Horse2 = 1,
    Horse3 = 2,
    Horse4 = 3,
    Count = 4,

    /// <summary>No horse: one past <see cref="Count"/>, as level rewards expect.</summary>
    None = 5,
}
