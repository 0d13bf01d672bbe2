using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// The hub of the scene "Main": the last level's result, the counters, the two figures in a skin
/// with the carousel, the start button, the one-shot video rewards, and one pre-popup per visit.
/// Every child panel calls <see cref="ShowChildPanel"/> when it shows and starts
/// <see cref="IEHideChildPanel"/> when it closes.
/// </summary>
public sealed partial class MainPanel : Singleton<MainPanel>, IMainMenuInfo
{
    /// <summary>Coins of the one-shot coin video.</summary>
    public const int COIN_BY_ADS = 3000;
    /// <summary>Lives of the one-shot life video.</summary>
    public const int LIVE_BY_ADS = 2;
    /// <summary>Seconds the last-win button stands in for the start button.</summary>
    public const float LAST_WIN_SECONDS = 3f;
    /// <summary>Each half of the loading cover's wait around an interstitial, seconds.</summary>
    public const float LOADING_HALF_SECONDS = 0.5f;
    public const float FADE_SECONDS = 0.35f;
    public const string CompletedText = "<color=#FFDD00FF>COMPLETED</color>";
    public const string FailedText = "<color=#808080FF>FAILED</color>";

    private static readonly RunSlot<bool> s_firstInMain = new(static () => true);

    /// <summary>True until the first start-up routine of this run ends; survives scene reloads.</summary>
    public static bool firstInMain { get => s_firstInMain.Value; set => s_firstInMain.Value = value; }

    public float OutroFadeDuration = 1f;
    /// <summary>Which screen fader the fade drives; 0 is the menu's own.</summary>
    public int FaderID;
    public Ease FadeTween = Ease.InOutCubic;
    /// <summary>The skin the carousel shows; 0 until a later visit's start-up draws one.</summary>
    public int selectSkin { get; set; }

    public Text? txtLiveCount, txtCoin, txtLastLevel, txtCurrentLevel, txtComplete, txtLastWinCoin, txtCoinByAds;
    public string[] character1AnimStartNames = [];
    public string[] character2AnimStartNames = [];
    public string[] character1AnimEndNames = [];
    public string[] character2AnimEndNames = [];
    public string characterAnimIdleNames = StickFigureClips.Idle;
    public string characterAnimLoseNames = StickFigureClips.Sad;
    public SkeletonAnimation? modelCharacter1, modelCharacter2;
    public AudioClip[] soundWins = [];
    public GameObject? firework;

    public SimpleTMPButton? btnPre, btnNext, btnBuySkin, btnTrySkin, btnSelectSkin;
    /// <summary>Row layout of the carousel's skin buttons, laid out again whenever their set changes.</summary>
    public MyAlignment? skinButtonsAlignment;
    public SimpleTMPButton? btnStart, btnLastWinCoin;
    public SimpleTMPButton? btnSpin, btnGifts, btnSkin, btnDailyReward, btnNewUpdate, btnQuit;
    public SimpleTMPButton? btnLiveByAds, btnCoinByAds;
    public GameObject? imgSpinNoti, imgSkinNoti, imgSkinNormal;

    public GameObject? skinPanel, getSkinPanel, dailyRewardPanel;
    // The spin wheel, its extras, the gifts and the rating prompt come with their own screens; a
    // menu built without them leaves these empty and skips their rules and buttons.
    public GameObject? spinPanel, spinMorePanel, spinBonusPanel, giftsPanel, ratePanel;
    public GameObject? coinByAdsPanel, newUpdatePanel, quitPanel;

    public ParticleGold? particleGold, particleLive;
    public string? skinDatasTextAndroid, skinDatasTextIOS;
    /// <summary>The skin catalogue, loaded when the menu is created.</summary>
    public OrderedDictionary<int, SkinData> skinDatas { get; private set; } = new();
    public GameObject? loadingGroup;
    /// <summary>Opacity group of the whole menu, for <see cref="FadeIn"/> and <see cref="FadeOut"/>.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>The menu canvas's area: effect positions are measured on it.</summary>
    public RectTransform? rectUI;

    private bool _leaving;
    private Coroutine? _showStart;

    protected override void Awake()
    {
        base.Awake();
        skinDatas = Config.GetSkinDatas(skinDatasTextAndroid, skinDatasTextIOS);
    }

    protected override void Start() => StartCoroutine(IEStart());

    /// <summary>Every child panel calls this when it shows; the menu keeps no state for it.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Child panels call it on the menu they belong to, and the reward panels reach it through their menu interface.")]
    public void ShowChildPanel() { }

    public void HideChildPanel() => StartCoroutine(IEHideChildPanel());

    /// <summary>
    /// Commits the save at once after a reward or a purchase: the store is otherwise committed only
    /// on quit and focus loss, and a process that is killed rather than closed would lose it.
    /// </summary>
    public static void SaveProgress() => Config.SaveGame();

    /// <summary>Loading cover around an interstitial request, after a child panel closes.</summary>
    public System.Collections.IEnumerator IEHideChildPanel()
    {
        loadingGroup?.SetActive(true);
        yield return new WaitForSeconds(LOADING_HALF_SECONDS);
        if (AdsManager.SHOW_INTERTITIAL_AFTER_POPUP) AdsManager.Existing?.ShowInterstitialAd_CallBack(s_ignoreInterstitial);
        yield return new WaitForSeconds(LOADING_HALF_SECONDS);
        loadingGroup?.SetActive(false);
    }

    public void PlayCoinFX() => PlayCoinFX(DefaultFxPosition);

    public void PlayCoinFX(Vector2 pos) => PlayFx(particleGold, pos);

    public void PlayLiveFX() => PlayLiveFX(DefaultFxPosition);

    public void PlayLiveFX(Vector2 pos) => PlayFx(particleLive, pos);

    private static readonly Vector2 DefaultFxPosition = new(0f, -118f);

    /// <summary>
    /// Starts a burst at a point of the menu canvas (reference units from its centre): the point is
    /// seen through the main camera, as the bursts fly in the world towards the counters.
    /// </summary>
    private void PlayFx(ParticleGold? fx, Vector2 pos)
    {
        if (fx is null) return;
        var scale = rectUI?.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        var screen = new Vector3(Screen.width * 0.5f + pos.X * scale, Screen.height * 0.5f + pos.Y * scale, 0f);
        if (Camera.main is { } camera)
        {
            var world = camera.ScreenToWorldPoint(screen);
            fx.transform.position = new Vector3(world.X, world.Y, 0f);
        }
        fx.gameObject.SetActive(true);
        fx.Play();
    }

    public void FadeIn() => Fade(0f, 1f);

    public void FadeOut() => Fade(1f, 0f);

    private void Fade(float from, float to)
    {
        if (canvasGroup is not { } group) return;
        group.alpha = from;
        Tween.Float(from, to, FADE_SECONDS, a => group.alpha = a).SetEase(Ease.Linear);
    }

    private static readonly Action<AdsManager.ADS_CALLBACK_STATE> s_ignoreInterstitial = static _ => { };
}
