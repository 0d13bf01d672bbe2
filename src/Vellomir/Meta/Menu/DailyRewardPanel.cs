/*
 * Shows the reward calendar and decides which claim buttons are on offer. The first enable runs
 * SetUp, which loads the last claim time, wires the buttons, sets their first state and builds one
 * cell per day. From then on Update compares today's date with that time each frame: on a new day
 * it reopens the claim, and after a claim it hides the buttons and runs a countdown to midnight.
 * The day reached and the claimed flag live in Config, while rewardIndex and lastDailyRewardTime
 * are the panel's working copies.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vellomir;

/// <summary>
/// The daily reward calendar: one claim per local calendar day, each day the next unclaimed one
/// (a missed day is not lost), doubled by a video; a skin day only by the video.
/// </summary>
public sealed partial class DailyRewardPanel : Behaviour, IMenuPanel
{
    public const string ClaimLabel = "Claim";

    public DailyReward[] dailyRewards = [];
    public RewardSprite[] rewardSprites = [];
    public Transform? rewardGroup;
    public Prefab? commonRewardGroup, finalRewardGroup, itemReward, skinReward;
    public SimpleTMPButton? claimBtn, x2Btn, btnBack1, btnBack2;
    public Text? countdown;
    public GameObject? firework;
    public Sprite? claimedFrame;
    public Sprite[] imgSkins = [];
    public RectTransform? rectUI;
    /// <summary>
    /// IsNewDay tests this copy, not the saved text. A claim has to move it to today, or Update
    /// goes on seeing a new day and clears the claimed flag again.
    /// </summary>
    public DateTime lastDailyRewardTime;
    /// <summary>
    /// Zero-based day on offer; Config.dailyRewardIndex is also the number of days already claimed.
    /// </summary>
    public int rewardIndex;
    public List<GameObject> rewardArray = new();

    private bool _setUp;
    /// <summary>
    /// Second of the clock last drawn in the countdown; -1 matches no real second and so forces a
    /// redraw.
    /// </summary>
    private int _countdownSecond = -1;

    private static MainPanel? Main => MainPanel.Existing;

    private static DateTime Now => Runtime.Require().Clock.Now;

    public bool CanClose => true;

    public void Close() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        // Set-up must run once only: a second pass would add the listeners again and build a
        // second calendar.
        if (_setUp) return;
        _setUp = true;
        SetUp();
    }

    private void SetUp()
    {
        // The calendar is over for good; it is still built behind the closed panel.
        if (Config.dailyRewardIndex >= dailyRewards.Length) gameObject.SetActive(false);
        lastDailyRewardTime = ReadLastTime();
        claimBtn?.onClick.AddListener(BtnClaim_Pressed);
        x2Btn?.onClick.AddListener(BtnX2_Pressed);
        btnBack1?.onClick.AddListener(Close);
        btnBack2?.onClick.AddListener(Close);
        rewardIndex = Config.dailyRewardIndex;
        // Needs lastDailyRewardTime from above. Only the basic state is set here; the first Update
        // completes it, showing the video button and, on a skin day, hiding the claim button
        // again.
        if (IsNewDay())
        {
            Config.dailyRewardClaimed = false;
            claimBtn?.gameObject.SetActive(true);
        }
        else
        {
            var claimed = Config.dailyRewardClaimed;
            // A skin day is paid only through the video, whatever state the save is in.
            var skinDay = IsSkinDay(rewardIndex);
            claimBtn?.gameObject.SetActive(!claimed && !skinDay);
            x2Btn?.gameObject.SetActive(!claimed);
            if (skinDay && x2Btn is not null) SetLabel(x2Btn, ClaimLabel);
            countdown?.gameObject.SetActive(claimed);
        }
        BuildCalendar();
    }

    /// <summary>
    /// An unreadable time counts as yesterday, which makes IsNewDay true, so a damaged save leaves
    /// the player able to claim instead of locked out.
    /// </summary>
    private static DateTime ReadLastTime()
    {
        var text = Config.lastDailyRewardTime;
        if (Config.TryParseDateTimeText(text, out var time)) return time;
        Debug.LogWarning($"DailyReward: the saved claim time \"{text}\" does not read; counting yesterday as the last claim.");
        return Now.AddDays(-1);
    }

    /// <summary>Today's local date is later than the date of the last claim.</summary>
    private bool IsNewDay() => Now.Date > lastDailyRewardTime.Date;

    private void BuildCalendar()
    {
        var days = dailyRewards.Length;
        if (days == 0 || rewardGroup is null) return;
        // The last day has its own group, so the others are spread over half as many columns.
        // Seven days give (7 - 1) / 2 = 3 columns for six cells, with days 1 and 4 in the first;
        // Math.Max keeps one column for very short calendars.
        var columnCount = Math.Max(1, (days - 1) / 2);
        var columns = new Transform[columnCount];
        for (var c = 0; c < columnCount; c++)
        {
            columns[c] = commonRewardGroup is null ? rewardGroup : Instantiate(commonRewardGroup, rewardGroup).transform;
        }
        for (var i = 0; i < days - 1; i++)
        {
            // Each day needs at least one reward, since the first one chooses the cell's template
            // and picture.
            var main = dailyRewards[i].rewards[0];
            var isSkin = main.reward == RewardType.Skins;
            var template = isSkin ? skinReward : itemReward;
            if (template is null) continue;
            var cell = Instantiate(template, columns[i % columnCount]);
            SetPicture(cell, "Image", isSkin ? SkinPicture(main.amountOrSkinID) : SpriteOf(main.reward));
            SetText(cell, "Day", DayText(i + 1));
            if (!isSkin) SetText(cell, "Amount", "+" + main.amountOrSkinID.ToString(CultureInfo.InvariantCulture));
            rewardArray.Add(cell);
            // With an index of 2, cells 0 and 1 (days 1 and 2) are marked.
            if (i < Config.dailyRewardIndex) MarkClaimed(cell);
        }
        if (finalRewardGroup is null) return;
        var final = Instantiate(finalRewardGroup, rewardGroup);
        // The day's cell is the group's first child when it has one, otherwise the group itself.
        var last = final.transform.childCount > 0 ? final.transform.GetChild(0).gameObject : final;
        var lastDay = dailyRewards[days - 1];
        SetText(last, "Day", DayText(days));
        // The last day's main reward is read as a skin id without looking at its type.
        SetPicture(last, "Image", SkinPicture(lastDay.rewards[0].amountOrSkinID));
        SetText(last, "BonusReward", BonusText(lastDay));
        rewardArray.Add(last);
        if (days - 1 < Config.dailyRewardIndex) MarkClaimed(last);
    }

    public static string DayText(int day) => "Day " + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+{amount} {type} \n" for every reward after the first.</summary>
    public static string BonusText(DailyReward day)
    {
        var text = new StringBuilder();
        for (var i = 1; i < day.rewards.Length; i++)
        {
            text.Append('+').Append(day.rewards[i].amountOrSkinID.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(day.rewards[i].reward.ToString()).Append(" \n");
        }
        return text.ToString();
    }

    /// <summary>
    /// The first matching entry wins; a type with no entry gives null, which SetPicture then
    /// assigns as the picture.
    /// </summary>
    private Sprite? SpriteOf(RewardType type)
    {
        foreach (var entry in rewardSprites)
        {
            if (entry.rewardType == type) return entry.rewardImage;
        }
        return null;
    }

    /// <summary>
    /// The unsigned cast turns a negative id into a huge number, so one comparison rejects both
    /// ends of the range and falls back to SkinPictures.
    /// </summary>
    private Sprite? SkinPicture(int id) => (uint)id < (uint)imgSkins.Length ? imgSkins[id] : SkinPictures.Get(id);

    /// <summary>
    /// A template that lacks the named child or its component is skipped silently, so cells may
    /// leave parts out.
    /// </summary>
    private static void SetPicture(GameObject cell, string child, Sprite? sprite)
    {
        if (cell.transform.Find(child)?.gameObject.GetComponent<Image>() is { } image) image.sprite = sprite;
    }

    private static void SetText(GameObject cell, string child, string text)
    {
        if (cell.transform.Find(child)?.gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    private void MarkClaimed(GameObject cell)
    {
        if (cell.GetComponent<Image>() is { } frame) frame.sprite = claimedFrame;
        // Switches on every child, including any that the template keeps hidden until the day is
        // claimed.
        for (var i = 0; i < cell.transform.childCount; i++) cell.transform.GetChild(i).gameObject.SetActive(true);
    }

    protected override void Update()
    {
        // This branch repeats every frame until a claim moves lastDailyRewardTime to today, so
        // each step in it must be harmless to repeat.
        if (IsNewDay())
        {
            if (claimBtn is not null)
            {
                claimBtn.interactable = true;
                SetLabel(claimBtn, ClaimLabel);
                claimBtn.gameObject.SetActive(true);
            }
            Config.dailyRewardClaimed = false;
            x2Btn?.gameObject.SetActive(true);
            countdown?.gameObject.SetActive(false);
            _countdownSecond = -1;
            // Catches up with the saved index after a claim, only ever forwards, and must come
            // before the skin-day test that reads it.
            if (rewardIndex < Config.dailyRewardIndex) rewardIndex = Config.dailyRewardIndex;
            if (IsSkinDay(rewardIndex))
            {
                if (x2Btn is not null) SetLabel(x2Btn, ClaimLabel);
                claimBtn?.gameObject.SetActive(false);
            }
            return;
        }
        // Same day but not claimed yet: the buttons stay as they were last set.
        if (!Config.dailyRewardClaimed) return;
        if (claimBtn is not null)
        {
            claimBtn.interactable = false;
            claimBtn.gameObject.SetActive(false);
        }
        x2Btn?.gameObject.SetActive(false);
        if (countdown is null) return;
        countdown.gameObject.SetActive(true);
        var now = Now;
        // The text changes once a second; building it every frame would only make garbage.
        if (now.Second == _countdownSecond) return;
        _countdownSecond = now.Second;
        // Each field counts up to 23:59:59, so 21:30:15 shows 02:29:44 and the day's last second
        // shows 00:00:00.
        countdown.text = CountdownText(now);
    }

    /// <summary>Hours, minutes and seconds left until local midnight, two digits each.</summary>
    public static string CountdownText(DateTime now) =>
        (23 - now.Hour).ToString("00", CultureInfo.InvariantCulture) + ":"
        + (59 - now.Minute).ToString("00", CultureInfo.InvariantCulture) + ":"
        + (59 - now.Second).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// An index past the last day, as when the calendar is finished, is simply not a skin day.
    /// </summary>
    private bool IsSkinDay(int index) =>
        (uint)index < (uint)dailyRewards.Length && dailyRewards[index].rewards.Length > 0 && dailyRewards[index].rewards[0].reward == RewardType.Skins;

    /// <summary>
    /// Writes only when the text differs, because Update calls this every frame on an unclaimed
    /// skin day.
    /// </summary>
    private static void SetLabel(SimpleTMPButton button, string label)
    {
        // The label is found among inactive children too: set-up runs while the panel is still opening.
        if (button.labelTMP is { } text && text.text != label) text.text = label;
    }
}
