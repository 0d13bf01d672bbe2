/*
 * Offers a trial of one skin in exchange for a rewarded video. Each time the panel is enabled it
 * tells MainPanel that a child panel is open and dresses the two figures; FadeOut and Back reverse
 * this. A video that ends in SUCCESS stores the skin in Config and sends the menu on to the level.
 */
namespace Vellomir;

/// <summary>The new-update notice: the next level in a featured skin for a video. It records the running version.</summary>
public sealed class NewUpdatePanel : Behaviour, IMenuPanel
{
    public int selectSkin = 10;
    public SimpleTMPButton? btnBack, btnTrySkin;
    public SkeletonAnimation? modelCharacter1, modelCharacter2;
    public CanvasGroup? canvasGroup;

    private bool _started;

    public bool CanClose => true;

    public void Close() => BtnBack_Pressed();

    protected override void Awake() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        // OnEnable runs at every opening, so the flag limits the version record and the listeners
        // to the first one; otherwise each reopening would add the handlers again.
        if (!_started)
        {
            _started = true;
            Config.SetLastVersion();
            btnBack?.onClick.AddListener(BtnBack_Pressed);
            btnTrySkin?.onClick.AddListener(BtnTrySkin_Pressed);
        }
        MainPanel.Existing?.ShowChildPanel();
        FadeIn();
    }

    public void FadeIn()
    {
        modelCharacter1?.gameObject.SetActive(true);
        modelCharacter2?.gameObject.SetActive(true);
        MenuFigures.Dress(modelCharacter1, selectSkin, 1);
        MenuFigures.Dress(modelCharacter2, selectSkin, 2);
        // Set after Dress, which clears the tracks and would drop a loop started earlier.
        modelCharacter1?.SetAnimation(0, StickFigureClips.Happy, true);
        modelCharacter2?.SetAnimation(0, StickFigureClips.Happy, true);
    }

    public void BtnTrySkin_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.TrySkin, TrySkinAfterWatchAds, null);

    public void TrySkinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        // Stored before the level is requested, so the choice is already in place when
        // GoToLevelInternet runs.
        Config.skinTryIndex = selectSkin;
        MainPanel.Existing?.GoToLevelInternet(true);
    }

    public void BtnBack_Pressed() => FadeOut();

    public void FadeOut()
    {
        modelCharacter1?.gameObject.SetActive(false);
        modelCharacter2?.gameObject.SetActive(false);
        Back();
    }

    /// <summary>Closes the notice and runs the menu's close routine once.</summary>
    public void Back()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        MainPanel.Existing?.HideChildPanel();
    }
}
