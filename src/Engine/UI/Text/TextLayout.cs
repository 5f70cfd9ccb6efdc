namespace Gallop.Engine;

/// <summary>
/// Text broken into lines and placed in its box, ready to draw: what the engine measures is what the host draws.
/// Regenerated in place when the text or its box changes; <see cref="Version"/> tells the host's caches.
/// </summary>
public sealed class TextLayout
{
    private static int s_NextVersion = 1;

    internal TextGlyph[] m_Glyphs = new TextGlyph[16];
    internal int m_GlyphCount;
    internal TextLine[] m_Lines = new TextLine[2];
    internal int m_LineCount;

    public TextLayout(Font font) => Font = font;

    public Font Font { get; internal set; }

    /// <summary>The size the text was laid out at (the best-fitting one when best fit is on).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all kept lines.</summary>
    public float Height { get; internal set; }

    /// <summary>The box the text was placed in.</summary>
    public float BoxWidth { get; internal set; }

    public float BoxHeight { get; internal set; }

    /// <summary>Lines were dropped because they did not fit the box.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>Some glyphs carry their own colour from markup.</summary>
    public bool HasColorMarkup { get; internal set; }

    /// <summary>Some glyphs are slanted (italic markup or style).</summary>
    public bool HasItalic { get; internal set; }

    /// <summary>Unique per generated content, so caches keyed by it never mistake one text for another.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<TextGlyph> Glyphs => new(m_Glyphs, 0, m_GlyphCount);

    public ReadOnlySpan<TextLine> Lines => new(m_Lines, 0, m_LineCount);

    public int LineCount => m_LineCount;

    /// <summary>The characters of one line as a string (for tests and tools).</summary>
    public string LineText(int line)
    {
        TextLine l = m_Lines[line];
        var builder = new System.Text.StringBuilder(l.GlyphCount);
        for (int i = l.FirstGlyph; i < l.FirstGlyph + l.GlyphCount; i++) builder.Append(char.ConvertFromUtf32(m_Glyphs[i].Codepoint));
        return builder.ToString();
    }

    internal void Clear()
    {
        m_GlyphCount = 0;
        m_LineCount = 0;
        Width = Height = 0f;
        Truncated = HasColorMarkup = HasItalic = false;
    }

    internal void Stamp() => Version = s_NextVersion++;

    internal void AddGlyph(in TextGlyph glyph)
    {
        if (m_GlyphCount == m_Glyphs.Length) Array.Resize(ref m_Glyphs, m_Glyphs.Length * 2);
        m_Glyphs[m_GlyphCount++] = glyph;
    }

    internal void AddLine(in TextLine line)
    {
        if (m_LineCount == m_Lines.Length) Array.Resize(ref m_Lines, m_Lines.Length * 2);
        m_Lines[m_LineCount++] = line;
    }
}
