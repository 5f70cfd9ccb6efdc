using Gallop.Engine;

/// <summary>Unlit see-through materials for effects (markers, slashes, trails, bursts), one per colour and shared.</summary>
public static class EffectMaterials
{
    private static readonly Dictionary<string, Material> s_Materials = new(StringComparer.Ordinal);

    public static Material Glow(string hex, float alpha = 1f)
    {
        string key = hex + alpha;
        if (s_Materials.TryGetValue(key, out Material? material)) return material;
        Color c = Color.FromHex(hex);
        material = new Material(new Color(c.R, c.G, c.B, alpha), "fx" + hex) { Unlit = true, RenderQueue = Material.TransparentQueue };
        s_Materials[key] = material;
        return material;
    }
}
