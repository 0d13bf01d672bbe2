/*
 * Builds a level's panels and returns their handles as one LevelPanels. Create calls one Build
 * method per panel on a shared canvas; each lays out its widgets in code and returns a private
 * record, which Create flattens into the public result. The life, magnet and skin panels start
 * from the common card made by Offer and add their own art or text. The one listener added here
 * opens the controls page; the other buttons are returned for LevelControllerPrefab.Wire to hand
 * to the level controller.
 */
using System.Numerics;
using Vellomir.Level;
using static Vellomir.Prefabs.PanelParts;

namespace Vellomir.Prefabs;

/// <summary>
/// The panels a level shows over the play field, on their own canvas above the controls: the
/// pause panel with its settings and the controls page, the revive offer, and the life, magnet
/// and skin offers. All start hidden.
/// </summary>
public static partial class LevelPanelsPrefab
{
    /// <summary>
    /// Lies between HudPrefab's display at 10 and its loading canvas at 900, so panels cover the
    /// display and the loading overlays cover the panels.
    /// </summary>
    public const int CanvasOrder = 40;

    public static LevelPanels Create()
    {
        var canvas = UiBuild.Canvas("Panels", CanvasOrder);
        var root = (RectTransform)canvas.transform;
        var pause = BuildPause(root);
        var revive = BuildRevive(root);
        var live = BuildLive(root);
        var magnet = BuildMagnet(root);
        var skin = BuildSkin(root);
        // Last, so it lies over the pause panel that opens it.
        var controls = ControlsPagePrefab.Create(root);
        // The opening button is not part of LevelPanels, so it has to be hooked up here, once the
        // controls page exists and while the pause record is still at hand.
        pause.OpenControls.onClick.AddListener(controls.Open);
        return new LevelPanels
        {
            Canvas = canvas,
            Pause = pause.Screen.gameObject,
            ClosePauseBlack = pause.Black,
            ClosePause = pause.Close,
            Home = pause.Home,
            Restart = pause.Restart,
            Skip = pause.Skip,
            Sound = pause.Sound,
            Music = pause.Music,
            Vibration = pause.Vibration,
            Header = pause.Header,
            Footer = pause.Footer,
            FullScreen = pause.FullScreen,
            Controls = controls,
            Revive = revive.Screen.gameObject,
            CloseRevive = revive.Close,
            RestartRevive = revive.Restart,
            ReviveButton = revive.Revive,
            CountDown = revive.CountDown,
            ReviveLabel = revive.Label,
            CountDownRing = revive.Ring,
            Live = live.Screen.gameObject,
            GetLiveText = live.Text,
            GetLive = live.Get,
            CloseGetLive = live.Close,
            Magnet = magnet.Screen.gameObject,
            GetMagnet = magnet.Get,
            CloseGetMagnet = magnet.Close,
            Skin = skin.Screen.gameObject,
            SkinModel1 = skin.Model1,
            SkinModel2 = skin.Model2,
            GetSkin = skin.Get,
            CloseGetSkin = skin.Close,
        };
    }

    /// <summary>
    /// The parameters are positional, with six buttons and then six switches of the same type in a
    /// row, so two swapped arguments would still compile and wire the wrong control.
    /// </summary>
    private sealed record PauseParts(RectTransform Screen, RectTransform Body, SimpleTMPButton Black, SimpleTMPButton Close, SimpleTMPButton Home,
        SimpleTMPButton Restart, SimpleTMPButton Skip, SimpleTMPButton OpenControls, CustomToggleSlider Sound, CustomToggleSlider Music,
        CustomToggleSlider Vibration, CustomToggleSlider Header, CustomToggleSlider Footer, CustomToggleSlider FullScreen);

