using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    private void BtnPause_Pressed() => GameEvent.Trigger(GameEventType.TogglePause);

    private void TogSound_Changed(bool isOn) => SoundManager.Instance.SetSfx(isOn);

    private void TogMusic_Changed(bool isOn) => SoundManager.Instance.SetMusic(isOn);

    private void TogVibration_Changed(bool isOn) => VibrationManager.Instance.SetEnabled(isOn);

    public void TogHUDHeader_Changed(bool isOn)
    {
        Config.showHUDHeader = isOn;
        ShowHeader(isOn);
    }

    public void TogHUDFooter_Changed(bool isOn)
    {
        Config.showHUDFooter = isOn;
        ShowFooter(isOn);
    }

    /// <summary>Shows or hides the top of the display; the pause button keeps working, only its picture fades.</summary>
    public void ShowHeader(bool isOn)
    {
        var v = isOn ? 1f : 0f;
        if (btnPause is not null)
        {
            if (btnPause.targetGraphic is { } picture) picture.color = new Color(v, v, v, v);
            if (btnPause.transform.childCount > 0) btnPause.transform.GetChild(0).gameObject.SetActive(isOn);
        }
        txtLevelName?.transform.parent?.gameObject.SetActive(isOn);
        objMagnet?.SetActive(isOn);
        txtLiveCount?.transform.parent?.gameObject.SetActive(isOn);
    }

    /// <summary>Fades the on-screen controls in or out; they stay where they are and keep working.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The manager's panel API, beside ShowHeader; callers ask the level's manager.")]
    public void ShowFooter(bool isOn)
    {
        var a = isOn ? 1f : 0f;
        OnScreenControls.Existing?.SetOpacity(a, a);
    }

    private void BtnHome_Pressed()
    {
        SaveProgressPause();
        StartCoroutine(IEBackToMain());
    }

    private void BtnRestart_Pressed() => StartCoroutine(IERestart());

    private IEnumerator IERestart()
    {
        SaveProgressPause();
        loadingGroup?.SetActive(true);
        // Real time: restart is pressed on panels that stop the game's time.
        yield return new WaitForSecondsRealtime(LOADING_DELAY);
        if (AdsManager.SHOW_INTER_RESTART) AdsManager.Existing?.ShowInterstitialAd_CallBack(s_ignoreInterstitial);
        GotoLevel(SceneManager.GetActiveScene().name);
    }

    private void BtnSkip_Pressed()
    {
        var ads = AdsManager.Existing;
        if (ads is null)
        {
            ToastSeam.ShowInfo(AdsManager.NoVideoMessage);
            return;
        }
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.SkipLevel, SkipLevelAfterWatchAds, null);
    }

    public void SkipLevelAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        // Toggling from a running game would pause it, and the win sequence waits in game time.
        if (GameManager.Instance.Paused) GameEvent.Trigger(GameEventType.TogglePause);
        LevelEndWin();
    }
}
