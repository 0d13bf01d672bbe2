/*
 * Builds the cage exit as one object tree whose local origin is the floor point, so heights are
 * measured up from y = 0. Create draws the scenery and collects the captives, the hidden keys and
 * the bar group as it goes. It then hands them to the StickmanCageFinishLevel it adds last and
 * wires that component's EnterEvent to open both slots. Index 0 is the left, blue side and index 1
 * the right, red side in both the keys and their plates.
 */
using System.Numerics;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>
/// The cage exit: two captive figures behind bars that rise once both figures have brought
/// their keys, with a blue and a red keyhole on the roof. It holds both exit slots.
/// </summary>
public static class CagePrefab
{
    /// <summary>
    /// The frame, bars and back panel follow this size; the captives' offsets, the trigger and
    /// KeyholeHeight do not, so a resize must adjust those by hand.
    /// </summary>
    public static readonly Vector2 CageSize = new(3f, 2.6f);
    public static readonly Vector2 TriggerSize = new(2.2f, 1.6f);
    /// <summary>World units per skeleton unit of the captives: a little smaller than the players.</summary>
    public const float CaptiveScale = 1.15f;
    /// <summary>
    /// The roof's top is at 2.6 + 0.17 = 2.77 and the plate rim's bottom at 3.05 - 0.39 = 2.66, so
    /// the rim tucks slightly behind the roof.
    /// </summary>
    public const float KeyholeHeight = 3.05f;

    /// <param name="parent">Level root the cage sits under.</param>
    /// <param name="position">Floor point at the middle of the cage, world units.</param>
    public static StickmanCageFinishLevel Create(Transform parent, Vector2 position)
    {
        var root = new GameObject("Cage");
        root.transform.SetParent(parent, false);
        root.transform.position = new Vector3(position, 0f);
        var t = root.transform;
        // Leaves room for the captives at back + 1, in front of the panel but behind the bars at
        // ObjectOrder.
        const int back = PrefabArt.ObjectOrder - 3;

        PrefabArt.Shape(t, "Inside", ShapeKind.Rect, CageSize, new Vector2(0f, CageSize.Y * 0.5f), PrefabArt.Shadow, back);
        var captives = new SkeletonAnimation[2];
        for (var i = 0; i < 2; i++)
        {
            var captive = new GameObject("Captive " + (i + 1));
            captive.transform.SetParent(t, false);
            captive.transform.localPosition = new Vector3(i == 0 ? -0.6f : 0.6f, 0.05f, 0f);
            var flip = i == 1;
            captives[i] = captive.AddComponent<SkeletonAnimation>(s =>
            {
                // Skin numbers count from 1 while the array counts from 0.
                s.skinName = SkinNames.Of(StickmanCageFinishLevel.DEFAULT_CAPTIVE_SKIN, i + 1);
                s.startingAnimation = StickFigureClips.Help;
                s.startingLoop = true;
                s.scale = CaptiveScale;
                s.flipX = flip;
            });
            captive.AddComponent<SkeletonRenderer>(r => r.sortingOrder = back + 1);
        }

        // The bars get their own parent so the gate can be moved as one piece while sides and roof
        // stay put.
        var bars = new GameObject("Bars");
        bars.transform.SetParent(t, false);
        var b = bars.transform;
        for (var i = 0; i < 7; i++)
        {
            // Seven bars need six gaps, with 0.2 left at each edge: for width 3 they run from -1.3
            // to 1.3 in steps of about 0.43.
            var x = -CageSize.X * 0.5f + 0.2f + i * (CageSize.X - 0.4f) / 6f;
            PrefabArt.Shape(b, "Bar", ShapeKind.RoundedRect, new Vector2(0.1f, CageSize.Y - 0.2f), new Vector2(x, (CageSize.Y - 0.2f) * 0.5f), PrefabArt.StoneDark, PrefabArt.ObjectOrder);
        }
        PrefabArt.Shape(b, "Cross Bar", ShapeKind.Rect, new Vector2(CageSize.X - 0.3f, 0.1f), new Vector2(0f, CageSize.Y * 0.45f), PrefabArt.StoneDark, PrefabArt.ObjectOrder);

        PrefabArt.Shape(t, "Side Left", ShapeKind.Rect, new Vector2(0.2f, CageSize.Y), new Vector2(-CageSize.X * 0.5f, CageSize.Y * 0.5f), PrefabArt.Stone, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Side Right", ShapeKind.Rect, new Vector2(0.2f, CageSize.Y), new Vector2(CageSize.X * 0.5f, CageSize.Y * 0.5f), PrefabArt.Stone, PrefabArt.ObjectOrder + 1);
        PrefabArt.Shape(t, "Roof", ShapeKind.RoundedRect, new Vector2(CageSize.X + 0.3f, 0.34f), new Vector2(0f, CageSize.Y), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 1);

        var keys = new GameObject?[2];
        for (var order = 0; order < 2; order++)
        {
            var x = order == 0 ? -0.55f : 0.55f;
            PrefabArt.Shape(t, "Plate Rim", ShapeKind.Circle, new Vector2(0.78f, 0.78f), new Vector2(x, KeyholeHeight), PrefabArt.OrderDark(order), PrefabArt.ObjectOrder);
            PrefabArt.Shape(t, "Plate", ShapeKind.Circle, new Vector2(0.64f, 0.64f), new Vector2(x, KeyholeHeight), PrefabArt.OrderColour(order).WithAlpha(0.45f), PrefabArt.ObjectOrder + 1);
            PrefabArt.Shape(t, "Keyhole", ShapeKind.Circle, new Vector2(0.16f, 0.16f), new Vector2(x, KeyholeHeight + 0.04f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
            PrefabArt.Shape(t, "Keyhole Slot", ShapeKind.Rect, new Vector2(0.07f, 0.16f), new Vector2(x, KeyholeHeight - 0.07f), PrefabArt.StoneDark, PrefabArt.ObjectOrder + 2);
            var key = PrefabArt.Key(t, order == 0 ? "Keyhole Key Blue" : "Keyhole Key Red", order, PrefabArt.ObjectOrder + 3);
            key.transform.localPosition = new Vector3(x + 0.18f, KeyholeHeight, 0f);
            key.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            // Starts hidden, so the keyhole looks empty until the key object is activated.
            key.SetActive(false);
            keys[order] = key;
        }

        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = TriggerSize;
            // Spans 0.1 to 1.7 above the floor and 1.1 to each side, narrower than the cage's 1.5,
            // so a figure must step inside the frame to touch it.
            c.offset = new Vector2(0f, TriggerSize.Y * 0.5f + 0.1f);
            c.isTrigger = true;
        });
        var cage = root.AddComponent<StickmanCageFinishLevel>(c =>
        {
            c.skin = captives;
            // Cloned so that changing this cage's names leaves the shared array alone.
            c.skinAnimWinNames = (string[])StickFigureClips.WinNames.Clone();
            c.skinDatasTextAndroid = SkinCatalogue.BuiltInText;
            c.keySprite = keys;
            c.imgGate = b;
            c.OderPlayerType = [0, 1];
        });
        // Both figures end in the cage: the second key opens it for both; each slot then follows its figure in and out.
        cage.EnterEvent = () =>
        {
            // The handler captures the finished component, so it can only be assigned after
            // AddComponent has returned.
            cage.GateOpen(0);
            cage.GateOpen(1);
        };
        return cage;
    }
}
