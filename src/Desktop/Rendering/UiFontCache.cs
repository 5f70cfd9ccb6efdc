using System.Runtime.InteropServices;
using Gallop.Engine;
using Raylib_cs;
using EngineFont = Gallop.Engine.Font;
using GpuFont = Raylib_cs.Font;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Glyph atlases of the engine's fonts, one per font and pixel size, rasterised from the font's own bytes for every
/// character the font lists (raylib draws "?" for any other). Sizes are rounded to a few steps so a scaling canvas
/// does not load a new atlas every frame; the least recently used atlases go when there are too many.
/// </summary>
internal sealed class UiFontCache : IDisposable
{
    private const int MaxAtlases = 24;
    private const int MinSize = 6, MaxSize = 160;

    /// <summary>One rasterised size: glyph i is the font's i-th character.</summary>
    public sealed class Atlas
    {
        public GpuFont Font;
        public EngineFont Source = null!;
        public int PixelSize;

        /// <summary>Atlas pixels per font unit.</summary>
        public float Scale;

        /// <summary>The ascent in atlas pixels, truncated as the rasteriser does when it offsets glyphs.</summary>
        public int Ascent;
        public int LastUsed;
        public int[] Characters = [];
    }

    private readonly Dictionary<(EngineFont, int), Atlas> m_Atlases = new();
    private readonly Dictionary<EngineFont, int[]> m_Characters = new(ReferenceEqualityComparer.Instance);
    private int m_Frame;

    public int Count => m_Atlases.Count;

    public int Loads { get; private set; }

    /// <summary>The pixel size an atlas is made at for text of this size on screen.</summary>
    public static int Quantize(float pixels)
    {
        int size = (int)MathF.Round(Math.Clamp(pixels, MinSize, MaxSize));
        return size <= 24 ? size : size <= 48 ? size & ~1 : size & ~3;
    }

    public Atlas Get(EngineFont font, float pixels)
    {
        int size = Quantize(pixels);
        if (!m_Atlases.TryGetValue((font, size), out Atlas? atlas))
        {
            if (m_Atlases.Count >= MaxAtlases) EvictOldest();
            atlas = Load(font, size);
            m_Atlases[(font, size)] = atlas;
        }
        atlas.LastUsed = m_Frame;
        return atlas;
    }

    /// <summary>The glyph index of a character in an atlas, or of "?" when the font does not carry it.</summary>
    public static int GlyphIndex(Atlas atlas, int codepoint)
    {
        int index = Array.BinarySearch(atlas.Characters, codepoint);
        if (index >= 0) return index;
        index = Array.BinarySearch(atlas.Characters, EngineFont.Fallback);
        return Math.Max(0, index);
    }

    public void EndFrame() => m_Frame++;

    private Atlas Load(EngineFont font, int size)
    {
        Loads++;
        if (!m_Characters.TryGetValue(font, out int[]? characters))
        {
            characters = font.Characters.ToArray();
            m_Characters[font] = characters;
        }
        // The rasteriser's size is the height from descender to ascender; pick it so one em is `size` pixels.
        int rasterSize = Math.Max(1, (int)MathF.Round(size * (float)font.DesignHeight / font.UnitsPerEm));
        byte[] bytes = MemoryMarshal.TryGetArray(font.Data, out ArraySegment<byte> segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
            ? segment.Array : font.Data.ToArray();
        GpuFont gpu = Raylib.LoadFontFromMemory(".ttf", bytes, rasterSize, characters, characters.Length);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        float scale = rasterSize / (float)font.DesignHeight;
        return new Atlas
        {
            Font = gpu,
            Source = font,
            PixelSize = size,
            Scale = scale,
            Ascent = (int)(font.Ascent(font.UnitsPerEm) * scale),
            Characters = characters,
        };
    }

    private void EvictOldest()
    {
        (EngineFont, int) oldest = default;
        int age = int.MaxValue;
        foreach (((EngineFont, int) key, Atlas atlas) in m_Atlases)
        {
            if (atlas.LastUsed < age) { age = atlas.LastUsed; oldest = key; }
        }
        if (age == int.MaxValue) return;
        Raylib.UnloadFont(m_Atlases[oldest].Font);
        m_Atlases.Remove(oldest);
    }

    public void Dispose()
    {
        foreach (Atlas atlas in m_Atlases.Values) Raylib.UnloadFont(atlas.Font);
        m_Atlases.Clear();
    }
}
