namespace Vellomir.Engine.UI;

/// <summary>Receives the event system's PointerDown events for the UI object it sits on (or a child of it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
