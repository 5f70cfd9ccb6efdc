/*
 * Turns text settings into positioned glyphs and lines inside the caller's TextLayout. Generate
 * clears the layout, settles the size (BestFitSize tries sizes through Break and Fits), breaks the
 * text for good, then has Place drop and align lines. Break leaves X relative to the start of each
 * line and Place adds the box offset to it, so Place must run once, after the final Break and
 * after FontSize is set.
 */
namespace Gallop.Engine;

/// <summary>
/// Lays text out: styled characters, pen positions with kerning, word wrap at spaces and after hyphens (a word
/// wider than the box breaks where it must), line heights from the font, then truncation and alignment in the box.
/// </summary>
internal static class TextGenerator
{
    private const int TabSpaces = 4;
    private const float Tolerance = 0.01f;

    /// <summary>
    /// An initialiser here would run for one thread only, so Break creates the list on a thread's
    /// first use.
    /// </summary>
    [ThreadStatic] private static List<StyledChar>? t_Chars;

    public static void Generate(TextLayout layout, in TextSettings settings)
    {
        Font font = settings.Font ?? Font.Default;
        layout.Font = font;
        layout.Clear();
        float size = float.IsFinite(settings.Size) ? settings.Size : 0f;
        // Best fit needs a box that is finite both ways; otherwise the given size stands. A size
        // of zero or less skips Break, so the layout ends up with no lines but is still stamped.
        if (settings.BestFit && float.IsFinite(settings.BoxWidth) && float.IsFinite(settings.BoxHeight))
            size = BestFitSize(layout, settings, font);
        if (size > 0f) Break(layout, settings, font, size);
        layout.FontSize = Math.Max(0f, size);
        Place(layout, settings, font);
        layout.Stamp();
    }

