namespace Vellomir;

/// <summary>Asks the scene's rewarded video for a reward; with none there the player sees the no-video toast.</summary>
public static class RewardVideo
{
    public static void Show(FirebaseManager.RewardFor rewardFor, Action<AdsManager.ADS_CALLBACK_STATE> rewardCallback)
    {
        var video = EngineObject.FindObjectOfType<IRewardVideo>();
        if (video is null)
        {
            ShowToast(Toast.NoVideoMessage);
            return;
        }
        video.ShowRewardAd_CallBack(rewardFor, rewardCallback, null);
    }

    /// <summary>The scene's toast (made when the scene has none) shows a message.</summary>
    public static void ShowToast(string message)
    {
        if (EngineObject.FindObjectOfType<IInfoToast>(includeInactive: true) is { } toast) toast.ShowInfo(message);
        else Toast.Show(message);
    }
}
