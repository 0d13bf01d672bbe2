using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using PadButton = Raylib_cs.GamepadButton;
using PadAxis = Raylib_cs.GamepadAxis;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Reads keyboard, mouse (as the touch pointer) and the first gamepad. Presses seen between
/// two game frames are latched so a tap shorter than a frame still counts once. Raylib keeps
/// only the mouse button's state, with no queue: a press and release that arrive in one event
/// poll leave no trace there, so on X11 the raw button events of <see cref="X11ButtonWatch"/>
/// turn such a click into a tap.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int PadIndex = 0;

    private static readonly KeyboardKey[] s_keys = BuildKeyMap();
    private static readonly PadButton[] s_pad = BuildPadMap();

    private readonly bool[] _keyLatch = new bool[(int)KeyCode.Count];
    private readonly bool[] _padLatch = new bool[(int)InputModel.GamepadButton.Count];
    private bool _mouseLatch;
    private bool _tapLatch;
    private X11ButtonWatch? _buttons;
    private Letterbox _box;
    private int _viewWidth = 1;
    private int _viewHeight = 1;

    /// <summary>Where the view sits in the window, for mapping the mouse; set by the window each drawn frame.</summary>
    public void SetView(Letterbox box, int viewWidth, int viewHeight)
    {
        _box = box;
        _viewWidth = viewWidth;
        _viewHeight = viewHeight;
    }

    /// <summary>Starts watching the raw mouse buttons where the desktop offers them (the window calls it once open).</summary>
    public void WatchButtons() => _buttons ??= X11ButtonWatch.TryOpen();

    public void Dispose()
    {
        _buttons?.Dispose();
        _buttons = null;
    }

    /// <summary>Called once per drawn frame after the window polled its events.</summary>
    public void Sample()
    {
        for (var i = 1; i < s_keys.Length; i++)
        {
            if (s_keys[i] != KeyboardKey.Null && RL.IsKeyPressed(s_keys[i])) _keyLatch[i] = true;
        }
        // A key pressed and released within one poll shows in no key state, only in the press queue.
        for (var pressed = RL.GetKeyPressed(); pressed != 0; pressed = RL.GetKeyPressed()) LatchKey((KeyboardKey)pressed);
        if (RL.IsGamepadAvailable(PadIndex))
        {
            for (var i = 1; i < s_pad.Length; i++)
            {
                if (RL.IsGamepadButtonPressed(PadIndex, s_pad[i])) _padLatch[i] = true;
            }
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left)) _mouseLatch = true;
        if (_buttons is not null) LatchUnseenClick(_buttons.Take());
    }

    /// <summary>A press and a release that Raylib never showed were one click inside a single poll.</summary>
    private void LatchUnseenClick((int Presses, int Releases) raw)
    {
        if (raw.Presses == 0 || raw.Releases == 0) return;
        var seen = RL.IsMouseButtonPressed(MouseButton.Left) || RL.IsMouseButtonDown(MouseButton.Left)
            || RL.IsMouseButtonReleased(MouseButton.Left);
        // Raw events come from the whole display: only a click on this window counts.
        if (!seen && RL.IsWindowFocused()) _tapLatch = true;
    }

    private void LatchKey(KeyboardKey key)
    {
        for (var i = 1; i < s_keys.Length; i++)
        {
            if (s_keys[i] != key) continue;
            _keyLatch[i] = true;
            return;
        }
    }

    public void Poll(InputSnapshot into)
    {
        for (var i = 1; i < s_keys.Length; i++)
        {
            into.Keys[i] = _keyLatch[i] || (s_keys[i] != KeyboardKey.Null && RL.IsKeyDown(s_keys[i]));
            _keyLatch[i] = false;
        }
        if (RL.IsGamepadAvailable(PadIndex))
        {
            into.PadConnected = true;
            for (var i = 1; i < s_pad.Length; i++)
            {
                into.PadButtons[i] = _padLatch[i] || RL.IsGamepadButtonDown(PadIndex, s_pad[i]);
                _padLatch[i] = false;
            }
            for (var a = 0; a < (int)InputModel.GamepadAxis.Count; a++)
            {
                var v = RL.GetGamepadAxisMovement(PadIndex, (PadAxis)a);
                // Raylib's stick y grows downward; the game's grows upward.
                into.PadAxes[a] = a is (int)InputModel.GamepadAxis.LeftY or (int)InputModel.GamepadAxis.RightY ? -v : v;
            }
        }
        var inside = _box.ToView(RL.GetMousePosition(), _viewWidth, _viewHeight, out var view);
        into.PointerPosition = view;
        into.PointerPresent = inside && RL.IsCursorOnScreen();
        into.PointerHeld = _mouseLatch || RL.IsMouseButtonDown(MouseButton.Left);
        into.PointerTapped = _tapLatch && into.PointerPresent;
        _tapLatch = false;
        into.Scroll = RL.GetMouseWheelMove();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // Text entry takes the basic plane; rarer characters are not worth a surrogate pair here.
            if (c is > 0 and < 0xD800 or > 0xDFFF and <= 0xFFFF) into.AddTyped((char)c);
        }
        _mouseLatch = false;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        map[(int)KeyCode.KeypadEnter] = KeyboardKey.KpEnter;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.Home] = KeyboardKey.Home;
        map[(int)KeyCode.End] = KeyboardKey.End;
        map[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        map[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        return map;
    }

    private static PadButton[] BuildPadMap()
    {
        var map = new PadButton[(int)InputModel.GamepadButton.Count];
        map[(int)InputModel.GamepadButton.South] = PadButton.RightFaceDown;
        map[(int)InputModel.GamepadButton.East] = PadButton.RightFaceRight;
        map[(int)InputModel.GamepadButton.West] = PadButton.RightFaceLeft;
        map[(int)InputModel.GamepadButton.North] = PadButton.RightFaceUp;
        map[(int)InputModel.GamepadButton.DpadUp] = PadButton.LeftFaceUp;
        map[(int)InputModel.GamepadButton.DpadDown] = PadButton.LeftFaceDown;
        map[(int)InputModel.GamepadButton.DpadLeft] = PadButton.LeftFaceLeft;
        map[(int)InputModel.GamepadButton.DpadRight] = PadButton.LeftFaceRight;
        map[(int)InputModel.GamepadButton.LeftShoulder] = PadButton.LeftTrigger1;
        map[(int)InputModel.GamepadButton.RightShoulder] = PadButton.RightTrigger1;
        map[(int)InputModel.GamepadButton.LeftTrigger] = PadButton.LeftTrigger2;
        map[(int)InputModel.GamepadButton.RightTrigger] = PadButton.RightTrigger2;
        map[(int)InputModel.GamepadButton.Select] = PadButton.MiddleLeft;
        map[(int)InputModel.GamepadButton.Start] = PadButton.MiddleRight;
        map[(int)InputModel.GamepadButton.LeftStick] = PadButton.LeftThumb;
        map[(int)InputModel.GamepadButton.RightStick] = PadButton.RightThumb;
        return map;
    }
}
