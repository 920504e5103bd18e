namespace Platform;

/// <summary>Implemented by a component that wants to know when the pointer moved past the drag threshold after a press on the object or a child.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called on the host thread with the event's data.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
