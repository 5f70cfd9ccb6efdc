/*
 * Supplies test components that record the pointer events they receive in one static list, so that
 * a test can check both who was called and in what order. PointerLog handles the full set of
 * events, while ClickOnly and DragOnly implement only some of the handler interfaces, which lets a
 * test see events pass to another object. All three write "name:event" entries to
 * PointerLog.Journal, and a test that reads it must clear it first.
 */
namespace Gallop.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared journal as "name:event".</summary>
public sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Static, so entries from different objects fall into one sequence in call order. Nothing here
    /// empties it.
    /// </summary>
    public static readonly List<string> Journal = new();

    public bool WithDrag = true;

    /// <summary>
    /// Data of the latest event this component received, null until the first one.
    /// </summary>
    public PointerEventData? Last;

    private void Write(string e, PointerEventData data)
    {
        Last = data;
        Journal.Add($"{Name}:{e}");
    }

    public void OnPointerEnter(PointerEventData eventData) => Write("enter", eventData);
    public void OnPointerExit(PointerEventData eventData) => Write("exit", eventData);
    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);
    /// <summary>
    /// A release that ends a drag is logged as "up(dragging)", so a journal tells it from a plain
    /// release.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => Write(eventData.Dragging ? "up(dragging)" : "up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Write("begindrag", eventData);
    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Write("enddrag", eventData);
    public void OnScroll(PointerEventData eventData) => Write("scroll", eventData);
}

/// <summary>Handles presses and clicks only (a button), so drags go to whatever drags above it.</summary>
public sealed class ClickOnly : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    public void OnPointerDown(PointerEventData eventData) => PointerLog.Journal.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData eventData) => PointerLog.Journal.Add(eventData.Dragging ? $"{Name}:up(dragging)" : $"{Name}:up");
    public void OnPointerClick(PointerEventData eventData) => PointerLog.Journal.Add($"{Name}:click");
    public void OnPointerExit(PointerEventData eventData) => PointerLog.Journal.Add($"{Name}:exit");
}

/// <summary>Handles drags only (a scroll list).</summary>
public sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => PointerLog.Journal.Add($"{Name}:begindrag");
    public void OnDrag(PointerEventData eventData) => PointerLog.Journal.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData eventData) => PointerLog.Journal.Add($"{Name}:enddrag");
}
