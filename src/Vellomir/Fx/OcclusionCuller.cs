using System.Collections;
using System.Numerics;

namespace Vellomir.Fx;

/// <summary>
/// The scene's culler: after every frame's updates, if the camera moved, turned or zoomed since the
/// last test, it switches each registered object on when it reaches into the view and off otherwise.
/// A still camera costs nothing; disabling the culler shows everything.
/// </summary>
public sealed class OcclusionCuller : Behaviour
{
    public const float MovedSquared = 1e-10f;
    public const float SameTurn = 0.999999f;

    private static readonly RunSlot<OcclusionCuller?> s_instance = new();

    public Camera? mainCamera;
    public readonly List<OcclusionCulledRenderer> culledRenderers = new();
    public int visibleCount;
    public bool initialized;
    public Vector3 mLastCamPos;
    public Quaternion mLastCamRot = new(0f, 0f, 0f, 0f);
    // A zoom or a new window shape changes the view as much as a move does.
    private float _lastSize;
    private float _lastAspect;

    /// <summary>The scene's culler, looked up once among its objects; null when it has none.</summary>
    public static OcclusionCuller? Instance
    {
        get
        {
            var c = s_instance.Value;
            if (c is not null && c.IsAlive) return c;
            c = FindObjectOfType<OcclusionCuller>();
            s_instance.Value = c;
            return c;
        }
    }

    /// <summary>The culler already found, without a search (for objects going away).</summary>
    public static OcclusionCuller? Existing => s_instance.Value is { IsAlive: true } c ? c : null;

    public void Register(OcclusionCulledRenderer obj)
    {
        if (!culledRenderers.Contains(obj)) culledRenderers.Add(obj);
    }

    public void UnRegister(OcclusionCulledRenderer obj) => culledRenderers.Remove(obj);

    protected override void Start() => StartCoroutine(IEFindCamera());

    private IEnumerator IEFindCamera()
    {
        while (mainCamera is null)
        {
            mainCamera = Camera.main;
            if (mainCamera is null) yield return null;
        }
        initialized = true;
    }

    protected override void LateUpdate()
    {
        if (!initialized || mainCamera is null) return;
        var t = mainCamera.transform;
        var pos = t.position;
        var rot = t.rotation;
        var size = mainCamera.orthographicSize;
        var aspect = mainCamera.aspect;
        if (Vector3.DistanceSquared(pos, mLastCamPos) < MovedSquared && Quaternion.Dot(rot, mLastCamRot) > SameTurn && size == _lastSize && aspect == _lastAspect) return;
        mLastCamPos = pos;
        mLastCamRot = rot;
        _lastSize = size;
        _lastAspect = aspect;
        var planes = ViewPlanes.Of(mainCamera);
        visibleCount = 0;
        for (var i = 0; i < culledRenderers.Count; i++)
        {
            var o = culledRenderers[i];
            if (o.InSidePlanes(planes))
            {
                o.MakeVisible();
                visibleCount++;
            }
            else
            {
                o.MakeInvisible();
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var o in culledRenderers) o.MakeVisible();
        // The next test must run whatever the camera did meanwhile.
        mLastCamRot = new Quaternion(0f, 0f, 0f, 0f);
    }
}
