/// <summary>The sword tiers. Indexes the m_Sword list of its record.</summary>
public enum Sword
{
    Sword1 = 0,
    Sword2 = 1,
    Sword3 = 2,
    Sword4 = 3,
    Count = 4,

    /// <summary>No sword: one past <see cref="Count"/>, as level rewards expect.</summary>
    None = 5,
}
