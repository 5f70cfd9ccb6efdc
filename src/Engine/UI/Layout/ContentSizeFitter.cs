/*
 * Stores one fit mode per axis and hands it out by axis index through Fit; nothing here resizes
 * the element itself. A changed mode marks the root canvas's layout dirty, while enabling or
 * disabling marks its structure dirty.
 */
namespace Gallop.Engine;

/// <summary>Sizes its own element to what its content asks for (a text's size, a layout group's total).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] private FitMode m_HorizontalFit;
    [SerializeField] private FitMode m_VerticalFit;

    public FitMode HorizontalFit
    {
        get => m_HorizontalFit;
        set { if (value != m_HorizontalFit) { m_HorizontalFit = value; Changed(); } }
    }

    public FitMode VerticalFit
    {
        get => m_VerticalFit;
        set { if (value != m_VerticalFit) { m_VerticalFit = value; Changed(); } }
    }

    internal FitMode Fit(int axis) => axis == 0 ? m_HorizontalFit : m_VerticalFit;

    /// <summary>
    /// Without a RectTransform or a canvas above, the new mode is just stored.
    /// </summary>
    private void Changed() => (Transform as RectTransform)?.RootCanvas?.MarkLayoutDirty();

    internal override void EngineEnable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();

    internal override void EngineDisable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();
}
