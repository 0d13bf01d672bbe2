using System.Numerics;
using Vellomir.Engine;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Scenes.Playground;

namespace Vellomir.Scenes;

public static partial class PlaygroundScene
{
    /// <summary>Opacity of the figure colour on the round buttons.</summary>
    private const float ButtonTintAlpha = 0.55f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;

    private static void BuildControls(Camera camera, StickmanSwapManager swap)
    {
        var canvas = UIFactory.CreateCanvas("Controls canvas", 10);
        var root = canvas.transform;

        var arrows = Group(root, "Arrows");
        var left = Control<TouchAxis>(arrows, "Left arrow", BottomLeft, new Vector2(160f, 180f), 230f, ShapeKind.RoundedRect, PlaygroundPalette.Control);
        left.AxisValue = -1f;
        left.KeyAction = InputActions.Left;
        Icon(left.transform, ArrowPoints(-1f));
        var right = Control<TouchAxis>(arrows, "Right arrow", BottomLeft, new Vector2(420f, 180f), 230f, ShapeKind.RoundedRect, PlaygroundPalette.Control);
        right.AxisValue = 1f;
        right.KeyAction = InputActions.Right;
        Icon(right.transform, ArrowPoints(1f));

        var buttons = Group(root, "Buttons");
        var blueTint = SkinLibrary.BlueBase.WithAlpha(ButtonTintAlpha);
        var jump = Control<TouchButton>(buttons, "Jump button", BottomRight, new Vector2(-170f, 200f), 260f, ShapeKind.Circle, blueTint);
        jump.ButtonName = "Jump";
        jump.KeyAction = InputActions.Jump;
        Icon(jump.transform, [new(-55f, -30f), new(55f, -30f), new(0f, 45f)]);
        var swapButton = Control<TouchButton>(buttons, "Swap button", BottomRight, new Vector2(-430f, 140f), 190f, ShapeKind.Circle, blueTint);
        swapButton.ButtonName = "Swap";
        swapButton.KeyAction = InputActions.Swap;
        var swapIcon = UIFactory.CreateStretch(swapButton.transform, "Icon", 0f);
        UIFactory.AddImage(swapIcon, Color.white.WithAlpha(0f), raycastTarget: false);
        Icon(swapIcon, [new(-52f, 10f), new(-10f, 40f), new(-10f, -20f)]);
        Icon(swapIcon, [new(52f, -10f), new(10f, -40f), new(10f, 20f)]);
        var cameraButton = Control<TouchButton>(buttons, "Camera button", BottomRight, new Vector2(-210f, 480f), 160f, ShapeKind.Circle, PlaygroundPalette.Control);
        cameraButton.ButtonName = "Camera";
        cameraButton.KeyAction = InputActions.Camera;
        var body = UIFactory.CreateRect(cameraButton.transform, "Body", UIFactory.Centre, new Vector2(0f, -4f), new Vector2(84f, 56f));
        UIFactory.AddImage(body, PlaygroundPalette.ControlInk, ShapeKind.RoundedRect, 10f, false);
        var lens = UIFactory.CreateRect(cameraButton.transform, "Lens", UIFactory.Centre, new Vector2(0f, -4f), new Vector2(30f, 30f));
        UIFactory.AddImage(lens, PlaygroundPalette.Panel, ShapeKind.Circle, 0f, false);

        var pause = BuildPause(root);

        var counter = UIFactory.CreateRect(root, "Coin counter", TopRight, TopRight, TopRight, new Vector2(-40f, -40f), new Vector2(250f, 100f));
        UIFactory.AddImage(counter, PlaygroundPalette.Panel, ShapeKind.RoundedRect, 50f, false);
        var coin = UIFactory.CreateRect(counter, "Coin", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(56f, 56f));
        coin.pivot = UIFactory.Centre;
        UIFactory.AddImage(coin, PlaygroundPalette.Coin, ShapeKind.Circle, 0f, false);
        var count = UIFactory.AddText(UIFactory.CreateRect(counter, "Count", UIFactory.Centre, new Vector2(35f, 0f), new Vector2(160f, 80f)), "", 48f, PlaygroundPalette.ControlInk);
        counter.gameObject.AddComponent<CoinCounter>(c => { c.label = count; c.total = CoinCount; });

        var help = UIFactory.CreateRect(root, "Help", UIFactory.TopCentre, new Vector2(0f, -160f), new Vector2(1000f, 60f));
        UIFactory.AddText(help, "arrows/A D move · space jump · tab swap · C camera · esc pause", 30f, PlaygroundPalette.ControlInk.WithAlpha(0.6f));

        new GameObject("On-screen controls").AddComponent<OnScreenControls>(c =>
        {
            c.LeftArrow = left;
            c.RightArrow = right;
            c.JumpButton = jump;
            c.SwapButton = swapButton;
            c.CameraButton = cameraButton;
            c.PauseButton = pause;
            c.ArrowsGroup = arrows;
            c.ButtonsGroup = buttons;
        });

        swap.imgSwap = swapIcon.GetComponent<Image>();
        swap.imgBtns = [jump.GetComponent<Image>()!, swapButton.GetComponent<Image>()!];
        swap.colorBtns = [blueTint, SkinLibrary.RedBase.WithAlpha(ButtonTintAlpha)];

        var controller = camera.GetComponent<CameraController>();
        camera.gameObject.AddComponent<CameraZoomToggle>(z =>
        {
            z.cameraController = controller;
            z.closeSize = CameraSize;
            z.overviewSize = OverviewSize;
        });
    }

