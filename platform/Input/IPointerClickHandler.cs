namespace Platform;

/// <summary>Implemented by a component that wants to know when a press and release on the same object without a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on the host thread with the event's data.</summary>
    void OnPointerClick(PointerEventData eventData);
}
