/*
 * Pays out the menu's rewarded videos. Each button handler hands AdsManager a callback, and the
 * callback leaves everything as it was unless the state is SUCCESS. On success it changes Config
 * first, then saves, then calls ShowInfo and plays an effect, so the redraw comes after the new
 * amounts are in place.
 */
namespace Vellomir;

public sealed partial class MainPanel
{
    public void BtnLiveByAds_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddLive, AddLiveAfterWatchAds, null);

    public void BtnCoinByAds_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, AddCoinAfterWatchAds, null);

    public void BtnLastWinCoin_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddLastWinCoin, AddLastWinCoinAfterWatchAds, null);

    private void AddLiveAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        btnLiveByAds?.gameObject.SetActive(false);
        btnCoinByAds?.gameObject.SetActive(true);
        Config.AddLives(LIVE_BY_ADS);
        SaveProgress();
        ShowInfo();
        PlayLiveFX();
    }

    private void AddCoinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        btnCoinByAds?.gameObject.SetActive(false);
        Config.AddCoins(COIN_BY_ADS);
        SaveProgress();
        ShowInfo();
        PlayCoinFX();
    }

    private void AddLastWinCoinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        // Stops the pending IEShowStartLater, because ShowStartButton brings the button back right
        // now.
        if (_showStart is not null) StopCoroutine(_showStart);
        _showStart = null;
        ShowStartButton();
        btnLastWinCoin?.gameObject.SetActive(false);
        // Paid before lastWinCoin is cleared on the next line; the other order would add 0 coins.
        Config.AddCoins(Config.lastWinCoin);
        Config.lastWinCoin = 0;
        Config.getLastWinCoin = true;
        SaveProgress();
        ShowInfo();
        PlayCoinFX();
    }
}
