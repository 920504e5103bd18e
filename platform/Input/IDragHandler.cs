namespace Platform;

/// <summary>Implemented by a component that wants to know when the pointer moved during a drag that began on the object.</summary>
public interface IDragHandler
{
    /// <summary>Called on the host thread with the event's data.</summary>
    void OnDrag(PointerEventData eventData);
}
