namespace Gallop.Engine;

/// <summary>
/// The event rules for one pointer. Press: the first down handler up from the hit object takes the press (or, when
/// there is none, the first click handler), and the first drag handler up from it takes the drags. Release: the
/// pressed object gets the release wherever the pointer is, a click when the pointer still points into it and never
/// dragged, the dragged object its drag end. Leaving the threshold starts the drag and takes the press from an
/// object that does not drag itself (it gets its release then, with dragging on). Handlers under a group that is not
/// interactable take no new press, click, drag or scroll, but a press they already took ends normally.
/// </summary>
internal static class PointerRouting
{
    /// <summary>Casts the pointer and forgets objects destroyed since the last frame.</summary>
    public static void Prepare(PointerEventData data)
    {
        data.Reset();
        data.PointerCurrentRaycast = UiRaycaster.First(data.Position);
        if (!Object.IsAlive(data.PointerPress)) data.PointerPress = null;
        if (!Object.IsAlive(data.RawPointerPress)) data.RawPointerPress = null;
        if (!Object.IsAlive(data.PointerDrag))
        {
            data.PointerDrag = null;
            data.Dragging = false;
        }
        if (data.PointerEnter is not null && !Object.IsAlive(data.PointerEnter)) Move(data, null);
        data.Hovered.RemoveAll(static h => !Object.IsAlive(h));
    }

    public static void Press(PointerEventData data, bool touch)
    {
        GameObject? target = data.PointerCurrentRaycast.GameObject;
        data.EligibleForClick = true;
        data.Delta = default;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        if (touch) Move(data, target);

        GameObject? pressed = UiHandlers.ExecuteHierarchy(target, data, UiHandlers.Down, interactableOnly: true)
            ?? UiHandlers.Find<IPointerClickHandler>(target, interactableOnly: true);
        float now = Time.UnscaledTime;
        data.ClickCount = pressed is not null && pressed == data.PointerPress && now - data.ClickTime < 0.3f ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = target;
        data.PointerDrag = UiHandlers.Find<IDragHandler>(target, interactableOnly: true);
        EventSystem.SelectFromPress(pressed);
    }

    public static void Release(PointerEventData data, bool touch)
    {
        GameObject? target = data.PointerCurrentRaycast.GameObject;
        UiHandlers.Execute(data.PointerPress, data, UiHandlers.Up);
        GameObject? clickHandler = UiHandlers.Find<IPointerClickHandler>(target, interactableOnly: true);
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
            UiHandlers.Execute(data.PointerPress, data, UiHandlers.Click);
        if (data.PointerDrag is not null && data.Dragging) UiHandlers.Execute(data.PointerDrag, data, UiHandlers.EndDrag);

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.Dragging = false;
        data.PointerDrag = null;

        if (touch)
        {
            // A lifted finger is no longer over anything.
            Move(data, null);
        }
        else if (target != data.PointerEnter)
        {
            // What was pressed may have kept other objects from noticing the pointer: tell them now.
            Move(data, null);
            Move(data, target);
        }
    }

    /// <summary>Exit for what the pointer left, enter for what it came into, up to their common parent.</summary>
    public static void Move(PointerEventData data, GameObject? target)
    {
        if (target is null || data.PointerEnter is null)
        {
            for (int i = data.Hovered.Count - 1; i >= 0; i--) UiHandlers.Execute(data.Hovered[i], data, UiHandlers.Exit);
            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == target) return;

        Transform? common = CommonParent(data.PointerEnter, target);
        if (data.PointerEnter is not null)
        {
            for (Transform? t = data.PointerEnter.Transform; t is not null && t != common; t = t.Parent)
            {
                UiHandlers.Execute(t.GameObject, data, UiHandlers.Exit);
                data.Hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = target;
        for (Transform? t = target.Transform; t is not null && t != common; t = t.Parent)
        {
            UiHandlers.Execute(t.GameObject, data, UiHandlers.Enter);
            if (!data.Hovered.Contains(t.GameObject)) data.Hovered.Add(t.GameObject);
        }
    }

    public static void Drag(PointerEventData data, int threshold)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving) return;
        if (!data.Dragging && (!data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= (float)threshold * threshold))
        {
            if (CanvasGroup.IsInteractable(data.PointerDrag)) UiHandlers.Execute(data.PointerDrag, data, UiHandlers.BeginDrag);
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        if (data.PointerPress != data.PointerDrag)
        {
            UiHandlers.Execute(data.PointerPress, data, UiHandlers.Up);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        UiHandlers.Execute(data.PointerDrag, data, UiHandlers.Drag);
    }

    /// <summary>Ends a press, a drag and the hover without a click.</summary>
    public static void Cancel(PointerEventData data)
    {
        UiHandlers.Execute(data.PointerPress, data, UiHandlers.Up);
        if (data.PointerDrag is not null && data.Dragging) UiHandlers.Execute(data.PointerDrag, data, UiHandlers.EndDrag);
        data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
        data.Dragging = data.EligibleForClick = false;
        Move(data, null);
    }

    private static Transform? CommonParent(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.Transform; x is not null; x = x.Parent)
        {
            for (Transform? y = b.Transform; y is not null; y = y.Parent)
            {
                if (x == y) return x;
            }
        }
        return null;
    }
}
