using System.Collections;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>Size units the camera button adds to the view while held.</summary>
    public const float CAMERA_BUTTON_EXTRA_ZOOM = 4f;
    /// <summary>Rate per second at which the view eases towards its goal size.</summary>
    public const float ZOOM_FOLLOW_RATE = 5f;
    /// <summary>Below this gap the timed zoom counts as arrived.</summary>
    private const float ZoomArrived = 0.00001f;

    private sealed class ZoomRun
    {
        public StickmanManager? Owner;
        public Coroutine? Routine;
    }

    // The running timed zoom, one per run whichever controller started it.
    private static readonly RunSlot<ZoomRun> s_zoom = new(static () => new ZoomRun());

    private float ZoomSize
    {
        get => virtualCamera is not null ? virtualCamera.OrthographicSize : Camera.main?.orthographicSize ?? 0f;
        set
        {
            if (virtualCamera is not null) virtualCamera.OrthographicSize = value;
            else if (Camera.main is { } camera) camera.orthographicSize = value;
        }
    }

    /// <summary>Eases the view towards the goal, wider while the camera button is held; off while a timed zoom runs.</summary>
    private void UpdateZoomFollow()
    {
        if (tweeningZoom) return;
        var held = InputManager.Existing?.CameraButton.IsHeld ?? false;
        var goal = targetZoom + (held ? CAMERA_BUTTON_EXTRA_ZOOM : 0f);
        var k = Mathf.Clamp01(ZOOM_FOLLOW_RATE * Time.deltaTime);
        var size = ZoomSize;
        ZoomSize = size + (goal - size) * k;
    }

    public void ZoomIn(float zoomIn, float zoomTime) => StartZoom(zoomIn, zoomTime);

    public void ZoomOut(float zoomTime) => StartZoom(startZoom, zoomTime);

    private void StartZoom(float goal, float zoomTime)
    {
        // One timed zoom in the whole run at a time; a new one replaces it from where it got to.
        var run = s_zoom.Value;
        if (run.Routine is not null && run.Owner is { IsAlive: true } owner) owner.StopCoroutine(run.Routine);
        run.Owner = this;
        run.Routine = StartCoroutine(IEZoom(goal, zoomTime));
    }

    private IEnumerator IEZoom(float goal, float zoomTime)
    {
        tweeningZoom = true;
        var elapsed = 0f;
        while (elapsed <= zoomTime)
        {
            if (MathF.Abs(targetZoom - goal) < ZoomArrived) break;
            targetZoom += Mathf.Clamp01(zoomTime > 0f ? elapsed / zoomTime : 1f) * (goal - targetZoom);
            ZoomSize = targetZoom;
            yield return null;
            elapsed += Time.deltaTime;
        }
        targetZoom = goal;
        ZoomSize = goal;
        tweeningZoom = false;
        s_zoom.Value.Routine = null;
    }
}
