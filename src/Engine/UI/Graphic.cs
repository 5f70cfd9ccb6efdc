using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Base of everything a canvas draws (images, texts): a colour, an optional material (its "_Saturation" float greys
/// the drawing out) and whether the pointer can hit it. Changing any of them asks the canvas for a redraw; nothing
/// is rebuilt while nothing changes. The element's rectangle comes from its <see cref="RectTransform"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    public const string SaturationProperty = "_Saturation";

    [SerializeField] private Color m_Color = Color.White;
    [SerializeField] private Material? m_Material;
    [SerializeField] private bool m_RaycastTarget = true;

    // Filled in by the canvas on each rebuild: where the graphic is on screen (pixels, y up) and how it is reached.
    [NonSerialized] internal Vector2 m_Screen0, m_Screen1, m_Screen2, m_Screen3;
    [NonSerialized] internal Rect m_ScreenClip;
    [NonSerialized] internal bool m_Clipped;
    [NonSerialized] internal bool m_Drawn;
    [NonSerialized] internal bool m_BlocksRaycasts;
    [NonSerialized] internal int m_DrawIndex = -1;
    [NonSerialized] internal int m_MaterialVersion;
    [NonSerialized] internal Canvas? m_DrawnBy;

    public Color Color
    {
        get => m_Color;
        set { if (value != m_Color) { m_Color = value; SetVerticesDirty(); } }
    }

    /// <summary>The material the graphic is drawn with; null for the plain UI look.</summary>
    public Material? Material
    {
        get => m_Material;
        set { if (!ReferenceEquals(value, m_Material)) { m_Material = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether the pointer stops at this graphic (and its handlers can receive events).</summary>
    public bool RaycastTarget
    {
        get => m_RaycastTarget;
        set { if (value != m_RaycastTarget) { m_RaycastTarget = value; SetVerticesDirty(); } }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The canvas the graphic belongs to, or null when it is not under one.</summary>
    public Canvas? Canvas => Transform is RectTransform rt ? rt.Canvas : null;

    /// <summary>Position in its canvas's drawing order (higher draws later, on top); -1 before it was drawn.</summary>
    public int Depth => m_DrawIndex;

    /// <summary>The saturation its material asks for (1 without a material or without the float).</summary>
    public float Saturation => m_Material is not null && m_Material.HasProperty(SaturationProperty) ? m_Material.GetFloat(SaturationProperty) : 1f;

    /// <summary>The colour, the alpha and the look changed: the canvas redraws.</summary>
    public void SetVerticesDirty() => (Transform as RectTransform)?.RootCanvas?.MarkVisualDirty();

    /// <summary>The size the graphic asks for changed: the canvas lays out again.</summary>
    public void SetLayoutDirty() => (Transform as RectTransform)?.RootCanvas?.MarkLayoutDirty();

    public void SetAllDirty() => SetLayoutDirty();

    /// <summary>Whether a screen point (pixels, y up) lies on the graphic as it was last drawn, inside its clipping.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!m_Drawn) return false;
        if (m_Clipped && !m_ScreenClip.Contains(screenPoint)) return false;
        return InsideQuad(screenPoint, m_Screen0, m_Screen1, m_Screen2, m_Screen3);
    }

    /// <summary>Adds the graphic's drawing for one rebuild of its canvas.</summary>
    internal abstract void Populate(UiDrawBuilder builder);

    internal virtual float PreferredSize(int axis) => 0f;

    internal virtual float MinSize(int axis) => 0f;

    internal override void EngineAwake()
    {
        if (Transform is not global::Gallop.Engine.RectTransform)
            Debug.LogError($"{GetType().Name} on '{Name}' needs a RectTransform; create the object with new GameObject(name, typeof(RectTransform)).");
    }

    internal override void EngineEnable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();

    internal override void EngineDisable()
    {
        m_Drawn = false;
        (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();
    }

    private static bool InsideQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (MathF.Abs(Cross(c - a, d - b)) < 1E-6f) return false;
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(d - c, p - c), s4 = Cross(a - d, p - d);
        bool negative = s1 < 0f || s2 < 0f || s3 < 0f || s4 < 0f;
        bool positive = s1 > 0f || s2 > 0f || s3 > 0f || s4 > 0f;
        return !(negative && positive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
