/*
 * Builds the playground's interface on top of a finished camera, swap manager and level. The touch
 * controls come first, then a separate canvas carries the coin counter, the help line and the
 * pause banner, and last the zoom toggle joins the camera's object. The parts stay in touch
 * through references handed over here, except the counter, which hears of coins by event.
 * BuildPauseBanner needs just a canvas root, so other scenes can call it.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Level.Format;
using Vellomir.Prefabs;
using Vellomir.Scenes.Playground;

namespace Vellomir.Scenes;

public static partial class PlaygroundScene
{
    /// <summary>Canvas order of the coin counter, help line and pause banner: under the touch controls.</summary>
    internal const int HudOrder = 10;

    private static readonly Vector2 TopRight = Vector2.One;

    private static void BuildControls(Camera camera, StickmanSwapManager swap, LevelFile level)
    {
        // The level's own touch controls, so the playground tries what the levels ship.
        var controls = OnScreenControlsPrefab.Create(swap);
        HeldLookOn(controls.LeftArrow);
        HeldLookOn(controls.RightArrow);
        HeldLookOn(controls.JumpButton);
        HeldLookOn(controls.SwapButton);
        HeldLookOn(controls.CameraButton);

        var canvas = UIFactory.CreateCanvas("Playground canvas", HudOrder);
        var root = canvas.transform;
        // Built before the listener is added, since the pause button calls this toggle's method.
        var pause = BuildPauseBanner(root);
        controls.PauseButton?.onClick.AddListener(pause.Toggle);

        var counter = UIFactory.CreateRect(root, "Coin counter", TopRight, TopRight, TopRight, new Vector2(-40f, -40f), new Vector2(250f, 100f));
        UIFactory.AddImage(counter, PlaygroundPalette.Panel, ShapeKind.RoundedRect, 50f, false);
        var coin = UIFactory.CreateRect(counter, "Coin", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(56f, 56f));
        coin.pivot = UIFactory.Centre;
        UIFactory.AddImage(coin, PlaygroundPalette.Coin, ShapeKind.Circle, 0f, false);
        // Starts empty; the counter writes the first text when it refreshes.
        var count = UIFactory.AddText(UIFactory.CreateRect(counter, "Count", UIFactory.Centre, new Vector2(35f, 0f), new Vector2(160f, 80f)), "", 48f, PlaygroundPalette.Ink);
        counter.gameObject.AddComponent<CoinCounter>(c => { c.label = count; c.total = CoinCount(level); });

        var help = UIFactory.CreateRect(root, "Help", UIFactory.TopCentre, new Vector2(0f, -160f), new Vector2(1000f, 60f));
        UIFactory.AddText(help, "arrows/A D move · space jump · tab swap · C camera · esc pause", 30f, PlaygroundPalette.Ink.WithAlpha(0.6f));

        var controller = camera.GetComponent<CameraController>();
        camera.gameObject.AddComponent<CameraZoomToggle>(z =>
        {
            z.cameraController = controller;
            // The size the camera was built with, so nothing eases until the camera button is
            // pressed.
            z.closeSize = level.CameraSize;
            z.overviewSize = OverviewSize;
        });
    }

    private static void HeldLookOn(OnScreenControl? control)
    {
        // A control the prefab left out is skipped, so callers need not test for null.
        if (control is null) return;
        control.gameObject.AddComponent<HeldLook>(h => h.control = control);
    }

    /// <summary>A "Paused" banner under <paramref name="root"/> and the toggle that shows it; the developer scenes share it.</summary>
    internal static PauseToggle BuildPauseBanner(Transform root)
    {
        var banner = UIFactory.CreateRect(root, "Paused banner", UIFactory.Centre, new Vector2(0f, 200f), new Vector2(640f, 200f));
        UIFactory.AddImage(banner, PlaygroundPalette.Panel, ShapeKind.RoundedRect, 40f, false);
        UIFactory.AddText(UIFactory.CreateStretch(banner, "Label", 10f), "Paused", 84f, PlaygroundPalette.Ink);
        banner.gameObject.SetActive(false);
        // The toggle sits on the root, not on the banner it switches, so hiding the banner leaves
        // the toggle's own object active.
        return root.gameObject.AddComponent<PauseToggle>(p => p.banner = banner.gameObject);
    }
}
