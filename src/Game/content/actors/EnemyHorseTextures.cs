using Gallop.Engine;

/// <summary>
/// The enemy riders' horses, one per boss fight: a black horse for the first tournaments, a dapple grey for
/// the silver fight (level 7) and a white one for the last (level 11). The low-poly meshes take one colour
/// from the texture, so each is a solid colour.
/// </summary>
public static class EnemyHorseTextures
{
    private static Texture2D[]? s_Textures;
    private static Material? s_Material;

    public static Texture2D[] All => s_Textures ??=
    [
        Texture2D.Solid(Color.FromHex("#2E2522"), "EnemyHorse_Black"),
        Texture2D.Solid(Color.FromHex("#8E9399"), "EnemyHorse_Grey"),
        Texture2D.Solid(Color.FromHex("#EDE8DD"), "EnemyHorse_White"),
    ];

    /// <summary>White, so the texture gives the colour; the first fight's until a rider dresses its own copy.</summary>
    public static Material HorseMaterial => s_Material ??= new Material(Color.White, "EnemyHorse") { MainTexture = All[0] };

    /// <summary>Gives the equipment manager its table of enemy horse textures.</summary>
    public static void Fill(EquipmentManager equipment) => equipment.m_KnightEnemyHorseTextures = [.. All];
}
