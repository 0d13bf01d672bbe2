using System.Globalization;

namespace Vellomir;

/// <summary>
/// The chest lottery after a won level ending in 8: the first chest opens free, each further one
/// by video; each opening draws one of the remaining prizes by weight, so none is won twice. The
/// best prize is a premium skin the player lacks, else a coin skin, else 50000 coins.
/// </summary>
public sealed partial class LotteryPanel : Behaviour
{
    /// <summary>The best prize when every premium and coin skin is owned.</summary>
    public const int BEST_PRIZE_COINS = 50000;
    public const float BEST_PRIZE_COINS_RATE = 0.5f;
    public const string OddsTitle = "Chest odds";

    /// <summary>The prizes in a fixed order; the best prize (a skin) is the last.</summary>
    public List<LotteryReward> rewards = [];
    /// <summary>Each chest; its second child is the lid, which carries a picture.</summary>
    public Transform[] chests = [];
    /// <summary>Each chest's prize display: its group, picture and text.</summary>
    public CanvasGroup[] prizes = [];
    public Image[] prizeImages = [];
    public Text[] prizeTexts = [];
    public SimpleTMPButton[] btnFreeOpen = [];
    public SimpleTMPButton[] btnAdOpen = [];
    public GameObject[] btnOpened = [];
    public Image? bestPrizeImage;
    public Text? bestPrizeText;
    public SimpleTMPButton? btnClose;
    public SimpleTMPButton? btnOdds;
    public OddsPanel? oddsPanel;
    /// <summary>Skin pictures by id.</summary>
    public Sprite[] imgSkins = [];
    public string? skinDatasTextAndroid;
    public string? skinDatasTextIOS;
    public int rewardIndex;

    private bool _setUp;
    private bool[] _opened = [];

    /// <summary>Raised with the chest and the prize value of each opening.</summary>
    public event Action<int, int>? Opened;

    protected override void Start() => SetUp();

    protected override void OnEnable()
    {
        // Built before its first frame so the row is right when the level shows it.
        SetUp();
    }

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        btnClose?.onClick.AddListener(BtnClose_Pressed);
        btnOdds?.onClick.AddListener(BtnOdds_Pressed);
        foreach (var prize in prizes) prize.gameObject.SetActive(false);
        _opened = new bool[chests.Length];
        foreach (var button in btnFreeOpen)
        {
            button.gameObject.SetActive(true);
            var b = button;
            button.onClick.AddListener(() =>
            {
                SetRewardIndex(b.transform.parent!.GetSiblingIndex());
                OpenChest();
            });
        }
        foreach (var button in btnAdOpen)
        {
            button.gameObject.SetActive(false);
            var b = button;
            button.onClick.AddListener(() =>
            {
                SetRewardIndex(b.transform.parent!.GetSiblingIndex());
                RewardVideo.Show(FirebaseManager.RewardFor.Lottery, OpenChestAfterWatchAds);
            });
        }
        foreach (var cover in btnOpened) cover.SetActive(false);
        for (var i = 0; i < chests.Length; i++) StartIdle(i);
        SetUpBestPrize();
    }

    private void SetUpBestPrize()
    {
        if (rewards.Count == 0) return;
        var best = rewards[^1];
        var catalogue = Config.GetSkinDatas(skinDatasTextAndroid, skinDatasTextIOS);
        var ids = LockedIds(catalogue, SkinData.TypePremium);
        if (ids.Count == 0) ids = LockedIds(catalogue, SkinData.TypeCoin);
        if (ids.Count > 0)
        {
            best.value = ids[GameRandom.Range(0, ids.Count)];
            if (bestPrizeImage is not null && best.value < imgSkins.Length) bestPrizeImage.sprite = imgSkins[best.value];
            bestPrizeText?.gameObject.SetActive(false);
        }
        else
        {
            best.value = BEST_PRIZE_COINS;
            best.rate = BEST_PRIZE_COINS_RATE;
            bestPrizeImage?.gameObject.SetActive(false);
            if (bestPrizeText is not null)
            {
                bestPrizeText.text = "+" + BEST_PRIZE_COINS.ToString(CultureInfo.InvariantCulture);
                bestPrizeText.gameObject.SetActive(true);
            }
        }
    }

    private static List<int> LockedIds(OrderedDictionary<int, SkinData> catalogue, int type)
    {
        var ids = new List<int>();
        foreach (var (id, skin) in catalogue)
        {
            if (skin.type == type && !Config.GetUnlockSkin(id)) ids.Add(id);
        }
        return ids;
    }

    public void SetRewardIndex(int index) => rewardIndex = index;

    private void OpenChestAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state == AdsManager.ADS_CALLBACK_STATE.SUCCESS) OpenChest();
    }

    private void BtnOdds_Pressed()
    {
        if (oddsPanel is null) return;
        var names = new string[rewards.Count];
        var weights = new double[rewards.Count];
        for (var i = 0; i < rewards.Count; i++)
        {
            names[i] = PrizeName(rewards[i]);
            weights[i] = rewards[i].rate;
        }
        oddsPanel.Show(OddsTitle, names, weights);
    }

    public static string PrizeName(LotteryReward reward) =>
        reward.IsSkin ? "A new skin" : reward.value.ToString("N0", CultureInfo.InvariantCulture) + " coins";

    private void BtnClose_Pressed() => gameObject.SetActive(false);
}
