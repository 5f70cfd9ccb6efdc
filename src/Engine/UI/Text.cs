namespace Gallop.Engine;

/// <summary>
/// A text label: the string (<see cref="Value"/>), its font, size, style and alignment, wrapping, line spacing,
/// rich-text markup and optional best fit. Laid out with the font's real metrics, so the measured size is the
/// drawn size. The layout is redone only when the text, its settings or its box change.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string m_Text = "";
    [SerializeField] private Font? m_Font;
    [SerializeField] private int m_FontSize = 14;
    [SerializeField] private FontStyle m_FontStyle = FontStyle.Normal;
    [SerializeField] private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private float m_LineSpacing = 1f;
    [SerializeField] private bool m_RichText = true;
    [SerializeField] private bool m_BestFit;
    [SerializeField] private int m_MinSize = 10;
    [SerializeField] private int m_MaxSize = 40;

    [NonSerialized] private TextLayout? m_Layout;
    [NonSerialized] private TextSettings m_LayoutSettings;
    // Preferred width (no wrapping) and preferred height (wrapped to the width) are measured separately, so
    // layout passes asking for both do not lay the text out twice each time.
    [NonSerialized] private TextLayout? m_WidthMeasure, m_HeightMeasure;
    [NonSerialized] private TextSettings m_WidthSettings, m_HeightSettings;

    /// <summary>The string shown (null counts as empty).</summary>
    public string Value
    {
        get => m_Text;
        set { value ??= ""; if (value != m_Text) { m_Text = value; SetLayoutDirty(); } }
    }

    /// <summary>The font; the game's default font when none is set.</summary>
    public Font Font
    {
        get => m_Font ?? Font.Default;
        set { if (!ReferenceEquals(value, m_Font)) { m_Font = value; SetLayoutDirty(); } }
    }

    public int FontSize
    {
        get => m_FontSize;
        set { value = Math.Max(0, value); if (value != m_FontSize) { m_FontSize = value; SetLayoutDirty(); } }
    }

    public FontStyle FontStyle
    {
        get => m_FontStyle;
        set { if (value != m_FontStyle) { m_FontStyle = value; SetLayoutDirty(); } }
    }

    public TextAnchor Alignment
    {
        get => m_Alignment;
        set { if (value != m_Alignment) { m_Alignment = value; SetVerticesDirty(); } }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => m_HorizontalOverflow;
        set { if (value != m_HorizontalOverflow) { m_HorizontalOverflow = value; SetLayoutDirty(); } }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => m_VerticalOverflow;
        set { if (value != m_VerticalOverflow) { m_VerticalOverflow = value; SetVerticesDirty(); } }
    }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => m_LineSpacing;
        set { if (float.IsFinite(value) && value != m_LineSpacing) { m_LineSpacing = value; SetLayoutDirty(); } }
    }

    public bool SupportRichText
    {
        get => m_RichText;
        set { if (value != m_RichText) { m_RichText = value; SetLayoutDirty(); } }
    }

    /// <summary>Picks the largest size between the minimum and maximum at which the text fits its box.</summary>
    public bool ResizeTextForBestFit
    {
        get => m_BestFit;
        set { if (value != m_BestFit) { m_BestFit = value; SetLayoutDirty(); } }
    }

    public int ResizeTextMinSize
    {
        get => m_MinSize;
        set { value = Math.Max(1, value); if (value != m_MinSize) { m_MinSize = value; SetLayoutDirty(); } }
    }

    public int ResizeTextMaxSize
    {
        get => m_MaxSize;
        set { value = Math.Max(1, value); if (value != m_MaxSize) { m_MaxSize = value; SetLayoutDirty(); } }
    }

    /// <summary>The text laid out in its current rectangle.</summary>
    public TextLayout Layout => GetLayout(RectTransform.Rect);

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity, ref m_WidthMeasure, ref m_WidthSettings).Width;

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = m_HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.m_Rect.Width : float.PositiveInfinity;
            return Measure(width, ref m_HeightMeasure, ref m_HeightSettings).Height;
        }
    }

    internal override float PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal override void Populate(UiDrawBuilder builder)
    {
        Rect rect = builder.ElementRect;
        if (string.IsNullOrEmpty(m_Text) || rect.Width <= 0f || rect.Height <= 0f) return;
        TextLayout layout = GetLayout(rect);
        if (layout.Glyphs.Length == 0) return;
        ref UiDrawCommand command = ref builder.Quad(UiCommandKind.Text, rect, Color, Saturation);
        command.Text = layout;
        command.TextScale = builder.UnitsToPixels;
    }

    private TextLayout GetLayout(Rect rect)
    {
        TextSettings settings = Settings(rect.Width, rect.Height, m_BestFit);
        if (m_Layout is null || settings != m_LayoutSettings)
        {
            m_Layout ??= new TextLayout(Font);
            TextGenerator.Generate(m_Layout, settings);
            m_LayoutSettings = settings;
        }
        return m_Layout;
    }

    private TextLayout Measure(float width, ref TextLayout? layout, ref TextSettings cached)
    {
        TextSettings settings = Settings(width, float.PositiveInfinity, false);
        if (layout is null || settings != cached)
        {
            layout ??= new TextLayout(Font);
            TextGenerator.Generate(layout, settings);
            cached = settings;
        }
        return layout;
    }

    private TextSettings Settings(float width, float height, bool bestFit) => new()
    {
        Text = m_Text,
        Font = Font,
        Size = m_FontSize,
        Style = m_FontStyle,
        Alignment = m_Alignment,
        Wrap = m_HorizontalOverflow == HorizontalWrapMode.Wrap,
        Truncate = m_VerticalOverflow == VerticalWrapMode.Truncate,
        RichText = m_RichText,
        LineSpacing = m_LineSpacing,
        BoxWidth = MathF.Max(0f, width),
        BoxHeight = MathF.Max(0f, height),
        BestFit = bestFit,
        MinSize = m_MinSize,
        MaxSize = m_MaxSize,
    };
}
