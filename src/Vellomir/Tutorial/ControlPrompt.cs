using System.Text;

namespace Vellomir.Tutorial;

/// <summary>
/// The line under the tutorial hand: the first key bound to the control's action and the
/// on-screen control itself, "Press Space or tap Jump", from the bindings in force.
/// </summary>
public static class ControlPrompt
{
    /// <param name="action">The input action the control's keys press (<see cref="InputActions"/>).</param>
    /// <param name="control">How the on-screen control is named in the line: "Jump", "the arrow".</param>
    public static string For(InputBindings? bindings, string action, string control)
    {
        var key = bindings?[action] is { Keys.Length: > 0 } binding ? KeyName(binding.Keys[0]) : "";
        return key.Length == 0 ? $"Tap {control}" : $"Press {key} or tap {control}";
    }

    /// <summary>How a key reads to a player: "RightArrow" as "Right Arrow", "Return" as "Enter", digits without "Alpha".</summary>
    public static string KeyName(KeyCode key)
    {
        var name = key switch
        {
            KeyCode.Return or KeyCode.KeypadEnter => "Enter",
            KeyCode.Escape => "Esc",
            _ => key.ToString(),
        };
        if (name.StartsWith("Alpha", StringComparison.Ordinal) && name.Length > 5) name = name[5..];
        var words = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) words.Append(' ');
            words.Append(name[i]);
        }
        return words.ToString();
    }

    /// <summary>The control's action and its name in the line.</summary>
    public static (string Action, string Name) Describe(Framework.OnScreenControl control) => control.KeyAction switch
    {
        InputActions.Jump => (InputActions.Jump, "Jump"),
        InputActions.Swap => (InputActions.Swap, "Swap"),
        InputActions.Camera => (InputActions.Camera, "Camera"),
        InputActions.Left => (InputActions.Left, "the arrow"),
        InputActions.Right => (InputActions.Right, "the arrow"),
        var other => (other, other),
    };
}
