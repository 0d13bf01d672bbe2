/*
 * Passes touches on a screen region to a TouchJoystick and moves it to the finger. A press shows
 * and places the stick, the drag events drive it, and the release places it once more and hides it
 * if autoHideJoystick is set.
 */
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>Turns a screen region into a floating joystick: it appears under the finger and follows the drag.</summary>
public sealed class JoystickArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Canvas? canvas;
    public TouchJoystick? joystick;
    public bool autoHideJoystick = true;

    protected override void Start()
    {
        if (autoHideJoystick) joystick?.gameObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (joystick is null) return;
        if (autoHideJoystick) joystick.gameObject.SetActive(true);
        MoveTo(eventData.position);
    }

    /// <summary>
    /// The stick gets its pointer-down only when a drag begins, so a plain tap shows and moves it
    /// without pressing it.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => joystick?.OnPointerDown(eventData);

    public void OnDrag(PointerEventData eventData) => joystick?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => joystick?.OnPointerUp(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (joystick is null) return;
        // On a world-space canvas the stick goes back to where the press began; otherwise it is
        // placed at the release point.
        MoveTo(canvas?.renderMode == RenderMode.WorldSpace ? eventData.pressPosition : eventData.position);
        if (autoHideJoystick) joystick.gameObject.SetActive(false);
    }

    /// <summary>Screen point on an overlay canvas; the touch's world point on a world-space one.</summary>
    private void MoveTo(Vector2 screen)
    {
        if (joystick is null) return;
        // With no canvas, another render mode, or no main camera for a world-space canvas, the
        // stick stays where it is.
        switch (canvas?.renderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                joystick.transform.position = new Vector3(screen, 0f);
                break;
            case RenderMode.WorldSpace when Camera.main is { } camera:
                var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
                // Only x and y follow the touch; the stick keeps its own depth.
                joystick.transform.position = new Vector3(world.X, world.Y, joystick.transform.position.Z);
                break;
        }
    }
}
