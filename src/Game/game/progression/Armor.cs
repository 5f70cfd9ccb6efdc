/// <summary>The armour tiers. Indexes the m_Armor list of its record.</summary>
public enum Armor
{
    Armor1 = 0,
    Armor2 = 1,
    Armor3 = 2,
    Armor4 = 3,
    Count = 4,

    /// <summary>No armour: one past <see cref="Count"/>, as level rewards expect.</summary>
    None = 5,
}
