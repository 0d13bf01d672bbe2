using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// Base of the on-screen controls. A finger or the control's key holds it; the first frame of a
/// hold raises <see cref="ButtonPressedFirstTime"/>. The key acts whenever the control is shown
/// and interactable: something over it (a banner, a tutorial's overlay) blocks only the pointer,
/// while a hidden control keeps its key inert.
/// </summary>
public abstract class OnScreenControl : Selectable
{
    /// <summary>The input action whose keys press this control ("jump", "left", ...).</summary>
    public string KeyAction = "";

    public readonly UIEvent ButtonPressedFirstTime = new();
    public readonly UIEvent ButtonReleased = new();

    private bool _touchHeld;
    private bool _keyHeld;

    public bool IsHeld => _touchHeld || _keyHeld;

    /// <summary>The frame of the last first press; a control hidden by its own press is held for no whole frame, yet was pressed.</summary>
    public int LastPressFrame { get; private set; } = -1;

    /// <summary>The frame the control was last hidden while held: it was held when that frame read its input.</summary>
    public int LastHiddenWhileHeldFrame { get; private set; } = -1;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        var was = IsHeld;
        _touchHeld = true;
        if (!was) Press();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        var was = IsHeld;
        _touchHeld = false;
        if (was && !IsHeld) Release();
    }

    protected override void OnDisable()
    {
        var was = IsHeld;
        _touchHeld = false;
        _keyHeld = false;
        if (was)
        {
            LastHiddenWhileHeldFrame = Time.frameCount;
            Release();
        }
        base.OnDisable();
    }

    /// <summary>Feeds this frame's key state; a new key press counts only while the control is shown.</summary>
    internal void PollKey()
    {
        if (KeyAction.Length == 0) return;
        var key = Input.GetButton(KeyAction);
        if (key == _keyHeld) return;
        if (key && !IsShown()) return;
        var was = IsHeld;
        _keyHeld = key;
        if (!was && IsHeld) Press();
        else if (was && !IsHeld) Release();
    }

    /// <summary>Shown (active and enabled) and interactable, covered or not.</summary>
    public bool IsShown() => isActiveAndEnabled && IsInteractable();

    /// <summary>Shown, interactable and the top-most touch target at its centre.</summary>
    public bool IsUsable()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return false;
        if (transform is not RectTransform rect) return true;
        var r = rect.rect;
        var centre = rect.TransformPoint(new Vector3(r.center, 0f));
        var top = EventSystem.current.Raycast(new Vector2(centre.X, centre.Y));
        return top is not null && (ReferenceEquals(top, gameObject) || top.transform.IsChildOf(transform));
    }

    private void Press()
    {
        LastPressFrame = Time.frameCount;
        OnPress();
        ButtonPressedFirstTime.Invoke();
    }

    private void Release()
    {
        OnRelease();
        ButtonReleased.Invoke();
    }

    protected abstract void OnPress();
    protected abstract void OnRelease();
}
