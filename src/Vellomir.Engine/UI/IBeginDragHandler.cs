namespace Vellomir.Engine.UI;

/// <summary>Receives the event system's BeginDrag events for the UI object it sits on (or a child of it).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
