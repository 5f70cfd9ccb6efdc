/*
 * Draws a text mesh in two passes over its characters, because alignment and anchor need the line
 * widths before the first glyph can be placed. Draw picks a font atlas, lets MeasureLines fill the
 * shared width list, then walks the text again and sends a quad per visible glyph to QuadBatch.
 * Both passes must treat newlines, control characters and advances alike, or glyphs drift from the
 * measured block. The list is refilled by each measurement, so texts are drawn one after another.
 */
using System.Numerics;
using System.Text;
using Gallop.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// A TextMesh as glyph quads in its object's XY plane: lines measured with the font, lined up by the alignment,
/// the block placed by the anchor, then every corner taken through the object's transform.
/// </summary>
internal sealed unsafe class WorldTextDrawer(FontLibrary fonts)
{
    private readonly List<float> m_LineWidths = new();

    /// <summary>Atlas size for a text's font size: a few steps, so a scene shares one or two atlases.</summary>
    public static int AtlasSize(int fontSize) => fontSize <= 12 ? 32 : 64;

    public void Draw(TextMesh text)
    {
        string content = text.Text ?? "";
        if (content.Length == 0 || text.EmSize <= 0f) return;
        Font font = fonts.Get(AtlasSize(text.FontSize), text.Bold);
        // Turns atlas pixels into the text's local units: with EmSize 0.5 and BaseSize 64, a
        // 32-pixel advance becomes 0.25.
        float scale = text.EmSize / font.BaseSize;
        float blockWidth = MeasureLines(font, content, scale);
        // The last line counts with its em size, not a full advance: three lines with advance 1.2
        // and em size 1 give 3.4.
        float height = (m_LineWidths.Count - 1) * text.LineAdvance + text.EmSize;
        Vector2 corner = TextMesh.BlockCorner(text.Anchor, new Vector2(blockWidth, height));
        Matrix4x4 m = text.Transform.LocalToWorldMatrix;
        Raylib_cs.Color color = QuadBatch.ToRaylib(text.Color);

        QuadBatch.Begin(font.Texture.Id);
        int line = 0;
        float x = corner.X + TextMesh.LineStart(text.Alignment, m_LineWidths[0], blockWidth);
        foreach (Rune rune in content.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                line++;
                // MeasureLines stores a width at each newline and one after the loop, so this
                // index exists even when the text ends in a newline.
                x = corner.X + TextMesh.LineStart(text.Alignment, m_LineWidths[line], blockWidth);
                continue;
            }
            if (rune.Value < 0x20) continue;
            int index = fonts.GlyphIndex(font, rune.Value);
            float top = corner.Y - line * text.LineAdvance;
            Glyph(font, index, x, top, scale, m, color);
            x += Advance(font, index) * scale;
        }
        QuadBatch.End();
    }

    private float MeasureLines(Font font, string content, float scale)
    {
        m_LineWidths.Clear();
        float width = 0f, widest = 0f;
        foreach (Rune rune in content.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                m_LineWidths.Add(width);
                widest = MathF.Max(widest, width);
                width = 0f;
            }
            else if (rune.Value >= 0x20)
            {
                width += Advance(font, fonts.GlyphIndex(font, rune.Value)) * scale;
            }
        }
        m_LineWidths.Add(width);
        return MathF.Max(widest, width);
    }

    private static float Advance(Font font, int index)
    {
        GlyphInfo glyph = font.Glyphs[index];
        // A glyph without an advance of its own moves the pen by its atlas width, still in
        // unscaled pixels.
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static void Glyph(Font font, int index, float x, float top, float scale, in Matrix4x4 m, Raylib_cs.Color color)
    {
        Rectangle rec = font.Recs[index];
        // Glyphs with an empty rectangle need no quad; Draw still advances past them.
        if (rec.Width <= 0f || rec.Height <= 0f) return;
        GlyphInfo glyph = font.Glyphs[index];
        float pad = font.GlyphPadding;
        float left = x + (glyph.OffsetX - pad) * scale;
        // Y grows upwards here while OffsetY counts down from the line's top: offset 10 with
        // padding 4 puts the edge 6 scaled pixels below it. The padding widens quad and UVs
        // equally, so the picture keeps its size.
        float upper = top - (glyph.OffsetY - pad) * scale;
        float right = left + (rec.Width + 2f * pad) * scale;
        float lower = upper - (rec.Height + 2f * pad) * scale;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        // The atlas is stored top row first, so the glyph's bottom edge has the larger v.
        var uvBottomLeft = new Vector2((rec.X - pad) / texW, (rec.Y + rec.Height + pad) / texH);
        var uvTopRight = new Vector2((rec.X + rec.Width + pad) / texW, (rec.Y - pad) / texH);
        QuadBatch.Quad(
            Vector3.Transform(new Vector3(left, lower, 0f), m), Vector3.Transform(new Vector3(right, lower, 0f), m),
            Vector3.Transform(new Vector3(right, upper, 0f), m), Vector3.Transform(new Vector3(left, upper, 0f), m),
            uvBottomLeft, uvTopRight, color);
    }
}
