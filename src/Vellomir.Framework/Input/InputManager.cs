using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// The player's input for the characters: a horizontal axis and the jump, swap, camera and
/// pause buttons. On-screen controls hold its buttons and set its axis; keys and pad act through
/// those controls when the scene has them (so a hidden control is inert for its key too), and
/// directly when it has none. Sampled once per frame, on first use.
/// </summary>
public partial class InputManager : Singleton<InputManager>
{
    public string PlayerID = "Player1";
    public bool InputDetectionActive = true;
    /// <summary>Axis values closer to 0 than this count as 0.</summary>
    public float AxisDeadZone = 0.2f;

    public readonly InputButton JumpButton = new("Jump");
    public readonly InputButton SwapButton = new("Swap");
    public readonly InputButton CameraButton = new("Camera");
    public readonly InputButton PauseButton = new("Pause");

    private int _sampledFrame = -1;
    private Vector2 _controlMovement;
    private Vector2 _keyMovement;
    private Vector2 _movement;

    /// <summary>-1..1 on each axis after the dead zone; zero while input detection is off.</summary>
    public Vector2 PrimaryMovement
    {
        get
        {
            Sample();
            return _movement;
        }
    }

    public float HorizontalMovement => PrimaryMovement.X;

    /// <summary>Sets the horizontal value of the on-screen controls (arrows); the game sets 0 to stop a figure.</summary>
    public void SetHorizontalMovement(float value)
    {
        _controlMovement.X = Mathf.Clamp(value, -1f, 1f);
        _movement = Compose();
    }

    /// <summary>Sets both axes of the on-screen controls (the joystick).</summary>
    public void SetMovement(Vector2 value)
    {
        _controlMovement = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        _movement = Compose();
    }

    /// <summary>Releases every button and centres the axes.</summary>
    public void ResetInput()
    {
        JumpButton.Reset();
        SwapButton.Reset();
        CameraButton.Reset();
        PauseButton.Reset();
        _controlMovement = Vector2.Zero;
        _keyMovement = Vector2.Zero;
        _movement = Vector2.Zero;
    }

    public InputButton Button(string name) => name switch
    {
        "Jump" => JumpButton,
        "Swap" => SwapButton,
        "Camera" => CameraButton,
        "Pause" => PauseButton,
        _ => throw new ArgumentException($"There is no input button '{name}'.", nameof(name)),
    };

    /// <summary>Turns this frame's held sources into button states; later calls in the frame do nothing.</summary>
    public void Sample()
    {
        var frame = Time.frameCount;
        if (frame == _sampledFrame) return;
        _sampledFrame = frame;
        ReadKeys();
        JumpButton.Advance(InputDetectionActive);
        SwapButton.Advance(InputDetectionActive);
        CameraButton.Advance(InputDetectionActive);
        PauseButton.Advance(InputDetectionActive);
        _movement = Compose();
        if (PauseButton.IsDown) GameEvent.Trigger(GameEventType.TogglePause);
    }

    protected override void Update() => Sample();

    private Vector2 Compose()
    {
        if (!InputDetectionActive) return Vector2.Zero;
        var v = Vector2.Clamp(_controlMovement + _keyMovement, -Vector2.One, Vector2.One);
        if (MathF.Abs(v.X) < AxisDeadZone) v.X = 0f;
        if (MathF.Abs(v.Y) < AxisDeadZone) v.Y = 0f;
        return v;
    }

    /// <summary>Key and pad state for this frame; filled in by the keyboard binding.</summary>
    partial void ReadKeys();

    internal void SetKeyMovement(Vector2 value) => _keyMovement = value;
}
