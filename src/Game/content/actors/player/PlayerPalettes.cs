using Gallop.Engine;

/// <summary>
/// The palette textures knight and horse wear: one row of colour cells that their meshes point into, so a
/// tier's texture recolours the whole body at once. The cells are named below; every tier fills all of them.
/// </summary>
public static class PlayerPalettes
{
    public const int Cells = 8;

    // Knight cells.
    public const int Metal = 0;
    public const int MetalDark = 1;
    public const int Cloth = 2;
    public const int Trim = 3;
    public const int Accent = 4;
    public const int Leather = 5;
    public const int Visor = 6;
    public const int Skin = 7;

    // Horse cells.
    public const int Coat = 0;
    public const int CoatShade = 1;
    public const int Mane = 2;
    public const int Hoof = 3;
    public const int Blanket = 4;
    public const int BlanketTrim = 5;
    public const int Tack = 6;
    public const int Eye = 7;

    /// <summary>Armour tiers: iron and leather in blue; bright steel in green; dark plate in red and gold; gilded plate in white and blue.</summary>
    public static readonly string[][] KnightTiers =
    [
        ["#8E949C", "#50555D", "#2F5FA8", "#D8C38A", "#8B5A2B", "#6B4A2B", "#1E1F24", "#E2B48F"],
        ["#CDD4DD", "#66707B", "#3E7D4A", "#EDEDED", "#F2EFE6", "#5E3B1C", "#1E1F24", "#E2B48F"],
        ["#5F6B7C", "#2F343D", "#B03030", "#E8B830", "#C8322F", "#4A2E1A", "#101114", "#E2B48F"],
        ["#E8C547", "#9A7626", "#F2EFE6", "#2F5FA8", "#2F5FA8", "#5E3B1C", "#1E1F24", "#E2B48F"],
    ];

    /// <summary>Horse tiers: a bay in blue, a dapple grey in green, a black in red, a white in royal purple.</summary>
    public static readonly string[][] HorseTiers =
    [
        ["#7A4E2D", "#5A3820", "#2A1D15", "#3A2A22", "#2F5FA8", "#E2B93B", "#4A2E1A", "#111111"],
        ["#B5B0A8", "#8E8A84", "#F2EFE6", "#4A4540", "#3E7D4A", "#EDEDED", "#3A2A22", "#111111"],
        ["#2E2724", "#1E1A18", "#0F0D0C", "#2A2A2A", "#B03030", "#E8B830", "#1A1A1A", "#6B1A1A"],
        ["#F0ECE4", "#D9D2C6", "#E6D49E", "#8C8478", "#5B3A8C", "#E8C547", "#5E3B1C", "#1E2A55"],
    ];

    /// <summary>The enemy riders' horses of the three boss tournaments: black in bronze, grey in silver, chestnut in gold.</summary>
    public static readonly string[][] EnemyHorseTiers =
    [
        ["#3A2A22", "#2A1E18", "#15100C", "#2A2A2A", "#8A2A2A", "#B8733A", "#1A1A1A", "#111111"],
        ["#6E6A66", "#55514D", "#2A2826", "#2A2A2A", "#33363C", "#C9CFD7", "#1A1A1A", "#111111"],
        ["#8A3E1E", "#6A2E16", "#2A1208", "#2A2A2A", "#1E1F24", "#E8B830", "#1A1A1A", "#111111"],
    ];

    private static readonly Dictionary<string, Texture2D> s_Textures = new(StringComparer.Ordinal);

    /// <summary>The palette texture of the colours, made once and shared.</summary>
    public static Texture2D Texture(string name, string[] colours)
    {
        if (s_Textures.TryGetValue(name, out Texture2D? texture) && Gallop.Engine.Object.IsAlive(texture)) return texture;
        texture = new Texture2D(colours.Length, 1, name) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        for (int i = 0; i < colours.Length; i++) texture.SetPixel(i, 0, Color.FromHex(colours[i]));
        texture.Apply();
        s_Textures[name] = texture;
        return texture;
    }

    public static Texture2D Knight(int tier) => Texture("Knight/Palette" + tier, KnightTiers[tier]);

    public static Texture2D Horse(int tier) => Texture("Horse/Palette" + tier, HorseTiers[tier]);

    public static Texture2D EnemyHorse(int fight) => Texture("EnemyHorse/Palette" + fight, EnemyHorseTiers[fight]);
}
