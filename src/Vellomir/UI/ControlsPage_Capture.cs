namespace Vellomir;

public sealed partial class ControlsPage
{
    private bool _ignoreHeld;

    protected override void Update()
    {
        if (Waiting is null) return;
        var input = InputSystem.Current;
        if (_ignoreHeld)
        {
            if (AnythingHeld(input)) return;
            _ignoreHeld = false;
        }
        if (WaitingForPad) CapturePad(input);
        else CaptureKey(input);
    }

    private static bool AnythingHeld(InputSystem input)
    {
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            if (input.GetKey(k)) return true;
        }
        for (var b = GamepadButton.None + 1; b < GamepadButton.Count; b++)
        {
            if (input.GetPadButton(b)) return true;
        }
        return false;
    }

    private void CaptureKey(InputSystem input)
    {
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            // Escape is the way out of this page; it stops the wait (the panel keys see to it).
            if (k == KeyCode.Escape || !input.GetKeyDown(k)) continue;
            TryBind(k, GamepadButton.None);
            return;
        }
    }

    private void CapturePad(InputSystem input)
    {
        for (var b = GamepadButton.None + 1; b < GamepadButton.Count; b++)
        {
            if (b == GamepadButton.East || !input.GetPadButtonDown(b)) continue;
            TryBind(KeyCode.None, b);
            return;
        }
    }

    /// <summary>Binds the key or button as the waiting action's main one, unless another action of its kind uses it.</summary>
    public bool TryBind(KeyCode key, GamepadButton button)
    {
        var action = Waiting;
        if (action is null) return false;
        var bindings = InputSystem.Current.Bindings;
        var user = UserOf(bindings, action, key, button);
        if (user is not null)
        {
            var name = key != KeyCode.None ? KeyNames.Of(key) : KeyNames.Of(button);
            SetMessage(name + " is already used by " + Title(user));
            return false;
        }
        var old = bindings[action] ?? new InputBinding([], []);
        var next = key != KeyCode.None
            ? new InputBinding(WithMain(old.Keys, key), old.Buttons, old.Axes)
            : new InputBinding(old.Keys, WithMain(old.Buttons, button), old.Axes);
        var changed = bindings.Clone();
        changed.Set(action, next);
        Waiting = null;
        Apply(changed);
        SetMessage(Title(action) + " is now " + (key != KeyCode.None ? KeyNames.Of(key) : KeyNames.Of(button)));
        return true;
    }

    /// <summary>The other action of the same kind that already answers to this key or button, or null.</summary>
    private static string? UserOf(InputBindings bindings, string action, KeyCode key, GamepadButton button)
    {
        var group = Array.IndexOf(MenuActions, action) >= 0 ? MenuActions : PlayActions;
        foreach (var other in group)
        {
            if (other == action || bindings[other] is not { } b) continue;
            if (key != KeyCode.None && Array.IndexOf(b.Keys, key) >= 0) return other;
            if (button != GamepadButton.None && Array.IndexOf(b.Buttons, button) >= 0) return other;
        }
        return null;
    }

    /// <summary>The list with <paramref name="main"/> first: it replaces the old main entry, and leaves the list if it was further down.</summary>
    private static T[] WithMain<T>(T[] list, T main) where T : struct, Enum
    {
        var result = new List<T>(list.Length + 1) { main };
        for (var i = 1; i < list.Length; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(list[i], main)) result.Add(list[i]);
        }
        return result.ToArray();
    }

    /// <summary>"jump" → "Jump".</summary>
    public static string Title(string action) => action.Length == 0 ? action : char.ToUpperInvariant(action[0]) + action[1..];
}
