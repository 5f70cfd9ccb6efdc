using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// How an immediate-mode control looks and measures: backgrounds and text colours per state, the border that
/// nine-slices the background, margins (outside, for layout), padding (inside, around the content), the font, its
/// size (0 for the skin's default), style and alignment, word wrap, rich text, and fixed sizes (0 for none).
/// </summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 14;

    public GUIStyle() { }

    /// <summary>A copy that can be changed without touching the original (states are copied too).</summary>
    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        Normal = other.Normal.Clone(); Hover = other.Hover.Clone(); Active = other.Active.Clone(); Focused = other.Focused.Clone();
        OnNormal = other.OnNormal.Clone(); OnHover = other.OnHover.Clone(); OnActive = other.OnActive.Clone(); OnFocused = other.OnFocused.Clone();
        Border = other.Border; Margin = other.Margin; Padding = other.Padding;
        Font = other.Font; FontSize = other.FontSize; FontStyle = other.FontStyle; Alignment = other.Alignment;
        WordWrap = other.WordWrap; RichText = other.RichText; Clip = other.Clip;
        FixedWidth = other.FixedWidth; FixedHeight = other.FixedHeight;
        StretchWidth = other.StretchWidth; StretchHeight = other.StretchHeight; ContentOffset = other.ContentOffset;
        BackgroundSize = other.BackgroundSize;
    }

    /// <summary>A style that draws nothing but text, without padding.</summary>
    public static GUIStyle None { get; } = new() { Name = "none" };

    public string Name { get; set; } = "";

    public GUIStyleState Normal { get; set; } = new();
    public GUIStyleState Hover { get; set; } = new();
    public GUIStyleState Active { get; set; } = new();
    public GUIStyleState Focused { get; set; } = new();
    public GUIStyleState OnNormal { get; set; } = new();
    public GUIStyleState OnHover { get; set; } = new();
    public GUIStyleState OnActive { get; set; } = new();
    public GUIStyleState OnFocused { get; set; } = new();

    /// <summary>Texels of the background kept unstretched at each edge.</summary>
    public RectOffset Border { get; set; }

    public RectOffset Margin { get; set; }

    public RectOffset Padding { get; set; }

    /// <summary>The font; the game's default font when none is set.</summary>
    public Font? Font { get; set; }

    public int FontSize { get; set; }

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    /// <summary>Reads &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt; and &lt;size=n&gt; in the text.</summary>
    public bool RichText { get; set; }

    /// <summary>Cuts the content off at the control's edges.</summary>
    public bool Clip { get; set; }

    public float FixedWidth { get; set; }

    public float FixedHeight { get; set; }

    /// <summary>In layouts: take all the width (height) there is.</summary>
    public bool StretchWidth { get; set; } = true;

    public bool StretchHeight { get; set; }

    public Vector2 ContentOffset { get; set; }

    /// <summary>When above 0, the background is a square of this size at the left edge, centred (a check box).</summary>
    public float BackgroundSize { get; set; }

    public Font EffectiveFont => Font ?? Font.Default;

    public int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>Height of one line of text in this style.</summary>
    public float LineHeight => EffectiveFont.LineHeight(EffectiveFontSize);

    /// <summary>The size the content needs: one line per paragraph, plus padding (fixed sizes win).</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        TextLayout text = GuiTextCache.Layout(this, content.Text, float.PositiveInfinity, float.PositiveInfinity, wrap: false);
        Vector2 size = new(text.Width, string.IsNullOrEmpty(content.Text) ? LineHeight : text.Height);
        if (content.Image is { } image)
        {
            float imageHeight = MathF.Max(size.Y, image.Height);
            size = new Vector2(size.X + image.Width * (imageHeight / image.Height), imageHeight);
        }
        size += new Vector2(Padding.Horizontal, Padding.Vertical);
        if (FixedWidth > 0f) size.X = FixedWidth;
        if (FixedHeight > 0f) size.Y = FixedHeight;
        return size;
    }

    /// <summary>The height the content needs at this width (wrapping the text when the style wraps).</summary>
    public float CalcHeight(GUIContent content, float width)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (FixedHeight > 0f) return FixedHeight;
        if (!WordWrap) return CalcSize(content).Y;
        float inner = MathF.Max(0f, width - Padding.Horizontal);
        TextLayout text = GuiTextCache.Layout(this, content.Text, inner, float.PositiveInfinity, wrap: true);
        return (string.IsNullOrEmpty(content.Text) ? LineHeight : text.Height) + Padding.Vertical;
    }

    /// <summary>The background and text colour for a state; a state without its own background borrows the resting one.</summary>
    internal (Texture2D? Background, Color TextColor) Look(bool on, bool hover, bool active, bool focused)
    {
        GUIStyleState state = on
            ? active ? OnActive : focused ? OnFocused : hover ? OnHover : OnNormal
            : active ? Active : focused ? Focused : hover ? Hover : Normal;
        GUIStyleState resting = on ? OnNormal : Normal;
        return (state.Background ?? resting.Background ?? Normal.Background, state.TextColor);
    }

    public override string ToString() => Name;
}
