using System.Collections;
using Gallop.Engine;
using TVN;

/// <summary>
/// Knows each kind of equipment's tiers (prices, stats, looks), which tier is worn, and the player's gold,
/// which it mirrors into the progression record. Reads and changes the equipment records through the
/// progression manager; the screens decide when to save them. Sits on a scene object that survives loads.
/// </summary>
public class EquipmentManager : Singleton<EquipmentManager>
{
    /// <summary>The kinds of equipment; <see cref="Helmet"/> is the shield.</summary>
    public enum equipmentType
    {
        Helmet = 0,
        Armor = 1,
        Sword = 2,
        Horse = 3,
    }

    /// <summary>What a purchase request came to.</summary>
    public enum PurchaseResult
    {
        /// <summary>The tier is not unlocked yet: nothing changed.</summary>
        Locked,

        /// <summary>The gold does not cover the price: nothing changed.</summary>
        NotEnoughGold,

        /// <summary>Paid for and now worn.</summary>
        Bought,

        /// <summary>Already owned, now worn at no cost.</summary>
        Equipped,
    }

    /// <summary>The knight's body for each armour tier.</summary>
    public Mesh?[] m_KnightMeshs = new Mesh?[ItemInfo.TierCount];

    /// <summary>The knight's texture for each armour tier (main and emission).</summary>
    public Texture2D?[] m_KnightTextures = new Texture2D?[ItemInfo.TierCount];

    /// <summary>The enemy rider's horse for each boss tournament (0, 1, 2).</summary>
    public Texture2D?[] m_KnightEnemyHorseTextures = new Texture2D?[3];

    /// <summary>The player's horse for each horse tier (main and emission).</summary>
    public Texture2D?[] m_HorseTextures = new Texture2D?[ItemInfo.TierCount];

    public int[] mPriceHelmet = [.. EquipmentTables.PriceHelmet];
    public int[] mPriceArmor = [.. EquipmentTables.PriceArmor];
    public int[] mPriceSword = [.. EquipmentTables.PriceSword];

    /// <summary>Never consulted: horses are free.</summary>
    public int[] mPriceHorse = [.. EquipmentTables.PriceHorse];

    /// <summary>Defence per shield tier; -1 means no value to compare.</summary>
    public int[] mValueHelmet = [.. EquipmentTables.ValueHelmet];

    /// <summary>Maximum hit points per armour tier.</summary>
    public int[] mValueArmor = [.. EquipmentTables.ValueArmor];

    /// <summary>Attack power per sword tier.</summary>
    public int[] mValueSword = [.. EquipmentTables.ValueSword];

    /// <summary>Never consulted.</summary>
    public int[] mValueHorse = [.. EquipmentTables.ValueHorse];

    public int m_Equip_Helmet = 0;
    public int m_Equip_Armor = 0;
    public int m_Equip_Sword = 0;
    public int m_Equip_Horse = 0;

    private int m_Gold = 0;
    [NonSerialized] private bool m_RecordsRead;

    /// <summary>Gold owned. Setting it also sets the progression record's gold, without writing any file.</summary>
    public int Gold
    {
        get => m_Gold;
        set
        {
            m_Gold = value;
            ProgressionManager? progression = ProgressionManager.Instance;
            if (progression is not null) progression.ProgressionSave.m_SaveGameInfo.m_NbGold = value;
        }
    }

    public Texture2D?[] KnightEnemyHorse => m_KnightEnemyHorseTextures;

    public override void Start()
    {
        ProgressionManager.Instance?.Setup();
        StartCoroutine(ReadRecordsWhenReady());
    }

    /// <summary>Shield, armour and sword tiers need a level reward first; horses are always available.</summary>
    public bool IsUnlock(equipmentType oType, int currentEquip)
        => oType == equipmentType.Horse || Tiers(oType)[currentEquip].m_Unlock;

    /// <summary>Horses are always owned.</summary>
    public bool IsPurchase(equipmentType oType, int currentEquip)
        => oType == equipmentType.Horse || Tiers(oType)[currentEquip].m_Purchase;

    /// <summary>Wears the tier: it becomes worn and owned, every other tier of the kind is taken off. Checks nothing.</summary>
    public void DoEquip(equipmentType oType, int currentEquip)
    {
        List<ItemInfo> tiers = Tiers(oType);
        for (int i = 0; i < ItemInfo.TierCount; i++)
        {
            if (i == currentEquip)
            {
                SetWorn(oType, currentEquip);
                tiers[i].m_Equip = true;
                tiers[i].m_Purchase = true;
            }
            else
            {
                tiers[i].m_Equip = false;
            }
        }
    }

