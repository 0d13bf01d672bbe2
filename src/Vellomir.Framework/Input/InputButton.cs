namespace Vellomir.Framework;

/// <summary>
/// One button of the <see cref="InputManager"/>. Sources (keys, on-screen controls) hold it;
/// once per frame the held flag becomes a state: down and up last for the one frame they happen.
/// A press let go before the frame samples it (a control hidden by its own press) still counts once.
/// </summary>
public sealed class InputButton(string name)
{
    private bool _heldByControl;
    private bool _heldByKeys;
    private bool _pressedSinceSample;

    public string Name { get; } = name;
    public ButtonState State { get; private set; }

    public bool IsDown => State == ButtonState.ButtonDown;
    public bool IsHeld => State is ButtonState.ButtonDown or ButtonState.ButtonPressed;
    public bool IsUp => State == ButtonState.ButtonUp;

    /// <summary>Set by an on-screen control while a finger is on it.</summary>
    public void SetHeldByControl(bool held)
    {
        _heldByControl = held;
        _pressedSinceSample |= held;
    }

    internal void SetHeldByKeys(bool held) => _heldByKeys = held;

    internal void Advance(bool active)
    {
        var held = active && (_heldByControl || _heldByKeys || _pressedSinceSample);
        _pressedSinceSample = false;
        State = held
            ? State is ButtonState.Off or ButtonState.ButtonUp ? ButtonState.ButtonDown : ButtonState.ButtonPressed
            : State is ButtonState.ButtonDown or ButtonState.ButtonPressed ? ButtonState.ButtonUp : ButtonState.Off;
    }

    internal void Reset()
    {
        _heldByControl = false;
        _heldByKeys = false;
        _pressedSinceSample = false;
        State = ButtonState.Off;
    }
}
