/*
 * Presents the prize of a finished spin and pays it out. Init resets the panel and then branches
 * by type: a skin is granted at once, while coins and lives wait for the plain claim or the video.
 * Both routes go through Pay, which adds the amount and saves, and then Close, which clears the
 * prize, runs the showSpinCount callback and hides the panel. A non-null spinItem means the prize
 * is still open, and the handlers check it before paying. SpinBonusPanel shares the skin draw and
 * the claim effect position.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vellomir;

/// <summary>The prize of a spin: coins or lives paid once with "Claim" or doubled by a video; a skin granted at once.</summary>
public sealed class SpinMorePanel : Behaviour, IMenuPanel
{
    /// <summary>Seconds before the plain claim shows, so the doubling offer is seen first.</summary>
    public const float ClaimDelay = 2f;
    public static readonly Vector2 ClaimFxPosition = new(0f, 49f);
    public static readonly Vector2 WatchAdsFxPosition = new(0f, 110f);

    public SimpleTMPButton? btnWatchAds;
    public SimpleTMPButton? btnClaim;
    public SimpleTMPButton? btnClaimSkin;
    public Sprite[] imgIcons = [];
    public Image? imgIconSkin;
    public Image? imgIcon1;
    public Image? imgIcon2;
    public Image? imgIcon3;
    public Text? txtValue;
    public Text? txtMore;
    /// <summary>Skin pictures by skin id.</summary>
    public Sprite[] imgSkins = [];

    public SpinItem? spinItem;
    public Action? showSpinCount;

    private bool _bound;
    /// <summary>
    /// Set only while the claim delay is running, so that Init can stop it.
    /// </summary>
    private Coroutine? _claimRoutine;

    protected override void Awake() => Bind();

    protected override void OnEnable() => Menu?.ShowChildPanel();

    protected override void Update()
    {
        // The key takes the prize once, as the shown claim button would; the doubling stays a click on the video.
        var shown = btnClaimSkin is { } skin && skin.gameObject.activeInHierarchy || btnClaim is { } claim && claim.gameObject.activeInHierarchy;
        if (shown && PanelKeys.TakeConfirm()) BtnClaim_Pressed();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        btnClaim?.onClick.AddListener(BtnClaim_Pressed);
        btnClaimSkin?.onClick.AddListener(BtnClaim_Pressed);
        btnWatchAds?.onClick.AddListener(BtnWatchAds_Pressed);
    }

    /// <summary>
    /// Everything is hidden first because the panel may still show the previous prize; the switch
    /// then turns on only what this type needs.
    /// </summary>
    public void Init(SpinItem spinItem, Action? showSpinCount)
    {
        Bind();
        this.spinItem = spinItem;
        this.showSpinCount = showSpinCount;
        // Type 2 takes imgIcons[1]; a type without a picture gives null, which clears the old
        // sprite.
        var picture = spinItem.type >= 1 && spinItem.type <= imgIcons.Length ? imgIcons[spinItem.type - 1] : null;
        if (imgIcon1 is not null) imgIcon1.sprite = picture;
        if (imgIcon2 is not null) imgIcon2.sprite = picture;
        if (imgIcon3 is not null) imgIcon3.sprite = picture;
        imgIconSkin?.transform.parent?.gameObject.SetActive(false);
        imgIcon1?.transform.parent?.gameObject.SetActive(false);
        imgIcon2?.gameObject.SetActive(false);
        btnClaim?.gameObject.SetActive(false);
        btnClaimSkin?.gameObject.SetActive(false);
        btnWatchAds?.gameObject.SetActive(false);
        // A delay left from an earlier prize would otherwise bring up the plain claim too early,
        // or beside a skin.
        if (_claimRoutine is not null) StopCoroutine(_claimRoutine);
        _claimRoutine = null;
        switch (spinItem.type)
        {
            case SpinItem.TypeCoins:
            case SpinItem.TypeLives:
                if (txtValue is not null) txtValue.text = "+" + spinItem.value.ToString(CultureInfo.InvariantCulture);
                // Must match what SpinMoreAfterWatchAds pays: a prize of 50 shows +50 here and
                // +100 for the video.
                if (txtMore is not null) txtMore.text = "  +" + (2 * spinItem.value).ToString(CultureInfo.InvariantCulture);
                imgIcon1?.transform.parent?.gameObject.SetActive(true);
                imgIcon2?.gameObject.SetActive(true);
                btnWatchAds?.gameObject.SetActive(true);
                _claimRoutine = StartCoroutine(IEShowClaim());
                break;
            case SpinItem.TypeSkin:
                var menu = Menu;
                // The grant happens before any button is pressed, so claiming a skin adds nothing
                // more. On −1 the worn skin and picture are left alone.
                var id = GrantRandomLockedSkin(menu?.skinDatas);
                if (id >= 0) menu?.ChoiceSkin(id);
                if (id >= 0 && imgIconSkin is not null && id < imgSkins.Length) imgIconSkin.sprite = imgSkins[id];
                imgIconSkin?.transform.parent?.gameObject.SetActive(true);
                btnClaimSkin?.gameObject.SetActive(true);
                break;
        }
    }

    /// <summary>Unlocks and wears one locked skin of any type drawn uniformly; −1 (nothing granted) when every skin is owned.</summary>
    public static int GrantRandomLockedSkin(OrderedDictionary<int, SkinData>? catalogue)
    {
        // Without a menu there is no loaded catalogue, so the built-in one is read.
        catalogue ??= Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);
        var locked = SkinCatalogue.GetSkinDatasNotUnlocked(catalogue, SkinData.AnyType);
        if (locked.Count == 0) return -1;
        // The random number is a position among the locked skins, and the key found there is the
        // skin id. With skins 4, 7 and 9 locked, position 1 gives skin 7.
        var id = locked.GetAt(GameRandom.Range(0, locked.Count)).Key;
        Config.SetUnlockSkin(id, true);
        Config.currentSkin = id;
        return id;
    }

    private IEnumerator IEShowClaim()
    {
        yield return new WaitForSeconds(ClaimDelay);
        btnClaim?.gameObject.SetActive(true);
        _claimRoutine = null;
    }

    /// <summary>Escape takes the prize once, as the claim button does; not before that button shows.</summary>
    public bool CanClose => btnClaimSkin is { } skin && skin.gameObject.activeInHierarchy || btnClaim is { } claim && claim.gameObject.activeInHierarchy;

    /// <summary>
    /// Implemented explicitly because the private Close below ends the panel without paying; a
    /// close from outside has to go through the claim.
    /// </summary>
    void IMenuPanel.Close() => BtnClaim_Pressed();

    /// <summary>
    /// Pay reads spinItem and Close clears it, so this order matters. For a skin, Pay matches no
    /// case and only saves.
    /// </summary>
    private void BtnClaim_Pressed()
    {
        if (spinItem is null) return;
        Pay(spinItem.value, ClaimFxPosition);
        Close();
    }

    /// <summary>
    /// The prize stays set while the video plays, so one that does not succeed leaves the plain
    /// claim usable.
    /// </summary>
    private void BtnWatchAds_Pressed()
    {
        if (spinItem is null) return;
        RewardVideo.Show(FirebaseManager.RewardFor.SpinMore, SpinMoreAfterWatchAds);
    }

    private void SpinMoreAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        // A late callback after the prize was already claimed pays nothing.
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS || spinItem is null || !gameObject.activeSelf) return;
        // The doubled amount replaces the plain one: a prize of 50 pays 100 in all, not 150.
        Pay(2 * spinItem.value, WatchAdsFxPosition);
        Close();
    }

    /// <summary>
    /// Callers must check that spinItem is set, since its type decides which balance grows.
    /// </summary>
    private void Pay(int amount, Vector2 fxPosition)
    {
        var menu = Menu;
        switch (spinItem!.type)
        {
            case SpinItem.TypeLives:
                Config.currentLives += amount;
                menu?.ShowInfo();
                menu?.PlayLiveFX(fxPosition);
                break;
            case SpinItem.TypeCoins:
                Config.currentCoins += amount;
                menu?.ShowInfo();
                menu?.PlayCoinFX(fxPosition);
                break;
        }
        Config.SaveGame();
    }

    private void Close()
    {
        // The callback is copied and the fields cleared before it runs, so a claim made during the
        // callback finds no prize. It is the wheel's ShowSpinCount, which may open the bonus
        // panel.
        var callback = showSpinCount;
        spinItem = null;
        showSpinCount = null;
        callback?.Invoke();
        gameObject.SetActive(false);
    }

    private static IRewardMenu? Menu => EngineObject.FindObjectOfType<IRewardMenu>();
}
