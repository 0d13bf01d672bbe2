using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Developer keys of a <c>--dev</c> run: F6 asks the gateway for a rewarded video, F7 shows a
/// loaded interstitial outside the pacing rules (the gateway's notifications still run).
/// </summary>
public sealed class AdDebugKeys : Behaviour
{
    public KeyCode rewardedKey = KeyCode.F6;
    public KeyCode interstitialKey = KeyCode.F7;

    private static readonly Action<AdsManager.ADS_CALLBACK_STATE> s_logReward = static state => Debug.Log("Debug rewarded ad: " + state);

    protected override void Update()
    {
        if (Input.GetKeyDown(rewardedKey))
        {
            AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, s_logReward, null);
        }
        else if (Input.GetKeyDown(interstitialKey))
        {
            var ads = AdsManager.Instance;
            var sdk = OutsideServices.Current.AdNetwork;
            if (!sdk.Interstitials.IsReady(ads.InterstitialAdUnitId))
            {
                Debug.Log("Debug interstitial: none loaded yet.");
                return;
            }
            AppOpenAdManager.isJustPauseByMediation = true;
            sdk.Interstitials.Show(ads.InterstitialAdUnitId);
        }
    }
}
