using static Vellomir.AdsManager;

namespace Vellomir.Tests.Meta.Rewards;

/// <summary>A rewarded video that answers at once with a chosen state and records each request.</summary>
public sealed class ScriptedVideo : Behaviour, IRewardVideo
{
    public ADS_CALLBACK_STATE Answer = ADS_CALLBACK_STATE.SUCCESS;
    public readonly List<FirebaseManager.RewardFor> Asked = [];

    public void ShowRewardAd_CallBack(FirebaseManager.RewardFor rewardFor, Action<ADS_CALLBACK_STATE> rewardCallback, Action? closedCallback)
    {
        Asked.Add(rewardFor);
        rewardCallback(Answer);
        closedCallback?.Invoke();
    }
}
