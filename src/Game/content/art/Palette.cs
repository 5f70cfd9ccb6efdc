/*
 * Hands out cached materials by colour. Each named property passes its hex text to Flat, Glowing
 * or Translucent, which turn it into a key and a factory and leave the rest to Get. Get runs the
 * factory only when the key is new, so later reads of a property return the same instance. Because
 * that instance is shared, changing it at a call site changes every surface that wears it; a
 * one-off look needs a material of its own.
 */
using Gallop.Engine;

/// <summary>
/// The game's flat colours, one shared material each, so that every surface of one colour draws in one
/// instanced batch. Made on first use and kept for the life of the process (materials are plain assets).
/// </summary>
public static class Palette
{
    /// <summary>
    /// Keyed by the text that Flat, Glowing and Translucent build, compared ordinally, so the same
    /// colour written in another letter case makes a second material. Entries are not removed or
    /// replaced.
    /// </summary>
    private static readonly Dictionary<string, Material> s_Materials = new(StringComparer.Ordinal);

    // Rooms.
    public static Material StoneFloor => Flat("#9C968B");
    public static Material MossFloor => Flat("#7F8A6E");
    public static Material FloorLane => Flat("#B7B0A1");
    public static Material Rug => Flat("#7A3B2E");
    public static Material RugTrim => Flat("#B8903E");
    public static Material Wall => Flat("#CFC6B4");
    public static Material WallDark => Flat("#9A9183");
    public static Material WallCap => Flat("#E6DECD");
    public static Material Post => Flat("#766E62");
    public static Material Sand => Flat("#DCC48E");
    public static Material Chalk => Flat("#F1E9D2");

    // Wood, metal, cloth.
    public static Material Wood => Flat("#8B5A2B");
    public static Material DarkWood => Flat("#5E3B1C");
    public static Material Iron => Flat("#4A4E55");
    public static Material DarkIron => Flat("#33363C");
    public static Material Gold => Flat("#E8B830");
    public static Material Bronze => Flat("#B8733A");
    public static Material Silver => Flat("#C9CFD7");
    public static Material Steel => Flat("#AEB6C0");
    public static Material BannerRed => Flat("#B03030");
    public static Material BannerBlue => Flat("#2F5FA8");
    public static Material BannerYellow => Flat("#E2B93B");
    public static Material White => Flat("#F2EFE6");
    public static Material Black => Flat("#1E1F24");
    /// <summary>
    /// The key joins both colours, here "#FFB347#FF8A1E", so one base colour with two different
    /// glows gives two materials.
    /// </summary>
    public static Material Flame => Glowing("#FFB347", "#FF8A1E");
    public static Material KeyWarning => Glowing("#E23B3B", "#9A1010");

    // Nature.
    public static Material Leaves => Flat("#3F7D3A");
    public static Material LeavesLight => Flat("#6A9E45");
    public static Material LeavesAutumn => Flat("#D0822E");
    public static Material Pine => Flat("#2E6B3E");
    public static Material PineDark => Flat("#24543A");
    public static Material PineDeep => Flat("#1D4631");
    public static Material Trunk => Flat("#6B4A2B");
    public static Material ForestGround => Flat("#2F4A26");
    public static Material Grass => Flat("#5E8C3A");
    public static Material Fern => Flat("#4E9A3E");
    public static Material Rock => Flat("#8D8D86");

    // Actors and pickups.
    public static Material Ghost => Translucent("#D6ECFF", 0.58f);
    public static Material GhostEyes => Glowing("#1B2A55", "#2C4FA8");
    public static Material TrollSkin => Flat("#6F8F4E");
    public static Material TrollHide => Flat("#6B4F3A");
    public static Material Tusk => Flat("#EFE6C8");
    public static Material Horse => Flat("#7A4E2D");
    public static Material HorseDark => Flat("#3A2A22");
    public static Material Mane => Flat("#2A1D15");
    public static Material Skin => Flat("#E2B48F");
    public static Material CoinGold => Glowing("#F6C933", "#5A4100");
    public static Material Gem => Glowing("#D0213A", "#5A0010");
    public static Material PotionGlass => Translucent("#E0344A", 0.85f);
    public static Material Cork => Flat("#A87B4F");
    public static Material Marker => Glowing("#FFE066", "#A08000");

    /// <summary>An opaque lit material of the colour.</summary>
    public static Material Flat(string hex) => Get(hex, () => new Material(Color.FromHex(hex), hex));

    /// <summary>A lit material that also glows a little with the second colour.</summary>
    public static Material Glowing(string hex, string glow) => Get(hex + glow, () =>
    {
        var material = new Material(Color.FromHex(hex), hex);
        // Set before Get stores the material, so callers receive it already glowing.
        material.EmissionColor = Color.FromHex(glow);
        return material;
    });

    /// <summary>A see-through material (drawn after the opaque ones).</summary>
    public static Material Translucent(string hex, float alpha) => Get(hex + alpha, () =>
    {
        Color c = Color.FromHex(hex);
        // The hex gives red, green and blue, and alpha replaces whatever the parsed colour had:
        // Ghost keeps #D6ECFF at 0.58. The name is the hex alone, so materials that differ only in
        // alpha share a name but not a key.
        var material = new Material(new Color(c.R, c.G, c.B, alpha), hex);
        // Blending needs the surfaces behind to be drawn already, hence the later queue.
        material.RenderQueue = Material.TransparentQueue;
        return material;
    });

    /// <summary>
    /// The key must hold everything the factory uses; a value left out would return the first
    /// material made for that key.
    /// </summary>
    private static Material Get(string key, Func<Material> make)
    {
        if (!s_Materials.TryGetValue(key, out Material? material))
        {
            material = make();
            // Stored only after the factory returns, so one that throws leaves no entry and the
            // next call tries again.
            s_Materials[key] = material;
        }
        return material;
    }
}
