/*
 * Handles a text command in two passes: Prepare tracks how long each layout has stayed the same
 * and may render it into the shared atlas, then Draw uses that copy or falls back to single
 * glyphs. The copy counts only while the atlas generation, the layout version and the scale still
 * match its entry. Position, rotation and colour are not part of that match, so a text can move,
 * turn or fade without being rendered again. EndFrame has to follow the last Draw of a frame,
 * because it advances the frame number that both the stability count and the ageing of entries
 * rely on.
 */
using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using EngineFont = Gallop.Engine.Font;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Draws laid-out texts glyph by glyph at the engine's positions (so what was measured is what shows), from the
/// font atlases. A text that stays the same for a couple of frames is drawn once into the shared interface atlas
/// and from then on costs one quad from the texture everything else draws from; software OpenGL pays for every
/// quad and even more for every change of texture, and most interface text never changes.
/// </summary>
internal sealed class UiTextRenderer : IDisposable
{
    private const int StableFrames = 2;
    private const int KeepFrames = 120;
    /// <summary>
    /// Longest side, in pixels, of a text worth caching; for height the atlas itself stops slightly
    /// earlier, at 510.
    /// </summary>
    private const int MaxSide = 512;
    private const float ItalicSlant = 0.2f;
    private const int Pad = 2;

    private sealed class Cached
    {
        public Rect Region;
        /// <summary>
        /// Atlas generation the region was rendered in; 0 means no usable copy, since the atlas
        /// counts from 1.
        /// </summary>
        public int Generation;
        public int Version;
        public float Scale;
        /// <summary>
        /// From the text box's top-left corner to the region's, in unrotated screen pixels.
        /// </summary>
        public Vector2 Offset;
        /// <summary>
        /// Frames in which the text was prepared since its last change; they need not be
        /// consecutive.
        /// </summary>
        public int Seen;
        public int LastUsed;
    }

    private readonly UiFontCache m_Fonts;
    private readonly UiAtlas m_Atlas;
    /// <summary>
    /// Keyed by reference, so two layouts with equal content keep separate entries, and an entry
    /// keeps its layout alive until it is dropped.
    /// </summary>
    private readonly Dictionary<TextLayout, Cached> m_Cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLayout> m_Stale = new();
    private int m_Frame;

    public UiTextRenderer(UiFontCache fonts, UiAtlas atlas)
    {
        m_Fonts = fonts;
        m_Atlas = atlas;
    }

    public bool CacheEnabled { get; set; } = true;

    public int GlyphQuads { get; private set; }
    public int CachedDraws { get; private set; }
    public int Renders { get; private set; }
    public int CacheCount => m_Cache.Count;

    /// <summary>Before a list draws (outside any clipping): renders the texts that just became stable.</summary>
    public void Prepare(in UiDrawCommand command)
    {
        // Texts with colour markup keep their colours only when drawn glyph by glyph.
        if (!CacheEnabled || command.Text is not { HasColorMarkup: false } layout) return;
        if (!m_Cache.TryGetValue(layout, out Cached? entry))
        {
            entry = new Cached();
            m_Cache[layout] = entry;
        }
        // The scale is compared exactly, so a text whose scale is animated keeps restarting its
        // count and stays on the glyph path.
        if (entry.Version != layout.Version || entry.Scale != command.TextScale)
        {
            entry.Generation = 0;
            entry.Version = layout.Version;
            entry.Scale = command.TextScale;
            entry.Seen = 0;
        }
        // Several draws of one layout in a frame count once. A text first seen in frame 10 reaches
        // 1 there and 2 in frame 11, where it is rendered here and already drawn from the atlas.
        if (entry.LastUsed != m_Frame) entry.Seen++;
        entry.LastUsed = m_Frame;
        if (entry.Generation != m_Atlas.Generation && entry.Seen >= StableFrames) Render(layout, command.TextScale, entry);
    }

    public void Draw(in UiDrawCommand command)
    {
        if (command.Text is not { } layout) return;
        // The generation can move on within a single Prepare pass: a later text that finds the
        // atlas full starts it over, and the regions rendered before it are gone.
        if (CacheEnabled && m_Cache.TryGetValue(layout, out Cached? entry) && entry.Generation == m_Atlas.Generation
            && entry.Version == layout.Version && entry.Scale == command.TextScale)
        {
            DrawCached(command, entry);
            return;
        }
        (Vector2 across, Vector2 down) = Units(command.Rotation);
        DrawGlyphs(layout, command.TextScale, command.Position, across, down, command.Color);
    }

    public void EndFrame()
    {
        m_Frame++;
        // The figures must be read before this point; the renderer copies them into its statistics
        // first.
        GlyphQuads = CachedDraws = Renders = 0;
        if (m_Frame % 60 != 0) return;
        foreach ((TextLayout layout, Cached entry) in m_Cache)
        {
            // With a sweep every 60 frames, an entry goes after 121 to 180 unused frames. Its
            // atlas region is not handed back; that space returns when the atlas starts over.
            if (m_Frame - entry.LastUsed > KeepFrames) m_Stale.Add(layout);
        }
        foreach (TextLayout layout in m_Stale) m_Cache.Remove(layout);
        m_Stale.Clear();
    }

    private void DrawCached(in UiDrawCommand command, Cached entry)
    {
        (Vector2 ux, Vector2 uy) = Units(command.Rotation);
        Vector2 topLeft = command.Position + ux * entry.Offset.X + uy * entry.Offset.Y;
        Rect uv = UiAtlas.Uv(entry.Region);
        // What was drawn into the atlas has its top at the high rows.
        UiQuads.Single(m_Atlas.TextureId, topLeft, ux * entry.Region.Width, uy * entry.Region.Height, uv.XMin, uv.YMax, uv.XMax, uv.YMin,
            UiQuads.ToColor(command.Color));
        CachedDraws++;
    }

