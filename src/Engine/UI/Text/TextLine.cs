namespace Gallop.Engine;

/// <summary>One line of a <see cref="TextLayout"/>: its glyphs and its place in the box (y downwards).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Top, float Height, float Baseline);
