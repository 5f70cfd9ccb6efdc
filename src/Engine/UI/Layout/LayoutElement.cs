/*
 * Holds per-element layout settings and hands them out by axis index, 0 for width and 1 for
 * height. The values are stored as given, with no clamping, so whoever reads Min, Preferred or
 * Flexible must handle negative ones. Property changes mark the root canvas's layout dirty;
 * enabling or disabling marks its structure dirty.
 */
namespace Gallop.Engine;

/// <summary>
/// Overrides the sizes a layout group gives an element (a negative value leaves the element's own), or takes the
/// element out of layout altogether. Flexible sizes share out the space left over, in proportion.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    [SerializeField] private bool m_IgnoreLayout;
    /// <summary>
    /// Sizes start at -1, meaning no override; 0 is a real override that asks for no size.
    /// </summary>
    [SerializeField] private float m_MinWidth = -1f;
    [SerializeField] private float m_MinHeight = -1f;
    [SerializeField] private float m_PreferredWidth = -1f;
    [SerializeField] private float m_PreferredHeight = -1f;
    [SerializeField] private float m_FlexibleWidth = -1f;
    [SerializeField] private float m_FlexibleHeight = -1f;

    public bool IgnoreLayout { get => m_IgnoreLayout; set => Set(ref m_IgnoreLayout, value); }
    public float MinWidth { get => m_MinWidth; set => Set(ref m_MinWidth, value); }
    public float MinHeight { get => m_MinHeight; set => Set(ref m_MinHeight, value); }
    public float PreferredWidth { get => m_PreferredWidth; set => Set(ref m_PreferredWidth, value); }
    public float PreferredHeight { get => m_PreferredHeight; set => Set(ref m_PreferredHeight, value); }
    public float FlexibleWidth { get => m_FlexibleWidth; set => Set(ref m_FlexibleWidth, value); }
    public float FlexibleHeight { get => m_FlexibleHeight; set => Set(ref m_FlexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? m_MinWidth : m_MinHeight;
    internal float Preferred(int axis) => axis == 0 ? m_PreferredWidth : m_PreferredHeight;
    internal float Flexible(int axis) => axis == 0 ? m_FlexibleWidth : m_FlexibleHeight;

    /// <summary>
    /// One helper serves both the bool and the floats. Setting an equal value does nothing, so
    /// assigning the same size repeatedly costs no layout; without a canvas the value is only
    /// stored.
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
