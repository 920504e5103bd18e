namespace Platform;

/// <summary>Implemented by a component that wants to know when the pointer button went up after a press that this object received.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called on the host thread with the event's data.</summary>
    void OnPointerUp(PointerEventData eventData);
}
