namespace Vellomir.Engine.InputModel;

/// <summary>Gamepad buttons by position (south is the lower face button).</summary>
public enum GamepadButton
{
    None,
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    Count,
}
