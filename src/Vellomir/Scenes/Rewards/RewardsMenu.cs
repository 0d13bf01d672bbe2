/*
 * Connects three buttons to the reward panels and offers, through IRewardMenu, the calls that open
 * child panels, play bursts, fade the menu and refresh the counters. RewardsScene.Build fills the
 * public references; nearly all are optional, and a call whose target is null does nothing. Coins,
 * lives and the free-spin state live in Config, so ShowInfo copies them to the screen again after
 * a change instead of tracking them. Start hooks up the buttons and, for a demo, starts IEDemo,
 * which presses the same buttons a player would, with waits in between.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vellomir;

/// <summary>
/// The rewards developer scene's menu: counters, the spin badge, buttons for the wheel, the gifts
/// and the lottery, and the child-panel calls of the main menu, so each panel runs as in the game.
/// </summary>
public sealed class RewardsMenu : Behaviour, IRewardMenu
{
    public const float FadeSeconds = 0.35f;
    /// <summary>
    /// Seconds a demo leaves an opened panel alone before pressing anything in it.
    /// </summary>
    public const float DemoDelay = 1f;

    public Text? txtCoin;
    public Text? txtLiveCount;
    public GameObject? imgSpinNoti;
    public SimpleTMPButton? btnSpin;
    public SimpleTMPButton? btnGifts;
    public SimpleTMPButton? btnLottery;
    public SpinPanel? spinPanel;
    public SpinMorePanel? spinMorePanel;
    public SpinBonusPanel? spinBonusPanel;
    public GiftsPanel? giftsPanel;
    public LotteryPanel? lotteryPanel;
    public ParticleGold? particleGold;
    public ParticleGold? particleLive;
    public CanvasGroup? menuGroup;
    public RewardsDemo demo;

    private OrderedDictionary<int, SkinData>? _skinDatas;

    /// <summary>
    /// The catalogue is read on first use and the same dictionary is returned from then on.
    /// </summary>
    public OrderedDictionary<int, SkinData> skinDatas => _skinDatas ??= Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);

    public int selectSkin { get; set; }

    /// <summary>Child panels opened so far; the menu keeps no other state for them.</summary>
    public int ChildPanelsShown { get; private set; }

    protected override void Start()
    {
        btnSpin?.onClick.AddListener(ShowSpinPanel);
        btnGifts?.onClick.AddListener(ShowGiftsPanel);
        btnLottery?.onClick.AddListener(ShowLotteryPanel);
        ShowInfo();
        if (demo != RewardsDemo.None) StartCoroutine(IEDemo());
    }

    /// <summary>
    /// Config is asked on one frame in 30 to keep the check cheap. While the wheel is open this
    /// check leaves the badge alone, since ShowSpinPanel has just hidden it.
    /// </summary>
    protected override void Update()
    {
        // The badge follows the timer while the menu is up.
        if (imgSpinNoti is not null && spinPanel is not null && !spinPanel.gameObject.activeSelf && Time.frameCount % 30 == 0)
            imgSpinNoti.SetActive(Config.IsSpinFree());
    }

    /// <summary>
    /// Reads the current values from Config, so it can be called at any time and as often as
    /// needed; the invariant culture keeps the digits the same on every system locale.
    /// </summary>
    public void ShowInfo()
    {
        if (txtCoin is not null) txtCoin.text = Config.currentCoins.ToString(CultureInfo.InvariantCulture);
        if (txtLiveCount is not null) txtLiveCount.text = Config.currentLives.ToString(CultureInfo.InvariantCulture);
        imgSpinNoti?.SetActive(Config.IsSpinFree());
    }

    public void ShowSpinPanel()
    {
        imgSpinNoti?.SetActive(false);
        spinPanel?.gameObject.SetActive(true);
    }

    public void ShowGiftsPanel()
    {
        if (giftsPanel is null) return;
        // The panel is activated before Init runs on it; the prize and bonus panels below follow
        // the same order.
        giftsPanel.gameObject.SetActive(true);
        giftsPanel.Init();
    }

    public void ShowLotteryPanel()
    {
        if (lotteryPanel is null) return;
        lotteryPanel.gameObject.SetActive(true);
        // Must follow SetActive(true): the watcher ends as soon as it finds the panel inactive, so
        // started earlier it would refresh the counters at once and not when the panel closes. It
        // runs on this menu, not on the panel it watches.
        StartCoroutine(IEShowInfoAfter(lotteryPanel.gameObject));
    }

    /// <summary>The lottery pays its coins without a menu to tell (it lives in a level): the counters catch up when it closes.</summary>
    private IEnumerator IEShowInfoAfter(GameObject panel)
    {
        while (panel.IsAlive && panel.activeSelf) yield return null;
        ShowInfo();
    }

    public void ShowSpinMorePanel(SpinItem spinItem, Action showSpinCount)
    {
        if (spinMorePanel is null) return;
        spinMorePanel.gameObject.SetActive(true);
        spinMorePanel.Init(spinItem, showSpinCount);
    }

    public void ShowSpinBonusPanel(int count, int max, SpinMileStone spinMileStone)
    {
        if (spinBonusPanel is null) return;
        spinBonusPanel.gameObject.SetActive(true);
        spinBonusPanel.Init(count, max, spinMileStone);
    }

    /// <summary>
    /// Counts openings and is not lowered by HideChildPanel, so it tells how many panels have been
    /// shown, not how many are open.
    /// </summary>
    public void ShowChildPanel() => ChildPanelsShown++;

    /// <summary>
    /// A closing panel may have paid out or used up the free spin, so the counters and the badge
    /// are read again.
    /// </summary>
    public void HideChildPanel() => ShowInfo();

    public void PlayCoinFX(Vector2 pos) => Burst(particleGold, pos);

    public void PlayLiveFX(Vector2 pos) => Burst(particleLive, pos);

    private static void Burst(ParticleGold? fx, Vector2 pos)
    {
        if (fx is null) return;
        // Canvas reference units to world units: the canvas spans the camera's full height.
        var unitsPerReference = 2f * (Camera.main?.orthographicSize ?? RewardsScene.ViewHalfHeight) / RewardsScene.ReferenceHeight;
        // With a half height of 10 the factor is 20 / 1920, or 1/96: a reference position of (0,
        // 960) becomes y = 10, the top edge of the view. Without a main camera the scene's own
        // half height is used.
        fx.transform.position = new Vector3(pos.X * unitsPerReference, pos.Y * unitsPerReference, 0f);
        // The effect's object is switched on before Play, as it may be inactive until its first
        // burst.
        fx.gameObject.SetActive(true);
        fx.Play();
    }

    public void ChoiceSkin(int id) => selectSkin = id;

    public void ShowSkin() => ShowInfo();

    public void FadeIn() => Fade(0f, 1f);

    public void FadeOut() => Fade(1f, 0f);

    /// <summary>
    /// Sets the starting alpha at once, then runs linearly to the end value over FadeSeconds.
    /// </summary>
    private void Fade(float from, float to)
    {
        if (menuGroup is null) return;
        var group = menuGroup;
        // Ends a fade still running on this group, which would otherwise write alpha in turn with
        // the new one. It works because the tween below names the group as its target.
        Tween.Kill(group);
        group.alpha = from;
        Tween.To(() => group.alpha, a => group.alpha = a, to, FadeSeconds).SetEase(Ease.Linear).SetTarget(group);
    }

    private IEnumerator IEDemo()
    {
        switch (demo)
        {
            case RewardsDemo.Spin:
            case RewardsDemo.SpinOdds:
                ShowSpinPanel();
                yield return new WaitForSeconds(DemoDelay);
                if (demo == RewardsDemo.SpinOdds)
                {
                    spinPanel?.btnOdds?.onClick.Invoke();
                    // The odds demo stops here, with the wheel open but not spun.
                    break;
                }
                spinPanel?.btnSpinFree?.onClick.Invoke();
                // Claim the prize once its button shows, so the burst flies to its counter.
                yield return new WaitForSeconds(SpinPanel.SpinSeconds + SpinMorePanel.ClaimDelay + 0.3f);
                // A prize shows either the plain claim button or the skin one; if the plain one is
                // missing or not visible, the skin button is pressed instead.
                if (spinMorePanel is { btnClaim: { } claim } && claim.gameObject.activeInHierarchy) claim.onClick.Invoke();
                else spinMorePanel?.btnClaimSkin?.onClick.Invoke();
                break;
            case RewardsDemo.SpinBonus:
                if (spinPanel is null) break;
                ShowSpinPanel();
                // Gives the wheel one frame after opening before its milestones are used.
                yield return null;
                // Passes the last milestone's id as both count and maximum, so the bonus appears
                // as if the whole track had been completed. The list must not be empty.
                ShowSpinBonusPanel(spinPanel.spinMileStones[^1].id, spinPanel.spinMileStones[^1].id, spinPanel.spinMileStones[^1]);
                break;
            case RewardsDemo.Gifts:
                ShowGiftsPanel();
                break;
            case RewardsDemo.Lottery:
            case RewardsDemo.LotteryOdds:
                ShowLotteryPanel();
                yield return new WaitForSeconds(DemoDelay);
                if (lotteryPanel is null) break;
                // Index 1 is the middle of the chests, so at least two must exist.
                if (demo == RewardsDemo.Lottery) lotteryPanel.btnFreeOpen[1].onClick.Invoke();
                else lotteryPanel.btnOdds?.onClick.Invoke();
                break;
        }
    }
}
