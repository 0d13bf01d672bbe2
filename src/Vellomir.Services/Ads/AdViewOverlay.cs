/*
 * Mirrors the simulated network's banner and medium rectangle states onto two prebuilt canvas
 * objects. Create builds both views hidden under a root that survives scene loads, and LateUpdate
 * then polls the network's view collections, switching each object on or off. Nothing is
 * subscribed to, so a change in an AdViewState shows up at the next LateUpdate. Only the medium
 * rectangle is repositioned, through Place; the banner keeps its bottom-centre spot whatever its
 * state's Position or Point says.
 */
using System.Numerics;

namespace Vellomir.Services;

/// <summary>
/// Draws the simulated banner and medium rectangle in the window while the game shows them:
/// the banner as a strip at the bottom centre, the medium rectangle at its place.
/// </summary>
public sealed class AdViewOverlay : Behaviour
{
    /// <summary>Below full-screen ads, above the game.</summary>
    public const int SortingOrder = 29000;

    public static readonly Vector2 BannerSize = new(1080f, 170f);
    /// <summary>
    /// Place also derives its offsets from this size, so the drawn rectangle and its placement
    /// change together.
    /// </summary>
    public static readonly Vector2 MRecSize = new(900f, 750f);

    private SimulatedAdNetwork _network = null!;
    private GameObject _banner = null!;
    private GameObject _mrec = null!;
    private RectTransform _mrecRect = null!;

    public bool BannerVisible => _banner.activeSelf;

    public bool MRecVisible => _mrec.activeSelf;

    public static AdViewOverlay Create(SimulatedAdNetwork network)
    {
        var root = GameObject.WithTransform<RectTransform>("Ad Views");
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        EngineObject.DontDestroyOnLoad(root);
        // Half the banner's height, 85 units, lifts its centre so that its lower edge rests on the
        // bottom of the screen.
        var banner = View(root, "Banner", new Vector2(0.5f, 0f), new Vector2(0, BannerSize.Y / 2), BannerSize, new Color(0.93f, 0.93f, 0.96f), "Banner ad · simulated", 44f);
        var mrec = View(root, "Medium Rectangle", new Vector2(0.5f, 0.5f), Vector2.Zero, MRecSize, new Color(0.85f, 0.92f, 0.86f), "Medium rectangle ad · simulated", 44f);
        return root.AddComponent<AdViewOverlay>(o =>
        {
            o._network = network;
            o._banner = banner;
            o._mrec = mrec;
            o._mrecRect = (RectTransform)mrec.transform;
        });
    }

    /// <summary>
    /// Only the child objects are switched, never the root, because an inactive root would stop
    /// this method from running and the views could not come back.
    /// </summary>
    protected override void LateUpdate()
    {
        _banner.SetActive(AnyShown(_network.BannerViews, out _));
        var mrecShown = AnyShown(_network.MRecViews, out var mrec);
        _mrec.SetActive(mrecShown);
        if (mrecShown) Place(mrec!);
    }

    /// <summary>
    /// Gives the first view that qualifies, so when several ad units are up at once just one of
    /// them is drawn. The out value is non-null exactly when the result is true, which LateUpdate
    /// relies on before calling Place.
    /// </summary>
    private static bool AnyShown(Dictionary<string, AdViewState>.ValueCollection views, out AdViewState? shown)
    {
        foreach (var view in views)
        {
            // Both flags are needed: a view shown before its load ends is visible but not loaded,
            // and a reload clears Loaded, which hides the view until it fills again.
            if (view.Visible && view.Loaded)
            {
                shown = view;
                return true;
            }
        }
        shown = null;
        return false;
    }

    private void Place(AdViewState view)
    {
        if (view.Point is { } point)
        {
            // Points are the top-left corner in a 1080 × 1920 portrait screen, y down.
            _mrecRect.anchorMin = _mrecRect.anchorMax = new Vector2(0f, 1f);
            // The rectangle is positioned by its centre with y pointing up, hence the half sizes
            // and the negated y. Point (90, 600) gives (90 + 450, -600 - 375) = (540, -975), which
            // is centred across a 1080-wide screen.
            _mrecRect.anchoredPosition = new Vector2(point.X + MRecSize.X / 2, -point.Y - MRecSize.Y / 2);
            return;
        }
        // Centered has no arm of its own and takes the default.
        var anchor = view.Position switch
        {
            AdViewPosition.TopLeft => new Vector2(0f, 1f),
            AdViewPosition.TopCenter => new Vector2(0.5f, 1f),
            AdViewPosition.TopRight => new Vector2(1f, 1f),
            AdViewPosition.CenterLeft => new Vector2(0f, 0.5f),
            AdViewPosition.CenterRight => new Vector2(1f, 0.5f),
            AdViewPosition.BottomLeft => new Vector2(0f, 0f),
            AdViewPosition.BottomCenter => new Vector2(0.5f, 0f),
            AdViewPosition.BottomRight => new Vector2(1f, 0f),
            _ => new Vector2(0.5f, 0.5f),
        };
        _mrecRect.anchorMin = _mrecRect.anchorMax = anchor;
        // Keep the whole view on screen: shift it inwards from its edge anchor.
        _mrecRect.anchoredPosition = new Vector2((0.5f - anchor.X) * MRecSize.X, (0.5f - anchor.Y) * MRecSize.Y);
    }

    private static GameObject View(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string label, float fontSize)
    {
        var go = GameObject.WithTransform<RectTransform>(name);
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent.transform, false);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        go.AddComponent<Image>(i => i.color = colour);
        var text = GameObject.WithTransform<RectTransform>("Label");
        var textRect = (RectTransform)text.transform;
        textRect.SetParent(rect, false);
        // Anchors at opposite corners with a zero sizeDelta stretch the label over the whole view.
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.sizeDelta = Vector2.Zero;
        text.AddComponent<Text>(t =>
        {
            t.text = label;
            t.fontSize = fontSize;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = new Color(0.25f, 0.27f, 0.32f);
            t.raycastTarget = false;
        });
        // Starts hidden; LateUpdate turns it on once a matching view is visible and loaded.
        go.SetActive(false);
        return go;
    }
}
