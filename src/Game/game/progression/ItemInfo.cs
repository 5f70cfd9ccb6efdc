/// <summary>One equipment tier's state; its index in its list is the tier.</summary>
[Serializable]
public class ItemInfo
{
    public const int TierCount = 4;

    /// <summary>Available to buy or wear (granted by a level reward).</summary>
    public bool m_Unlock = false;

    public bool m_Purchase = false;

    /// <summary>The worn tier; one per list.</summary>
    public bool m_Equip = false;

    /// <summary>Refills a tier list for a fresh game: tier 0 unlocked, bought and worn, the others not.</summary>
    public static List<ItemInfo> ResetTiers(List<ItemInfo>? i_List)
    {
        i_List ??= new List<ItemInfo>();
        i_List.Clear();
        for (int i = 0; i < TierCount; i++) i_List.Add(new ItemInfo());
        i_List[0].m_Unlock = true;
        i_List[0].m_Purchase = true;
        i_List[0].m_Equip = true;
        return i_List;
    }

    /// <summary>Refuses a stored tier list the equipment screens could not index.</summary>
    public static void CheckTiers(List<ItemInfo>? i_List, string i_Field)
    {
        if (i_List is null) throw new InvalidDataException($"{i_Field} is missing.");
        if (i_List.Count < TierCount) throw new InvalidDataException($"{i_Field} holds {i_List.Count} tiers instead of {TierCount}.");
        if (i_List.Any(item => item is null)) throw new InvalidDataException($"{i_Field} holds an empty tier.");
    }
}
