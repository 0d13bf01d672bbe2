/*
 * Turns key codes and pad buttons into short display texts. The two Of overloads name a single
 * input, with a fixed text for the listed values and the enum's own name for the rest. Keys and
 * Buttons call them for each entry of a binding and join the results.
 */
using System.Globalization;

namespace Vellomir;

/// <summary>Short names of keys and pad buttons for labels and the controls page.</summary>
public static class KeyNames
{
    /// <summary>
    /// A digit key is named by its distance from Alpha0, so the code seven places after it gives
    /// "7"; this relies on the ten codes being consecutive.
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Pad Enter",
        KeyCode.Backspace => "Backspace",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftShift => "L Shift",
        KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "L Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "L Alt",
        KeyCode.RightAlt => "R Alt",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        _ => key.ToString(),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "D-pad Up",
        GamepadButton.DpadDown => "D-pad Down",
        GamepadButton.DpadLeft => "D-pad Left",
        GamepadButton.DpadRight => "D-pad Right",
        GamepadButton.LeftShoulder => "L Shoulder",
        GamepadButton.RightShoulder => "R Shoulder",
        GamepadButton.LeftTrigger => "L Trigger",
        GamepadButton.RightTrigger => "R Trigger",
        GamepadButton.LeftStick => "L Stick",
        GamepadButton.RightStick => "R Stick",
        _ => button.ToString(),
    };

    /// <summary>The action's keys, first the main one: "Space / Up / W"; "none" when it has no key.</summary>
    public static string Keys(InputBinding? binding)
    {
        // Without this check an empty list would join to an empty text, and a null binding would
        // throw.
        if (binding is null || binding.Keys.Length == 0) return "none";
        var names = new string[binding.Keys.Length];
        for (var i = 0; i < names.Length; i++) names[i] = Of(binding.Keys[i]);
        return string.Join(" / ", names);
    }

    public static string Buttons(InputBinding? binding)
    {
        if (binding is null || binding.Buttons.Length == 0) return "none";
        // The binding's order is kept, so its first button also comes first in the text.
        var names = new string[binding.Buttons.Length];
        for (var i = 0; i < names.Length; i++) names[i] = Of(binding.Buttons[i]);
        return string.Join(" / ", names);
    }
}
