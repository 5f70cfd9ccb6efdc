namespace Gallop.Engine;

/// <summary>
/// The root of a user-interface tree. A root canvas covers the screen (as an overlay in pixels, or on a plane
/// in front of its world camera), lays its elements out and records their drawing into <see cref="DrawList"/>, only
/// when something in it changed. A canvas nested in another draws inline in its parent's order unless it overrides
/// the sorting, in which case it draws (and takes the pointer) at its own sorting order.
/// Canvases draw bottom to top: camera canvases under overlays, then by sorting order, then by age.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private RenderMode m_RenderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private int m_SortingOrder;
    [SerializeField] private bool m_OverrideSorting;
    [SerializeField] private bool m_PixelPerfect;
    [SerializeField] private bool m_OverridePixelPerfect;
    [SerializeField] private Camera? m_WorldCamera;
    [SerializeField] private float m_PlaneDistance = 100f;
    [SerializeField] private float m_ScaleFactor = 1f;
    [SerializeField] private float m_ReferencePixelsPerUnit = 100f;

    private static int s_NextOrder;

    [NonSerialized] internal readonly UiDrawList m_DrawList = new("Canvas");
    [NonSerialized] internal readonly List<Graphic> m_Graphics = new();
    [NonSerialized] internal CanvasRebuilder? m_Rebuilder;
    [NonSerialized] internal int m_Order;

    public RenderMode RenderMode { get => m_RenderMode; set => Set(ref m_RenderMode, value); }

    public int SortingOrder { get => m_SortingOrder; set => Set(ref m_SortingOrder, value); }

    /// <summary>A nested canvas that draws at its own sorting order instead of inside its parent's.</summary>
    public bool OverrideSorting { get => m_OverrideSorting; set => Set(ref m_OverrideSorting, value); }

    /// <summary>Snaps unrotated elements to whole pixels.</summary>
    public bool PixelPerfect { get => m_PixelPerfect; set => Set(ref m_PixelPerfect, value); }

    /// <summary>A nested canvas that uses its own <see cref="PixelPerfect"/> instead of its parent's.</summary>
    public bool OverridePixelPerfect { get => m_OverridePixelPerfect; set => Set(ref m_OverridePixelPerfect, value); }

    /// <summary>The camera a camera canvas sits in front of.</summary>
    public Camera? WorldCamera { get => m_WorldCamera; set => Set(ref m_WorldCamera, value); }

    /// <summary>How far in front of its camera a camera canvas sits, in world units.</summary>
    public float PlaneDistance
    {
        get => m_PlaneDistance;
        set => Set(ref m_PlaneDistance, float.IsFinite(value) && value > 0f ? value : m_PlaneDistance);
    }

    /// <summary>Screen pixels per canvas unit; a canvas scaler on the same object sets it every frame.</summary>
    public float ScaleFactor
    {
        get => m_ScaleFactor;
        set => Set(ref m_ScaleFactor, float.IsFinite(value) && value > 0f ? value : m_ScaleFactor);
    }

    /// <summary>Sprite texels per canvas unit at a sprite's own pixels per unit.</summary>
    public float ReferencePixelsPerUnit
    {
        get => m_ReferencePixelsPerUnit;
        set => Set(ref m_ReferencePixelsPerUnit, float.IsFinite(value) && value > 0f ? value : m_ReferencePixelsPerUnit);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The canvas above this one, if any.</summary>
    public Canvas? ParentCanvas => Transform.Parent is RectTransform parent ? parent.Canvas : null;

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            Canvas canvas = this;
            while (canvas.ParentCanvas is { } parent) canvas = parent;
            return canvas;
        }
    }

    /// <summary>The camera the pointer is cast through: the world camera of a camera canvas, else none.</summary>
    public Camera? EventCamera
    {
        get
        {
            Canvas root = RootCanvas;
            return root.m_RenderMode == RenderMode.ScreenSpaceCamera && IsAlive(root.m_WorldCamera) && root.m_WorldCamera.IsActiveAndEnabled
                ? root.m_WorldCamera : null;
        }
    }

    /// <summary>The part of the screen the canvas covers, in pixels from the bottom-left corner.</summary>
    public Rect PixelRect => RootCanvas.EventCamera is { } camera ? camera.PixelRect : new Rect(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>This canvas's drawing for the host (its own layer when it is a root or overrides the sorting).</summary>
    public UiDrawList DrawList => m_DrawList;

    /// <summary>Lays out and redraws every canvas that changed, now (for code that reads rectangles mid-frame).</summary>
    public static void ForceUpdateCanvases() => UiSystem.UpdateCanvases();

    internal bool DrawsAsLayer => IsRootCanvas || m_OverrideSorting;

    internal int LayerSortKey => (EventCamera is null ? 1 << 30 : 0) + Math.Clamp(m_SortingOrder, -32768, 32767) * 32768;

    internal void MarkStructureDirty() => m_Rebuilder?.MarkStructure();

    internal void MarkLayoutDirty() => m_Rebuilder?.MarkLayout();

    internal void MarkVisualDirty() => m_Rebuilder?.MarkVisual();

    /// <summary>Makes the rectangles of this (root) canvas current, even before its first frame.</summary>
    internal void EnsureLayout()
    {
        if (m_Rebuilder is null && IsActiveAndEnabled && IsRootCanvas) m_Rebuilder = new CanvasRebuilder(this);
        m_Rebuilder?.EnsureLayout();
    }

    internal override void EngineAwake()
    {
        m_DrawList.Name = Name;
        m_Order = s_NextOrder++;
        if (Transform is not global::Gallop.Engine.RectTransform)
            Debug.LogError($"Canvas on '{Name}' needs a RectTransform; create the object with new GameObject(name, typeof(RectTransform)).");
    }

    internal override void EngineEnable()
    {
        if (Transform is not global::Gallop.Engine.RectTransform) return;
        RectTransform.BumpHierarchy();
        UiSystem.Register(this);
        m_Rebuilder?.MarkStructure();
        ParentCanvas?.RootCanvas.MarkStructureDirty();
    }

    internal override void EngineDisable()
    {
        UiSystem.Unregister(this);
        ParentCanvas?.RootCanvas.MarkStructureDirty();
    }

    internal override void EngineDestroy() => RectTransform.BumpHierarchy();

    internal static void ResetStatics() => s_NextOrder = 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        RootCanvas.MarkLayoutDirty();
    }
}
