using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The transform of a user-interface element: a rectangle placed inside its parent's rectangle by anchors (fractions
/// of the parent, min and max), a pivot (fraction of its own rectangle), the anchored position (the pivot's offset
/// from the anchor point) and the size delta (its size minus the anchors' span). Sibling order is drawing order.
///
/// The local position is the truth the base transform keeps, so moving an element through the transform moves its
/// anchored position too. When the parent's rectangle, the anchors or the pivot change, the canvas's layout pass
/// moves the element so its anchored position stays; a new parent keeps the anchored position as well.
/// </summary>
public sealed class RectTransform : Transform
{
    private static int s_HierarchyGeneration = 1;

    [SerializeField] private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 m_Pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 m_SizeDelta = new(100f, 100f);

    /// <summary>The anchor point the local position was last measured from, in the parent's space.</summary>
    [SerializeField] private Vector2 m_AnchorReference;

    [NonSerialized] internal Rect m_Rect = new(-50f, -50f, 100f, 100f);
    [NonSerialized] private Canvas? m_Canvas;
    [NonSerialized] private int m_CanvasGeneration;

    // Scratch of the layout pass: sizes each element asks for, per axis.
    [NonSerialized] internal Vector2 m_LayoutMin, m_LayoutPreferred, m_LayoutFlexible;

    private RectTransform() { }

    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set { if (Finite(value) && value != m_AnchorMin) { m_AnchorMin = value; LayoutChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set { if (Finite(value) && value != m_AnchorMax) { m_AnchorMax = value; LayoutChanged(); } }
    }

    public Vector2 Pivot
    {
        get => m_Pivot;
        set { if (Finite(value) && value != m_Pivot) { m_Pivot = value; LayoutChanged(); } }
    }

    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set { if (Finite(value) && value != m_SizeDelta) { m_SizeDelta = value; LayoutChanged(); } }
    }

    public Vector2 AnchoredPosition
    {
        get => new(m_LocalPosition.X - m_AnchorReference.X, m_LocalPosition.Y - m_AnchorReference.Y);
        set
        {
            if (!Finite(value)) return;
            LocalPosition = new Vector3(m_AnchorReference + value, m_LocalPosition.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, m_LocalPosition.Z);
        set
        {
            if (!value.AllFinite) return;
            LocalPosition = new Vector3(m_AnchorReference.X + value.X, m_AnchorReference.Y + value.Y, value.Z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta = m_SizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - m_Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta = m_SizeDelta + offset;
            AnchoredPosition += offset * m_Pivot;
        }
    }

    /// <summary>The rectangle in local space (the pivot is the origin), after layout.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return m_Rect;
        }
    }

    /// <summary>The nearest canvas above (or on) this element, through an unbroken chain of rect transforms.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (m_CanvasGeneration == s_HierarchyGeneration) return m_Canvas;
            m_Canvas = null;
            for (Transform? t = this; t is RectTransform; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas) { m_Canvas = canvas; break; }
            }
            m_CanvasGeneration = s_HierarchyGeneration;
            return m_Canvas;
        }
    }

    internal Canvas? RootCanvas => Canvas?.RootCanvas;

    /// <summary>The corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("GetLocalCorners needs room for 4 corners.", nameof(corners));
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Gives the element this size along an axis, whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        int a = (int)axis;
        Vector2 parent = ParentSize();
        Vector2 delta = m_SizeDelta;
        delta[a] = size - parent[a] * (m_AnchorMax[a] - m_AnchorMin[a]);
        SizeDelta = delta;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> away from it, with this size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectTransformEdge edge, float inset, float size)
    {
        int axis = edge is RectTransformEdge.Top or RectTransformEdge.Bottom ? 1 : 0;
        bool end = edge is RectTransformEdge.Top or RectTransformEdge.Right;
        float anchor = end ? 1f : 0f;
        Vector2 min = m_AnchorMin, max = m_AnchorMax, delta = m_SizeDelta;
        min[axis] = anchor;
        max[axis] = anchor;
        delta[axis] = size;
        AnchorMin = min;
        AnchorMax = max;
        SizeDelta = delta;
        Vector2 position = AnchoredPosition;
        position[axis] = end ? -inset - size * (1f - m_Pivot[axis]) : inset + size * m_Pivot[axis];
        AnchoredPosition = position;
    }

    /// <summary>Places the rectangle in the parent's rectangle and keeps the anchored position (the layout pass).</summary>
    internal void ApplyParentRect(Rect parent)
    {
        Vector2 span = m_AnchorMax - m_AnchorMin;
        Vector2 size = parent.Size * span + m_SizeDelta;
        m_Rect = new Rect(-m_Pivot * size, size);
        Vector2 reference = parent.Min + parent.Size * (m_AnchorMin + span * m_Pivot);
        if (reference == m_AnchorReference) return;
        m_LocalPosition.X += reference.X - m_AnchorReference.X;
        m_LocalPosition.Y += reference.Y - m_AnchorReference.Y;
        m_AnchorReference = reference;
        Invalidate();
    }

    /// <summary>Sets the rectangle of a canvas root directly (the canvas drives its own size).</summary>
    internal void SetDrivenRect(Vector2 size)
    {
        m_Rect = new Rect(-m_Pivot * size, size);
        m_SizeDelta = size;
    }

    internal static void BumpHierarchy() => s_HierarchyGeneration++;

    internal static void ResetStatics() => s_HierarchyGeneration++;

    protected internal override void OnChildrenChanged() => StructureChanged();

    protected internal override void OnParentChanged()
    {
        s_HierarchyGeneration++;
        StructureChanged();
    }

    private void StructureChanged()
    {
        Canvas? root = RootCanvas;
        if (root is not null) root.MarkStructureDirty();
    }

    private void LayoutChanged()
    {
        Canvas? root = RootCanvas;
        if (root is not null) root.MarkLayoutDirty();
    }

    private void EnsureLayout()
    {
        Canvas? root = RootCanvas;
        if (root is { IsActiveAndEnabled: true })
        {
            root.EnsureLayout();
            return;
        }
        // Outside any live canvas there is no layout pass: follow the parents' rectangles on demand.
        if (Parent is RectTransform parent) ApplyParentRect(parent.Rect);
        else ApplyParentRect(default);
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
