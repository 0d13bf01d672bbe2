using Vellomir.Framework;

namespace Vellomir.Scenes.Playground;

/// <summary>The camera button switches between the close view and a wider overview, easing between them.</summary>
public sealed class CameraZoomToggle : Behaviour
{
    public CameraController? cameraController;
    /// <summary>Half-heights of the close view and the overview, world units.</summary>
    public float closeSize = 7f;
    public float overviewSize = 11f;
    /// <summary>Seconds to go most of the way to the new size.</summary>
    public float easeSeconds = 0.25f;

    public bool Overview { get; private set; }

    protected override void Update()
    {
        var input = InputManager.Instance;
        if (input.CameraButton.IsDown) Overview = !Overview;
        if (cameraController is null) return;
        var goal = Overview ? overviewSize : closeSize;
        var t = 1f - MathF.Exp(-Time.unscaledDeltaTime * 3f / easeSeconds);
        var size = cameraController.OrthographicSize + (goal - cameraController.OrthographicSize) * t;
        cameraController.OrthographicSize = MathF.Abs(size - goal) < 0.001f ? goal : size;
    }
}
