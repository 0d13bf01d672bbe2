using System.Collections;

namespace Vellomir;

public sealed partial class MainPanel
{
    /// <summary>Which pre-popup the last visit opened, for the record and the tests.</summary>
    public enum PrePopup { None, GetSkin, Rate, DailyReward, Spin, Interstitial }

    public PrePopup prePopupShown { get; private set; }

    /// <summary>Opens the first pre-popup whose rule matches; with none, the interstitial behind the loading cover.</summary>
    public void ShowPrePopup(bool notPassLevel)
    {
        prePopupShown = ChoosePrePopup(notPassLevel);
        switch (prePopupShown)
        {
            case PrePopup.Rate:
                // The prompt's own routine opens it, and leaves it shut once the player has rated.
                if (ratePanel!.GetComponent<IRatePopup>() is { } rate) StartCoroutine(rate.ShowPopup());
                else ratePanel.SetActive(true);
                break;
            case PrePopup.DailyReward:
                Config.dailyRewardOpened = true;
                dailyRewardPanel!.SetActive(true);
                break;
            case PrePopup.Spin:
                ShowSpinPanel();
                break;
            case PrePopup.Interstitial:
                StartCoroutine(IEBack());
                break;
        }
    }

    private PrePopup ChoosePrePopup(bool notPassLevel)
    {
        var level = Config.currentSceneIndex;
        if (!notPassLevel)
        {
            if (getSkinPanel is not null && FindGetSkinOffer(level) is { } skinId)
            {
                ShowGetSkinPanel(skinId);
                return PrePopup.GetSkin;
            }
            var unit = Config.SHOW_RATE_LEVEL_UNIT;
            if (ratePanel is not null && level >= unit && (level - unit) % 10 == 0) return PrePopup.Rate;
        }
        if (dailyRewardPanel is not null && !Config.dailyRewardOpened && !Config.dailyRewardClaimed && level >= Config.SHOW_DAILY_REWARD_LEVEL)
        {
            return PrePopup.DailyReward;
        }
        if (spinPanel is not null && level == Config.SHOW_SPIN_LEVEL && (Config.IsSpinFree() || IsRewardAdLoaded)) return PrePopup.Spin;
        return PrePopup.Interstitial;
    }

    /// <summary>The first locked skin, in catalogue order, caged in the level just cleared, when a video is ready.</summary>
    private int? FindGetSkinOffer(int level)
    {
        foreach (var (id, skin) in GetSkinDatasNotUnlocked(SkinData.AnyType))
        {
            if (skin.level != 0 && level == skin.level + 1 && IsRewardAdLoaded) return id;
        }
        return null;
    }

    private static bool IsRewardAdLoaded => AdsManager.Existing is { IsRewardAd_Loaded: true };

    private IEnumerator IEBack()
    {
        loadingGroup?.SetActive(true);
        yield return new WaitForSeconds(LOADING_HALF_SECONDS);
        AdsManager.Existing?.ShowInterstitialAd_CallBack(s_ignoreInterstitial);
        yield return new WaitForSeconds(LOADING_HALF_SECONDS);
        loadingGroup?.SetActive(false);
    }
}