    private void Render(TextLayout layout, float scale, Cached entry)
    {
        (Vector2 min, Vector2 max) = Bounds(layout);
        // A text 100.3 pixels wide gets 101 + 4 = 105. A layout without glyphs has inverted
        // bounds, which give a negative size and end the method below.
        int width = (int)MathF.Ceiling((max.X - min.X) * scale) + 2 * Pad, height = (int)MathF.Ceiling((max.Y - min.Y) * scale) + 2 * Pad;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || !m_Atlas.TryAllocate(width, height, out Rect region)) return;
        entry.Region = region;
        entry.Offset = min * scale - new Vector2(Pad);
        m_Atlas.BeginRender(region);
        // White lets DrawCached tint the copy with the current colour. The negated offset puts the
        // glyphs' upper-left bound at (Pad, Pad) inside the region.
        DrawGlyphs(layout, scale, -entry.Offset, Vector2.UnitX, Vector2.UnitY, Gallop.Engine.Color.White);
        m_Atlas.EndRender();
        // Read after TryAllocate, which may itself have started the atlas over and raised the
        // generation.
        entry.Generation = m_Atlas.Generation;
        Renders++;
    }

    /// <summary>Every glyph at its place: <paramref name="origin"/> is the text box's top-left corner on screen.</summary>
    private void DrawGlyphs(TextLayout layout, float scale, Vector2 origin, Vector2 ux, Vector2 uy, Gallop.Engine.Color color)
    {
        foreach (TextGlyph glyph in layout.Glyphs)
        {
            if (glyph.Codepoint == ' ') continue;
            EngineFont face = layout.Font.ForStyle(glyph.Bold);
            float pixels = glyph.Size * scale;
            UiFontCache.Atlas atlas = m_Fonts.Get(face, pixels);
            int index = UiFontCache.GlyphIndex(atlas, glyph.Codepoint);
            // The fifth argument is screen pixels per atlas pixel, making up for the rounded atlas
            // sizes: 50-pixel text uses the 48-pixel atlas, so its glyphs are stretched by about
            // 1.04.
            Draw(atlas, index, glyph, scale, pixels / face.UnitsPerEm / atlas.Scale, origin, ux, uy, GlyphColor(glyph, color));
        }
    }

    private unsafe void Draw(UiFontCache.Atlas atlas, int index, in TextGlyph glyph, float scale, float q, Vector2 origin, Vector2 ux, Vector2 uy, Raylib_cs.Color color)
    {
        Raylib_cs.Font font = atlas.Font;
        // Recs and Glyphs are native pointers without bounds checks, and GlyphIndex answers 0 even
        // for an empty character table.
        if (index >= font.GlyphCount) return;
        Rectangle rec = font.Recs[index];
        GlyphInfo info = font.Glyphs[index];
        int pad = font.GlyphPadding;
        float x = glyph.X * scale + (info.OffsetX - pad) * q;
        // OffsetY is measured from the top of the line, so taking off the ascent makes it relative
        // to the baseline.
        float y = glyph.Baseline * scale + (info.OffsetY - atlas.Ascent - pad) * q;
        float w = (rec.Width + 2 * pad) * q, h = (rec.Height + 2 * pad) * q;
        Vector2 topLeft = origin + ux * x + uy * y;
        Vector2 across = ux * w, down = uy * h;
        if (glyph.Italic)
        {
            // Shifting the corner and shortening the down edge by the same vector moves only the
            // top: a quad 20 pixels high leans 4 to the right while its bottom edge stays put.
            Vector2 slant = ux * (h * ItalicSlant);
            topLeft += slant;
            down -= slant;
        }
        float texW = font.Texture.Width, texH = font.Texture.Height;
        UiQuads.Single(font.Texture.Id, topLeft, across, down,
            (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH, color);
        GlyphQuads++;
    }

    private static Raylib_cs.Color GlyphColor(in TextGlyph glyph, Gallop.Engine.Color color)
    {
        if (!glyph.HasColor) return UiQuads.ToColor(color);
        Gallop.Engine.Color own = glyph.Color;
        // Markup replaces the colour, but the command's alpha still applies, so the whole text
        // fades together.
        return UiQuads.ToColor(own.WithAlpha(own.A * color.A));
    }

    /// <summary>Where the glyphs reach, in layout units, with room for ascenders, descenders and slant.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(TextLayout layout)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (TextGlyph g in layout.Glyphs)
        {
            float ascent = layout.Font.Ascent(g.Size) * 1.1f, descent = layout.Font.Descent(g.Size) * 1.1f;
            float slant = g.Italic ? ascent * ItalicSlant : 0f;
            min = Vector2.Min(min, new Vector2(g.X - g.Size * 0.1f, g.Baseline - ascent));
            max = Vector2.Max(max, new Vector2(g.X + g.Advance + g.Size * 0.1f + slant, g.Baseline + descent));
        }
        return (min, max);
    }

    private static (Vector2, Vector2) Units(float rotation)
    {
        if (rotation == 0f) return (Vector2.UnitX, Vector2.UnitY);
        float r = rotation * (MathF.PI / 180f);
        // With y pointing down, positive angles turn clockwise on screen: 90 degrees gives (0, 1)
        // and (-1, 0).
        return (new Vector2(MathF.Cos(r), MathF.Sin(r)), new Vector2(-MathF.Sin(r), MathF.Cos(r)));
    }

    public void Dispose() => m_Cache.Clear();
}
