using System.Numerics;
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Prefabs;

/// <summary>
/// Builds one playable stick figure: blue for swap order 0, red for order 1. The figure under
/// control at the start stands one depth step nearer the camera, so the swap keeps the
/// controlled figure in front from the first frame on.
/// </summary>
public static class StickmanPrefab
{
    /// <summary>Collision box of the drawn figure, world units (feet at the object's origin).</summary>
    public static readonly Vector2 BodySize = new(0.6f, 1.5f);
    /// <summary>World units per skeleton unit: the skeleton is about 1.1 tall with its head.</summary>
    public const float ModelScale = 1.36f;
    /// <summary>Height of the hint bubble's centre above the feet, world units.</summary>
    public const float DialogHeight = 2.1f;
    public static readonly Vector2 DialogSize = new(1.1f, 0.9f);
    public static readonly Vector2 DialogIconSize = new(0.7f, 0.6f);
    public const string PlayerTag = "Player";
    public const string PlayerID = "Player1";

    public static string NameOf(int order) => order == 0 ? "Stickman Blue" : "Stickman Red";

    /// <summary>A prefab of the figure, for the level manager's characters to create.</summary>
    public static Prefab AsPrefab(int order, Vector2 position, bool? controlled = null) =>
        new(NameOf(order), () => Create(order, position, controlled));

    /// <summary>
    /// Builds the figure of swap order <paramref name="order"/> with its feet at
    /// <paramref name="position"/>. By default the blue figure (order 0) starts under control.
    /// </summary>
    public static GameObject Create(int order, Vector2 position, bool? controlled = null)
    {
        var isControlled = controlled ?? order == 0;
        var root = new GameObject(NameOf(order)) { layer = FrameworkLayers.Player, tag = PlayerTag };

        var model = BuildModel(root, order);
        var dialog = BuildDialog(root);

        root.AddComponent<Rigidbody2D>(rb => rb.bodyType = RigidbodyType2D.Kinematic);
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.size = BodySize;
            c.offset = new Vector2(0f, BodySize.Y * 0.5f);
        });
        root.AddComponent<CharacterController>();
        // A figure that dies lies where it fell (on the spikes, at the bottom of a pit), not sunk in the ground.
        root.AddComponent<Health>(h => h.CollisionsOffOnDeath = false);
        root.AddComponent<Stickman>(c =>
        {
            c.CharacterType = isControlled ? CharacterType.Player : CharacterType.AI;
            c.PlayerID = isControlled ? PlayerID : "";
            c.CharacterModel = model.transform;
            c.CharacterAnimator = model.GetComponent<Animator>();
        });
        root.AddComponent<StickmanMovement>();
        root.AddComponent<CharacterPush>();
        root.AddComponent<CharacterJump>();
        root.AddComponent<CharacterWaveHand>();
        var swap = root.AddComponent<StickmanSwap>(s =>
        {
            s.Order = order;
            s.PlayerID = PlayerID;
            s.dialog = dialog;
        });
        root.AddComponent<AIBrain>();
        root.transform.position = new Vector3(position, isControlled ? -swap.ControlledDepthOffset : 0f);
        root.AddComponent<StickmanSkin>(s =>
        {
            s.stickmanSwap = swap;
            s.model = model.GetComponent<SkeletonAnimation>();
        });
        // Off until a magnet is picked: the controller turns it on for the magnet's time.
        root.AddComponent<StickmanMagneticEnabler>(m =>
        {
            m.magnetFactory = BuildMagnet;
            m.TargetLayerMask = MagnetTargets;
            m.enabled = false;
        });
        return root;
    }

    /// <summary>The layers a figure's magnet searches: coins and the other pickups sit on the default layer.</summary>
    public static readonly LayerMask MagnetTargets = LayerMask.Of(0);

    /// <summary>A small red horseshoe magnet over the figure's head, shown while a magnet runs.</summary>
    private static GameObject BuildMagnet(Transform root)
    {
        var magnet = new GameObject("Magnet");
        magnet.transform.SetParent(root, false);
        magnet.transform.localPosition = new Vector3(0f, MagnetHeight, 0f);
        var t = magnet.transform;
        var red = Color.FromBytes(0xE8, 0x3A, 0x3A);
        PrefabArt.Shape(t, "Bow", ShapeKind.Circle, new Vector2(0.46f, 0.46f), new Vector2(0f, 0.05f), red, PrefabArt.ObjectOrder + 12);
        PrefabArt.Shape(t, "Gap", ShapeKind.Circle, new Vector2(0.2f, 0.2f), new Vector2(0f, 0.05f), Color.FromBytes(0x20, 0x22, 0x2C), PrefabArt.ObjectOrder + 13);
        PrefabArt.Shape(t, "Gap foot", ShapeKind.Rect, new Vector2(0.2f, 0.26f), new Vector2(0f, -0.1f), Color.FromBytes(0x20, 0x22, 0x2C), PrefabArt.ObjectOrder + 13);
        for (var side = -1; side <= 1; side += 2)
        {
            PrefabArt.Shape(t, "Leg", ShapeKind.Rect, new Vector2(0.13f, 0.22f), new Vector2(side * 0.165f, -0.1f), red, PrefabArt.ObjectOrder + 12);
            PrefabArt.Shape(t, "Tip", ShapeKind.Rect, new Vector2(0.13f, 0.09f), new Vector2(side * 0.165f, -0.25f), PrefabArt.Stone, PrefabArt.ObjectOrder + 12);
        }
        magnet.SetActive(false);
        return magnet;
    }

    /// <summary>Height of the magnet picture over the figure's feet.</summary>
    public const float MagnetHeight = 2.15f;

    private static GameObject BuildModel(GameObject root, int order)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var skeleton = model.AddComponent<SkeletonAnimation>(s =>
        {
            s.skinName = order == 0 ? SkinLibrary.FallbackFirst : SkinLibrary.FallbackSecond;
            s.scale = ModelScale;
        });
        model.AddComponent<SkeletonRenderer>();
        model.AddComponent<Animator>(a =>
        {
            a.controller = StickFigureAnimator.Controller;
            a.skeletonAnimation = skeleton;
        });
        return model;
    }

    private static StickmanDialog BuildDialog(GameObject root)
    {
        var bubble = new GameObject("Dialog");
        bubble.transform.SetParent(root.transform, false);
        bubble.transform.localPosition = new Vector3(0f, DialogHeight, 0f);
        var background = bubble.AddComponent<SpriteRenderer>(r =>
        {
            r.shape = ShapeKind.RoundedRect;
            r.size = DialogSize;
            r.cornerRadius = 0.2f;
            r.color = Color.white.WithAlpha(0f);
            r.sortingLayerName = "Foreground";
        });
        var iconObject = new GameObject("Icon");
        iconObject.transform.SetParent(bubble.transform, false);
        var icon = iconObject.AddComponent<SpriteRenderer>(r =>
        {
            r.size = DialogIconSize;
            r.color = Color.white.WithAlpha(0f);
            r.sortingLayerName = "Foreground";
            r.sortingOrder = 1;
        });
        var dialog = bubble.AddComponent<StickmanDialog>(d =>
        {
            d.imgBG = background;
            d.imgIcon = icon;
        });
        bubble.SetActive(false);
        return dialog;
    }
}
