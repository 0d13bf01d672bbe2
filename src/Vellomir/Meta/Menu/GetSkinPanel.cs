/*
 * Offers one skin for a rewarded video, then leads the player on to the next level or back to the
 * menu. MainPanel activates the panel before it calls Init, so OnEnable comes first and Init then
 * sets the skin. A finished video unlocks and wears that skin, while the button, Escape and the ad
 * callback all leave through BtnBack_Pressed. The _backing flag keeps that exit single and makes
 * CanClose false while it runs.
 */
using System.Collections;

namespace Vellomir;

/// <summary>The offer after a level with a caged skin: that skin for one video.</summary>
public sealed class GetSkinPanel : Behaviour, IMenuPanel
{
    /// <summary>Seconds before the way back shows.</summary>
    public const float BACK_DELAY_SECONDS = 4f;
    /// <summary>Levels below this number go straight on to the level after the offer.</summary>
    public const int GO_ON_BELOW_LEVEL = 4;

    public int skinId;
    public SimpleTMPButton? btnBack, btnWatchAds;
    public SkeletonAnimation? modelCharacter1, modelCharacter2;
    public string[] character1AnimWinNames = [];
    public string[] character2AnimWinNames = [];
    public GameObject? loadingGroup;

    private bool _started;
    private bool _backing;

    private static MainPanel? Main => MainPanel.Existing;

    public bool CanClose => btnBack is { } back && back.gameObject.activeSelf && !_backing;

    public void Close() => BtnBack_Pressed();

    /// <summary>Dresses both figures in the offered skin.</summary>
    public void Init(int skinId)
    {
        this.skinId = skinId;
        MenuFigures.Dress(modelCharacter1, skinId, 1);
        MenuFigures.Dress(modelCharacter2, skinId, 2);
        // On a panel that has not been enabled yet, the loop is left to OnEnable.
        if (_started) LoopWin();
    }

    protected override void OnEnable()
    {
        modelCharacter1?.gameObject.SetActive(true);
        modelCharacter2?.gameObject.SetActive(true);
        Main?.ShowChildPanel();
        // The rest is done once per panel: adding the listeners again would make one press ask for
        // two videos.
        if (_started) return;
        _started = true;
        btnBack?.onClick.AddListener(BtnBack_Pressed);
        btnWatchAds?.onClick.AddListener(BtnWatchAds_Pressed);
        btnBack?.gameObject.SetActive(false);
        LoopWin();
        StartCoroutine(IEShowBack());
    }

    protected override void OnDisable()
    {
        modelCharacter1?.gameObject.SetActive(false);
        modelCharacter2?.gameObject.SetActive(false);
    }

    private void LoopWin()
    {
        // One index picks both clips, so the second list must be at least as long as the first: 3
        // names against 2 plays nothing.
        if (character1AnimWinNames.Length == 0 || character2AnimWinNames.Length < character1AnimWinNames.Length) return;
        var a = Config.EasyRandom(0, character1AnimWinNames.Length);
        modelCharacter1?.SetAnimation(0, character1AnimWinNames[a], true);
        modelCharacter2?.SetAnimation(0, character2AnimWinNames[a], true);
    }

    private IEnumerator IEShowBack()
    {
        yield return new WaitForSeconds(BACK_DELAY_SECONDS);
        btnBack?.gameObject.SetActive(true);
    }

    public void BtnWatchAds_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.GetSkin, GetSkinAfterWatchAds, BtnBack_Pressed);

    private void GetSkinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        Config.SetUnlockSkin(skinId, true);
        Config.currentSkin = skinId;
        // Saved before the menu is looked up, so the skin is kept even when there is no menu to
        // refresh.
        MainPanel.SaveProgress();
        if (Main is not { } main) return;
        main.selectSkin = skinId;
        main.ShowSkin();
    }

    public void BtnBack_Pressed()
    {
        // The closed-ad callback and the back button can both ask; one way back is enough.
        if (_backing || !gameObject.activeInHierarchy) return;
        _backing = true;
        StartCoroutine(IEBack());
    }

    private IEnumerator IEBack()
    {
        loadingGroup?.SetActive(true);
        yield return new WaitForSeconds(MainPanel.LOADING_HALF_SECONDS);
        // The pre-popup offers a skin when this index is one past its level: a skin caged in level
        // 2 gives 3 and goes on, one caged in level 3 gives 4 and returns to the menu.
        if (Config.currentSceneIndex < GO_ON_BELOW_LEVEL)
        {
            Main?.GoToLevelInternet(true);
            AdsManager.Existing?.ShowInterstitialAd_CallBack(static _ => { });
        }
        else
        {
            _backing = false;
            // No wait follows before the routine ends, so the cover is lifted and the menu told in
            // this same step although the object is now inactive.
            gameObject.SetActive(false);
            loadingGroup?.SetActive(false);
            Main?.HideChildPanel();
            yield break;
        }
        yield return new WaitForSeconds(MainPanel.LOADING_HALF_SECONDS);
        loadingGroup?.SetActive(false);
    }
}
