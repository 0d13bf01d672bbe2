/*
 * Builds the object tree of the full-screen ad and dresses it for each presentation. Create makes
 * a canvas root holding a backdrop, a card and a close button, hands the parts to the AdOverlay
 * component's fields, wires the two buttons and leaves the root inactive. Show later calls Dress
 * for the ad's kind and network before it activates the root, and Refresh then drives the
 * countdown, bar and close button built here.
 */
using System.Numerics;

namespace Vellomir.Services;

/// <summary>Builds the overlay's objects once; they live across scene loads.</summary>
public sealed partial class AdOverlay
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.96f);
    private static readonly Color RewardedColour = new(0.98f, 0.73f, 0.18f);
    private static readonly Color InterstitialColour = new(0.2f, 0.72f, 0.78f);
    private static readonly Color AppOpenColour = new(0.55f, 0.45f, 0.9f);

    /// <summary>
    /// OverlayAdPresenter calls this when it holds no live overlay, then reuses the result for
    /// later ads.
    /// </summary>
    internal static AdOverlay Create()
    {
        var root = GameObject.WithTransform<RectTransform>("Ad Overlay");
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        EngineObject.DontDestroyOnLoad(root);

        var backdrop = OverlayUi.Child(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        backdrop.AddComponent<Image>(i => i.color = Backdrop);

        var card = OverlayUi.Child(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(860, 1180));
        var cardImage = card.AddComponent<Image>(i => { i.shape = ShapeKind.RoundedRect; i.cornerRadius = 48f; });
        var cardButton = card.AddComponent<Button>();

        var title = OverlayUi.Label(card, "Title", new Vector2(0, 430), new Vector2(760, 120), 72f);
        var network = OverlayUi.Label(card, "Network", new Vector2(0, 330), new Vector2(760, 70), 36f);
        var countdown = OverlayUi.Label(card, "Countdown", new Vector2(0, -60), new Vector2(760, 120), 60f);

        // The track takes no raycasts, and neither does the fill, so a tap on the bar reaches the
        // card and counts as a click on the ad.
        var track = OverlayUi.Child(card, "Progress Track", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(700, 36));
        track.AddComponent<Image>(i => { i.color = new Color(0f, 0f, 0f, 0.25f); i.shape = ShapeKind.RoundedRect; i.cornerRadius = 18f; i.raycastTarget = false; });
        // Anchors from zero to one with no extra size make the fill exactly as large as its track;
        // its visible part comes from fillAmount alone. At 6 s of a 15 s ad, Refresh sets 0.4,
        // which shows 280 of the 700 units.
        var fill = OverlayUi.Child(track, "Progress", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var progress = fill.AddComponent<Image>(i =>
        {
            i.color = OverlayUi.Ink;
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillOrigin = FillOrigin.Left;
            i.raycastTarget = false;
        });

        // The button hangs from the root rather than the card, anchored to the bottom edge, so
        // closing the ad stays separate from clicking it.
        var closeObject = OverlayUi.Child(root, "Close", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(620, 150));
        var closeImage = closeObject.AddComponent<Image>(i => { i.color = Color.white; i.shape = ShapeKind.RoundedRect; i.cornerRadius = 75f; });
        var close = closeObject.AddComponent<Button>(b => b.targetGraphic = closeImage);
        var closeLabel = OverlayUi.Label(closeObject, "Label", Vector2.Zero, new Vector2(600, 140), 54f);

        var overlay = root.AddComponent<AdOverlay>(o =>
        {
            o._title = title;
            o._network = network;
            o._countdown = countdown;
            o._closeLabel = closeLabel;
            o._card = cardImage;
            o._progress = progress;
            o._close = close;
        });
        // The listeners need the finished component, so they are added after it. Both handlers do
        // nothing while no presentation is current.
        close.onClick.AddListener(overlay.OnClosePressed);
        cardButton.onClick.AddListener(overlay.OnCardPressed);
        root.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The last arm serves interstitials and also catches a kind that has no look of its own.
    /// </summary>
    private void Dress(AdKind kind, string networkName)
    {
        (_card.color, _title.text) = kind switch
        {
            AdKind.Rewarded => (RewardedColour, "Rewarded video"),
            AdKind.AppOpen => (AppOpenColour, "Welcome back!"),
            _ => (InterstitialColour, "Advertisement"),
        };
        _network.text = "Simulated ad by " + networkName;
    }
}
