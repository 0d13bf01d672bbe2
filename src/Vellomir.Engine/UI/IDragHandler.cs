namespace Vellomir.Engine.UI;

/// <summary>Receives the event system's Drag events for the UI object it sits on (or a child of it).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
