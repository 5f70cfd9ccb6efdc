using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using EngineTexture = Gallop.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's textures the interface draws: small ones (sprites, icons, panels) go into the
/// shared atlas, large ones get a texture of their own. Uploaded on first use and again when the texture changed
/// (its version moved), with greyed variants made on the CPU for materials that desaturate. Textures nobody drew
/// for a while, or that were destroyed, are released.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int KeepFrames = 600;
    private const int AtlasLimit = 256;

    /// <summary>Where a texture is on the GPU: a texture id and the part of it that holds the picture.</summary>
    public readonly record struct Placement(uint Texture, Rect Uv)
    {
        public Vector2 Map(Vector2 uv) => Uv.Min + uv * Uv.Size;
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public Placement Place;
        public int Generation;
        public int Version;
        public int LastUsed;
        public readonly Dictionary<int, (GpuTexture Gpu, Placement Place, int Generation)> Greyed = new();
    }

    private readonly UiAtlas m_Atlas;
    private readonly Dictionary<EngineTexture, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> m_Stale = new();
    private int m_Frame;

    public UiTextureCache(UiAtlas atlas) => m_Atlas = atlas;

    public int Count => m_Entries.Count;

    public int Uploads { get; private set; }

    /// <summary>Where an engine texture is on the GPU, at a saturation (1 as it is, 0 grey).</summary>
    public Placement Get(EngineTexture texture, float saturation)
    {
        if (!m_Entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry();
            m_Entries[texture] = entry;
        }
        if (entry.Version != texture.Version || !Valid(entry.Gpu, entry.Generation))
        {
            Release(entry);
            (entry.Gpu, entry.Place, entry.Generation) = Upload(texture, 1f);
            entry.Version = texture.Version;
        }
        entry.LastUsed = m_Frame;
        int key = (int)MathF.Round(Math.Clamp(saturation, 0f, 2f) * 20f);
        if (key == 20) return entry.Place;
        if (!entry.Greyed.TryGetValue(key, out var grey) || !Valid(grey.Gpu, grey.Generation))
        {
            grey = Upload(texture, key / 20f);
            entry.Greyed[key] = grey;
        }
        return grey.Place;
    }

    /// <summary>An own texture is always there; an atlas region only while the atlas has not started over.</summary>
    private bool Valid(GpuTexture own, int generation) => own.Id != 0 || (generation != 0 && generation == m_Atlas.Generation);

    /// <summary>Once per frame: lets go of what is no longer drawn.</summary>
    public void EndFrame()
    {
        m_Frame++;
        if (m_Frame % 120 != 0) return;
        foreach ((EngineTexture texture, Entry entry) in m_Entries)
        {
            if (!Gallop.Engine.Object.IsAlive(texture) || m_Frame - entry.LastUsed > KeepFrames) m_Stale.Add(texture);
        }
        foreach (EngineTexture texture in m_Stale)
        {
            Release(m_Entries[texture]);
            m_Entries.Remove(texture);
        }
        m_Stale.Clear();
    }

    private unsafe (GpuTexture Own, Placement Place, int Generation) Upload(EngineTexture texture, float saturation)
    {
        Uploads++;
        ReadOnlySpan<Color32> source = texture.RawPixels;
        ReadOnlySpan<Color32> pixels = saturation == 1f ? source : Desaturate(source, saturation);
        if (texture.Width <= AtlasLimit && texture.Height <= AtlasLimit && texture.FilterMode != FilterMode.Point
            && m_Atlas.TryAllocate(texture.Width, texture.Height, out Rect region))
        {
            m_Atlas.Upload(region, pixels, texture.Width, texture.Height);
            return (default, new Placement(m_Atlas.TextureId, UiAtlas.Uv(region)), m_Atlas.Generation);
        }
        GpuTexture gpu;
        fixed (Color32* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return (gpu, new Placement(gpu.Id, new Rect(0f, 0f, 1f, 1f)), 0);
    }

    private static Color32[] Desaturate(ReadOnlySpan<Color32> pixels, float saturation)
    {
        var result = new Color32[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            Color32 p = pixels[i];
            float grey = 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;
            result[i] = new Color32(Mix(grey, p.R, saturation), Mix(grey, p.G, saturation), Mix(grey, p.B, saturation), p.A);
        }
        return result;
    }

    private static byte Mix(float grey, byte value, float saturation) => (byte)Math.Clamp((int)MathF.Round(grey + (value - grey) * saturation), 0, 255);

    private static void Release(Entry entry)
    {
        if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        foreach ((GpuTexture grey, _, _) in entry.Greyed.Values)
        {
            if (grey.Id != 0) Raylib.UnloadTexture(grey);
        }
        entry.Greyed.Clear();
        entry.Gpu = default;
        entry.Generation = 0;
    }

    public void Dispose()
    {
        foreach (Entry entry in m_Entries.Values) Release(entry);
        m_Entries.Clear();
    }
}
