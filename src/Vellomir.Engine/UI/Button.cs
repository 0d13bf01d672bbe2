namespace Vellomir.Engine.UI;

/// <summary>
/// A pressable control: a press and a release on it fire <see cref="onClick"/> when it is
/// interactable. Subclasses override the pointer methods for their own press handling;
/// <see cref="pressEffect"/> gives a look while held.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();
    public IButtonPressEffect? pressEffect;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) pressEffect?.OnPress(this);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        pressEffect?.OnRelease(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void OnDisable()
    {
        pressEffect?.OnRelease(this);
        base.OnDisable();
    }
}
