/*
 * Checks the equipment price and value tables: shield, armour and sword need four tiers that rise
 * strictly in both, while horses are free and hold -1 as their value.
 */
namespace Gallop.Game.Tests.content;

public class EquipmentTablesTests
{
    /// <summary>
    /// The first item only labels failure messages; the "shield" row reads the Helmet tables.
    /// </summary>
    public static TheoryData<string, int[], int[]> Kinds => new()
    {
        { "shield", EquipmentTables.PriceHelmet, EquipmentTables.ValueHelmet },
        { "armour", EquipmentTables.PriceArmor, EquipmentTables.ValueArmor },
        { "sword", EquipmentTables.PriceSword, EquipmentTables.ValueSword },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_tier_costs_more_and_gives_more_than_the_one_before(string kind, int[] prices, int[] values)
    {
        // Checked first so that the loop over tiers 1 to 3 can't run past either array.
        Assert.True(prices.Length == 4 && values.Length == 4, $"{kind} needs four tiers");
        // Tier 0 is free, and the strict rise below then makes every later tier cost something.
        Assert.Equal(0, prices[0]);
        for (int tier = 1; tier < 4; tier++)
        {
            Assert.True(prices[tier] > prices[tier - 1], $"{kind} tier {tier} is not dearer");
            Assert.True(values[tier] > values[tier - 1], $"{kind} tier {tier} is not stronger");
        }
    }

    [Fact]
    public void Horses_cost_nothing_and_have_no_stat()
    {
        Assert.All(EquipmentTables.PriceHorse, price => Assert.Equal(0, price));
        Assert.All(EquipmentTables.ValueHorse, value => Assert.Equal(-1, value));
    }
}
