using System.Globalization;

namespace Vellomir;

/// <summary>
/// The prize wheel: a free spin every 8 hours, video spins up to five a day in between, the prize
/// drawn by weight before the wheel turns, and the lifetime spin counter with its milestones.
/// </summary>
public sealed partial class SpinPanel : Behaviour, IMenuPanel
{
    /// <summary>Video spins allowed per calendar day.</summary>
    public const int MAX_SPIN_ADS_IN_DAY = 5;
    /// <summary>The counter text stops here while the count itself keeps growing.</summary>
    public const int MAX_SHOWN_SPIN_COUNT = 20;
    public const string FreeSpinPrefix = "Free Spin in:\n";
    public const float TurnSeconds = 4f;
    /// <summary>Seconds from the start of the turn to the prize: the turn plus a rest.</summary>
    public const float SpinSeconds = 5f;
    /// <summary>Height of the counter marker above the bar, in reference units.</summary>
    public const float SpinCountMarkerY = 84f;
    public const string OddsTitle = "Wheel odds";

    public SimpleTMPButton? btnBack;
    public SimpleTMPButton? btnSpinAds;
    public SimpleTMPButton? btnSpinFree;
    /// <summary>Opens the list of every prize with its chance.</summary>
    public SimpleTMPButton? btnOdds;
    public OddsPanel? oddsPanel;
    public Text? txtInfoSpinFree;
    public GameObject? groupInfoSpin;
    public Transform? spin;
    public AudioClip? spinActive;
    public AudioClip? spinning;
    public AudioClip? spinWin;
    public SpinUIItem[] spinUIItems = [];
    public Image[] imgMileStoneIcons = [];
    public Text[] txtMileStoneValues = [];
    public Text[] txtMileStones = [];
    public Sprite[] imgMileStoneRewards = [];
    public Text? txtSpinCount;
    public RectTransform? imgSpinCount;
    public Image? imgSpinCountBar;
    public Text? txtSpinCountInday;
    /// <summary>The two characters beside the wheel, as skin pictures of the canvas.</summary>
    public Image? character1;
    public Image? character2;
    /// <summary>Slot and milestone texts; null reads the shipped content.</summary>
    public string? spinItemsText;
    public string? spinMileStonesText;

    public List<SpinItem> spinItems = [];
    public List<SpinMileStone> spinMileStones = [];
    public int lastSpinFree;
    public int startTime;
    public float mainPanelTime;
    public int currentIndexSlot;
    public bool spinAvailable;

    private bool _setUp;
    private int[] _weights = [];
    private long _shownRemaining = -1;

