/*
 * Measures and places a group's children one axis at a time. Calculate totals the children's sizes
 * into the group's own m_Layout fields, and SetLayout reads those totals back along the main axis,
 * so Calculate must run first for that axis, with the same children. Both take child sizes from
 * ChildSizes, which keeps measuring and placing in agreement. SetLayout also needs the group's
 * m_Rect to be up to date, then goes to SetAlong for the line's direction or SetAcross for the
 * other one.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Lines its children up in a row or a column: padding inside, spacing between, the children's minimum, preferred
/// and flexible sizes shared out along the line, and the child alignment placing the whole line when it is shorter
/// than the group. With "control" on an axis the group sizes the children on it; "force expand" makes them all
/// flexible on it. Children that are inactive or ignore layout are left alone.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour
{
    [SerializeField] private RectOffset m_Padding;
    [SerializeField] private float m_Spacing;
    /// <summary>
    /// Alignment reads this as a number: the remainder by 3 picks the column and the quotient the
    /// row. A value of 5 gives column 2 (factor 1, the right end) and row 1 (factor 0.5, the
    /// middle).
    /// </summary>
    [SerializeField] private TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;
    [SerializeField] private bool m_ChildControlWidth = true;
    [SerializeField] private bool m_ChildControlHeight = true;
    [SerializeField] private bool m_ChildForceExpandWidth = true;
    [SerializeField] private bool m_ChildForceExpandHeight = true;

    private protected HorizontalOrVerticalLayoutGroup() { }

    public RectOffset Padding { get => m_Padding; set => Set(ref m_Padding, value); }
    public float Spacing { get => m_Spacing; set => Set(ref m_Spacing, value); }
    public TextAnchor ChildAlignment { get => m_ChildAlignment; set => Set(ref m_ChildAlignment, value); }
    public bool ChildControlWidth { get => m_ChildControlWidth; set => Set(ref m_ChildControlWidth, value); }
    public bool ChildControlHeight { get => m_ChildControlHeight; set => Set(ref m_ChildControlHeight, value); }
    public bool ChildForceExpandWidth { get => m_ChildForceExpandWidth; set => Set(ref m_ChildForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => m_ChildForceExpandHeight; set => Set(ref m_ChildForceExpandHeight, value); }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    /// <summary>Totals the children's sizes along an axis into this element's layout sizes.</summary>
    internal void Calculate(int axis, List<RectTransform> children, RectTransform self)
    {
        float padding = axis == 0 ? m_Padding.Horizontal : m_Padding.Vertical;
        bool along = axis == MainAxis;
        float min = 0f, preferred = 0f, flexible = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float cMin, out float cPreferred, out float cFlexible);
            if (along)
            {
                // Spacing goes before each child but the first, so three children with spacing 10
                // add 20.
                float gap = i > 0 ? m_Spacing : 0f;
                min += cMin + gap;
                preferred += cPreferred + gap;
                flexible += cFlexible;
            }
            else
            {
                // Across the line the children sit side by side, not end to end, so the largest
                // one decides.
                min = MathF.Max(min, cMin);
                preferred = MathF.Max(preferred, cPreferred);
                flexible = MathF.Max(flexible, cFlexible);
            }
        }
        // Padding counts in the minimum and preferred totals but not in the flexible one, which is
        // a share and not a length. With no children the group asks for its padding alone.
        Store(self, axis, min + padding, MathF.Max(min, preferred) + padding, flexible);
    }

    /// <summary>Places (and, when controlling, sizes) the children along an axis inside this element's rectangle.</summary>
    internal void SetLayout(int axis, List<RectTransform> children, RectTransform self)
    {
        // Reads the field because the Rect property would first ask the canvas to bring its layout
        // up to date.
        float size = self.m_Rect.Size[axis];
        if (axis == MainAxis) SetAlong(axis, size, children, self);
        else SetAcross(axis, size, children);
    }

    private void SetAlong(int axis, float size, List<RectTransform> children, RectTransform self)
    {
        float totalMin = self.m_LayoutMin[axis], totalPreferred = self.m_LayoutPreferred[axis], totalFlexible = self.m_LayoutFlexible[axis];
        // Distance from the left or top edge, growing rightwards or downwards, as Place expects.
        float position = axis == 0 ? m_Padding.Left : m_Padding.Top;
        float flexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nothing flexible the line moves as a block. StartOffset adds the padding
            // itself, so it is taken off the total here.
            if (totalFlexible <= 0f) position = StartOffset(axis, size, totalPreferred - (axis == 0 ? m_Padding.Horizontal : m_Padding.Vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: totals 100 and 200 in a size of 150
        // give 0.5. Below the minimum it stays 0 and the line overflows. Equal totals skip the
        // division by zero.
        float minToPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        bool control = Controls(axis);
        foreach (RectTransform child in children)
        {
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // A surplus of 60 over a flexible total of 3 gives 20 per share, so a child with
            // flexible 2 gets 40 above its preferred size.
            float childSize = Mathf.LerpUnclamped(min, preferred, minToPreferred) + flexible * flexibleMultiplier;
            if (control) Place(child, axis, position, childSize);
            else
            {
                // An uncontrolled child keeps its size and is aligned within its slot: 40 wide in
                // a slot of 100, centred, it moves in by 30.
                float own = child.SizeDelta[axis];
                Place(child, axis, position + (childSize - own) * Alignment(axis), own);
                childSize = MathF.Max(childSize, own);
            }
            position += childSize + m_Spacing;
        }
    }

    private void SetAcross(int axis, float size, List<RectTransform> children)
    {
        float inner = size - (axis == 0 ? m_Padding.Horizontal : m_Padding.Vertical);
        bool control = Controls(axis);
        foreach (RectTransform child in children)
        {
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // With inner 180, minimum 50 and preferred 100, the child gets 100, or 180 when
            // flexible. A minimum above inner wins and overflows. Math.Clamp throws if its bounds
            // cross; ChildSizes prevents that by keeping preferred at or above minimum.
            float required = Math.Clamp(inner, min, flexible > 0f ? MathF.Max(min, size) : preferred);
            float start = StartOffset(axis, size, required);
            if (control) Place(child, axis, start, required);
            else
            {
                float own = child.SizeDelta[axis];
                Place(child, axis, start + (required - own) * Alignment(axis), own);
            }
        }
    }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = child.m_LayoutMin[axis];
            preferred = MathF.Max(min, child.m_LayoutPreferred[axis]);
            flexible = child.m_LayoutFlexible[axis];
        }
        else
        {
            min = preferred = child.SizeDelta[axis];
            flexible = 0f;
        }
        // Force expand raises flexible to at least 1, even for uncontrolled children, whose slot
        // then grows while they do not. A larger flexible value is kept.
        if (axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight) flexible = MathF.Max(flexible, 1f);
    }

    private bool Controls(int axis) => axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;

    /// <summary>0 at the start of the axis (left, top), 1 at its end.</summary>
    private float Alignment(int axis) => axis == 0 ? ((int)m_ChildAlignment % 3) * 0.5f : ((int)m_ChildAlignment / 3) * 0.5f;

    /// <summary>
    /// Takes a size without padding. Size 300, required 180, padding 10 on each side, centred: 10 +
    /// (300 - 200) * 0.5 = 60. When the content is too large the offset can fall before the
    /// padding.
    /// </summary>
    private float StartOffset(int axis, float size, float required)
    {
        float padded = required + (axis == 0 ? m_Padding.Horizontal : m_Padding.Vertical);
        float start = axis == 0 ? m_Padding.Left : m_Padding.Top;
        return start + (size - padded) * Alignment(axis);
    }

    /// <summary>Pins a child to the left or top edge at this inset with this size.</summary>
    private static void Place(RectTransform child, int axis, float inset, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransformEdge.Left : RectTransformEdge.Top, inset, size);

    /// <summary>
    /// Writes one component of each vector, so the other axis keeps its totals.
    /// </summary>
    private static void Store(RectTransform self, int axis, float min, float preferred, float flexible)
    {
        Vector2 a = self.m_LayoutMin, b = self.m_LayoutPreferred, c = self.m_LayoutFlexible;
        a[axis] = min; b[axis] = preferred; c[axis] = flexible;
        self.m_LayoutMin = a; self.m_LayoutPreferred = b; self.m_LayoutFlexible = c;
    }

    /// <summary>
    /// An equal value returns early and asks for no new layout.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        (Transform as RectTransform)?.RootCanvas?.MarkLayoutDirty();
    }

    internal override void EngineEnable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();

    internal override void EngineDisable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();
}
