namespace Vellomir.Framework;

/// <summary>
/// The level's touch controls, grouped for showing and fading: arrows, joystick, buttons. While
/// a scene has these, keys and pad press the controls (and so nothing when a control is hidden
/// or covered); the pause key clicks <see cref="PauseButton"/>.
/// </summary>
public sealed class OnScreenControls : Singleton<OnScreenControls>
{
    public TouchAxis? LeftArrow;
    public TouchAxis? RightArrow;
    public TouchButton? JumpButton;
    public TouchButton? SwapButton;
    public TouchButton? CameraButton;
    public TouchJoystick? Joystick;
    public Button? PauseButton;
    public CanvasGroup? ArrowsGroup;
    public CanvasGroup? JoystickGroup;
    public CanvasGroup? ButtonsGroup;

    private bool _pauseKeyHeld;

    /// <summary>Shows or hides the three groups.</summary>
    public void SetMobileControlsActive(bool visible)
    {
        ArrowsGroup?.gameObject.SetActive(visible);
        JoystickGroup?.gameObject.SetActive(visible);
        ButtonsGroup?.gameObject.SetActive(visible);
    }

    /// <summary>Opacity of the arrows and buttons groups; the controls stay where they are.</summary>
    public void SetOpacity(float arrows, float buttons)
    {
        if (ArrowsGroup is not null) ArrowsGroup.alpha = arrows;
        if (ButtonsGroup is not null) ButtonsGroup.alpha = buttons;
    }

    /// <summary>Walks again with an arrow still held after something stopped the figure (the camera's focus shot).</summary>
    public void ReapplyHeldArrows()
    {
        var input = InputManager.Existing;
        if (input is null) return;
        if (RightArrow is { IsHeld: true } right) input.SetHorizontalMovement(right.AxisValue);
        else if (LeftArrow is { IsHeld: true } left) input.SetHorizontalMovement(left.AxisValue);
    }

    internal TouchAxis? OtherArrow(TouchAxis arrow) => ReferenceEquals(arrow, LeftArrow) ? RightArrow : LeftArrow;

    internal void PollKeys()
    {
        LeftArrow?.PollKey();
        RightArrow?.PollKey();
        JumpButton?.PollKey();
        SwapButton?.PollKey();
        CameraButton?.PollKey();
        var pause = Input.GetButton(InputActions.Pause);
        if (pause && !_pauseKeyHeld && PauseButton is not null && PauseButton.isActiveAndEnabled && PauseButton.IsInteractable())
        {
            PauseButton.onClick.Invoke();
        }
        _pauseKeyHeld = pause;
    }
}
