namespace Gallop.Engine;

/// <summary>
/// Finds and calls pointer handlers: every enabled component of a live, active object that implements the handler,
/// or the first such object up the parents (bubbling). A handler that throws is logged; the others still run.
/// </summary>
internal static class UiHandlers
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Calls the handler on every component of the object that has it; true when one did.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!Object.IsAlive(target) || !target.ActiveInHierarchy) return false;
        bool handled = false;
        List<Component> components = target.m_Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !Usable(components[i])) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { World.ReportHookException(components[i], typeof(T).Name, e); }
        }
        return handled;
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with an enabled handler of this kind.</summary>
    public static GameObject? Find<T>(GameObject? start, bool interactableOnly) where T : class
    {
        if (!Object.IsAlive(start)) return null;
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            if (!Has<T>(go)) continue;
            if (interactableOnly && !CanvasGroup.IsInteractable(go)) continue;
            return go;
        }
        return null;
    }

    /// <summary>Calls the first handler up the parents; answers the object that handled the event.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call, bool interactableOnly) where T : class
    {
        GameObject? handler = Find<T>(start, interactableOnly);
        if (handler is not null) Execute(handler, data, call);
        return handler;
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy) return false;
        foreach (Component c in go.m_Components)
        {
            if (c is T && Usable(c)) return true;
        }
        return false;
    }

    private static bool Usable(Component c) => !c.m_Destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
