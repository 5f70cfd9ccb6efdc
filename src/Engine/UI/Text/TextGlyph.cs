namespace Gallop.Engine;

/// <summary>
/// One placed character of a <see cref="TextLayout"/>: the pen position on its baseline, relative to the top-left
/// corner of the text's box with y growing downwards, in the box's units.
/// </summary>
public struct TextGlyph
{
    /// <summary>The character to draw (already replaced by "?" when the font cannot show it).</summary>
    public int Codepoint;
    public float X;
    public float Baseline;
    public float Advance;
    public float Size;
    public bool Bold;
    public bool Italic;

    /// <summary>Set by rich-text colour markup; otherwise the text's own colour applies.</summary>
    public bool HasColor;
    public Color32 Color;
}
