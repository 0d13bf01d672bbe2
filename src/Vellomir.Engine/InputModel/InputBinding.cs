namespace Vellomir.Engine.InputModel;

/// <summary>What triggers one action: any of its keys, pad buttons or pad axis directions.</summary>
public sealed class InputBinding
{
    public InputBinding(KeyCode[] keys, GamepadButton[] buttons, AxisDirection[]? axes = null)
    {
        Keys = keys;
        Buttons = buttons;
        Axes = axes ?? [];
    }

    public KeyCode[] Keys { get; }
    public GamepadButton[] Buttons { get; }
    public AxisDirection[] Axes { get; }
}
