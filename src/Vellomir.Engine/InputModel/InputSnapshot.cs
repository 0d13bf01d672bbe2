using System.Numerics;

namespace Vellomir.Engine.InputModel;

/// <summary>
/// The raw state a source reports for one frame: which keys and pad buttons are held, the pad's
/// axes and the pointer. A source that saw a press and release between two frames reports the
/// key held for that frame, so short taps are not lost.
/// </summary>
public sealed class InputSnapshot
{
    public readonly bool[] Keys = new bool[(int)KeyCode.Count];
    public readonly bool[] PadButtons = new bool[(int)GamepadButton.Count];
    public readonly float[] PadAxes = new float[(int)GamepadAxis.Count];
    public bool PadConnected;

    /// <summary>Pointer position in game-view pixels from the bottom-left.</summary>
    public Vector2 PointerPosition;
    /// <summary>The pointer is over the game view (a mouse inside the letterbox, or a touch).</summary>
    public bool PointerPresent;
    public bool PointerHeld;
    /// <summary>The pointer went down and up again since the last frame (a click shorter than a frame).</summary>
    public bool PointerTapped;
    /// <summary>Scroll wheel movement this frame.</summary>
    public float Scroll;

    /// <summary>Most characters typed in one frame; more are dropped.</summary>
    public const int MaxTyped = 32;

    /// <summary>Characters typed this frame (text entry), in order; <see cref="TypedCount"/> of them are valid.</summary>
    public readonly char[] Typed = new char[MaxTyped];
    public int TypedCount;

    public void AddTyped(char c)
    {
        if (TypedCount < MaxTyped) Typed[TypedCount++] = c;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        PadConnected = false;
        PointerPresent = false;
        PointerHeld = false;
        PointerTapped = false;
        Scroll = 0f;
        TypedCount = 0;
    }
}
