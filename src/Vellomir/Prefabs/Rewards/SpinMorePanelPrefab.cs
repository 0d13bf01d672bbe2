/*
 * Builds the card shown for a spin's prize as a hidden, dimmed overlay and hands its parts to
 * SpinMorePanel. An amount group and a skin frame share one place, each with its own claim button,
 * so the component can switch between the two kinds of prize. A helper also gives the largest
 * built-in skin id, from which the lottery and milestone panels size their skin pictures too.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>The spin's prize card: the prize, its doubled amount by video, "Claim"; or the skin won.</summary>
public static class SpinMorePanelPrefab
{
    public static SpinMorePanel Create(Transform parent)
    {
        var root = RewardUi.Panel(parent, "Spin More Panel", overPanel: true);
        root.gameObject.SetActive(false);
        var t = root.transform;
        RewardUi.Box(t, "Card", new Vector2(860f, 900f), new Vector2(0f, 60f), RewardUi.Card);
        RewardUi.Label(t, "Title", "YOU WON!", new Vector2(800f, 110f), new Vector2(0f, 420f), 80f).color = RewardUi.Gold;

        // Has the same centre as the skin frame below, so one of the two has to be hidden while
        // the other shows.
        var amount = UiBuild.Rect(t, "Amount", RewardUi.Centre, new Vector2(700f, 420f), new Vector2(0f, 120f));
        var icon1 = RewardUi.Picture(amount, "Icon 1", null, new Vector2(200f, 200f), new Vector2(-110f, 70f));
        var value = RewardUi.Label(amount, "Value", "", new Vector2(300f, 110f), new Vector2(150f, 70f), 80f, alignment: TextAnchor.MiddleLeft);
        var icon2 = RewardUi.Picture(amount, "Icon 2", null, new Vector2(80f, 80f), new Vector2(-130f, -120f));
        // A child of the second icon, so the doubled amount moves, shows and hides with it. Its
        // offset of 180 puts its left edge 10 units right of the icon.
        var more = RewardUi.Label(icon2.transform, "More", "", new Vector2(300f, 80f), new Vector2(180f, 0f), 52f, alignment: TextAnchor.MiddleLeft);
        more.color = RewardUi.Gold;
        var icon3 = RewardUi.Picture(amount, "Icon 3", null, new Vector2(80f, 80f), new Vector2(0f, -200f));
        // The third icon starts hidden, unlike the other two.
        icon3.gameObject.SetActive(false);

        var skinFrame = UiBuild.Rect(t, "Skin", RewardUi.Centre, new Vector2(360f, 420f), new Vector2(0f, 120f));
        UiBuild.Image(skinFrame, "Frame", RewardUi.Centre, new Vector2(360f, 420f), Vector2.Zero, RewardUi.CardEdge, ShapeKind.RoundedRect);
        var skin = RewardUi.Picture(skinFrame, "Skin picture", null, new Vector2(270f, 360f), Vector2.Zero);

        var watch = RewardUi.Button(t, "Watch Ads", "Video x2", new Vector2(0f, -200f), new Vector2(460f, 140f), RewardUi.Purple, 60f);
        var claim = RewardUi.Button(t, "Claim", "Claim", new Vector2(0f, -340f), new Vector2(340f, 110f), RewardUi.Green, 50f);
        // Sits across the space of the video and claim buttons (y -325 to -195), so it replaces
        // that pair and can't be shown beside it.
        var claimSkin = RewardUi.Button(t, "Claim Skin", "Claim", new Vector2(0f, -260f), new Vector2(400f, 130f), RewardUi.Green, 56f);
        return root.gameObject.AddComponent<SpinMorePanel>(p =>
        {
            p.btnWatchAds = watch;
            p.btnClaim = claim;
            p.btnClaimSkin = claimSkin;
            p.imgIcons = RewardPictures.ByType;
            p.imgIconSkin = skin;
            p.imgIcon1 = icon1;
            p.imgIcon2 = icon2;
            p.imgIcon3 = icon3;
            p.txtValue = value;
            p.txtMore = more;
            p.imgSkins = SkinPictures.ById(SkinPicturesMaxId());
        });
    }

    /// <summary>The largest skin id of the built-in catalogue: the length of the screens' picture arrays.</summary>
    public static int SkinPicturesMaxId()
    {
        // Starting from 0 makes an empty catalogue give 0. The whole list is scanned, so the ids
        // need no order: 3, 12, 7 gives 12.
        var max = 0;
        foreach (var (id, _) in Config.GetSkinDatas(SkinCatalogue.BuiltInText, null)) max = Math.Max(max, id);
        return max;
    }
}
