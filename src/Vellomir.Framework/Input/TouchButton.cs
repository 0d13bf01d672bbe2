namespace Vellomir.Framework;

/// <summary>An on-screen button (jump, swap, camera) that holds a button of the <see cref="InputManager"/>.</summary>
public sealed class TouchButton : OnScreenControl
{
    /// <summary>The input manager button it holds: "Jump", "Swap" or "Camera".</summary>
    public string ButtonName = "Jump";

    protected override void OnPress() => InputManager.Instance.Button(ButtonName).SetHeldByControl(true);

    protected override void OnRelease()
    {
        var input = InputManager.Existing;
        input?.Button(ButtonName).SetHeldByControl(false);
    }
}
