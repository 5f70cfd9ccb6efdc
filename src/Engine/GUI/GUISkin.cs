namespace Gallop.Engine;

/// <summary>
/// The styles of the immediate-mode controls. The default skin is a dark, slightly translucent look made in code;
/// a screen may change its styles (scrollbar widths, font sizes) or swap in a skin of its own.
/// </summary>
public sealed class GUISkin
{
    private static GUISkin? s_Default;

    public static GUISkin Default => s_Default ??= GuiDefaultSkin.Build();

    public string Name { get; set; } = "";

    /// <summary>The font of styles that have none.</summary>
    public Font? Font { get; set; }

    public GUIStyle Label { get; set; } = new();
    public GUIStyle Box { get; set; } = new();
    public GUIStyle Button { get; set; } = new();
    public GUIStyle Toggle { get; set; } = new();
    public GUIStyle TextField { get; set; } = new();
    public GUIStyle Window { get; set; } = new();
    public GUIStyle ScrollView { get; set; } = new();
    public GUIStyle VerticalScrollbar { get; set; } = new();
    public GUIStyle VerticalScrollbarThumb { get; set; } = new();
    public GUIStyle HorizontalScrollbar { get; set; } = new();
    public GUIStyle HorizontalScrollbarThumb { get; set; } = new();

    /// <summary>Width of the vertical scrollbar (the wider of the track and the thumb).</summary>
    internal float VerticalBarWidth => MathF.Max(8f, MathF.Max(VerticalScrollbar.FixedWidth, VerticalScrollbarThumb.FixedWidth));

    internal float HorizontalBarHeight => MathF.Max(8f, MathF.Max(HorizontalScrollbar.FixedHeight, HorizontalScrollbarThumb.FixedHeight));
}
