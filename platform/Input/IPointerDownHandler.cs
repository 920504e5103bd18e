namespace Platform;

/// <summary>Implemented by a component that wants to know when the pointer button went down on the object or a child (the front-most object under the pointer).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called on the host thread with the event's data.</summary>
    void OnPointerDown(PointerEventData eventData);
}
