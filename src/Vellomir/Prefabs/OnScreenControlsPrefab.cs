/*
 * Builds the touch controls in code and returns the component that holds references to them.
 * Arrows and round buttons go into two canvas groups inside a safe area, while pause hangs
 * directly on the canvas. Each pad is a circle from Control, given an input component, a glyph and
 * a key label. If there is a swap manager, it receives the swap glyph and the round buttons'
 * images, so it can restyle them when the figure changes. BannerInset gets the safe area to move.
 */
using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>
/// The level's touch controls: the arrows at the bottom left; jump, swap and camera at the
/// bottom right; pause at the top left. Keys press them too. The round buttons take the colour
/// of the figure under control; each shows its main key as a small label. The arrows and
/// buttons sit in a safe area that rises above the banner while one shows.
/// </summary>
public static class OnScreenControlsPrefab
{
    public const int CanvasOrder = 20;
    /// <summary>
    /// Used for the starting colour and again for the swap manager's colours; they must agree, or
    /// the buttons would change opacity at the first swap.
    /// </summary>
    private const float ButtonAlpha = 0.55f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Pad = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Glyph = Color.white;
    private static readonly Color KeyInk = new(1f, 1f, 1f, 0.85f);

    /// <param name="swapManager">The level's swap manager; its button look is wired to the swap and round buttons. May be null.</param>
    public static OnScreenControls Create(StickmanSwapManager? swapManager)
    {
        var canvas = UiBuild.Canvas("Controls", CanvasOrder);
        var t = canvas.transform;
        // Arrows and Buttons are children of this rectangle, so changing it moves both groups at
        // once.
        var safe = Stretch(t, "Safe Area");
        var arrows = Group(safe, "Arrows");
        var buttons = Group(safe, "Buttons");

        // Left and right share one anchor and lie 230 apart; with a diameter of 200 that leaves a
        // gap of 30 between them.
        var left = Control(arrows.transform, "Left", BottomLeft, 200f, new Vector2(150f, 170f), Pad).AddComponent<TouchAxis>(a =>
        {
            // The sign gives the direction: -1 here and +1 on the right arrow, matching the value
            // passed to Arrow for the glyph.
            a.AxisValue = -1f;
            a.KeyAction = InputActions.Left;
        });
        Arrow((RectTransform)left.transform, -1f);
        Key(left.gameObject, InputActions.Left);
        var right = Control(arrows.transform, "Right", BottomLeft, 200f, new Vector2(380f, 170f), Pad).AddComponent<TouchAxis>(a =>
        {
            a.AxisValue = 1f;
            a.KeyAction = InputActions.Right;
        });
        Arrow((RectTransform)right.transform, 1f);
        Key(right.gameObject, InputActions.Right);

        // The colour of the first figure, which the round buttons wear until the swap manager
        // recolours them. Without a manager nothing here changes it.
        var first = PrefabArt.OrderColour(0).WithAlpha(ButtonAlpha);
        var jumpPad = Control(buttons.transform, "Jump", BottomRight, 220f, new Vector2(-160f, 190f), first);
        var jump = jumpPad.AddComponent<TouchButton>(b =>
        {
            b.ButtonName = "Jump";
            b.KeyAction = InputActions.Jump;
        });
        var up = UiBuild.Image(jumpPad.transform, "Glyph", Centre, Vector2.One, new Vector2(0f, 8f), Glyph, ShapeKind.Polygon);
        // The points alone give the triangle its size, 100 wide and 65 high; the image's own
        // rectangle is only one by one.
        up.points = [new(-50f, -25f), new(50f, -25f), new(0f, 40f)];
        Key(jumpPad, InputActions.Jump);

        var swapPad = Control(buttons.transform, "Swap", BottomRight, 170f, new Vector2(-400f, 140f), first);
        var swap = swapPad.AddComponent<TouchButton>(b =>
        {
            b.ButtonName = "Swap";
            b.KeyAction = InputActions.Swap;
        });
        // Kept in a variable because the swap manager needs this image below.
        var swapGlyph = UiBuild.Image(swapPad.transform, "Glyph", Centre, new Vector2(120f, 120f), Vector2.Zero, Color.white);
        swapGlyph.sprite = HintPictures.Swap;
        Key(swapPad, InputActions.Swap);

        var cameraPad = Control(buttons.transform, "Camera", BottomRight, 130f, new Vector2(-175f, 420f), first);
        var cameraButton = cameraPad.AddComponent<TouchButton>(b =>
        {
            b.ButtonName = "Camera";
            b.KeyAction = InputActions.Camera;
        });
        UiBuild.Image(cameraPad.transform, "Body", Centre, new Vector2(70f, 46f), new Vector2(0f, -4f), Glyph, ShapeKind.RoundedRect);
        UiBuild.Image(cameraPad.transform, "Lens", Centre, new Vector2(30f, 30f), new Vector2(0f, -4f), PrefabArt.StoneDark, ShapeKind.Circle);
        UiBuild.Image(cameraPad.transform, "Top", Centre, new Vector2(24f, 12f), new Vector2(-14f, 24f), Glyph);
        Key(cameraPad, InputActions.Camera);

        // Placed on the canvas and not in the safe area or a group, so neither the banner inset
        // nor a change to the groups touches it. It uses the neutral pad colour and is left out of
        // the recoloured images.
        var pausePad = Control(t, "Pause", TopLeft, 120f, new Vector2(110f, -90f), Pad);
        var pause = pausePad.AddComponent<Button>();
        UiBuild.Image(pausePad.transform, "Bar Left", Centre, new Vector2(16f, 50f), new Vector2(-14f, 0f), Glyph);
        UiBuild.Image(pausePad.transform, "Bar Right", Centre, new Vector2(16f, 50f), new Vector2(14f, 0f), Glyph);
        Key(pausePad, InputActions.Pause);

        if (swapManager is not null)
        {
            swapManager.imgSwap = swapGlyph;
            // One picture per figure, in the same order as colorBtns; both entries are the same,
            // so only the colour tells the figures apart.
            swapManager.imgSwaps = [HintPictures.Swap, HintPictures.Swap];
            // Just the three round buttons; arrows and pause are not listed and keep their pale
            // pad colour.
            swapManager.imgBtns = [jumpPad.GetComponent<Image>()!, swapPad.GetComponent<Image>()!, cameraPad.GetComponent<Image>()!];
            // Index 0 is the first figure's colour and index 1 the second's, so the order must
            // follow the figures' order.
            swapManager.colorBtns = [PrefabArt.OrderColour(0).WithAlpha(ButtonAlpha), PrefabArt.OrderColour(1).WithAlpha(ButtonAlpha)];
        }

        // A separate object from the canvas, holding both the inset and the returned component;
        // the controls are reached through the references set below.
        var holder = new GameObject("On-Screen Controls");
        holder.AddComponent<BannerInset>(b => b.safeArea = safe);
        return holder.AddComponent<OnScreenControls>(c =>
        {
            c.LeftArrow = left;
            c.RightArrow = right;
            c.JumpButton = jump;
            c.SwapButton = swap;
            c.CameraButton = cameraButton;
            c.PauseButton = pause;
            c.ArrowsGroup = arrows;
            c.ButtonsGroup = buttons;
        });
    }

