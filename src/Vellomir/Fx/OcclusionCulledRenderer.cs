namespace Vellomir.Fx;

/// <summary>
/// An object whose renderers the scene's <see cref="OcclusionCuller"/> switches off while it is
/// out of the camera's view and on again when it comes back. Only renderers the culler switched
/// off are switched back on, so one that the game turned off (a picked item) stays off.
/// </summary>
public sealed class OcclusionCulledRenderer : Behaviour
{
    public bool isStatic;
    public Renderer[] renderers = [];
    public RendererCachingScheme scheme = RendererCachingScheme.Children;

    private bool[] _culledOff = [];

    protected override void Awake()
    {
        if (scheme != RendererCachingScheme.Manual && renderers.Length == 0) CacheRenderers();
        _culledOff = new bool[renderers.Length];
    }

    protected override void Start()
    {
        var culler = OcclusionCuller.Instance;
        if (culler is null) return;
        if (!isStatic) culler.Register(this);
        if (culler.initialized && culler.mainCamera is { } camera && !InsideCamera(camera)) MakeInvisible();
    }

    protected override void OnDestroy() => OcclusionCuller.Existing?.UnRegister(this);

    public void MakeVisible()
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (!_culledOff[i]) continue;
            _culledOff[i] = false;
            if (renderers[i] is { } r && r.IsAlive) r.enabled = true;
        }
    }

    public void MakeInvisible()
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is not { } r || !r.enabled) continue;
            r.enabled = false;
            _culledOff[i] = true;
        }
    }

    /// <summary>Some renderer was drawn by a camera in the last frame.</summary>
    public bool IsVisible()
    {
        foreach (var r in renderers)
        {
            if (r is not null && r.isVisible) return true;
        }
        return false;
    }

    public bool InsideCamera(Camera camera) => InSidePlanes(ViewPlanes.Of(camera));

    /// <summary>The world box of at least one renderer reaches into the view.</summary>
    public bool InSidePlanes(in ViewPlanes planes)
    {
        foreach (var r in renderers)
        {
            if (r is not null && r.IsAlive && planes.Intersects(r.bounds)) return true;
        }
        return false;
    }

    /// <summary>Fills <see cref="renderers"/> by <see cref="scheme"/>.</summary>
    public void CacheRenderers()
    {
        switch (scheme)
        {
            case RendererCachingScheme.Self:
                var own = GetComponent<Renderer>();
                if (own is null)
                {
                    Debug.LogWarning(name + " has DistanceCulledRenderer component with SELF caching scheme but has no renderer component!");
                    renderers = [];
                }
                else
                {
                    renderers = [own];
                }
                break;
            case RendererCachingScheme.Children:
                renderers = GetComponentsInChildren<Renderer>(true);
                break;
        }
        _culledOff = new bool[renderers.Length];
    }
}