    /// <summary>
    /// Binary search over whole sizes: from 10 to 40 it tries 25, then 33 if that fits or 17 if
    /// not. When nothing fits, the result is the minimum, raised to at least 1.
    /// </summary>
    private static float BestFitSize(TextLayout layout, in TextSettings settings, Font font)
    {
        int low = Math.Max(1, settings.MinSize), high = Math.Max(low, settings.MaxSize);
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            layout.Clear();
            Break(layout, settings, font, mid);
            if (Fits(layout, settings, font, mid)) { best = mid; low = mid + 1; }
            else high = mid - 1;
        }
        layout.Clear();
        return best;
    }

    private static bool Fits(TextLayout layout, in TextSettings settings, Font font, float size)
    {
        float height = 0f;
        foreach (TextLine line in layout.Lines) height += LineHeight(layout, line, font, size, settings.LineSpacing);
        // Width counts only without wrapping, so a word split in the middle does not rule a size
        // out.
        return height <= settings.BoxHeight + Tolerance && (settings.Wrap || layout.Width <= settings.BoxWidth + Tolerance);
    }

    /// <summary>Fills the layout with glyphs at x positions within their lines, and the lines' glyph ranges.</summary>
    private static void Break(TextLayout layout, in TextSettings settings, Font font, float size)
    {
        List<StyledChar> chars = t_Chars ??= new List<StyledChar>();
        RichText.Parse(settings.Text ?? "", settings.RichText, size, settings.Style, chars);
        bool wrap = settings.Wrap && float.IsFinite(settings.BoxWidth);
        float maxWidth = settings.BoxWidth + Tolerance;
        // lastBreak is the index of the latest glyph in this line that a break may follow, -1 for
        // none.
        int lineStart = 0, lastBreak = -1, previous = -1;
        float x = 0f, previousSize = 0f;
        Font? previousFont = null;

        foreach (StyledChar ch in chars)
        {
            if (ch.Codepoint == '\n')
            {
                // Empty lines are recorded too: two newlines in a row give a line with no glyphs.
                EndLine(layout, font, lineStart, layout.m_GlyphCount);
                lineStart = layout.m_GlyphCount;
                x = 0f; lastBreak = -1; previous = -1;
                continue;
            }
            if (ch.Codepoint < 0x20 && ch.Codepoint != '\t') continue;

            Font face = font.ForStyle(ch.Bold);
            int codepoint = ch.Codepoint == '\t' ? ' ' : face.Resolve(ch.Codepoint);
            float advance = face.Advance(codepoint, ch.Size) * (ch.Codepoint == '\t' ? TabSpaces : 1);
            float kern = previous >= 0 && previousFont == face && previousSize == ch.Size ? face.Kerning(previous, codepoint, ch.Size) : 0f;

            // Spaces never start a new line; they hang past the edge and EndLine leaves them out
            // of the width. The glyph count test keeps at least one glyph on a line, however
            // narrow the box.
            if (wrap && codepoint != ' ' && x + kern + advance > maxWidth && layout.m_GlyphCount > lineStart)
            {
                // With advances of 10, no kerning and a box of 45, the "d" of "ab cd" would end at
                // 50. The break follows the space (glyph 2), so "c" moves from 30 to 0 and "d"
                // lands at 10. With no break point, the line ends right before the current glyph.
                int next = lastBreak >= lineStart ? lastBreak + 1 : layout.m_GlyphCount;
                EndLine(layout, font, lineStart, next);
                float shift = next < layout.m_GlyphCount ? layout.m_Glyphs[next].X : x;
                for (int g = next; g < layout.m_GlyphCount; g++) layout.m_Glyphs[g].X -= shift;
                x -= shift;
                lineStart = next;
                lastBreak = -1;
                // Kerning is dropped only when this glyph opens the line; otherwise its left
                // neighbour moved down with it.
                if (next == layout.m_GlyphCount) kern = 0f;
            }

            layout.AddGlyph(new TextGlyph
            {
                Codepoint = codepoint, X = x + kern, Advance = advance, Size = ch.Size,
                Bold = ch.Bold, Italic = ch.Italic, HasColor = ch.HasColor, Color = ch.Color,
            });
            if (ch.HasColor) layout.HasColorMarkup = true;
            if (ch.Italic) layout.HasItalic = true;
            x += kern + advance;
            if (codepoint == ' ' || codepoint == '-') lastBreak = layout.m_GlyphCount - 1;
            previous = codepoint; previousFont = face; previousSize = ch.Size;
        }
        EndLine(layout, font, lineStart, layout.m_GlyphCount);
    }

    /// <summary>Records a line; its width leaves out trailing spaces.</summary>
    private static void EndLine(TextLayout layout, Font font, int start, int end)
    {
        float width = 0f;
        for (int g = end - 1; g >= start; g--)
        {
            if (layout.m_Glyphs[g].Codepoint == ' ') continue;
            width = layout.m_Glyphs[g].X + layout.m_Glyphs[g].Advance;
            break;
        }
        layout.AddLine(new TextLine(start, end - start, 0f, width, 0f, 0f, 0f));
        if (width > layout.Width) layout.Width = width;
    }

    private static float LargestSize(TextLayout layout, in TextLine line, float size)
    {
        float largest = 0f;
        for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++) largest = MathF.Max(largest, layout.m_Glyphs[g].Size);
        // A line without glyphs takes the layout's size, so blank lines keep their height.
        return largest > 0f ? largest : size;
    }

    private static float LineHeight(TextLayout layout, in TextLine line, Font font, float size, float spacing)
        => font.LineHeight(LargestSize(layout, line, size)) * (spacing > 0f ? spacing : 1f);

    /// <summary>Drops the lines that do not fit when truncating, then aligns every line in the box.</summary>
    private static void Place(TextLayout layout, in TextSettings settings, Font font)
    {
        float size = layout.FontSize;
        int kept = layout.m_LineCount;
        float total = 0f;
        bool truncate = settings.Truncate && float.IsFinite(settings.BoxHeight);
        for (int l = 0; l < layout.m_LineCount; l++)
        {
            float height = LineHeight(layout, layout.m_Lines[l], font, size, settings.LineSpacing);
            if (truncate && l > 0 && total + height > settings.BoxHeight + Tolerance)
            {
                // The first line always stays: a box a little too small should still say something.
                kept = l;
                layout.Truncated = true;
                break;
            }
            total += height;
        }

        float boxWidth = float.IsFinite(settings.BoxWidth) ? settings.BoxWidth : layout.Width;
        float boxHeight = float.IsFinite(settings.BoxHeight) ? settings.BoxHeight : total;
        // The alignment's number is row * 3 + column: 5 gives column 2 and row 1, which shifts by
        // all of the spare width and half of the spare height. Text larger than the box makes the
        // spare negative and hangs over.
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = (boxHeight - total) * row * 0.5f;
        float widest = 0f;
        for (int l = 0; l < kept; l++)
        {
            TextLine line = layout.m_Lines[l];
            float largest = LargestSize(layout, line, size);
            float height = LineHeight(layout, line, font, size, settings.LineSpacing);
            // Spare line height is split evenly above and below: height 24, ascent 15 and descent
            // 5 put the baseline 17 under the line's top.
            float baseline = top + (height - font.Ascent(largest) - font.Descent(largest)) * 0.5f + font.Ascent(largest);
            float x = (boxWidth - line.Width) * column * 0.5f;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                layout.m_Glyphs[g].X += x;
                layout.m_Glyphs[g].Baseline = baseline;
            }
            layout.m_Lines[l] = line with { X = x, Top = top, Height = height, Baseline = baseline };
            widest = MathF.Max(widest, line.Width);
            top += height;
        }
        if (kept < layout.m_LineCount)
        {
            // Glyphs are stored in line order, so cutting at the first dropped line's first glyph
            // removes exactly the dropped text.
            layout.m_GlyphCount = layout.m_Lines[kept].FirstGlyph;
            layout.m_LineCount = kept;
        }
        layout.Width = widest;
        layout.Height = total;
        layout.BoxWidth = boxWidth;
        layout.BoxHeight = boxHeight;
    }
}