    public void DoUnlock(equipmentType oType, int currentEquip) => Tiers(oType)[currentEquip].m_Unlock = true;

    public int GetEquipped(equipmentType oType) => oType switch
    {
        equipmentType.Helmet => m_Equip_Helmet,
        equipmentType.Armor => m_Equip_Armor,
        equipmentType.Sword => m_Equip_Sword,
        _ => m_Equip_Horse,
    };

    /// <summary>What the tier still costs: its price while unlocked and not bought, otherwise 0.</summary>
    public int GetBuyPrice(equipmentType oType, int currentEquip)
    {
        if (oType == equipmentType.Horse || !IsUnlock(oType, currentEquip) || IsPurchase(oType, currentEquip)) return 0;
        return PriceTable(oType)[currentEquip];
    }

    /// <summary>The tier's stat: defence, hit points or attack; -1 for horses, which give none.</summary>
    public int GetStatValue(equipmentType oType, int currentEquip) => oType switch
    {
        equipmentType.Helmet => mValueHelmet[currentEquip],
        equipmentType.Armor => mValueArmor[currentEquip],
        equipmentType.Sword => mValueSword[currentEquip],
        _ => -1,
    };

    /// <summary>
    /// Buys or wears a tier: a locked tier is refused; an owned one is worn for free; otherwise it is bought
    /// when the gold covers the price (the gold drops by the price, then the tier is worn).
    /// </summary>
    public PurchaseResult Purchase(equipmentType oType, int currentEquip)
    {
        if (!IsUnlock(oType, currentEquip)) return PurchaseResult.Locked;
        if (IsPurchase(oType, currentEquip))
        {
            DoEquip(oType, currentEquip);
            return PurchaseResult.Equipped;
        }
        int price = PriceTable(oType)[currentEquip];
        if (Gold < price) return PurchaseResult.NotEnoughGold;
        Gold -= price;
        DoEquip(oType, currentEquip);
        return PurchaseResult.Bought;
    }

    /// <summary>Reads the worn tiers and the gold from the records now, unless that already happened.</summary>
    internal void EnsureRecordsRead()
    {
        if (!m_RecordsRead) ReadRecords();
    }

    private IEnumerator ReadRecordsWhenReady()
    {
        while (true)
        {
            ProgressionManager? progression = ProgressionManager.Instance;
            if (progression is null) yield break; // torn down: there is nothing left to read
            if (progression.ProgressionSave.m_SaveGameInfo is not null) break;
            yield return null;
        }
        ReadRecords();
    }

    // A record that marks several tiers worn ends up wearing the highest; one that marks none wears tier 0.
    private void ReadRecords()
    {
        for (int i = 0; i < ItemInfo.TierCount; i++)
        {
            foreach (equipmentType kind in (ReadOnlySpan<equipmentType>)[equipmentType.Helmet, equipmentType.Armor, equipmentType.Sword, equipmentType.Horse])
            {
                if (Tiers(kind)[i].m_Equip) SetWorn(kind, i);
            }
        }
        m_Gold = ProgressionManager.Instance!.ProgressionSave.m_SaveGameInfo.m_NbGold;
        m_RecordsRead = true;
    }

    private void SetWorn(equipmentType oType, int i_Tier)
    {
        switch (oType)
        {
            case equipmentType.Helmet: m_Equip_Helmet = i_Tier; break;
            case equipmentType.Armor: m_Equip_Armor = i_Tier; break;
            case equipmentType.Sword: m_Equip_Sword = i_Tier; break;
            case equipmentType.Horse: m_Equip_Horse = i_Tier; break;
        }
    }

    private int[] PriceTable(equipmentType oType) => oType switch
    {
        equipmentType.Helmet => mPriceHelmet,
        equipmentType.Armor => mPriceArmor,
        equipmentType.Sword => mPriceSword,
        _ => mPriceHorse,
    };

    private static List<ItemInfo> Tiers(equipmentType oType)
    {
        ProgressionManager progression = ProgressionManager.Instance
            ?? throw new InvalidOperationException("The progression manager is gone; the equipment records cannot be read.");
        return oType switch
        {
            equipmentType.Helmet => progression.HelmetSave.m_SaveGameInfo.m_Helmet,
            equipmentType.Armor => progression.ArmorSave.m_SaveGameInfo.m_Armor,
            equipmentType.Sword => progression.SwordSave.m_SaveGameInfo.m_Sword,
            _ => progression.HorseSave.m_SaveGameInfo.m_Horse,
        };
    }
}
