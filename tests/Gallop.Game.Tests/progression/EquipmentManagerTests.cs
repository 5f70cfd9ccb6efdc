/*
 * Checks EquipmentManager against the tier lists held by ProgressionManager: which tier is worn,
 * what a purchase costs and changes, and how gold is mirrored. Start puts both managers on one
 * object and runs a frame, so a test that wants stored values has to write its save files before
 * calling it. Afterwards the tests edit the live records through Tiers, act through the equipment
 * manager, and compare its worn-tier fields with the flags in those same records.
 */
using Gallop.Engine;
using static EquipmentManager;

namespace Gallop.Game.Tests.progression;

public class EquipmentManagerTests : GameTest
{
    /// <summary>
    /// The doubled braces become literal ones in string.Format. Slot 0 fills both the unlock and
    /// the purchase flag, so "true", "false" gives a tier that is owned but not worn.
    /// </summary>
    private const string Tier = "{{\"m_Unlock\":{0},\"m_Purchase\":{0},\"m_Equip\":{1}}}";

    /// <summary>
    /// By the time the step returns, the worn tiers and the gold have been taken from the records,
    /// so anything set on the manager later is not overwritten by start-up.
    /// </summary>
    private EquipmentManager Start()
    {
        var holder = new GameObject("managers");
        holder.AddComponent<ProgressionManager>();
        var equipment = holder.AddComponent<EquipmentManager>();
        Step();
        return equipment;
    }

    /// <summary>
    /// Hands out the live lists, so setting a flag on an element changes what the manager sees. It
    /// needs ProgressionManager.Instance, hence a call to Start first, and any kind not named falls
    /// through to the horse list.
    /// </summary>
    private static List<ItemInfo> Tiers(equipmentType kind) => kind switch
    {
        equipmentType.Helmet => ProgressionManager.Instance!.HelmetSave.m_SaveGameInfo.m_Helmet,
        equipmentType.Armor => ProgressionManager.Instance!.ArmorSave.m_SaveGameInfo.m_Armor,
        equipmentType.Sword => ProgressionManager.Instance!.SwordSave.m_SaveGameInfo.m_Sword,
        _ => ProgressionManager.Instance!.HorseSave.m_SaveGameInfo.m_Horse,
    };

    [Fact]
    public void A_fresh_game_wears_tier_0_of_everything_and_owns_no_gold()
    {
        EquipmentManager equipment = Start();
        Assert.Equal((0, 0, 0, 0, 0), (equipment.m_Equip_Helmet, equipment.m_Equip_Armor, equipment.m_Equip_Sword, equipment.m_Equip_Horse, equipment.Gold));
    }

    [Fact]
    public void Worn_tiers_and_gold_come_from_the_records_and_the_highest_marked_tier_wins()
    {
        // Tiers 1 and 3 are both marked as worn, and the higher one must win, giving 3.
        WriteSave("ArmorSave", "{\"m_SaveGameInfo\":{\"m_Armor\":[" + string.Join(",",
            string.Format(Tier, "true", "false"), string.Format(Tier, "true", "true"), string.Format(Tier, "false", "false"), string.Format(Tier, "true", "true")) + "]}}");
        // All four swords are owned but none is marked as worn, so the worn tier falls back to 0.
        // The helmet has no file at all and ends at 0 as well.
        WriteSave("SwordSave", "{\"m_SaveGameInfo\":{\"m_Sword\":[" + string.Join(",", Enumerable.Repeat(string.Format(Tier, "true", "false"), 4)) + "]}}");
        WriteSave("HorseSave", "{\"m_SaveGameInfo\":{\"m_Horse\":[" + string.Join(",",
            string.Format(Tier, "true", "false"), string.Format(Tier, "true", "false"), string.Format(Tier, "true", "true"), string.Format(Tier, "true", "false")) + "]}}");
        // An empty level list is enough for the record to be accepted, so its 640 gold is used.
        WriteSave("ProgressionSave", "{\"m_SaveGameInfo\":{\"m_NbGold\":640,\"m_LevelInfo\":[]}}");

        EquipmentManager equipment = Start();

        Assert.Equal((0, 3, 0, 2, 640), (equipment.m_Equip_Helmet, equipment.m_Equip_Armor, equipment.m_Equip_Sword, equipment.m_Equip_Horse, equipment.Gold));
    }

    /// <summary>
    /// The two rows sit on either side of the price: 400 - 400 leaves 0 and tier 1 worn, while 399
    /// is one short and changes neither gold nor equipment.
    /// </summary>
    [Theory]
    [InlineData(400, PurchaseResult.Bought, 0, 1)]
    [InlineData(399, PurchaseResult.NotEnoughGold, 399, 0)]
    public void Buying_needs_at_least_the_price_and_then_wears_the_tier(int gold, PurchaseResult result, int goldAfter, int worn)
    {
        EquipmentManager equipment = Start();
        // Prices are indexed by tier. Setting them here keeps the test independent of the game's
        // own price table.
        equipment.mPriceArmor = [0, 400, 1000, 2000];
        // Tier 1 is locked in a fresh record, and a locked tier is refused however much gold there
        // is.
        Tiers(equipmentType.Armor)[1].m_Unlock = true;
        equipment.Gold = gold;

        Assert.Equal(400, equipment.GetBuyPrice(equipmentType.Armor, 1));
        Assert.Equal(result, equipment.Purchase(equipmentType.Armor, 1));

        Assert.Equal(goldAfter, equipment.Gold);
        Assert.Equal(worn, equipment.m_Equip_Armor);
        Assert.Equal(result == PurchaseResult.Bought, Tiers(equipmentType.Armor)[1].m_Purchase);
        Assert.Equal(result == PurchaseResult.Bought, Tiers(equipmentType.Armor)[1].m_Equip);
        // The old tier loses its worn mark only when the purchase succeeds.
        Assert.Equal(result != PurchaseResult.Bought, Tiers(equipmentType.Armor)[0].m_Equip);
    }

