namespace Gallop.Engine;

/// <summary>
/// Names of the 32 layers and masks built from them. The table holds the engine's built-in layers and the
/// game's: 8 HUD, 9 Interactive, 10 Floor, 11 Wall, 13 Player, 14 Enemy.
/// </summary>
public static class LayerMask
{
    private static readonly string[] s_Names = new string[32];

    static LayerMask() => ResetNames();

    public static string LayerToName(int layer) => (uint)layer < 32u ? s_Names[layer] : "";

    /// <summary>The layer with this name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(s_Names, name);
    }

    /// <summary>The mask with a bit for each named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
        s_Names[layer] = name ?? "";
    }

    public static bool Contains(int mask, int layer) => (uint)layer < 32u && (mask & (1 << layer)) != 0;

    private static void ResetNames()
    {
        Array.Fill(s_Names, "");
        s_Names[0] = "Default";
        s_Names[1] = "TransparentFX";
        s_Names[2] = "Ignore Raycast";
        s_Names[4] = "Water";
        s_Names[5] = "UI";
        s_Names[8] = "HUD";
        s_Names[9] = "Interactive";
        s_Names[10] = "Floor";
        s_Names[11] = "Wall";
        s_Names[13] = "Player";
        s_Names[14] = "Enemy";
    }
}
