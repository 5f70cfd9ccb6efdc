using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

/// <summary>
/// On a scroll list: a drag shorter than the tap distance that began on a selectable still clicks it, since a
/// finger on a phone always wanders a little.
/// </summary>
public class ScrollSelectables : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Largest squared pointer travel, in screen pixels squared, that still counts as a tap.</summary>
    public float m_MaxDistance = 150f;

    [NonSerialized] protected Vector2 m_StartPos;

    public virtual void OnBeginDrag(PointerEventData eventData) => m_StartPos = eventData.PressPosition;

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (Vector2.DistanceSquared(m_StartPos, eventData.Position) >= m_MaxDistance) return;
        eventData.Dragging = false;
        if (Object.IsAlive(EventSelectable.m_CurrentSelectable)) EventSelectable.m_CurrentSelectable.OnPointerUp(eventData);
    }
}
