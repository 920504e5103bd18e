namespace Platform;

/// <summary>Implemented by a component that wants to know when the pointer button went up at the end of a drag that began on the object.</summary>
public interface IEndDragHandler
{
    /// <summary>Called on the host thread with the event's data.</summary>
    void OnEndDrag(PointerEventData eventData);
}
