using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Vellomir.Engine.InputModel;

/// <summary>
/// The game's input for the current frame. At the start of each frame it polls the device
/// source (the window backend) once, merges what tests or bots press through
/// <see cref="Virtual"/>, and works out what went down, is held and went up. An action is held
/// while any of its bound inputs is, so pressing it on two devices counts one press.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>How far a pad axis must be pushed to count as a press.</summary>
    public const float AxisPressThreshold = 0.5f;

    private const int KeyCount = (int)KeyCode.Count;

    private readonly InputSnapshot _snapshot = new();
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _prevPad = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private readonly Dictionary<string, int> _actionIndex = new(StringComparer.Ordinal);
    private readonly List<InputBinding> _actionBindings = new();
    private bool[] _actions = new bool[16];
    private bool[] _prevActions = new bool[16];
    private readonly Runtime _runtime;
    private int _polledFrame = -1;
    private bool _pointerHeld;
    private PointerState _pointer;
    private InputBindings _bindings = InputBindings.Defaults();

    private InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        Virtual = new VirtualInput(this);
        IndexActions();
    }

    public static InputSystem Of(Runtime runtime)
    {
        var found = runtime.GetSystem<InputSystem>();
        if (found is not null) return found;
        var made = new InputSystem(runtime);
        runtime.AddSystem(made);
        return made;
    }

    public static InputSystem Current => Of(Runtime.Require());

    /// <summary>The device reader; none on the headless host.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Presses made by code (tests, replays), merged with the devices.</summary>
    public VirtualInput Virtual { get; }

    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value;
            IndexActions();
            BindingsVersion++;
        }
    }

    /// <summary>Grows each time the bindings change, so labels that show them know to redraw.</summary>
    public int BindingsVersion { get; private set; }

    /// <summary>Where changed bindings are saved; none on the headless host unless a test sets it.</summary>
    public string? BindingsPath { get; set; }

    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The touch or mouse pointer.")]
    public PointerState Pointer => _pointer;
    public Vector2 PadStick { get; private set; }
    public float Scroll { get; private set; }

    /// <summary>Characters typed this frame, for text entry.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    private readonly char[] _typed = new char[InputSnapshot.MaxTyped];
    private int _typedCount;
    private object? _keyOwner;
    private int _keysReleasedFrame = -1;

    internal int ActionIndex(string action) => _actionIndex.GetValueOrDefault(action, -1);

    void IFrameSystem.OnFrameStart() => EnsurePolled();

    /// <summary>Polls once per frame, whichever frame system asks first.</summary>
    public void EnsurePolled()
    {
        var frame = _runtime.Time.FrameCount;
        if (_polledFrame == frame) return;
        _polledFrame = frame;

        _snapshot.Clear();
        Source?.Poll(_snapshot);
        Virtual.MergeInto(_snapshot);

        Array.Copy(_keys, _prevKeys, KeyCount);
        Array.Copy(_snapshot.Keys, _keys, KeyCount);
        Array.Copy(_pad, _prevPad, _pad.Length);
        Array.Copy(_snapshot.PadButtons, _pad, _pad.Length);
        Array.Copy(_snapshot.PadAxes, _axes, _axes.Length);
        PadStick = new Vector2(_axes[(int)GamepadAxis.LeftX], _axes[(int)GamepadAxis.LeftY]);
        Scroll = _snapshot.Scroll;
        _typedCount = _snapshot.TypedCount;
        Array.Copy(_snapshot.Typed, _typed, _typedCount);

        var wasHeld = _pointerHeld;
        _pointerHeld = _snapshot.PointerHeld;
        // A whole press inside one frame goes down and up in that frame, so it still clicks.
        var tapped = _snapshot.PointerTapped && !_pointerHeld && !wasHeld;
        _pointer = new PointerState(_snapshot.PointerPosition, _snapshot.PointerPresent || _pointerHeld || tapped,
            (_pointerHeld && !wasHeld) || tapped, _pointerHeld, (!_pointerHeld && wasHeld) || tapped);

        (_prevActions, _actions) = (_actions, _prevActions);
        for (var i = 0; i < _actionBindings.Count; i++) _actions[i] = Evaluate(_actionBindings[i]) || Virtual.ActionHeld(i);
    }

    private bool Evaluate(InputBinding b)
    {
        foreach (var k in b.Keys)
        {
            if (_keys[(int)k]) return true;
        }
        foreach (var p in b.Buttons)
        {
            if (_pad[(int)p]) return true;
        }
        foreach (var a in b.Axes)
        {
            var v = _snapshot.PadAxes[(int)a.Axis];
            if (a.Positive ? v >= AxisPressThreshold : v <= -AxisPressThreshold) return true;
        }
        return false;
    }

    private void IndexActions()
    {
        _actionIndex.Clear();
        _actionBindings.Clear();
        foreach (var (name, binding) in _bindings.Map)
        {
            _actionIndex[name] = _actionBindings.Count;
            _actionBindings.Add(binding);
        }
        if (_actions.Length < _actionBindings.Count)
        {
            _actions = new bool[_actionBindings.Count];
            _prevActions = new bool[_actionBindings.Count];
        }
        Virtual?.Resize(_actionBindings.Count);
    }

    /// <summary>
    /// Gives the keys and pad to <paramref name="owner"/> alone (a full-screen overlay): everyone
    /// else reads them as released until the owner lets go, and for the rest of that frame, so the
    /// press that closes the overlay does not also reach the screen beneath it.
    /// </summary>
    public void CaptureKeys(object owner) => _keyOwner = owner;

    public void ReleaseKeys(object owner)
    {
        if (!ReferenceEquals(_keyOwner, owner)) return;
        _keyOwner = null;
        _keysReleasedFrame = _polledFrame;
    }

    private bool KeysTaken => _keyOwner is not null || _keysReleasedFrame == _polledFrame;

    /// <summary>A key press for the owner of the captured keys.</summary>
    public bool GetKeyDownFor(object owner, KeyCode k) => ReferenceEquals(_keyOwner, owner) && _keys[(int)k] && !_prevKeys[(int)k];

    public bool GetKey(KeyCode k) => !KeysTaken && _keys[(int)k];
    public bool GetKeyDown(KeyCode k) => !KeysTaken && _keys[(int)k] && !_prevKeys[(int)k];
    public bool GetKeyUp(KeyCode k) => !KeysTaken && !_keys[(int)k] && _prevKeys[(int)k];
    public bool GetPadButton(GamepadButton b) => !KeysTaken && _pad[(int)b];
    public bool GetPadButtonDown(GamepadButton b) => !KeysTaken && _pad[(int)b] && !_prevPad[(int)b];
    public bool GetPadButtonUp(GamepadButton b) => !KeysTaken && !_pad[(int)b] && _prevPad[(int)b];
    public float GetPadAxis(GamepadAxis a) => KeysTaken ? 0f : _axes[(int)a];

    public bool GetAction(string action)
    {
        var i = ActionIndex(action);
        return !KeysTaken && i >= 0 && _actions[i];
    }

    public bool GetActionDown(string action)
    {
        var i = ActionIndex(action);
        return !KeysTaken && i >= 0 && _actions[i] && !_prevActions[i];
    }

    public bool GetActionUp(string action)
    {
        var i = ActionIndex(action);
        return !KeysTaken && i >= 0 && !_actions[i] && _prevActions[i];
    }
}
