namespace Vellomir.Engine.UI;

/// <summary>Receives the event system's PointerClick events for the UI object it sits on (or a child of it).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
