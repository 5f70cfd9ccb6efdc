using Gallop.Engine;

/// <summary>
/// The knight's portraits on the HUD, one per armour tier: the helmet in the tier's metal with its visor trim and
/// plume, on a disc of the tier's surcoat colour, the same colours the knight wears in the level.
/// </summary>
public static class HudPortraits
{
    public static int TierCount => PlayerPalettes.KnightTiers.Length;

    /// <summary>The portrait of one tier, filling <paramref name="frame"/> (inactive until the HUD picks it).</summary>
    public static GameObject Build(RectTransform frame, int tier)
    {
        string[] colours = PlayerPalettes.KnightTiers[tier];
        Color metal = Color.FromHex(colours[PlayerPalettes.Metal]), dark = Color.FromHex(colours[PlayerPalettes.MetalDark]);
        Color cloth = Color.FromHex(colours[PlayerPalettes.Cloth]), accent = Color.FromHex(colours[PlayerPalettes.Accent]);
        Color visor = Color.FromHex(colours[PlayerPalettes.Visor]);
        float s = frame.SizeDelta.X;

        RectTransform portrait = WindowKit.Fill(frame, "Portrait" + (tier + 1));
        WindowKit.Disc(portrait, "Surcoat", WindowKit.Centre, 0f, 0f, s * 0.86f, cloth);
        WindowKit.Panel(portrait, "Plume", WindowKit.Top, s * 0.02f, s * 0.1f, s * 0.12f, s * 0.26f, accent, 6);
        WindowKit.Disc(portrait, "Dome", WindowKit.Top, 0f, s * 0.2f, s * 0.5f, metal);
        WindowKit.Panel(portrait, "Face", WindowKit.Top, 0f, s * 0.4f, s * 0.5f, s * 0.34f, metal, 10);
        WindowKit.Panel(portrait, "Ridge", WindowKit.Top, 0f, s * 0.2f, s * 0.06f, s * 0.3f, dark, 3);
        WindowKit.Panel(portrait, "Visor", WindowKit.Top, 0f, s * 0.47f, s * 0.4f, s * 0.07f, visor, 3);
        WindowKit.Panel(portrait, "Breaths", WindowKit.Top, 0f, s * 0.6f, s * 0.2f, s * 0.04f, dark, 2);
        WindowKit.Panel(portrait, "Gorget", WindowKit.Top, 0f, s * 0.72f, s * 0.58f, s * 0.1f, dark, 5);
        portrait.GameObject.SetActive(false);
        return portrait.GameObject;
    }
}
