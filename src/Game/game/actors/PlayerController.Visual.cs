using Gallop.Engine;
using Object = Gallop.Engine.Object;

public partial class PlayerController
{
    /// <summary>
    /// Dresses knight and horse: the knight's texture and body by armour tier, the horse's coat by horse tier,
    /// one sword and one shield shown. Each -1 stands for the tier worn (armour, horse, sword, shield).
    /// </summary>
    public void UpdateVisual(int i_knight, int i_Horse, int i_Sword, int i_Shield)
    {
        EquipmentManager? equipment = EquipmentManager.Exists() ? EquipmentManager.Instance : null;
        if (i_knight == -1) i_knight = equipment?.m_Equip_Armor ?? 0;
        if (i_Horse == -1) i_Horse = equipment?.m_Equip_Horse ?? 0;
        if (i_Sword == -1) i_Sword = equipment?.m_Equip_Sword ?? 0;
        if (i_Shield == -1) i_Shield = equipment?.m_Equip_Helmet ?? 0;

        if (equipment is not null)
        {
            Dress(m_KnightRenderer, m_KnightPartRenderers, At(equipment.m_KnightTextures, i_knight));
            if (m_KnightRenderer is not null && At(equipment.m_KnightMeshs, i_knight) is { } body) m_KnightRenderer.Mesh = body;
            Dress(m_HorseRenderer, m_HorsePartRenderers, At(equipment.m_HorseTextures, i_Horse));
        }
        ShowOnly(m_SwordGameObj, i_Sword);
        ShowOnly(m_ShieldGameObjs, i_Shield);
    }

    /// <summary>The texture goes on the body's own material as main texture and emission map; its parts share that material.</summary>
    private static void Dress(MeshRenderer? body, MeshRenderer[] parts, Texture2D? texture)
    {
        if (body is null || !Object.IsAlive(texture)) return;
        Material? own = body.Material;
        if (own is null) return;
        own.MainTexture = texture;
        own.SetTexture(Material.EmissionMapProperty, texture);
        foreach (MeshRenderer part in parts)
        {
            if (Object.IsAlive(part)) part.SharedMaterial = own;
        }
    }

    private static T? At<T>(T?[] table, int tier) where T : class => tier >= 0 && tier < table.Length ? table[tier] : null;

    private static void ShowOnly(GameObject[] models, int shown)
    {
        for (int i = 0; i < models.Length; i++)
        {
            if (Object.IsAlive(models[i])) models[i].SetActive(i == shown);
        }
    }
}
