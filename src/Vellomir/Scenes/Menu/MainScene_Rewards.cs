using System.Numerics;

namespace Vellomir;

public static partial class MainScene
{
    /// <summary>The wheel and the gifts over the menu and its side panels, under the loading cover.</summary>
    public const int RewardPanelsOrder = 150;
    public static readonly Vector2 SpinButtonPosition = new(-400f, -250f);
    public static readonly Vector2 GiftsButtonPosition = new(400f, -250f);

    /// <summary>The spin button with its badge and the gifts button, below the side columns.</summary>
    private static void BuildRewardButtons(MainPanel menu, RectTransform root)
    {
        menu.btnSpin = SideButton(root, "Spin", SpinButtonPosition, "Spin", RewardUi.Purple);
        UiBuild.Image(menu.btnSpin.transform, "Wheel", MenuUi.Centre, new Vector2(66f, 66f), new Vector2(0f, 24f), Color.white.WithAlpha(0.9f), ShapeKind.Circle);
        menu.imgSpinNoti = MenuUi.BadgeDot(menu.btnSpin.transform, new Vector2(-14f, -14f));
        menu.btnGifts = SideButton(root, "Gifts", GiftsButtonPosition, "Gifts", MenuUi.Blue);
        UiBuild.Image(menu.btnGifts.transform, "Box", MenuUi.Centre, new Vector2(62f, 56f), new Vector2(0f, 24f), Color.white.WithAlpha(0.9f), ShapeKind.RoundedRect);
    }

    /// <summary>
    /// The wheel, its prize and bonus panels (drawn over it) and the gift cards, on their own canvas: the
    /// gifts fade the menu's canvas out behind them.
    /// </summary>
    private static void BuildRewardPanels(MainPanel menu)
    {
        var canvas = UiBuild.Canvas("Reward Panels", RewardPanelsOrder);
        var root = canvas.transform;
        menu.spinPanel = SpinPanelPrefab.Create(root, SpinContent.LoadItems()).gameObject;
        menu.giftsPanel = GiftsPanelPrefab.Create(root).gameObject;
        menu.spinMorePanel = SpinMorePanelPrefab.Create(root).gameObject;
        menu.spinBonusPanel = SpinBonusPanelPrefab.Create(root).gameObject;
    }
}
