namespace Vellomir.Framework;

/// <summary>An on-screen arrow: while held the horizontal movement is its <see cref="AxisValue"/>.</summary>
public sealed class TouchAxis : OnScreenControl
{
    /// <summary>-1 for the left arrow, 1 for the right one.</summary>
    public float AxisValue = 1f;

    protected override void OnPress() => InputManager.Instance.SetHorizontalMovement(AxisValue);

    protected override void OnRelease()
    {
        var input = InputManager.Existing;
        if (input is null) return;
        // Letting go of one arrow while the other is held walks the other way.
        var other = OnScreenControls.Existing?.OtherArrow(this);
        input.SetHorizontalMovement(other is { IsHeld: true } ? other.AxisValue : 0f);
    }
}
