namespace Vellomir.Engine.UI;

/// <summary>Receives the event system's EndDrag events for the UI object it sits on (or a child of it).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
