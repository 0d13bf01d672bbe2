/*
 * Turns the menu's skin carousel and acts on the skin it shows. The arrows and ChoiceSkin change
 * selectSkin, and ShowSkin then redraws the figures and buttons from it. Buying only opens the
 * skin panel, trying needs a finished video, and selecting saves the skin as the worn one.
 */
namespace Vellomir;

public sealed partial class MainPanel
{
    /// <summary>Shows skin <see cref="selectSkin"/> on the two figures and the carousel buttons that fit it.</summary>
    public void ShowSkin()
    {
        if (!skinDatas.TryGetValue(selectSkin, out var skin))
        {
            // A skin missing from the catalogue (a remote one dropped it) shows as the worn one.
            selectSkin = skinDatas.ContainsKey(Config.currentSkin) ? Config.currentSkin : 0;
            // With skin 0 missing as well, the figures and buttons stay as they were.
            if (!skinDatas.TryGetValue(selectSkin, out skin)) return;
        }
        var owned = SkinCatalogue.IsOwnedForDisplay(skin);
        btnTrySkin?.gameObject.SetActive(!owned);
        btnBuySkin?.gameObject.SetActive(!owned);
        // A locked skin shows try and buy, an owned one shows select, and the worn one shows none
        // of the three.
        btnSelectSkin?.gameObject.SetActive(owned && skin.id != Config.currentSkin);
        skinButtonsAlignment?.Align();
        MenuFigures.Dress(modelCharacter1, skin.id, 1);
        MenuFigures.Dress(modelCharacter2, skin.id, 2);
        MenuFigures.LoopSkinAnimation(modelCharacter1, modelCharacter2, skin.anim, character1AnimEndNames, character2AnimEndNames);
    }

    public void ChoiceSkin(int id)
    {
        selectSkin = id;
        ShowSkin();
    }

    public void BtnPre_Pressed() => StepCarousel(-1);

    public void BtnNext_Pressed() => StepCarousel(1);

    /// <summary>Walks every catalogue skin, owned or not, wrapping at both ends.</summary>
    private void StepCarousel(int step)
    {
        if (skinDatas.Count == 0) return;
        // A skin missing from the catalogue has index -1, so a step forward lands on 0 and a step
        // back gives -2, which wraps to the last skin.
        var i = skinDatas.IndexOf(selectSkin) + step;
        if (i < 0) i = skinDatas.Count - 1;
        else if (i >= skinDatas.Count) i = 0;
        ChoiceSkin(skinDatas.GetAt(i).Key);
    }

    public void BtnBuySkin_Pressed()
    {
        if (skinDatas.TryGetValue(selectSkin, out var skin)) ShowSkinPanel(skin.type, skin.id);
    }

    public void BtnTrySkin_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.TrySkin, TrySkinAfterWatchAds, null);

    private void TrySkinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        // Set before the level load starts; currentSkin is left alone, so a trial does not change
        // the worn skin.
        Config.skinTryIndex = selectSkin;
        GoToLevelInternet(true);
    }

    public void BtnSelectSkin_Pressed()
    {
        Config.currentSkin = selectSkin;
        SaveProgress();
        // The figures already wear this skin, so hiding the button is enough and ShowSkin is not
        // run again.
        btnSelectSkin?.gameObject.SetActive(false);
        skinButtonsAlignment?.Align();
    }
}
