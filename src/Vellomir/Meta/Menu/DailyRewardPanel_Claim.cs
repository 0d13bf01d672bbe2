/*
 * Pays the current day of the daily reward, once from the plain button or twice after a rewarded
 * video. Both routes test CanClaim and end in Claim, which hands out the reward, moves the saved
 * day on and commits the save. Claim does not ask CanClaim itself, so a caller has to do so first.
 */
using System.Numerics;

namespace Vellomir;

public sealed partial class DailyRewardPanel
{
    public void BtnClaim_Pressed()
    {
        // A skin day pays nothing through this button; BtnX2_Pressed has no such test, so that
        // day's skin is reached by way of the video.
        if (!CanClaim() || IsSkinDay(rewardIndex)) return;
        Claim();
    }

    public void BtnX2_Pressed()
    {
        if (!CanClaim()) return;
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.DailyReward, ClaimX2AfterWatchAds, null);
    }

    /// <summary>A day is left and today has not been claimed: a second press in the same frame pays nothing.</summary>
    private bool CanClaim() => (uint)rewardIndex < (uint)dailyRewards.Length && (IsNewDay() || !Config.dailyRewardClaimed);

    private void ClaimX2AfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        // CanClaim is asked again because the day may have been claimed while the video played.
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS || !CanClaim()) return;
        if (rewardIndex == dailyRewards.Length - 1)
        {
            // Paid twice below: the last day's bonus, halved first, adds up to what its cell shows.
            var rewards = dailyRewards[rewardIndex].rewards;
            // Starts at 1 because entry 0 may hold a skin id, which must not be halved. Claim
            // reads this same array, so a bonus of 100 coins becomes 50 and is paid as 50 + 50.
            for (var i = 1; i < rewards.Length; i++) rewards[i].amountOrSkinID /= 2;
        }
        Claim();
        Claim();
    }

    /// <summary>Pays day <see cref="rewardIndex"/> once and marks it claimed today.</summary>
    public void Claim()
    {
        var cell = (uint)rewardIndex < (uint)rewardArray.Count ? rewardArray[rewardIndex] : null;
        if (cell?.GetComponent<Image>() is { } frame) frame.sprite = claimedFrame;
        Config.lastDailyRewardTime = Config.DateTimeText(Now);
        var pos = EffectPosition(cell);
        Config.dailyRewardClaimed = true;

        var main = Main;
        var rewards = dailyRewards[rewardIndex].rewards;
        var first = rewards[0];
        switch (first.reward)
        {
            // Entries after the first are paid only on a skin day; the default case pays entry 0
            // alone.
            case RewardType.Skins:
                firework?.SetActive(true);
                Config.SetUnlockSkin(first.amountOrSkinID, true);
                for (var i = 1; i < rewards.Length; i++) Pay(main, rewards[i].reward, rewards[i].amountOrSkinID, pos);
                break;
            default:
                Pay(main, first.reward, first.amountOrSkinID, pos);
                break;
        }
        claimBtn?.gameObject.SetActive(false);
        x2Btn?.gameObject.SetActive(false);
        main?.ShowInfo();
        if (cell is not null) MarkClaimed(cell);
        // In a doubled claim the second pass finds the saved index already one ahead of
        // rewardIndex, so two payments move the day on by one.
        if (rewardIndex == Config.dailyRewardIndex) Config.dailyRewardIndex = rewardIndex + 1;
        Config.lastDailyRewardTime = Config.DateTimeText(Now);
        MainPanel.SaveProgress();
        lastDailyRewardTime = ReadLastTime();
    }

    private static void Pay(MainPanel? main, RewardType type, int amount, Vector2 pos)
    {
        switch (type)
        {
            case RewardType.Lives:
                main?.PlayLiveFX(pos);
                Config.AddLives(amount);
                break;
            case RewardType.Coins:
                main?.PlayCoinFX(pos);
                Config.AddCoins(amount);
                break;
        }
    }

    /// <summary>The cell's place on the canvas, from its centre, where the coin or life burst starts.</summary>
    private Vector2 EffectPosition(GameObject? cell)
    {
        if (cell is null || rectUI is null) return Vector2.Zero;
        var screen = cell.transform.position;
        // Pixels become a share of the screen, then canvas units from the centre: on a 540 x 960
        // screen with a 1080 x 1920 canvas, (135, 720) gives (0.25, 0.75) and then (-270, 480).
        var v = new Vector2(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height));
        var size = rectUI.rect.size;
        return new Vector2(v.X * size.X - size.X / 2f, v.Y * size.Y - size.Y / 2f);
    }
}
