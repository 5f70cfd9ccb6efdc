using System.Text;
using Gallop.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The game's fonts (DejaVu Sans, regular and bold, as the engine holds them) rasterised by raylib on first
/// use at each pixel size. Text with a letter outside <see cref="FontCodepoints"/> draws "?" in its place, with
/// one warning per letter. Needs the window's graphics context; the UI renderer shares it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 256;

    private readonly Dictionary<(int Size, bool Bold), Font> m_Fonts = new();
    private readonly Dictionary<uint, Dictionary<int, int>> m_GlyphIndices = new();
    private readonly HashSet<int> m_Warned = new();
    private readonly int[] m_Codepoints = FontCodepoints.ToArray();
    private byte[]? m_Regular;
    private byte[]? m_Bold;

    /// <summary>The font rasterised at <paramref name="size"/> pixels (clamped to 6..256).</summary>
    public Font Get(int size, bool bold = false)
    {
        size = Math.Clamp(size, MinSize, MaxSize);
        if (m_Fonts.TryGetValue((size, bold), out Font font)) return font;
        byte[] data = bold ? m_Bold ??= LoadEmbedded("DejaVuSans-Bold.ttf") : m_Regular ??= LoadEmbedded("DejaVuSans.ttf");
        font = Raylib.LoadFontFromMemory(".ttf", data, size, m_Codepoints, m_Codepoints.Length);
        if (!Raylib.IsFontValid(font)) throw new InvalidOperationException($"The {(bold ? "bold" : "regular")} font could not be rasterised at {size} px.");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        m_Fonts[(size, bold)] = font;
        return font;
    }

    /// <summary>Where a codepoint's glyph sits in a font from <see cref="Get"/> (the fallback's for letters it lacks).</summary>
    public unsafe int GlyphIndex(Font font, int codepoint)
    {
        if (!m_GlyphIndices.TryGetValue(font.Texture.Id, out Dictionary<int, int>? indices))
        {
            indices = new Dictionary<int, int>(font.GlyphCount);
            for (int i = 0; i < font.GlyphCount; i++) indices[font.Glyphs[i].Value] = i;
            m_GlyphIndices[font.Texture.Id] = indices;
        }
        if (indices.TryGetValue(Resolve(codepoint), out int index)) return index;
        return indices.TryGetValue(FontCodepoints.Fallback, out index) ? index : 0;
    }

    /// <summary>The codepoint to draw for <paramref name="codepoint"/>: itself, or the fallback (warned once).</summary>
    public int Resolve(int codepoint)
    {
        if (FontCodepoints.Contains(codepoint)) return codepoint;
        if (m_Warned.Add(codepoint))
            Debug.LogWarning($"The fonts have no letter U+{codepoint:X4}; it is drawn as \"?\".");
        return FontCodepoints.Fallback;
    }

    /// <summary>The text as it will be drawn: letters the fonts lack become "?". Returns the same string when nothing changes.</summary>
    public string Sanitize(string text)
    {
        bool clean = true;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !FontCodepoints.Contains(rune.Value)) { clean = false; break; }
        }
        if (clean) return text;
        var builder = new StringBuilder(text.Length);
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20) builder.Append(rune.ToString());
            else builder.Append(char.ConvertFromUtf32(Resolve(rune.Value)));
        }
        return builder.ToString();
    }

    /// <summary>The same TrueType bytes the engine lays text out with.</summary>
    private static byte[] LoadEmbedded(string file)
        => (file.Contains("Bold", StringComparison.Ordinal) ? Gallop.Engine.Font.DefaultBold : Gallop.Engine.Font.Default).Data.ToArray();

    public void Dispose()
    {
        foreach (Font font in m_Fonts.Values) Raylib.UnloadFont(font);
        m_Fonts.Clear();
        m_GlyphIndices.Clear();
    }
}
