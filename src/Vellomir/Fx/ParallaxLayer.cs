using System.Numerics;

namespace Vellomir.Fx;

/// <summary>
/// Moves a scenery layer by a share of the camera's movement, so far layers seem to pass more
/// slowly than the play plane; optionally drifts it sideways (clouds). Pure decoration: the
/// layer must carry no colliders.
/// The drift shows in whole pixels of the camera it follows: under a still camera the layer then
/// stands still between steps, so the window can hold its picture instead of repainting it each
/// frame for a move of a fraction of a pixel.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>The camera the layer follows; without one the layer stays put.</summary>
    public Transform? Follow;

    /// <summary>Share of the camera's movement the layer copies on each axis: 0 = fixed in the world, 1 = fixed on screen.</summary>
    public Vector2 Factor = new(0.5f, 0.5f);

    /// <summary>Camera position (world units) at which the layer stands at <see cref="Anchor"/>.</summary>
    public Vector2 Reference;

    /// <summary>Where the layer stands when the camera is at <see cref="Reference"/>, world units.</summary>
    public Vector2 Anchor;

    /// <summary>Sideways drift, world units per second of game time; 0 for none.</summary>
    public float DriftSpeed;

    /// <summary>Length after which the layer's content repeats, world units; the drift wraps at it so it never runs out.</summary>
    public float DriftPeriod = 24f;

    private float _drift;
    private Camera? _camera;

    protected override void Start()
    {
        _camera = Follow?.GetComponent<Camera>();
        Place();
    }

    // NOTE: the camera's controller moves it in its own LateUpdate. The level builds the camera
    // first, so its LateUpdate runs before this one and the layer follows the same frame.
    protected override void LateUpdate()
    {
        if (DriftSpeed != 0f && DriftPeriod > 0f)
        {
            _drift += DriftSpeed * Time.deltaTime;
            if (_drift >= DriftPeriod) _drift -= DriftPeriod;
            else if (_drift < 0f) _drift += DriftPeriod;
        }
        Place();
    }

    /// <summary>The drift rounded to the followed camera's pixels (as it is without a camera).</summary>
    private float ShownDrift()
    {
        if (_drift == 0f || _camera is null) return _drift;
        var perPixel = 1f / _camera.PixelsPerUnit;
        return MathF.Round(_drift / perPixel) * perPixel;
    }

    private void Place()
    {
        if (Follow is null) return;
        var camera = Follow.position;
        var z = transform.position.Z;
        var x = Anchor.X + (camera.X - Reference.X) * Factor.X + ShownDrift();
        var y = Anchor.Y + (camera.Y - Reference.Y) * Factor.Y;
        var place = new Vector3(x, y, z);
        // A layer left where it is keeps its transform unchanged, so its cached picture stays valid.
        if (place != transform.position) transform.position = place;
    }
}
