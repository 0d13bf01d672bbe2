namespace Vellomir;

/// <summary>The rewarded video as the reward panels use it; the ad gateway implements it.</summary>
public interface IRewardVideo
{
    void ShowRewardAd_CallBack(FirebaseManager.RewardFor rewardFor, Action<AdsManager.ADS_CALLBACK_STATE> rewardCallback, Action? closedCallback);
}
