using System.Numerics;

namespace Vellomir.Engine.UI;

/// <summary>The pointer as a handler sees it. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    /// <summary>Screen pixels, y up.</summary>
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    /// <summary>The object under the pointer (the hit picture's object).</summary>
    public GameObject? pointerCurrentRaycast;
    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    /// <summary>Set by a handler to stop the event going further up.</summary>
    public bool used;

    public void Use() => used = true;
}