    private static PauseParts BuildPause(RectTransform root)
    {
        var screen = Screen(root, "Pause Panel");
        // Backdrop's result is nullable; asking for a button is what makes it usable here, while
        // the other panels pass false and ignore the result.
        var black = Backdrop(screen, button: true)!;
        var body = Card(screen, "Body", new Vector2(900f, 1420f), new Vector2(0f, 40f));
        screen.gameObject.AddComponent<PausePanel>(p => p.body = body);
        Title(body, "PAUSED", -100f);
        var close = PanelParts.Close(body);
        const float width = 720f;
        // The order is a contract: the code below reads the switches by index, so a row inserted
        // in the middle would shift every control after it.
        var rows = new[] { "Sound", "Music", "Vibration", "Header", "Footer", "Fullscreen" };
        var switches = new CustomToggleSlider[rows.Length];
        // Rows step down 112 units from 440, so Sound is at 440, Footer at -8 and Fullscreen at
        // -120, clear of the Controls button whose top edge is at -240.
        for (var i = 0; i < rows.Length; i++) switches[i] = Switch(body, rows[i], rows[i], new Vector2(0f, 440f - i * 112f), width);
        // Index 5 is Fullscreen. Its starting state is set without raising the change event, so it
        // does not count as the player flipping the switch.
        switches[5].SetIsOnWithoutNotify(false);
        var controls = Button(body, "Open Controls", "Controls", Centre, new Vector2(0f, -300f), new Vector2(600f, 120f), Blue);
        var home = Button(body, "Home", "Home", Centre, new Vector2(-270f, -520f), new Vector2(250f, 150f), Grey);
        var restart = Button(body, "Restart", "Restart", Centre, new Vector2(0f, -520f), new Vector2(250f, 150f), Orange);
        var skip = Button(body, "Skip", "Skip", Centre, new Vector2(270f, -520f), new Vector2(250f, 150f), Green);
        // A child of the Skip button, so it moves and hides with it; 50 below the centre of a
        // 150-tall button puts it under the main caption.
        Label(skip.rectTransform, "Video", "video", Centre, new Vector2(200f, 40f), new Vector2(0f, -50f), 30f, colour: SoftInk);
        return new PauseParts(screen, body, black, close, home, restart, skip, controls, switches[0], switches[1], switches[2], switches[3], switches[4], switches[5]);
    }

    private sealed record ReviveParts(RectTransform Screen, SimpleTMPButton Close, SimpleTMPButton Restart, SimpleTMPButton Revive, Text CountDown, Text Label, Image Ring);

    /// <summary>
    /// Leaves the panel in its countdown state, with the clock and Revive showing and Restart off.
    /// The Clock and Actions groups are not among the returned parts, so code that moves them has
    /// to reach them through the hierarchy.
    /// </summary>
    private static ReviveParts BuildRevive(RectTransform root)
    {
        var screen = Screen(root, "Revive Panel");
        Backdrop(screen, button: false);
        var card = Card(screen, "Body", new Vector2(840f, 1040f));
        Title(card, "Out of lives!", -100f, 76f);
        var close = PanelParts.Close(card);
        // The clock and the actions move apart once the countdown has run out.
        var clock = UiBuild.Rect(card, "Clock", Centre, new Vector2(300f, 300f), new Vector2(0f, 40f));
        var timer = UiBuild.Rect(clock, "Timer", Centre, new Vector2(280f, 280f), new Vector2(8f, 90f));
        // Three stacked discs make the dial: the track, the coloured ring, then a disc in the
        // card's colour that hides the middle. Diameters of 280 and 220 leave a band 30 wide, and
        // creation order decides which disc covers which.
        UiBuild.Image(timer, "Ring Back", Centre, new Vector2(280f, 280f), Vector2.Zero, Track, ShapeKind.Circle);
        var ring = UiBuild.Image(timer, "Ring", Centre, new Vector2(280f, 280f), Vector2.Zero, Orange, ShapeKind.Circle);
        // A radial fill lets the countdown shorten the ring as an arc by changing its fill amount
        // alone.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        UiBuild.Image(timer, "Ring Hole", Centre, new Vector2(220f, 220f), Vector2.Zero, CardColour, ShapeKind.Circle);
        var count = Label(timer, "Count", "5", Centre, new Vector2(220f, 200f), Vector2.Zero, 130f);
        var actions = UiBuild.Rect(card, "Actions", Centre, new Vector2(600f, 400f), new Vector2(0f, -250f));
        var label = Label(actions, "Label", "Watch a video to keep playing", Centre, new Vector2(720f, 80f), new Vector2(0f, 80f), 46f, colour: SoftInk);
        var revive = Button(actions, "Revive", "Revive", Centre, new Vector2(0f, -72.5f), new Vector2(480f, 130f), Green, 60f);
        var restart = Button(actions, "Restart", "Restart", Centre, new Vector2(0f, -72.5f), new Vector2(480f, 130f), Orange, 60f);
        // Restart has the same position and size as Revive, so just one of them should be active
        // at a time.
        restart.gameObject.SetActive(false);
        return new ReviveParts(screen, close, restart, revive, count, label, ring);
    }

    private sealed record OfferParts(RectTransform Screen, RectTransform Card, SimpleTMPButton Get, SimpleTMPButton Close);

