namespace Vellomir.Level;

/// <summary>
/// A skin to wear for the rest of the level, free or paid by a video through the get-skin offer:
/// a random skin not yet unlocked, except in levels 2 and 3, which always offer their own.
/// </summary>
public sealed class SkinItem : PaidItem
{
    public int skinId = 1;
    public SpriteRenderer? imgSkin;
    public Sprite[] imgSkins = [];
    public string? skinDatasTextAndroid;
    public string? skinDatasTextIOS;
    public OrderedDictionary<int, SkinData> skinDatas = new();

    protected override FirebaseManager.RewardFor Reason => FirebaseManager.RewardFor.SkinItem;

    protected override void Start()
    {
        skinDatas = Config.GetSkinDatas(skinDatasTextAndroid ?? SkinCatalogue.BuiltInText, skinDatasTextIOS);
        var candidates = GetSkinDatasNotUnlocked(SkinData.AnyType);
        // With every skin unlocked there is nothing new to offer; the pickup keeps its authored skin.
        if (candidates.Count > 0) skinId = candidates.GetAt(Config.EasyRandom(0, candidates.Count)).Key;
        if (Config.currentSceneIndex == 2) skinId = Config.FIRST_SKIN;
        else if (Config.currentSceneIndex == 3) skinId = Config.SECOND_SKIN;
        // Without an authored picture for the id, the skin's picture is drawn from the catalogue art.
        if (imgSkin is not null && skinId >= 0) imgSkin.sprite = skinId < imgSkins.Length ? imgSkins[skinId] : SkinPictures.Get(skinId);
        base.Start();
    }

    /// <summary>The catalogue's skins of <paramref name="type"/> (−1 any) that are not unlocked, in catalogue order.</summary>
    public OrderedDictionary<int, SkinData> GetSkinDatasNotUnlocked(int type) => SkinCatalogue.GetSkinDatasNotUnlocked(skinDatas, type);

    protected override void OpenOffer(StickmanManager controller, Action pickItemByAds) => controller.ShowSkinPanel(pickItemByAds, skinId);

    protected override void Pick() => StickmanManager.Existing?.PickedSkin(skinId, true);
}