    /// <summary>True from the press that starts a spin until its prize is handed on.</summary>
    public bool IsSpinning { get; private set; }

    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        SyncTimer();
        btnBack?.onClick.AddListener(BtnBack_Pressed);
        btnSpinAds?.onClick.AddListener(BtnSpinAds_Pressed);
        btnSpinFree?.onClick.AddListener(BtnSpinFree_Pressed);
        btnOdds?.onClick.AddListener(BtnOdds_Pressed);
        spinItems = SpinContent.ReadItems(spinItemsText ?? ContentFiles.TryReadText(SpinContent.ItemsFileName));
        _weights = new int[spinItems.Count];
        for (var i = 0; i < spinItems.Count; i++)
        {
            _weights[i] = spinItems[i].rate;
            if (i < spinUIItems.Length) spinUIItems[i].Init(spinItems[i]);
        }
        spinMileStones = SpinContent.ReadMileStones(spinMileStonesText ?? ContentFiles.TryReadText(SpinContent.MileStonesFileName));
        for (var i = 0; i < spinMileStones.Count; i++)
        {
            var first = spinMileStones[i].rewards[0];
            if (i < imgMileStoneIcons.Length && first.type - 1 < imgMileStoneRewards.Length) imgMileStoneIcons[i].sprite = imgMileStoneRewards[first.type - 1];
            if (i < txtMileStoneValues.Length) txtMileStoneValues[i].text = first.value > 1 ? first.value.ToString(CultureInfo.InvariantCulture) : "";
            if (i < txtMileStones.Length) txtMileStones[i].text = spinMileStones[i].id.ToString(CultureInfo.InvariantCulture);
        }
        ShowSpinCount();
    }

    protected override void OnEnable()
    {
        // The clock is read again on every opening, so a clock moved while the panel was closed is put right at once.
        if (_setUp)
        {
            SyncTimer();
            ShowSpinCount();
        }
        DressCharacters();
        Menu?.ShowChildPanel();
    }

    protected override void Update()
    {
        UpdateFreeSpin();
        UpdateKeys();
    }

    /// <summary>Seconds until the free spin, between 0 and 8 hours.</summary>
    public long RemainingSeconds =>
        RewardTimer.Remaining(lastSpinFree, Config.FREE_SPIN_INTERVAL_SECONDS, startTime, (long)(Time.unscaledTime - mainPanelTime));

    private void UpdateFreeSpin()
    {
        var remaining = RemainingSeconds;
        if (remaining <= 0)
        {
            SetShown(txtInfoSpinFree?.transform.parent?.gameObject, false);
            spinAvailable = true;
            SetShown(btnSpinFree?.gameObject, true);
            SetShown(btnSpinAds?.gameObject, false);
        }
        else
        {
            SetShown(txtInfoSpinFree?.transform.parent?.gameObject, true);
            // The text changes once a second; formatting only then keeps the frame free of garbage.
            if (remaining != _shownRemaining && txtInfoSpinFree is not null)
                txtInfoSpinFree.text = FreeSpinPrefix + TimeHelper.FormatHHMMss(remaining, true);
            spinAvailable = false;
            SetShown(btnSpinFree?.gameObject, false);
            SetShown(btnSpinAds?.gameObject, true);
        }
        _shownRemaining = remaining;
    }

    /// <summary>Reads the stored stamp (put right against the clock) and the clock once; frames add engine time to it.</summary>
    private void SyncTimer()
    {
        lastSpinFree = Config.GetLastSpinFree();
        startTime = Config.GetRewardSeconds();
        mainPanelTime = Time.unscaledTime;
        _shownRemaining = -1;
    }

    private void DressCharacters()
    {
        var skins = Menu?.skinDatas ?? Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);
        if (skins.Count == 0) return;
        var id = skins.GetAt(GameRandom.Range(0, skins.Count)).Key;
        Dress(character1, id, 1);
        Dress(character2, id, 2);
    }

    private static void Dress(Image? figure, int skinId, int variant)
    {
        if (figure is null) return;
        figure.gameObject.SetActive(true);
        figure.sprite = SkinPictures.Get(skinId, variant);
        figure.transform.localScale = System.Numerics.Vector3.One;
    }

    private void BtnOdds_Pressed()
    {
        if (oddsPanel is null) return;
        var names = new string[spinItems.Count];
        var weights = new double[spinItems.Count];
        for (var i = 0; i < spinItems.Count; i++)
        {
            names[i] = PrizeName(spinItems[i]);
            weights[i] = _weights[i];
        }
        oddsPanel.Show(OddsTitle, names, weights);
    }

    /// <summary>The prize as the odds list names it.</summary>
    public static string PrizeName(SpinItem item) => item.type switch
    {
        SpinItem.TypeCoins => item.value.ToString("N0", CultureInfo.InvariantCulture) + " coins",
        SpinItem.TypeLives => item.value == 1 ? "1 life" : item.value.ToString(CultureInfo.InvariantCulture) + " lives",
        _ => "A new skin",
    };

    /// <summary>Not while the wheel turns, nor while the odds list over it takes the key.</summary>
    public bool CanClose => !IsSpinning && oddsPanel is not { gameObject.activeSelf: true } && !PanelKeys.BackTaken;

    public void Close() => BtnBack_Pressed();

    private void BtnBack_Pressed()
    {
        if (IsSpinning) return;
        character1?.gameObject.SetActive(false);
        character2?.gameObject.SetActive(false);
        gameObject.SetActive(false);
        Menu?.HideChildPanel();
    }

    private static IRewardMenu? Menu => EngineObject.FindObjectOfType<IRewardMenu>();

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is not null && go.activeSelf != shown) go.SetActive(shown);
    }
}
