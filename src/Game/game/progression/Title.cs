/// <summary>The player's rank, stored as its number; its text is "id_result_popup_title_" + (value + 1).</summary>
public enum Title
{
    Recruit = 0,
    Squire = 1,
    Warrior = 2,
    Knight = 3,
    ValorousKnight = 4,
    RenownedKnight = 5,
    EliteDuelist = 6,
    CombatVeteran = 7,
    General = 8,
    RoyalKnight = 9,
    Hero = 10,
    Champion = 11,
    None = 12,
}
