namespace Vellomir.Services;

/// <summary>Rewarded ads: a full-screen format that reports the reward once the ad was watched to the end.</summary>
public interface IRewardedAdFormat : IFullScreenAdFormat
{
    event Action<string, AdReward, AdInfo>? RewardReceived;
}
