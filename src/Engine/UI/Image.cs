using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Draws a sprite, or a plain colour when it has none, over its rectangle: stretched, nine-sliced, or filled part
/// way (health bars, timers) horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? m_Sprite;
    [SerializeField] private ImageType m_Type = ImageType.Simple;
    [SerializeField] private bool m_PreserveAspect;
    [SerializeField] private bool m_FillCenter = true;
    [SerializeField] private FillMethod m_FillMethod = FillMethod.Radial360;
    [SerializeField] private int m_FillOrigin;
    [SerializeField] private bool m_FillClockwise = true;
    [SerializeField] private float m_FillAmount = 1f;
    [SerializeField] private float m_PixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => m_Sprite;
        set { if (!ReferenceEquals(value, m_Sprite)) { m_Sprite = value; SetLayoutDirty(); } }
    }

    public ImageType Type
    {
        get => m_Type;
        set { if (value != m_Type) { m_Type = value; SetLayoutDirty(); } }
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => m_PreserveAspect;
        set { if (value != m_PreserveAspect) { m_PreserveAspect = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether a sliced image draws its middle, or only its frame.</summary>
    public bool FillCenter
    {
        get => m_FillCenter;
        set { if (value != m_FillCenter) { m_FillCenter = value; SetVerticesDirty(); } }
    }

    public FillMethod FillMethod
    {
        get => m_FillMethod;
        set { if (value != m_FillMethod) { m_FillMethod = value; m_FillOrigin = 0; SetVerticesDirty(); } }
    }

    /// <summary>Where the fill starts (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin
    {
        get => m_FillOrigin;
        set { if (value != m_FillOrigin) { m_FillOrigin = value; SetVerticesDirty(); } }
    }

    public bool FillClockwise
    {
        get => m_FillClockwise;
        set { if (value != m_FillClockwise) { m_FillClockwise = value; SetVerticesDirty(); } }
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set
        {
            float clamped = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
            if (clamped != m_FillAmount) { m_FillAmount = clamped; SetVerticesDirty(); }
        }
    }

    /// <summary>Scales a sliced sprite's border (2 draws the border half as wide).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => m_PixelsPerUnitMultiplier;
        set { if (value > 0f && value != m_PixelsPerUnitMultiplier) { m_PixelsPerUnitMultiplier = value; SetVerticesDirty(); } }
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (m_Sprite is null) return;
        float scale = SpriteUnitScale(m_Sprite);
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = m_Sprite.Rect.Size * scale;
    }

    internal override float PreferredSize(int axis) => m_Sprite is null ? 0f : m_Sprite.Rect.Size[axis] * SpriteUnitScale(m_Sprite);

    internal override float MinSize(int axis)
    {
        if (m_Sprite is null || m_Type != ImageType.Sliced) return 0f;
        Vector4 b = m_Sprite.Border;
        return (axis == 0 ? b.X + b.Z : b.Y + b.W) * SpriteUnitScale(m_Sprite) / m_PixelsPerUnitMultiplier;
    }

    internal override void Populate(UiDrawBuilder builder)
    {
        Rect rect = builder.ElementRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (m_Type == ImageType.Filled)
        {
            ImageFill.Populate(this, builder, Fit(rect));
            return;
        }
        if (m_Sprite is null)
        {
            builder.Quad(UiCommandKind.Rect, rect, Color, Saturation);
            return;
        }
        if (m_Type == ImageType.Sliced && m_Sprite.HasBorder)
        {
            PopulateSliced(builder, rect, m_Sprite);
            return;
        }
        ref UiDrawCommand quad = ref builder.Quad(UiCommandKind.Texture, Fit(rect), Color, Saturation);
        quad.Texture = m_Sprite.Texture;
        quad.Uv = m_Sprite.Uv;
    }

    private void PopulateSliced(UiDrawBuilder builder, Rect rect, Sprite sprite)
    {
        // Borders in local units, shrunk together when the rectangle is smaller than both of them.
        Vector4 border = sprite.Border * (SpriteUnitScale(sprite) / m_PixelsPerUnitMultiplier);
        float shrinkX = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        float shrinkY = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        border *= new Vector4(shrinkX, shrinkY, shrinkX, shrinkY);
        ref UiDrawCommand quad = ref builder.Quad(UiCommandKind.Sliced, rect, Color, Saturation);
        quad.Texture = sprite.Texture;
        quad.Uv = sprite.Uv;
        quad.Border = sprite.Border;
        quad.ScreenBorder = border * builder.UnitsToPixels;
        quad.FillCenter = m_FillCenter;
    }

    /// <summary>The rectangle the sprite covers: all of it, or the largest part with the sprite's proportions.</summary>
    internal Rect Fit(Rect rect)
    {
        if (!m_PreserveAspect || m_Sprite is null || m_Sprite.Rect.Height <= 0f) return rect;
        float aspect = m_Sprite.Rect.Width / m_Sprite.Rect.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>Local units per sprite texel: the canvas's reference pixels per unit over the sprite's.</summary>
    private float SpriteUnitScale(Sprite sprite)
    {
        Canvas? canvas = Canvas;
        float reference = canvas?.ReferencePixelsPerUnit ?? 100f;
        return reference / sprite.PixelsPerUnit;
    }
}
