using Vellomir.Framework;
using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Keeps the on-screen controls and the play view clear of the banner: while a banner shows,
/// the controls' area starts above it and the camera frames the level above it.
/// </summary>
public sealed class BannerInset : Behaviour
{
    /// <summary>The banner's height in reference pixels (of the 1920-high portrait screen).</summary>
    public static readonly float BannerHeight = AdViewOverlay.BannerSize.Y;

    /// <summary>The rectangle that holds the controls; its bottom edge rises over the banner.</summary>
    public RectTransform? safeArea;

    private bool _applied;
    private float _appliedSize = -1f;
    private AdsManager? _ads;
    private CameraController? _camera;

    public bool Inset => _applied;

    // The gateway is made at start-up and outlives every scene, and the camera lives with this
    // scene: both are looked up once, not searched for every frame.
    protected override void Start()
    {
        _ads = AdsManager.Existing;
        _camera = CameraController.Existing;
    }

    protected override void LateUpdate()
    {
        var showing = _ads is { IsAlive: true, isBannerShowing: true };
        var camera = _camera is { IsAlive: true } c ? c : null;
        var size = camera?.OrthographicSize ?? 0f;
        if (showing == _applied && size == _appliedSize) return;
        _applied = showing;
        _appliedSize = size;
        if (safeArea is not null) safeArea.offsetMin = new System.Numerics.Vector2(0f, showing ? BannerHeight : 0f);
        // The screen is 1920 reference pixels high and the view 2 × size world units.
        if (camera is not null) camera.ViewBottomInset = showing ? BannerHeight / Canvas.DefaultReferenceResolution.Y * 2f * size : 0f;
    }
}
