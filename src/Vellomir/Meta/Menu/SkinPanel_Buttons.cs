using System.Collections;
using Vellomir.Framework;

namespace Vellomir;

public sealed partial class SkinPanel
{
    public void BtnTrySkin_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.TrySkin, TrySkinAfterWatchAds, null);

    private void TrySkinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        Config.skinTryIndex = selectSkin;
        Main?.GoToLevelInternet(true);
    }

    public void BtnGetRescue_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.GetSkin, GetRescueAfterWatchAds, null);

    private void GetRescueAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        Config.SetUnlockSkin(selectSkin, true);
        Config.currentSkin = selectSkin;
        MainPanel.SaveProgress();
        ShowUnlockSkin();
    }

    public void BtnSelectSkin_Pressed()
    {
        Config.currentSkin = selectSkin;
        MainPanel.SaveProgress();
        btnSelectSkin?.gameObject.SetActive(false);
        ShowUnlockSkin();
    }

    /// <summary>
    /// Buys a random locked coin skin. With too few coins the coins panel opens and nothing is
    /// spent; with no locked skin left the button goes away and nothing is spent either.
    /// </summary>
    public void BtnUnlockRandom_Pressed()
    {
        if (_drawing) return;
        imgUnlockRandomNoti?.SetActive(false);
        var cost = Config.UnlockSkinCost();
        if (Config.currentCoins < cost)
        {
            Main?.ShowCoinByAdsPanel();
            return;
        }
        // A tile can have been won elsewhere since the tab was built; only skins still locked take part.
        _drawPool.Clear();
        foreach (var tile in skinUIItemsNotUnlocked)
        {
            if (!Config.GetUnlockSkin(tile.index)) _drawPool.Add(tile);
        }
        if (_drawPool.Count == 0)
        {
            btnUnlockRandom?.gameObject.SetActive(false);
            return;
        }
        // Committed with the prize at the end of the draw, so a run killed mid-draw keeps its coins.
        Config.currentCoins -= cost;
        Main?.ShowInfo();
        StartCoroutine(IERandomUnlock());
    }

    private readonly List<SkinUIItem> _drawPool = new();

    private IEnumerator IERandomUnlock()
    {
        _drawing = true;
        var blocker = LockScreen.Existing;
        blocker?.gameObject.SetActive(true);
        var n = _drawPool.Count;
        if (n == 1)
        {
            PlayTick();
            selectSkin = _drawPool[0].index;
        }
        else
        {
            var r = 0;
            for (var pick = 0; pick < DRAW_PICKS; pick++)
            {
                PlayTick();
                int i;
                do i = Config.EasyRandom(0, n);
                while (i == r);
                r = i;
                ActionChoice(_drawPool[i], false);
                yield return new WaitForSeconds(DRAW_STEP_SECONDS);
            }
        }
        _drawPool.Clear();
        Config.SetUnlockSkin(selectSkin, true);
        Config.currentSkin = selectSkin;
        Config.unlockSkinCount = Mathf.AddClamped(Config.unlockSkinCount, 1);
        MainPanel.SaveProgress();
        ShowUnlockSkin();
        blocker?.gameObject.SetActive(false);
        _drawing = false;
    }

    private void PlayTick()
    {
        if (soundWheel is not null) SoundManager.Instance.PlaySound(soundWheel, transform.position);
    }

    /// <summary>The won or chosen skin celebrates here and on the main menu.</summary>
    public void ShowUnlockSkin()
    {
        var chosen = selectSkin;
        Refresh();
        if (soundWins.Length > 0) SoundManager.Instance.PlaySound(soundWins[Config.EasyRandom(0, soundWins.Length)], transform.position);
        selectSkin = chosen;
        Celebrate();
        if (Main is not { } main) return;
        main.selectSkin = chosen;
        main.ShowSkin();
    }

    public void BtnBack_Pressed()
    {
        if (_drawing) return;
        gameObject.SetActive(false);
        Main?.HideChildPanel();
    }
}