    private static Button BuildPause(Transform root)
    {
        var rect = UIFactory.CreateRect(root, "Pause button", TopLeft, TopLeft, UIFactory.Centre, new Vector2(100f, -100f), new Vector2(130f, 130f));
        var back = UIFactory.AddImage(rect, PlaygroundPalette.Panel, ShapeKind.RoundedRect, 32f);
        for (var i = -1; i <= 1; i += 2)
        {
            var bar = UIFactory.CreateRect(rect, "Bar", UIFactory.Centre, new Vector2(i * 20f, 0f), new Vector2(22f, 62f));
            UIFactory.AddImage(bar, PlaygroundPalette.ControlInk, ShapeKind.RoundedRect, 6f, false);
        }
        var banner = UIFactory.CreateRect(root, "Paused banner", UIFactory.Centre, new Vector2(0f, 200f), new Vector2(640f, 200f));
        UIFactory.AddImage(banner, PlaygroundPalette.Panel, ShapeKind.RoundedRect, 40f, false);
        UIFactory.AddText(UIFactory.CreateStretch(banner, "Label", 10f), "Paused", 84f, PlaygroundPalette.ControlInk);
        banner.gameObject.SetActive(false);
        var toggle = rect.gameObject.AddComponent<PauseToggle>(p => p.banner = banner.gameObject);
        var button = rect.gameObject.AddComponent<Button>(b => b.targetGraphic = back);
        button.onClick.AddListener(toggle.Toggle);
        return button;
    }

    private static CanvasGroup Group(Transform root, string name) =>
        UIFactory.CreateStretch(root, name).gameObject.AddComponent<CanvasGroup>();

    private static T Control<T>(CanvasGroup group, string name, Vector2 anchor, Vector2 position, float size, ShapeKind shape, Color colour)
        where T : OnScreenControl, new()
    {
        var rect = UIFactory.CreateRect(group.transform, name, anchor, anchor, UIFactory.Centre, position, new Vector2(size, size));
        var image = UIFactory.AddImage(rect, colour, shape, 40f);
        var control = rect.gameObject.AddComponent<T>(c => c.targetGraphic = image);
        rect.gameObject.AddComponent<HeldLook>(h => h.control = control);
        return control;
    }

    private static void Icon(Transform parent, Vector2[] points)
    {
        var rect = UIFactory.CreateStretch(parent, "Glyph");
        rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ShapeKind.Polygon;
            i.points = points;
            i.color = PlaygroundPalette.ControlInk;
            i.raycastTarget = false;
        });
    }

    private static Vector2[] ArrowPoints(float direction) =>
        [new(direction * 60f, 0f), new(-direction * 40f, 60f), new(-direction * 40f, -60f)];
}
