/*
 * Keeps one PointerEventData per pointer id between frames and turns the current input state into
 * calls on PointerRouting, which sends the events. Process is the per-frame entry: it takes either
 * the touch path or the mouse path, and both fetch their pointer through Get, which updates its
 * position and movement. PointerRouting.Prepare must run before a press or release, because those
 * act on the raycast it stores. EventSystem reads the same pointers and raycasts through the query
 * methods here.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Follows the pointers from the input snapshot and sends their events. Fingers take over while any touches;
/// otherwise the mouse (its left button hovers and presses, the other two only press and drag). A lifted finger
/// leaves everything it was over. Per frame and pointer: enter and exit, the press or release, then dragging.
/// </summary>
internal static class UiEvents
{
    private const float DoubleClickTime = 0.3f;
    private const int MouseLeft = -1, MouseRight = -2, MouseMiddle = -3;

    /// <summary>
    /// Keyed by finger id or by the negative mouse ids; a finger's entry goes when it lifts, while
    /// mouse entries stay for reuse.
    /// </summary>
    private static readonly Dictionary<int, PointerEventData> s_Pointers = new();
    private static readonly List<int> s_Lifted = new();

    public static PointerEventData? Pointer(int id) => s_Pointers.GetValueOrDefault(id);

    public static bool IsPointerOver(int pointerId)
        => s_Pointers.TryGetValue(pointerId, out PointerEventData? data) && data.PointerCurrentRaycast.IsValid;

    public static RaycastResult RaycastFirst(Vector2 screen) => UiRaycaster.First(screen);

    public static void RaycastAll(Vector2 screen, List<RaycastResult> results) => UiRaycaster.All(screen, results);

    public static void Process()
    {
        if (!EventSystem.EventsEnabled)
        {
            // Clearing the pointers after cancelling them means later disabled frames have nothing
            // left to cancel.
            ReleaseEverything();
            return;
        }
        if (Input.TouchCount > 0) ProcessTouches();
        else if (Input.MousePresent) ProcessMouse();
    }

    private static void ProcessTouches()
    {
        foreach (Touch touch in Input.Touches)
        {
            bool pressed = touch.Phase == TouchPhase.Began;
            bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            PointerEventData data = Get(touch.FingerId, touch.Position, PointerButton.Left, out bool created);
            // A finger first seen in mid-touch, say already moving, still gets a press; one first
            // seen as it ends does not.
            if (created) pressed = !released;
            PointerRouting.Prepare(data);
            if (pressed) PointerRouting.Press(data, touch: true);
            if (released)
            {
                PointerRouting.Release(data, touch: true);
                s_Lifted.Add(touch.FingerId);
                // Release has already cleared the hover, so going on to Move would enter the
                // target again.
                continue;
            }
            PointerRouting.Move(data, data.PointerCurrentRaycast.GameObject);
            PointerRouting.Drag(data, EventSystem.ActiveDragThreshold);
        }
        foreach (int finger in s_Lifted) s_Pointers.Remove(finger);
        s_Lifted.Clear();
    }

    private static void ProcessMouse()
    {
        Vector2 position = Input.MousePosition;
        PointerEventData left = Get(MouseLeft, position, PointerButton.Left, out _);
        PointerRouting.Prepare(left);
        MouseButton(left, 0, hovers: true);

        GameObject? over = left.PointerCurrentRaycast.GameObject;
        for (int button = 1; button < 3; button++)
        {
            int id = button == 1 ? MouseRight : MouseMiddle;
            // Right and middle pointers are created on first use, then followed every frame so
            // that Delta stays a one-frame movement.
            if (!Input.GetMouseButton(button) && !Input.GetMouseButtonUp(button) && !s_Pointers.ContainsKey(id)) continue;
            PointerEventData data = Get(id, position, (PointerButton)button, out _);
            data.PointerCurrentRaycast = left.PointerCurrentRaycast;
            // With PointerEnter equal to the target, Release sends no enter or exit for these
            // buttons; hovering belongs to the left pointer.
            data.PointerEnter = over;
            MouseButton(data, button, hovers: false);
        }

        Vector2 scroll = Input.MouseScrollDelta;
        if (scroll != Vector2.Zero && over is not null)
        {
            left.ScrollDelta = scroll;
            UiHandlers.ExecuteHierarchy(over, left, UiHandlers.Scroll, interactableOnly: true);
            // The delta is set only while the scroll handlers run, so later events do not carry
            // it.
            left.ScrollDelta = Vector2.Zero;
        }
    }

    private static void MouseButton(PointerEventData data, int button, bool hovers)
    {
        if (hovers) PointerRouting.Move(data, data.PointerCurrentRaycast.GameObject);
        // Separate tests let a press and release within one frame both run, in that order.
        if (Input.GetMouseButtonDown(button)) PointerRouting.Press(data, touch: false);
        if (Input.GetMouseButtonUp(button)) PointerRouting.Release(data, touch: false);
        if (Input.GetMouseButton(button)) PointerRouting.Drag(data, EventSystem.ActiveDragThreshold);
    }

    private static PointerEventData Get(int id, Vector2 position, PointerButton button, out bool created)
    {
        created = !s_Pointers.TryGetValue(id, out PointerEventData? data);
        if (data is null)
        {
            data = new PointerEventData(id) { Position = position };
            s_Pointers[id] = data;
        }
        // Taken before Position is overwritten: from (100, 50) to (104, 50) gives (4, 0), and a
        // new pointer gives zero.
        data.Delta = position - data.Position;
        data.Position = position;
        data.Button = button;
        return data;
    }

    /// <summary>Ends every press and hover (event systems switched off).</summary>
    private static void ReleaseEverything()
    {
        foreach (PointerEventData data in s_Pointers.Values) PointerRouting.Cancel(data);
        s_Pointers.Clear();
    }

    public static void Reset()
    {
        // Drops the pointers without sending events, unlike ReleaseEverything.
        s_Pointers.Clear();
        s_Lifted.Clear();
        EventSystem.ResetStatics();
    }
}
