using System.Numerics;

namespace Vellomir;

/// <summary>
/// Five face-down gift cards, each hiding a skin the player lacks; videos on a card earn its skin.
/// Revealed cards stay revealed across visits; the set is dealt again when all are collected,
/// every 8 hours while the panel is open, or after one video on the refresh button.
/// </summary>
public sealed class GiftsPanel : Behaviour, IMenuPanel
{
    public const string RefreshPrefix = "Refresh in: ";
    public const float FadeSeconds = 0.35f;
    /// <summary>Positions dealt from the premium pool when it has any skin.</summary>
    public const int PremiumPositions = 2;

    public SimpleTMPButton? btnBack;
    public SimpleTMPButton? btnF5;
    public Text? txtF5;
    public Transform? groupGiftUI;
    public Func<Transform, GiftUIItem>? giftUiItemPrefab;
    public CanvasGroup? canvasGroup;

    public int lastF5Gift;
    public int startTime;
    public float giftsPanelTime;

    private bool _bound;
    private long _shownRemaining = -1;
    private readonly List<GiftUIItem> _cards = [];

    /// <summary>The cards dealt by the last rebuild, in position order.</summary>
    public IReadOnlyList<GiftUIItem> Cards => _cards;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        btnBack?.onClick.AddListener(BtnBack_Pressed);
        btnF5?.onClick.AddListener(BtnF5_Pressed);
    }

    protected override void OnEnable()
    {
        Menu?.ShowChildPanel();
        if (canvasGroup is not null)
        {
            Tween.Kill(canvasGroup);
            canvasGroup.alpha = 0f;
            Tween.To(() => canvasGroup.alpha, a => canvasGroup.alpha = a, 1f, FadeSeconds).SetEase(Ease.Linear).SetTarget(canvasGroup).SetUpdate(true);
        }
        Menu?.FadeOut();
    }

    /// <summary>Rebuilds the cards and synchronises the refresh timer with the clock.</summary>
    public void Init()
    {
        Bind();
        Refresh();
        if (Config.GetLastF5Gift() <= 0) Config.lastF5Gift = Config.GetRewardSeconds();
        lastF5Gift = Config.lastF5Gift;
        startTime = Config.GetRewardSeconds();
        giftsPanelTime = Time.unscaledTime;
        _shownRemaining = -1;
        Config.SaveGame();
    }

    /// <summary>Seconds until the timed refresh, between 0 and 8 hours.</summary>
    public long RemainingSeconds =>
        RewardTimer.Remaining(lastF5Gift, Config.GIFTS_REFRESH_INTERVAL_SECONDS, startTime, (long)(Time.unscaledTime - giftsPanelTime));

    protected override void Update()
    {
        var remaining = RemainingSeconds;
        if (remaining > 0)
        {
            if (remaining != _shownRemaining && txtF5 is not null) txtF5.text = RefreshPrefix + TimeHelper.FormatHHMMss(remaining, true);
            _shownRemaining = remaining;
            return;
        }
        HardRefresh();
        Config.lastF5Gift = Config.GetRewardSeconds();
        lastF5Gift = Config.lastF5Gift;
        startTime = lastF5Gift;
        giftsPanelTime = Time.unscaledTime;
        _shownRemaining = -1;
        Config.SaveGame();
    }

    /// <summary>Deals the cards again from the stored lists: revealed cards keep their skins and counts.</summary>
    public void Refresh()
    {
        var catalogue = Catalogue;
        var premium = new List<SkinData>();
        var rest = new List<SkinData>();
        foreach (var (_, skin) in catalogue)
        {
            if (skin.type == SkinData.TypePremium && !Config.GetUnlockSkin(skin.id)) premium.Add(skin);
        }
        foreach (var type in (ReadOnlySpan<int>)[SkinData.TypeRescue, SkinData.TypeCoin])
        {
            foreach (var (_, skin) in catalogue)
            {
                if (skin.type == type && !Config.GetUnlockSkin(skin.id)) rest.Add(skin);
            }
        }
        var p = premium.Count;
        var r = rest.Count;
        var giftsSkin = Config.GetGiftsSkin();
        var giftsAdsCount = Config.GetGiftsAdsCount();
        foreach (var card in _cards)
        {
            if (!card.IsAlive) continue;
            // Out of the container at once: the new cards' flip delays count their places in it.
            card.transform.SetParent(null, false);
            Destroy(card.gameObject);
        }
        _cards.Clear();
        // A revealed skin is never dealt to another card.
        premium.RemoveAll(s => giftsSkin.Contains(s.id));
        rest.RemoveAll(s => giftsSkin.Contains(s.id));
        if (groupGiftUI is null || giftUiItemPrefab is null) return;
        for (var i = 0; i < Config.GIFT_LIST_LENGTH; i++)
        {
            var fromPremium = p >= 1 && i < PremiumPositions;
            if (!fromPremium && r == 0) continue;
            var pool = fromPremium ? premium : rest;
            var key = giftsSkin[i];
            SkinData skin;
            if (key != 0 && catalogue.TryGetValue(key, out var revealed)) skin = revealed;
            else if (key == 0 && pool.Count > 0)
            {
                var pick = GameRandom.Range(0, pool.Count);
                skin = pool[pick];
                pool.RemoveAt(pick);
            }
            else skin = catalogue[0];
            var card = giftUiItemPrefab(groupGiftUI);
            _cards.Add(card);
            card.Init(i, skin, key, giftsAdsCount[i], false, Init);
            card.gameObject.SetActive(key != 0 || skin.id != 0);
        }
    }

    /// <summary>Forgets every card and deals five new ones.</summary>
    public void HardRefresh()
    {
        Config.ResetGifts();
        Refresh();
    }

    /// <summary>Every shown card collected (or its skin owned some other way): a new set is dealt.</summary>
    public void CheckFullCollection()
    {
        var giftsSkin = Config.GetGiftsSkin();
        var giftsGet = Config.GetGiftsGet();
        // Each shown card by its own position: with a position left empty (no skin to deal), counting
        // the first k positions would skip the last card and deal a new set before it is collected.
        foreach (var card in _cards)
        {
            if (!card.IsAlive || !card.gameObject.activeSelf) continue;
            var i = card.pos;
            if (giftsGet[i] == 0 && !Config.GetUnlockSkin(giftsSkin[i])) return;
        }
        Config.ResetGifts();
        Init();
    }

    private void BtnF5_Pressed() => RewardVideo.Show(FirebaseManager.RewardFor.GiftsF5, RefreshAfterWatchAds);

    private void RefreshAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state == AdsManager.ADS_CALLBACK_STATE.SUCCESS) HardRefresh();
    }

    public bool CanClose => !PanelKeys.BackTaken;

    public void Close() => BtnBack_Pressed();

    private void BtnBack_Pressed()
    {
        var menu = Menu;
        if (canvasGroup is not null)
        {
            Tween.Kill(canvasGroup);
            Tween.To(() => canvasGroup.alpha, a => canvasGroup.alpha = a, 0f, FadeSeconds).SetEase(Ease.Linear).SetTarget(canvasGroup).SetUpdate(true);
        }
        gameObject.SetActive(false);
        menu?.HideChildPanel();
        menu?.FadeIn();
    }

    internal static OrderedDictionary<int, SkinData> Catalogue => Menu?.skinDatas ?? Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);

    internal static IRewardMenu? Menu => EngineObject.FindObjectOfType<IRewardMenu>();
}
