using System.Numerics;

namespace Vellomir.Engine;

/// <summary>
/// The running game's input this frame: keys, pad, named actions and the pointer (the mouse
/// stands in for the first touch). Down and up hold for the one frame the change happened in.
/// </summary>
public static class Input
{
    private static InputSystem S => InputSystem.Current;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    /// <summary>Keys and pad for <paramref name="owner"/> alone until it releases them (see <see cref="InputSystem.CaptureKeys"/>).</summary>
    public static void CaptureKeys(object owner) => S.CaptureKeys(owner);
    public static void ReleaseKeys(object owner) => S.ReleaseKeys(owner);
    public static bool GetKeyDownFor(object owner, KeyCode key) => S.GetKeyDownFor(owner, key);

    /// <summary>An action of the bindings ("left", "jump", ...) is held.</summary>
    public static bool GetButton(string action) => S.GetAction(action);
    public static bool GetButtonDown(string action) => S.GetActionDown(action);
    public static bool GetButtonUp(string action) => S.GetActionUp(action);

    /// <summary>Characters typed this frame, for text entry (empty most frames).</summary>
    public static ReadOnlySpan<char> typedText => S.TypedText;

    public static bool GetPadButton(GamepadButton button) => S.GetPadButton(button);
    public static bool GetPadButtonDown(GamepadButton button) => S.GetPadButtonDown(button);
    public static bool GetPadButtonUp(GamepadButton button) => S.GetPadButtonUp(button);

    /// <summary>A pad axis, -1..1 (y up).</summary>
    public static float GetPadAxis(GamepadAxis axis) => S.GetPadAxis(axis);

    /// <summary>"Horizontal": -1..1 from the left and right actions or the left stick.</summary>
    public static float GetAxisHorizontal()
    {
        var s = S;
        var v = (s.GetAction(InputActions.Right) ? 1f : 0f) - (s.GetAction(InputActions.Left) ? 1f : 0f);
        return v != 0f ? v : MathF.Abs(s.PadStick.X) >= 0.2f ? s.PadStick.X : 0f;
    }

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public static Vector3 mousePosition => new(S.Pointer.Position, 0f);
    public static bool mousePresent => S.Pointer.Present;

    /// <summary>Only the primary button (0) exists: the mouse's left button or a touch.</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.Pointer.Held;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.Pointer.Down;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.Pointer.Up;

    public static float mouseScrollDelta => S.Scroll;

    /// <summary>Touches: the held pointer counts as one.</summary>
    public static int touchCount => S.Pointer.Held || S.Pointer.Up ? 1 : 0;
}
