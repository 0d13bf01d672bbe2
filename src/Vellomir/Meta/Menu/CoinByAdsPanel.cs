using System.Globalization;
using System.Numerics;

namespace Vellomir;

/// <summary>Coins for a video, as often as the player likes while the panel is open.</summary>
public sealed class CoinByAdsPanel : Behaviour, IMenuPanel
{
    public const int COINS = 3000;
    /// <summary>Where on the menu canvas the burst starts.</summary>
    public static readonly Vector2 FxPosition = new(210f, 78f);

    public SimpleTMPButton? btnBack1, btnBack2, btnWatchAds;
    public Text? txtCoinAds;
    /// <summary>Objects drawn over every panel (the skin screen's figures) that this panel hides while it is open.</summary>
    public GameObject[] hiddenWhileOpen = [];

    private bool[] _wasActive = [];

    public bool CanClose => true;

    public void Close() => BtnBack_Pressed();

    protected override void Start()
    {
        btnBack1?.onClick.AddListener(BtnBack_Pressed);
        btnBack2?.onClick.AddListener(BtnBack_Pressed);
        btnWatchAds?.onClick.AddListener(BtnWatchAds_Pressed);
        if (txtCoinAds is not null) txtCoinAds.text = "+" + COINS.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        MainPanel.Existing?.ShowChildPanel();
        if (_wasActive.Length != hiddenWhileOpen.Length) _wasActive = new bool[hiddenWhileOpen.Length];
        for (var i = 0; i < hiddenWhileOpen.Length; i++)
        {
            _wasActive[i] = hiddenWhileOpen[i].activeSelf;
            hiddenWhileOpen[i].SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < hiddenWhileOpen.Length && i < _wasActive.Length; i++)
        {
            if (_wasActive[i] && hiddenWhileOpen[i].IsAlive) hiddenWhileOpen[i].SetActive(true);
        }
    }

    public static void BtnWatchAds_Pressed() =>
        AdsManager.Instance.ShowRewardAd_CallBack(FirebaseManager.RewardFor.AddCoin, AddCoinAfterWatchAds, null);

    public static void AddCoinAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        Config.AddCoins(COINS);
        MainPanel.SaveProgress();
        if (MainPanel.Existing is not { } main) return;
        main.ShowInfo();
        main.PlayCoinFX(FxPosition);
    }

    /// <summary>Closes without the menu's close routine, so this panel never asks for an interstitial.</summary>
    public void BtnBack_Pressed() => gameObject.SetActive(false);
}
