namespace Vellomir;

/// <summary>Fits the orthographic camera to narrow screens: they keep a visible width of 10.8 world units.</summary>
public sealed class ResolutionFixer : Behaviour
{
    /// <summary>Width over height of 9:16; narrower screens are fitted by width.</summary>
    public const float PortraitAspect = 0.5625f;
    public const float VisibleWidth = 10.8f;
    public const float WideOrthographicSize = 9.6f;

    public Camera? camera;

    private int _screenVersion = -1;

    protected override void OnEnable() => Fix();

    protected override void Update()
    {
        // A resized window changes the aspect; the size is worked out again only then.
        var version = RenderSystem.Current.ScreenVersion;
        if (version != _screenVersion) Fix();
    }

    public void Fix()
    {
        _screenVersion = RenderSystem.Current.ScreenVersion;
        if (camera is null) return;
        camera.orthographicSize = OrthographicSizeFor((float)Screen.width / Math.Max(1, Screen.height));
    }

    public static float OrthographicSizeFor(float aspect) =>
        aspect <= PortraitAspect ? VisibleWidth / (2f * aspect) : WideOrthographicSize;
}
