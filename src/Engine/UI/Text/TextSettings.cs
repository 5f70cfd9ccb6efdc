namespace Gallop.Engine;

/// <summary>Everything a text layout depends on; two equal settings give the same layout.</summary>
internal record struct TextSettings
{
    public string Text;
    public Font Font;
    public float Size;
    public FontStyle Style;
    public TextAnchor Alignment;
    public bool Wrap;
    public bool Truncate;
    public bool RichText;
    public float LineSpacing;

    /// <summary>The box; infinite for "as wide (or tall) as the text".</summary>
    public float BoxWidth;
    public float BoxHeight;

    public bool BestFit;
    public int MinSize;
    public int MaxSize;
}
