namespace Vellomir.Engine.UI;

/// <summary>Receives the event system's PointerUp events for the UI object it sits on (or a child of it).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
