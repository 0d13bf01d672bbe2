using System.Numerics;

namespace Vellomir.Engine.InputModel;

/// <summary>
/// Input pressed by code: tests, replays and bots hold keys, pad buttons and actions and move a
/// virtual pointer. What is held here stays held until released, like a finger on a key.
/// </summary>
public sealed class VirtualInput
{
    private readonly InputSystem _system;
    private readonly bool[] _keys = new bool[(int)KeyCode.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private bool[] _actions = new bool[16];
    private bool _pointerHeld;
    private bool _pointerPresent;
    private bool _pointerTapped;
    private Vector2 _pointer;
    private readonly Queue<char> _typing = new();

    internal VirtualInput(InputSystem system) => _system = system;

    public void PressKey(KeyCode key) => _keys[(int)key] = true;
    public void ReleaseKey(KeyCode key) => _keys[(int)key] = false;
    public void PressPad(GamepadButton button) => _pad[(int)button] = true;
    public void ReleasePad(GamepadButton button) => _pad[(int)button] = false;

    /// <summary>Holds a pad axis at a value (-1..1) until set back to 0.</summary>
    public void SetPadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void PressAction(string action) => SetAction(action, true);

    /// <summary>Types text, as many characters a frame as a keyboard would deliver.</summary>
    public void Type(string text)
    {
        foreach (var c in text) _typing.Enqueue(c);
    }
    public void ReleaseAction(string action) => SetAction(action, false);

    /// <summary>Puts the virtual pointer at a screen point (pixels, y up) and presses or releases it.</summary>
    public void SetPointer(Vector2 screen, bool held)
    {
        _pointer = screen;
        _pointerHeld = held;
        _pointerPresent = true;
    }

    /// <summary>Presses and releases at a screen point within the next frame: a click shorter than a frame.</summary>
    public void TapPointer(Vector2 screen)
    {
        _pointer = screen;
        _pointerHeld = false;
        _pointerPresent = true;
        _pointerTapped = true;
    }

    /// <summary>Lifts the virtual pointer off the view altogether.</summary>
    public void ClearPointer()
    {
        _pointerHeld = false;
        _pointerPresent = false;
    }

    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_pad);
        Array.Clear(_axes);
        Array.Clear(_actions);
        _pointerHeld = false;
    }

    private void SetAction(string action, bool held)
    {
        var i = _system.ActionIndex(action);
        if (i < 0) throw new ArgumentException($"There is no input action '{action}'.", nameof(action));
        _actions[i] = held;
    }

    internal bool ActionHeld(int index) => index < _actions.Length && _actions[index];

    internal void Resize(int actions)
    {
        if (_actions.Length < actions) Array.Resize(ref _actions, actions);
    }

    internal void MergeInto(InputSnapshot s)
    {
        while (_typing.Count > 0 && s.TypedCount < InputSnapshot.MaxTyped) s.AddTyped(_typing.Dequeue());
        for (var i = 0; i < _keys.Length; i++) s.Keys[i] |= _keys[i];
        for (var i = 0; i < _pad.Length; i++) s.PadButtons[i] |= _pad[i];
        for (var i = 0; i < _axes.Length; i++)
        {
            if (MathF.Abs(_axes[i]) > MathF.Abs(s.PadAxes[i])) s.PadAxes[i] = _axes[i];
        }
        if (_pointerPresent)
        {
            s.PointerPosition = _pointer;
            s.PointerPresent = true;
            s.PointerHeld |= _pointerHeld;
            s.PointerTapped |= _pointerTapped;
            _pointerTapped = false;
        }
    }
}