    [Fact]
    public void Locked_tiers_are_refused_and_owned_ones_are_worn_for_nothing()
    {
        EquipmentManager equipment = Start();
        equipment.Gold = 5000;

        Assert.False(equipment.IsUnlock(equipmentType.Sword, 2));
        // A locked tier also reports a price of 0, so a zero price alone does not mean that the
        // tier can be had; IsUnlock has to be asked too.
        Assert.Equal(0, equipment.GetBuyPrice(equipmentType.Sword, 2));
        Assert.Equal(PurchaseResult.Locked, equipment.Purchase(equipmentType.Sword, 2));
        Assert.Equal((5000, 0), (equipment.Gold, equipment.m_Equip_Sword));

        Tiers(equipmentType.Sword)[2].m_Unlock = true;
        Assert.Equal(PurchaseResult.Bought, equipment.Purchase(equipmentType.Sword, 2));
        // Going back to tier 0 first makes the next call a real change back to the owned tier 2,
        // which must not be charged again.
        Assert.Equal(PurchaseResult.Equipped, equipment.Purchase(equipmentType.Sword, 0));
        int goldAfterBuying = equipment.Gold;
        Assert.Equal(PurchaseResult.Equipped, equipment.Purchase(equipmentType.Sword, 2));
        Assert.Equal(goldAfterBuying, equipment.Gold);
        Assert.Equal(0, equipment.GetBuyPrice(equipmentType.Sword, 2));
    }

    [Fact]
    public void Every_horse_tier_is_available_and_free_whatever_its_record_says()
    {
        EquipmentManager equipment = Start();
        for (int tier = 0; tier < 4; tier++)
        {
            // Tier 0 is unlocked in a fresh record, so it is skipped here. Tiers 1 to 3 are locked
            // in the record, yet the manager answers as if they were owned.
            Assert.False(tier > 0 && Tiers(equipmentType.Horse)[tier].m_Unlock);
            Assert.True(equipment.IsUnlock(equipmentType.Horse, tier));
            Assert.True(equipment.IsPurchase(equipmentType.Horse, tier));
            Assert.Equal(0, equipment.GetBuyPrice(equipmentType.Horse, tier));
            Assert.Equal(-1, equipment.GetStatValue(equipmentType.Horse, tier));
        }
        Assert.Equal(PurchaseResult.Equipped, equipment.Purchase(equipmentType.Horse, 3));
        Assert.Equal((3, 0), (equipment.m_Equip_Horse, equipment.Gold));
    }

    [Fact]
    public void Wearing_a_tier_takes_the_others_off_and_leaves_their_other_flags()
    {
        EquipmentManager equipment = Start();
        List<ItemInfo> armor = Tiers(equipmentType.Armor);
        armor[3].m_Unlock = true;
        armor[3].m_Purchase = true;
        // Tiers 0 and 3 now both carry the worn mark, so the call has to clear more than the tier
        // the manager last wore.
        armor[3].m_Equip = true;

        equipment.DoEquip(equipmentType.Armor, 2);

        Assert.Equal(2, equipment.m_Equip_Armor);
        Assert.Equal([false, false, true, false], armor.Select(t => t.m_Equip));
        // Tier 2 was neither unlocked nor bought. DoEquip wears it regardless and marks it as
        // purchased, but leaves its unlock flag false, so callers must check availability
        // themselves.
        Assert.Equal([true, false, true, true], armor.Select(t => t.m_Purchase));
        Assert.Equal([true, false, false, true], armor.Select(t => t.m_Unlock));
    }

    [Fact]
    public void Setting_gold_mirrors_it_into_the_progression_without_writing_a_file()
    {
        EquipmentManager equipment = Start();
        equipment.Gold = 123;
        Assert.Equal(123, ProgressionManager.Instance!.ProgressionSave.m_SaveGameInfo.m_NbGold);
        // The setter changes only the record in memory; the new amount reaches the disk when
        // something saves the progression.
        Assert.Empty(SaveFiles());
    }

    [Fact]
    public void Stats_come_from_the_tables_of_the_worn_or_viewed_tier()
    {
        EquipmentManager equipment = Start();
        // Expected values are read from the manager's own tables, indexed by tier, so rebalancing
        // the numbers does not break the test.
        Assert.Equal(equipment.mValueArmor[2], equipment.GetStatValue(equipmentType.Armor, 2));
        Assert.Equal(equipment.mValueHelmet[1], equipment.GetStatValue(equipmentType.Helmet, 1));
        Assert.Equal(equipment.mValueSword[3], equipment.GetStatValue(equipmentType.Sword, 3));
        equipment.DoEquip(equipmentType.Sword, 1);
        Assert.Equal(1, equipment.GetEquipped(equipmentType.Sword));
    }
}
