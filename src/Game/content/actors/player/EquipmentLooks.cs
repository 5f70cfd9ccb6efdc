using Gallop.Engine;

/// <summary>
/// The looks the equipment manager hands out: the knight's body and palette per armour tier, the horse's
/// palette per horse tier, and the enemy riders' horse palettes per boss tournament.
/// </summary>
public static class EquipmentLooks
{
    public static void Assign(EquipmentManager equipment)
    {
        for (int tier = 0; tier < ItemInfo.TierCount; tier++)
        {
            equipment.m_KnightMeshs[tier] = KnightMeshes.Body(tier);
            equipment.m_KnightTextures[tier] = PlayerPalettes.Knight(tier);
            equipment.m_HorseTextures[tier] = PlayerPalettes.Horse(tier);
        }
        for (int fight = 0; fight < equipment.m_KnightEnemyHorseTextures.Length; fight++)
            equipment.m_KnightEnemyHorseTextures[fight] = PlayerPalettes.EnemyHorse(fight);
    }
}
