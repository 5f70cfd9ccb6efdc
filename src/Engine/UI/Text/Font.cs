using System.Reflection;

namespace Gallop.Engine;

/// <summary>
/// A TrueType font for user-interface text. The engine lays text out with the font's own metrics and the host
/// draws glyphs at exactly those positions from the same bytes, so headless layout and the screen agree.
/// Only the characters of <see cref="Characters"/> are drawn (the languages' letters and common punctuation);
/// anything else is laid out and drawn as "?". Sizes are pixels per em.
/// </summary>
public sealed class Font : Object
{
    /// <summary>The blocks the host loads glyphs for: Latin with its supplements, Greek, punctuation and a few signs.</summary>
    public static readonly (int First, int Last)[] CharacterRanges =
    [
        (0x0020, 0x007E), (0x00A0, 0x017F), (0x0370, 0x03FF), (0x2010, 0x2027), (0x2030, 0x203A),
        (0x20AC, 0x20AC), (0x2122, 0x2122), (0x2190, 0x2195), (0x2212, 0x2212), (0x2713, 0x2714),
    ];

    public const int Fallback = '?';

    private static Font? s_Default, s_DefaultBold;

    private readonly byte[] m_Data;
    private readonly TrueTypeMetrics m_Metrics;
    private readonly Dictionary<int, ushort> m_Glyphs = new();
    private readonly int[] m_Characters;
    private readonly float m_FallbackAdvance;

    /// <summary>Reads a TrueType file; data that is not a usable font raises a <see cref="FormatException"/>.</summary>
    public Font(string name, byte[] trueTypeData, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(trueTypeData);
        Name = name;
        Bold = bold;
        m_Data = trueTypeData;
        m_Metrics = TrueTypeMetrics.Read(trueTypeData);
        var characters = new List<int>();
        foreach ((int first, int last) in CharacterRanges)
        {
            for (int c = first; c <= last; c++)
            {
                int glyph = m_Metrics.GlyphIndex(c);
                if (glyph == 0 && c != ' ') continue;
                m_Glyphs[c] = (ushort)glyph;
                characters.Add(c);
            }
        }
        if (!m_Glyphs.ContainsKey(Fallback)) throw new FormatException($"Font '{name}' has no '?' to stand in for missing characters.");
        m_Characters = characters.ToArray();
        m_FallbackAdvance = m_Metrics.Advance(m_Glyphs[Fallback]);
    }

    /// <summary>DejaVu Sans, the game's UI font.</summary>
    public static Font Default => s_Default ??= LoadEmbedded("DejaVu Sans", "DejaVuSans.ttf", false);

    public static Font DefaultBold => s_DefaultBold ??= LoadEmbedded("DejaVu Sans Bold", "DejaVuSans-Bold.ttf", true);

    public bool Bold { get; }

    /// <summary>The face used for bold text set in this font (the default font knows its bold face).</summary>
    public Font? BoldVariant { get; set; }

    /// <summary>The TrueType file, for the host's glyph rasteriser.</summary>
    public ReadOnlyMemory<byte> Data => m_Data;

    /// <summary>Every character the host must load, ascending and without duplicates.</summary>
    public IReadOnlyList<int> Characters => m_Characters;

    public int UnitsPerEm => m_Metrics.UnitsPerEm;

    /// <summary>Height above the baseline at this size.</summary>
    public float Ascent(float size) => m_Metrics.Ascender * size / m_Metrics.UnitsPerEm;

    /// <summary>Depth below the baseline at this size (positive).</summary>
    public float Descent(float size) => -m_Metrics.Descender * size / m_Metrics.UnitsPerEm;

    /// <summary>Distance from one baseline to the next.</summary>
    public float LineHeight(float size) => (m_Metrics.Ascender - m_Metrics.Descender + m_Metrics.LineGap) * size / m_Metrics.UnitsPerEm;

    /// <summary>Ascender to descender in font units: what the host's rasteriser calls the pixel height of a size.</summary>
    public int DesignHeight => m_Metrics.Ascender - m_Metrics.Descender;

    public bool HasCharacter(int codepoint) => m_Glyphs.ContainsKey(codepoint);

    /// <summary>The character actually drawn for a codepoint.</summary>
    public int Resolve(int codepoint) => m_Glyphs.ContainsKey(codepoint) ? codepoint : Fallback;

    public float Advance(int codepoint, float size)
    {
        float units = m_Glyphs.TryGetValue(codepoint, out ushort glyph) ? m_Metrics.Advance(glyph) : m_FallbackAdvance;
        return units * size / m_Metrics.UnitsPerEm;
    }

    public float Kerning(int left, int right, float size)
    {
        if (!m_Metrics.HasKerning) return 0f;
        int a = m_Glyphs.TryGetValue(left, out ushort ga) ? ga : m_Glyphs[Fallback];
        int b = m_Glyphs.TryGetValue(right, out ushort gb) ? gb : m_Glyphs[Fallback];
        return m_Metrics.Kerning(a, b) * size / m_Metrics.UnitsPerEm;
    }

    /// <summary>The face to draw with for a style: the bold variant when asked and known.</summary>
    public Font ForStyle(bool bold) => bold && !Bold && BoldVariant is not null ? BoldVariant : this;

    private static Font LoadEmbedded(string name, string file, bool bold)
    {
        Assembly assembly = typeof(Font).Assembly;
        using Stream stream = assembly.GetManifestResourceStream("Gallop.Engine.Fonts." + file)
            ?? throw new InvalidOperationException($"The engine was built without its font {file}.");
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        var font = new Font(name, data, bold);
        if (!bold) font.BoldVariant = DefaultBold;
        return font;
    }
}
