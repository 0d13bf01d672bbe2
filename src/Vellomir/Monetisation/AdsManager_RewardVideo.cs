namespace Vellomir;

/// <summary>The gateway is the rewarded video of the reward panels.</summary>
public sealed partial class AdsManager : IRewardVideo;