    /// <summary>
    /// Makes the frame the three offers share. Callers add their art to the returned Card, in the
    /// space between the title and the button centred 290 below the middle.
    /// </summary>
    private static OfferParts Offer(RectTransform root, string name, string title)
    {
        var screen = Screen(root, name);
        Backdrop(screen, button: false);
        var card = Card(screen, "Body", new Vector2(800f, 860f));
        Title(card, title, -100f, 76f);
        var close = PanelParts.Close(card);
        var get = Button(card, "Get", "Watch video", Centre, new Vector2(0f, -290f), new Vector2(520f, 130f), Green, 56f);
        return new OfferParts(screen, card, get, close);
    }

    private sealed record LiveParts(RectTransform Screen, Text Text, SimpleTMPButton Get, SimpleTMPButton Close);

    private static LiveParts BuildLive(RectTransform root)
    {
        var offer = Offer(root, "Live Panel", "More lives");
        UiBuild.Image(offer.Card, "Heart Left", Centre, new Vector2(150f, 150f), new Vector2(-62f, 90f), Red, ShapeKind.Circle);
        UiBuild.Image(offer.Card, "Heart Right", Centre, new Vector2(150f, 150f), new Vector2(62f, 90f), Red, ShapeKind.Circle);
        var tip = UiBuild.Image(offer.Card, "Heart Tip", Centre, Vector2.One, new Vector2(0f, 60f), Red, ShapeKind.Polygon);
        // The points count from the tip's centre at y 60, so the flat edge lies at y 90, level
        // with the circles' centres. Its ends at 137 either side meet their outer edges, 62 plus a
        // radius of 75; change these numbers together.
        tip.points = [new(-137f, 30f), new(137f, 30f), new(0f, -130f)];
        var text = Label(offer.Card, "Amount", "+1", Centre, new Vector2(300f, 140f), new Vector2(0f, 80f), 100f);
        return new LiveParts(offer.Screen, text, offer.Get, offer.Close);
    }

    private sealed record MagnetParts(RectTransform Screen, SimpleTMPButton Get, SimpleTMPButton Close);

    private static MagnetParts BuildMagnet(RectTransform root)
    {
        var offer = Offer(root, "Magnet Panel", "Coin magnet");
        UiBuild.Image(offer.Card, "Body", Centre, new Vector2(220f, 220f), new Vector2(0f, 70f), Red, ShapeKind.RoundedRect);
        // The notch is painted in the card's colour rather than cut out, so it must follow any
        // change of that colour. It spans y 40 to 180, ending flush with the body's top, and the
        // white tips cap the two legs left beside it.
        UiBuild.Image(offer.Card, "Notch", Centre, new Vector2(86f, 140f), new Vector2(0f, 110f), CardColour, ShapeKind.RoundedRect);
        UiBuild.Image(offer.Card, "Tip Left", Centre, new Vector2(66f, 50f), new Vector2(-77f, 155f), Color.white);
        UiBuild.Image(offer.Card, "Tip Right", Centre, new Vector2(66f, 50f), new Vector2(77f, 155f), Color.white);
        Label(offer.Card, "Hint", "Coins fly to you", Centre, new Vector2(700f, 70f), new Vector2(0f, -120f), 46f, colour: SoftInk);
        return new MagnetParts(offer.Screen, offer.Get, offer.Close);
    }

    private sealed record SkinParts(RectTransform Screen, SkeletonAnimation Model1, SkeletonAnimation Model2, SimpleTMPButton Get, SimpleTMPButton Close);

    private static SkinParts BuildSkin(RectTransform root)
    {
        var offer = Offer(root, "Skin Panel", "New skin");
        // At 240 wide and 150 either side of the middle, the pictures leave a gap of 60 between
        // them.
        return new SkinParts(offer.Screen, Preview(offer.Card, "Model 1", -150f), Preview(offer.Card, "Model 2", 150f), offer.Get, offer.Close);
    }

    /// <summary>A skin preview: the skin's picture, with the figure's skeleton that the offer dresses and runs.</summary>
    private static SkeletonAnimation Preview(RectTransform card, string name, float x)
    {
        var picture = UiBuild.Image(card, name, Centre, new Vector2(240f, 320f), new Vector2(x, 30f), Color.white);
        picture.preserveAspect = true;
        // Unscaled time keeps the preview moving even when the game's time scale is zero.
        return picture.gameObject.AddComponent<SkeletonAnimation>(a => a.unscaledTime = true);
    }
}
