using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// One pointer (the mouse with one button, or a finger) as the event system follows it, passed to every handler.
/// Positions are screen pixels from the bottom-left corner. <see cref="Dragging"/> turns on once the pointer has
/// moved past the drag threshold while pressed; handlers may clear it (a tiny drag that should still count as a tap).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>-1, -2, -3 for the left, right and middle mouse buttons; a finger's id for touches.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public PointerButton Button { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a drag waits for the threshold (a drag handler may start dragging at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The pointer has not left the drag threshold since the press.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The object the pointer is over (the topmost handler chain starts here).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (the one that receives the release).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that was under the pointer at the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object the pointer is inside, from the topmost up its parents.</summary>
    public List<GameObject> Hovered { get; } = new();

    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>A handler marked the event as dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    internal void Reset() => Used = false;

    public override string ToString()
        => $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}, dragging {Dragging}";
}