    /// <summary>
    /// Makes a rectangle that fills its parent: anchors in opposite corners and a size delta of
    /// zero leave no margin, and it follows when the parent is resized.
    /// </summary>
    private static RectTransform Stretch(Transform parent, string name)
    {
        var rect = UiBuild.Rect(parent, name, Centre, Vector2.Zero);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    private static CanvasGroup Group(Transform parent, string name) => Stretch(parent, name).gameObject.AddComponent<CanvasGroup>();

    /// <summary>A small label under the pad's glyph with the action's main key.</summary>
    private static void Key(GameObject pad, string action)
    {
        // The pad is anchored at a single point, so sizeDelta is its real size. A 220 pad gets a
        // label 220 wide, raised 33 from the bottom edge.
        var size = ((RectTransform)pad.transform).sizeDelta;
        // Starts empty; KeyLabel is given the action and this text, so the key name is not fixed
        // here.
        var text = UiBuild.Text(pad.transform, "Key", new Vector2(0.5f, 0f), new Vector2(size.X, 40f), new Vector2(0f, size.Y * 0.15f), "", 30f);
        text.color = KeyInk;
        pad.AddComponent<KeyLabel>(k =>
        {
            k.action = action;
            k.label = text;
        });
    }

    /// <summary>A round touch pad that takes touches.</summary>
    private static GameObject Control(Transform parent, string name, Vector2 anchor, float diameter, Vector2 position, Color colour)
    {
        var pad = UiBuild.Image(parent, name, anchor, new Vector2(diameter, diameter), position, colour, ShapeKind.Circle);
        // Without this the image would not be hit by touches, and the input component on the same
        // object would get none.
        pad.raycastTarget = true;
        return pad.gameObject;
    }

    private static void Arrow(RectTransform pad, float direction)
    {
        var glyph = UiBuild.Image(pad, "Glyph", Centre, Vector2.One, Vector2.Zero, Glyph, ShapeKind.Polygon);
        // Direction mirrors the triangle: +1 puts the tip at x 45 and the back edge at -30, and -1
        // swaps the signs so it points left.
        glyph.points = [new(45f * direction, 0f), new(-30f * direction, 45f), new(-30f * direction, -45f)];
    }
}
