using System.Collections;
using System.Globalization;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>Seconds the revive offer counts down, real time.</summary>
    public const float REVIVE_COUNTDOWN_SECONDS = 5f;
    /// <summary>Seconds of the revive offer's closing moves once the countdown has run out.</summary>
    public const float REVIVE_LAYOUT_SECONDS = 0.5f;
    public static readonly Vector2 ReviveButtonCounting = new(0f, -72.5f);
    public const float REVIVE_BUTTON_DONE_Y = 72.5f;
    public static readonly Vector3 ReviveRingCounting = new(8f, 90f, 0f);
    public const float REVIVE_RING_DONE_Y = 135f;

    private int _shownReviveSecond = int.MinValue;

    /// <summary>
    /// Opens the revive offer: pauses the game and holds the respawn until the offer is answered.
    /// A level without a revive panel cannot offer the video, so the offer counts as declined:
    /// the result is saved as left and the level reloads, as closing the offer does.
    /// </summary>
    public void ShowRevivePanel()
    {
        isWaitToRevive = true;
        if (revivePanel is null)
        {
            Debug.Log("StickmanManager: no revive offer in this level; reloading it.");
            SaveProgressPause();
            GotoLevel(SceneManager.GetActiveScene().name);
            return;
        }
        GameEvent.Trigger(GameEventType.TogglePause);
        // The pause stops the game for the offer; the pause panel the game manager shows with it stays shut.
        pausePanel?.SetActive(false);
        revivePanel.SetActive(true);
        StartCoroutine(IEReviveCountDown());
    }

    private IEnumerator IEReviveCountDown()
    {
        btnRestartRevive?.gameObject.SetActive(false);
        txtReviveLabel?.gameObject.SetActive(true);
        if (btnRevive?.transform is RectTransform revive) revive.anchoredPosition = ReviveButtonCounting;
        var ring = imgCountDownRevive?.transform.parent;
        if (ring is not null) ring.localPosition = ReviveRingCounting;
        var t = REVIVE_COUNTDOWN_SECONDS;
        _shownReviveSecond = int.MinValue;
        ShowReviveTime(t);
        while (t > 0f)
        {
            yield return null;
            t -= Time.unscaledDeltaTime;
            ShowReviveTime(MathF.Max(t, 0f));
        }
        ShowReviveTime(0f);
        btnRestartRevive?.gameObject.SetActive(true);
        txtReviveLabel?.gameObject.SetActive(false);
        if (btnRevive?.transform is RectTransform button)
        {
            Tween.To(() => button.anchoredPosition.Y, y => button.anchoredPosition = button.anchoredPosition with { Y = y }, REVIVE_BUTTON_DONE_Y, REVIVE_LAYOUT_SECONDS)
                .SetEase(Ease.Flash).SetUpdate(true).SetLink(button);
        }
        if (ring is not null) ring.TweenLocalMoveY(REVIVE_RING_DONE_Y, REVIVE_LAYOUT_SECONDS).SetEase(Ease.Flash).SetUpdate(true);
    }

    private void ShowReviveTime(float t)
    {
        if (imgCountDownRevive is not null) imgCountDownRevive.fillAmount = t / REVIVE_COUNTDOWN_SECONDS;
        // Rounded to the nearest whole second, as "0" formats it; the text changes once a second.
        var whole = (int)MathF.Round(t, MidpointRounding.AwayFromZero);
        if (whole == _shownReviveSecond || txtCountDownRevive is null) return;
        _shownReviveSecond = whole;
        txtCountDownRevive.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    private void BtnRevive_Pressed()
    {
        var ads = AdsManager.Existing;
        if (ads is null)
        {
            ToastSeam.ShowInfo(AdsManager.NoVideoMessage);
            return;
        }
        ads.ShowRewardAd_CallBack(FirebaseManager.RewardFor.Revive, ReviveAfterWatchAds, null);
    }

    public void ReviveAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        revivePanel?.SetActive(false);
        GameEvent.Trigger(GameEventType.TogglePause);
        isWaitToRevive = false;
    }

    private void BtnCloseRevive_Pressed()
    {
        SaveProgressPause();
        GotoLevel(SceneManager.GetActiveScene().name);
    }
}
