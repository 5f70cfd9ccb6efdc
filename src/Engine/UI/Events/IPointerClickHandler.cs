namespace Gallop.Engine;

/// <summary>A press and release on the object without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
