namespace Vellomir.Engine.InputModel;

/// <summary>Gamepad axes, each -1..1 (triggers 0..1 on most pads).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }
