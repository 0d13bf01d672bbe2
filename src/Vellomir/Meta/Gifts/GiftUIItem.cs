/*
 * Runs one gift card from face down to claimed. Init stores the card's data and either shows the
 * face at once or shows the back and schedules a flip, which a press on the card can bring
 * forward. Showing the face saves the skin for this position and chooses between the progress,
 * video, get and unlocked displays. A watched video is counted in Config and reported through a
 * callback, while "get" unlocks the skin, makes it current and later has the parent panel check
 * for a full collection.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>One gift card: face down until it flips, then its skin, the videos watched for it and "get".</summary>
public sealed class GiftUIItem : Behaviour
{
    public const float FlipFirstDelay = 0.5f;
    public const float FlipGap = 0.4f;
    public const float FlipHalfSeconds = 0.25f;
    public const float FullCollectionDelay = 0.7f;

    public Sprite? imgFrontNormal;
    public Sprite? imgBackNormal;
    public Sprite? imgFrontPremium;
    public Sprite? imgBackPremium;
    public Image? imgFront;
    public Image? imgBack;
    public Transform? imgCard;
    public Image? imgGlow;
    public Image? imgProcess;
    /// <summary>Its parent groups the progress display.</summary>
    public Text? txtAdsCount;
    public SimpleTMPButton? btnChoice;
    public SimpleTMPButton? btnUnlockByAds;
    public SimpleTMPButton? btnGet;
    public GameObject? btnUnlocked;
    /// <summary>The two characters in the card's skin, as pictures.</summary>
    public Image? character1;
    public Image? character2;
    public AudioClip? soundFlip;
    public AudioClip? soundUnlock;

    public SkinData? skinData;
    public int pos;
    /// <summary>
    /// 0 while the card has not been turned; Flip takes it from the skin data, and a non-zero value
    /// passed to Init means the card was revealed earlier.
    /// </summary>
    public int skinId;
    public int adsCount;
    /// <summary>
    /// Called after a watched video has been counted and saved. The card does not raise its own
    /// adsCount, so a new count shows only once Init is called with it.
    /// </summary>
    public Action? GiftsPanelF5;

    private bool _bound;

    /// <summary>True once the card shows its face.</summary>
    public bool IsFaceUp { get; private set; }

    private void Bind()
    {
        // Init may run again on the same card; without this guard each press would then be handled
        // twice.
        if (_bound) return;
        _bound = true;
        btnChoice?.onClick.AddListener(Flip);
        btnUnlockByAds?.onClick.AddListener(BtnUnlockByAds_Pressed);
        btnGet?.onClick.AddListener(BtnGet_Pressed);
    }

    public void Init(int pos, SkinData skinData, int skinId, int adsCount, bool get, Action? GiftsPanelF5)
    {
        Bind();
        this.pos = pos;
        this.skinData = skinData;
        this.skinId = skinId;
        this.adsCount = adsCount;
        this.GiftsPanelF5 = GiftsPanelF5;
        if (skinId != 0)
        {
            ShowFront();
            return;
        }
        ShowBack();
        // Cards turn in sibling order: the one at index 2 waits 0.5 + 0.4 × 2 = 1.3 s.
        StartCoroutine(IEFlipLater(FlipFirstDelay + FlipGap * transform.GetSiblingIndex()));
    }

    private IEnumerator IEFlipLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        // A press may have turned the card during the wait.
        if (!IsFaceUp) Flip();
    }

    /// <summary>The videos this card's skin needs: more for a premium skin.</summary>
    public int Need => skinData?.type == SkinData.TypePremium ? Config.SKIN_PREMIUM_ADS_COUNT : Config.SKIN_COIN_ADS_COUNT;

    /// <summary>
    /// Needs skinId set beforehand, because it is written to the save for this position on every
    /// call, also when Init merely shows a card revealed earlier.
    /// </summary>
    public void ShowFront()
    {
        IsFaceUp = true;
        Config.SetGiftsSkin(pos, skinId);
        Config.SaveGame();
        SetPictures();
        var progress = txtAdsCount?.transform.parent?.gameObject;
        if (Config.GetUnlockSkin(skinId))
        {
            progress?.SetActive(false);
            btnUnlocked?.SetActive(true);
            btnUnlockByAds?.gameObject.SetActive(false);
            btnGet?.gameObject.SetActive(false);
        }
        else
        {
            var need = Need;
            progress?.SetActive(true);
            if (txtAdsCount is not null)
                txtAdsCount.text = adsCount.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
            // The cast keeps the fraction: 1 video of 4 fills 0.25, where integer division would
            // give 0. A need of 0 shows a full bar instead of dividing by zero.
            if (imgProcess is not null) imgProcess.fillAmount = need > 0 ? Math.Clamp(adsCount / (float)need, 0f, 1f) : 1f;
            btnUnlocked?.SetActive(false);
            btnUnlockByAds?.gameObject.SetActive(adsCount < need);
            btnGet?.gameObject.SetActive(adsCount >= need);
        }
        imgFront?.gameObject.SetActive(true);
        imgGlow?.gameObject.SetActive(true);
        imgBack?.gameObject.SetActive(false);
        Dress(character1, 1);
        Dress(character2, 2);
        if (btnChoice is not null) btnChoice.enabled = false;
    }

    public void ShowBack()
    {
        IsFaceUp = false;
        SetPictures();
        txtAdsCount?.transform.parent?.gameObject.SetActive(false);
        btnUnlocked?.SetActive(false);
        btnUnlockByAds?.gameObject.SetActive(false);
        btnGet?.gameObject.SetActive(false);
        imgFront?.gameObject.SetActive(false);
        imgGlow?.gameObject.SetActive(false);
        character1?.gameObject.SetActive(false);
        character2?.gameObject.SetActive(false);
        imgBack?.gameObject.SetActive(true);
        if (btnChoice is not null) btnChoice.enabled = true;
    }

    /// <summary>Turns the card over: it narrows to nothing, shows its face, and widens again.</summary>
    public void Flip()
    {
        if (IsFaceUp || skinData is null) return;
        Play(soundFlip);
        skinId = skinData.id;
        // Set before the animation rather than at its midpoint, so a second press or the scheduled
        // flip arriving while the card narrows is turned away.
        IsFaceUp = true;
        var card = imgCard ?? transform;
        var sequence = Tween.NewSequence().SetLink(gameObject);
        sequence.Append(card.TweenScaleX(0f, FlipHalfSeconds).SetEase(Ease.Linear));
        // The pictures change while the card has zero width, so the swap itself is not seen.
        sequence.AppendCallback(() =>
        {
            ShowFront();
            // ShowFront may just have shown the video button; it stays hidden until the card is
            // back at full width, when the last callback shows it if the skin is still locked and
            // videos are missing.
            btnUnlockByAds?.gameObject.SetActive(false);
        });
        sequence.Append(card.TweenScaleX(1f, FlipHalfSeconds).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            if (!Config.GetUnlockSkin(skinId) && adsCount < Need) btnUnlockByAds?.gameObject.SetActive(true);
        });
    }

    private void BtnUnlockByAds_Pressed() => RewardVideo.Show(FirebaseManager.RewardFor.Gifts, UnlockAfterWatchAds);

    private void UnlockAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        // Any outcome but success leaves the count and the save untouched.
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS) return;
        Config.AddGiftsAdsCount(pos);
        Config.SaveGame();
        GiftsPanelF5?.Invoke();
    }

    private void BtnGet_Pressed()
    {
        // Once the skin is unlocked, a further press must not repeat the sound, the claim and the
        // collection check.
        if (Config.GetUnlockSkin(skinId)) return;
        Play(soundUnlock);
        Cheer(character1);
        Cheer(character2);
        Config.SetUnlockSkin(skinId, true);
        Config.currentSkin = skinId;
        if (GiftsPanel.Menu is { } menu)
        {
            menu.selectSkin = skinId;
            menu.ShowSkin();
        }
        Config.SetGiftsGet(pos);
        // Saved once, after the unlock, the current skin and the claimed mark are all set, so they
        // are stored together.
        Config.SaveGame();
        txtAdsCount?.transform.parent?.gameObject.SetActive(false);
        btnUnlocked?.SetActive(true);
        btnUnlockByAds?.gameObject.SetActive(false);
        btnGet?.gameObject.SetActive(false);
        StartCoroutine(IECheckFullCollection());
    }

    private IEnumerator IECheckFullCollection()
    {
        yield return new WaitForSeconds(FullCollectionDelay);
        // The panel is looked up only after the delay; a card with no such parent skips the check.
        GetComponentInParent<GiftsPanel>()?.CheckFullCollection();
    }

    private void SetPictures()
    {
        // Missing skin data counts as not premium, so the normal pictures are used.
        var premium = skinData?.type == SkinData.TypePremium;
        if (imgFront is not null) imgFront.sprite = premium ? imgFrontPremium : imgFrontNormal;
        if (imgBack is not null) imgBack.sprite = premium ? imgBackPremium : imgBackNormal;
    }

    private void Dress(Image? figure, int variant)
    {
        if (figure is null) return;
        figure.gameObject.SetActive(true);
        figure.sprite = SkinPictures.Get(skinId, variant);
    }

    private static void Cheer(Image? figure)
    {
        // A figure hidden itself or under a hidden parent is left alone.
        if (figure is not null && figure.gameObject.activeInHierarchy) figure.transform.TweenPunchScale(new Vector3(0.25f), 0.6f, 6f);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null) SoundManager.Instance.PlaySound(clip, Vector3.Zero);
    }
}
