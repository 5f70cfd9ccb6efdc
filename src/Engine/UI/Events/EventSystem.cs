using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The settings and selection of the pointer events of a scene (one per scene). Each frame, before Update, the
/// engine casts every pointer against the graphics of every enabled canvas, topmost first (canvas order, then drawing
/// order), and sends enter, exit, down, up, click, drag and scroll events to the handlers of what it hit, bubbling
/// up to the first object that handles each. A click is a press and a release on the same object that never went
/// past the drag threshold. A scene without any event system still gets events, with the default settings; a scene
/// whose event systems are all disabled gets none.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public const int DefaultDragThreshold = 10;

    private static readonly List<EventSystem> s_Enabled = new();
    private static int s_Existing;

    [SerializeField] private int m_PixelDragThreshold = DefaultDragThreshold;
    [NonSerialized] private GameObject? m_Selected;

    /// <summary>The event system in charge: the one enabled most recently.</summary>
    public static EventSystem? Current => s_Enabled.Count > 0 ? s_Enabled[^1] : null;

    /// <summary>How far, in pixels, a pressed pointer must move before it drags.</summary>
    public int PixelDragThreshold
    {
        get => m_PixelDragThreshold;
        set => m_PixelDragThreshold = Math.Max(0, value);
    }

    /// <summary>The object last pressed, or set by code; null when a press landed on nothing.</summary>
    public GameObject? CurrentSelectedGameObject => IsAlive(m_Selected) ? m_Selected : null;

    public void SetSelectedGameObject(GameObject? selected) => m_Selected = selected;

    /// <summary>Whether the pointer (-1 the mouse, else a finger id) is over a graphic that blocks raycasts.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
        => UiEvents.IsPointerOver(pointerId) || (UiEvents.Pointer(pointerId) is { } p && GUIUtility.IsPointerOverGui(p.Position));

    /// <summary>Every blocking graphic under the position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => UiEvents.RaycastAll(eventData.Position, results);

    /// <summary>Whether a screen position (pixels from the bottom-left) is on a graphic that blocks raycasts, now.</summary>
    public static bool IsPointerOverUI(Vector2 screenPosition)
        => UiEvents.RaycastFirst(screenPosition).IsValid || GUIUtility.IsPointerOverGui(screenPosition);

    /// <summary>The drag threshold events use this frame.</summary>
    internal static int ActiveDragThreshold => Current?.m_PixelDragThreshold ?? DefaultDragThreshold;

    /// <summary>Events run unless the scene has event systems and none of them is enabled.</summary>
    internal static bool EventsEnabled => s_Enabled.Count > 0 || s_Existing == 0;

    internal static void SelectFromPress(GameObject? pressed)
    {
        if (Current is { } current) current.m_Selected = pressed;
    }

    internal override void EngineAwake() => s_Existing++;

    internal override void EngineEnable()
    {
        s_Enabled.Remove(this);
        s_Enabled.Add(this);
    }

    internal override void EngineDisable() => s_Enabled.Remove(this);

    internal override void EngineDestroy() => s_Existing--;

    internal static void ResetStatics()
    {
        s_Enabled.Clear();
        s_Existing = 0;
    }
}
