/// <summary>
/// Prices and stats of the four tiers of each kind of equipment (tier 0 is what a new player starts with).
///
/// Prices. Twelve levels (0 to 11), of which 3, 7 and 11 are tournaments that pay only their reward gold,
/// because their breakables hold nothing. A normal level has some fifteen to twenty rooms with two to four
/// breakables each; 40 % of them hold coins of 10 to 19 gold, and the third of those in chests pay five
/// times as much, so a careful ride gathers roughly 400 to 700 gold, plus the reward. Rewards unlock tier 1
/// early, tier 2 in the middle and tier 3 late in the game, so each step costs about one to two levels of
/// gold per piece: buying every piece as soon as it unlocks is not possible, and the player chooses which
/// piece to raise first. The last tiers ask for saving over several levels.
///
/// Stats. Enemy blows lose the attacker's attack minus the defender's defence, at least 1, so each tier is a
/// clear step: armour adds about half again the hit points, the shield cuts a few points off every blow,
/// the sword adds about half again the damage. Horses are free and give no stat (-1: nothing to compare).
/// </summary>
public static class EquipmentTables
{
    public static readonly int[] PriceHelmet = [0, 300, 800, 1600];
    public static readonly int[] PriceArmor = [0, 400, 1000, 2000];
    public static readonly int[] PriceSword = [0, 350, 900, 1800];
    public static readonly int[] PriceHorse = [0, 0, 0, 0];

    /// <summary>Defence of each shield tier.</summary>
    public static readonly int[] ValueHelmet = [1, 3, 5, 8];

    /// <summary>Maximum hit points of each armour tier.</summary>
    public static readonly int[] ValueArmor = [30, 45, 65, 90];

    /// <summary>Attack power of each sword tier.</summary>
    public static readonly int[] ValueSword = [5, 8, 12, 18];

    public static readonly int[] ValueHorse = [-1, -1, -1, -1];
}
