namespace Vellomir.Engine.UI;

/// <summary>
/// Base of the UI controls a player presses. It is interactable when its own flag is set and
/// every opacity group above lets it be; it tints its target picture for the pressed and the
/// disabled states.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Graphic? targetGraphic;
    public bool interactable = true;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True from a press on this control until the release.</summary>
    protected bool isPressed { get; private set; }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        isPressed = false;
        if (targetGraphic is not null) targetGraphic.transitionTint = Color.white;
    }

    protected override void LateUpdate() => RefreshTint();

    /// <summary>Interactable itself and not switched off by a group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { isActiveAndEnabled: true } g)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        RefreshTint();
    }

    protected void RefreshTint()
    {
        if (targetGraphic is null) return;
        targetGraphic.transitionTint = !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;
    }
}
