/*
 * Builds the milestone card as a hidden, dimmed overlay and passes its parts to SpinBonusPanel.
 * Two layouts are prepared in the same tree: a large icon for a single reward, or a framed skin
 * with two smaller rewards to its right. Texts and pictures start empty, and the component fills
 * them from the shared reward and skin pictures it is given.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>The milestone card: "Spin Bonus (n/max)", its headline reward (or the skin with two more) and "Claim".</summary>
public static class SpinBonusPanelPrefab
{
    public static SpinBonusPanel Create(Transform parent)
    {
        var root = RewardUi.Panel(parent, "Spin Bonus Panel", overPanel: true);
        // Hidden before SpinBonusPanel is added, so the card appears only once it is complete and
        // something opens it.
        root.gameObject.SetActive(false);
        var t = root.transform;
        RewardUi.Box(t, "Card", new Vector2(860f, 900f), new Vector2(0f, 60f), RewardUi.Card);
        var info = RewardUi.Label(t, "Info", "", new Vector2(800f, 110f), new Vector2(0f, 420f), 70f);
        info.color = RewardUi.Gold;
        var value1 = RewardUi.Label(t, "Value 1", "", new Vector2(700f, 80f), new Vector2(0f, 320f), 52f);

        // The skin frame and the Reward 1 holder below share the centre (-170, 100). They are
        // alternatives, and showing both would stack them.
        var skinHolder = UiBuild.Rect(t, "Skin", RewardUi.Centre, new Vector2(300f, 360f), new Vector2(-170f, 100f));
        UiBuild.Image(skinHolder, "Frame", RewardUi.Centre, new Vector2(300f, 360f), Vector2.Zero, RewardUi.CardEdge, ShapeKind.RoundedRect);
        var skin = RewardUi.Picture(skinHolder, "Skin picture", null, new Vector2(230f, 310f), Vector2.Zero);
        var holder1 = UiBuild.Rect(t, "Reward 1", RewardUi.Centre, new Vector2(240f, 240f), new Vector2(-170f, 100f));
        var icon1 = RewardUi.Picture(holder1, "Icon", null, new Vector2(240f, 240f), Vector2.Zero);
        // Rewards 2 and 3 use one layout 140 units apart. In each, the icon ends at x -70 and the
        // text starts at -60, so a value can grow to the right without touching the icon.
        var holder2 = UiBuild.Rect(t, "Reward 2", RewardUi.Centre, new Vector2(400f, 110f), new Vector2(170f, 170f));
        var icon2 = RewardUi.Picture(holder2, "Icon", null, new Vector2(100f, 100f), new Vector2(-120f, 0f));
        var value2 = RewardUi.Label(holder2, "Value", "", new Vector2(260f, 100f), new Vector2(70f, 0f), 56f, alignment: TextAnchor.MiddleLeft);
        var holder3 = UiBuild.Rect(t, "Reward 3", RewardUi.Centre, new Vector2(400f, 110f), new Vector2(170f, 30f));
        var icon3 = RewardUi.Picture(holder3, "Icon", null, new Vector2(100f, 100f), new Vector2(-120f, 0f));
        var value3 = RewardUi.Label(holder3, "Value", "", new Vector2(260f, 100f), new Vector2(70f, 0f), 56f, alignment: TextAnchor.MiddleLeft);
        var claim = RewardUi.Button(t, "Claim", "Claim", new Vector2(0f, -250f), new Vector2(400f, 130f), RewardUi.Green, 56f);
        return root.gameObject.AddComponent<SpinBonusPanel>(p =>
        {
            p.btnClaim = claim;
            p.imgIcons = RewardPictures.ByType;
            p.imgIconSkin = skin;
            p.imgIcon1 = icon1;
            p.imgIcon2 = icon2;
            p.imgIcon3 = icon3;
            p.txtInfo = info;
            p.txtValue1 = value1;
            p.txtValue2 = value2;
            p.txtValue3 = value3;
            // The skin pictures are sized by the largest id of the built-in catalogue, through the
            // same helper the other reward panels use.
            p.imgSkins = SkinPictures.ById(SpinMorePanelPrefab.SkinPicturesMaxId());
        });
    }
}
