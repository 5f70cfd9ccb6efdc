namespace Gallop.Engine;

/// <summary>
/// Fades and locks a whole branch of a canvas: its alpha multiplies down through nested groups; a group that does
/// not block raycasts lets the pointer through its graphics; a group that is not interactable keeps its handlers
/// from starting new presses, drags and scrolls (a press already under way still ends normally).
/// A group that ignores parent groups starts afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float m_Alpha = 1f;
    [SerializeField] private bool m_Interactable = true;
    [SerializeField] private bool m_BlocksRaycasts = true;
    [SerializeField] private bool m_IgnoreParentGroups;

    public float Alpha
    {
        get => m_Alpha;
        set
        {
            float clamped = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
            if (clamped != m_Alpha) { m_Alpha = clamped; Changed(); }
        }
    }

    public bool Interactable
    {
        get => m_Interactable;
        set { if (value != m_Interactable) { m_Interactable = value; Changed(); } }
    }

    public bool BlocksRaycasts
    {
        get => m_BlocksRaycasts;
        set { if (value != m_BlocksRaycasts) { m_BlocksRaycasts = value; Changed(); } }
    }

    public bool IgnoreParentGroups
    {
        get => m_IgnoreParentGroups;
        set { if (value != m_IgnoreParentGroups) { m_IgnoreParentGroups = value; Changed(); } }
    }

    /// <summary>Whether handlers on this object may start interactions: every enabled group above allows it.</summary>
    public static bool IsInteractable(GameObject target)
    {
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (!group.m_Interactable) return false;
            if (group.m_IgnoreParentGroups) return true;
        }
        return true;
    }

    private void Changed() => (Transform as RectTransform)?.RootCanvas?.MarkVisualDirty();

    internal override void EngineEnable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();

    internal override void EngineDisable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();
}
