/*
 * Drives the rating pop-up with two coroutines. ShowPopup resets the buttons, fills the stars and
 * reveals the later button after a delay. Submitting starts IEReview, which waits for two answers
 * from the store and, when both succeed, calls TouchLater. That method serves the later button as
 * well, and uses Config.Rated to decide whether coins are paid before the panel closes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Asks the player to rate the game: five filled stars, submit, and after 2 s a later button.
/// Submitting records the rating, reports it and opens the store's review prompt; once that has
/// run without error the panel pays <see cref="Config.RATE_REWARD"/> coins and closes. Never
/// shown again after a submit.
/// </summary>
public sealed class RatePanel : Behaviour, IMenuPanel, IRatePopup
{
    public const float LATER_DELAY_SECONDS = 2f;
    public const int STAR_COUNT = 5;
    /// <summary>The rating the analytics event carries, whatever the stars show.</summary>
    public const int REPORTED_STARS = 5;

    public SimpleTMPButton? btnSubmit, btnLater;
    public Transform? starsGroup;
    /// <summary>Index 0 the empty star, index 1 the filled star.</summary>
    public Color[] starStatus = [new(0.8f, 0.82f, 0.86f), new(1f, 0.76f, 0.16f)];
    public GameObject? lockGroup;
    /// <summary>The coin reward badge; its first text child reads "+" and the reward.</summary>
    public GameObject? coin;
    public int rate;
    public SkeletonAnimation? modelCharacter1, modelCharacter2;
    public RectTransform? rectUI;

    private Vector3 _coinRest;
    /// <summary>
    /// True from the start of IEReview to its finally block, so that two reviews cannot overlap.
    /// </summary>
    private bool _reviewing;

    /// <summary>
    /// Follows the later button: while that is hidden during the opening delay, or not set at all,
    /// the panel refuses to close.
    /// </summary>
    public bool CanClose => btnLater is { } later && later.gameObject.activeSelf;

    public void Close() => TouchLater();

    protected override void Awake()
    {
        // Read before any tween moves the badge, because TouchSetStar puts it back here and
        // measures its drift from this point.
        if (coin is not null) _coinRest = coin.transform.localPosition;
    }

    protected override void Start()
    {
        StartCoroutine(ShowPopup());
        rate = 0;
        if (coin is null) return;
        coin.transform.localScale = new Vector3(0.1f);
        coin.SetActive(false);
    }

    protected override void OnEnable()
    {
        SetFigures(true);
        MainPanel.Existing?.ShowChildPanel();
    }

    protected override void OnDisable() => SetFigures(false);

    protected override void OnDestroy() => btnSubmit?.onClick.RemoveAllListeners();

    public IEnumerator ShowPopup()
    {
        if (Config.Rated) yield break;
        SetStars(0);
        gameObject.SetActive(true);
        btnLater?.gameObject.SetActive(false);
        lockGroup?.SetActive(true);
        if (btnSubmit is not null)
        {
            btnSubmit.interactable = false;
            // Old handlers are cleared first, so running ShowPopup again still leaves one handler
            // per button.
            btnSubmit.onClick.RemoveAllListeners();
            btnSubmit.onClick.AddListener(TouchRateNow);
        }
        if (btnLater is not null)
        {
            btnLater.onClick.RemoveAllListeners();
            btnLater.onClick.AddListener(TouchLater);
        }
        // Runs before the wait, so the stars are filled and submit is usable while the later
        // button is still hidden.
        TouchSetStar(STAR_COUNT);
        yield return new WaitForSeconds(LATER_DELAY_SECONDS);
        btnLater?.gameObject.SetActive(true);
    }

    public void TouchSetStar(int rate)
    {
        if (btnSubmit is not null) btnSubmit.interactable = true;
        // The activeSelf test starts the endless tweens only when the badge is switched on;
        // without it each touch of a star would stack another pair. With a reward of 0 the badge
        // is left alone.
        if (coin is not null && !coin.activeSelf && Config.RATE_REWARD > 0)
        {
            coin.SetActive(true);
            if (coin.GetComponentInChildren<Text>() is { } text) text.text = "+" + Config.RATE_REWARD.ToString(CultureInfo.InvariantCulture);
            coin.transform.localPosition = _coinRest;
            coin.transform.TweenScale(1f, 1f).SetLoops(-1, LoopType.Restart);
            coin.transform.TweenLocalMove(_coinRest + new Vector3(50f, 50f, 0f), 1f).SetLoops(-1, LoopType.Restart);
        }
        SetStars(0);
        var stars = Stars();
        // Bounded by both the rating and the images found: a rating of 3 fills indexes 0 to 2, and
        // one above the star count fills them all.
        for (var i = 0; i < rate && i < stars.Count; i++)
        {
            var star = stars[i];
            star.color = starStatus[1];
            // Finishes a punch still running on this star, so that two do not add up and leave it
            // tilted.
            Tween.Complete(star.transform);
            var r = GameRandom.Range(-15f, 15f);
            var t = star.transform;
            t.TweenPunchRotation(new Vector3(0f, 0f, r), 1f, 5f, 1f).OnComplete(() => t.localRotation = Quaternion.Identity);
        }
        // The parameter hides the field of the same name, so this. is required.
        this.rate = rate;
    }

    public void TouchRateNow()
    {
        // Set before the review starts, because TouchLater reads it to decide on the reward.
        Config.Rated = true;
        FirebaseManager.Instance.LogRateStar(REPORTED_STARS);
        if (!_reviewing) StartCoroutine(IEReview());
    }

    /// <summary>Starts the store's review prompt only.</summary>
    public void ShowMarketLink()
    {
        if (!_reviewing) StartCoroutine(IEReview());
    }

    private IEnumerator IEReview()
    {
        _reviewing = true;
        // The figures stand in the world, which the store's prompt cannot cover.
        SetFigures(false);
        // The finally block runs on the early exits too, so a failed request or launch still
        // clears the flag and restores the figures.
        try
        {
            AppOpenAdManager.isJustPauseByMediation = true;
            var review = OutsideServices.Current.Review;
            ReviewInfo? info = null;
            ReviewError? error = null;
            var answered = false;
            // The callback just stores the outcome; the coroutine picks it up at the wait below,
            // so the answer may come in any later frame.
            review.RequestReviewFlow((i, e) => { info = i; error = e; answered = true; });
            yield return new WaitUntil(() => answered);
            // A missing info object counts as failure. The panel then stays open and TouchLater is
            // not called from here.
            if (info is null)
            {
                Debug.Log("Review request failed: " + error?.Message);
                yield break;
            }
            // Must be reset before the launch, or the second wait would see the first answer and
            // pass at once.
            answered = false;
            review.LaunchReviewFlow(info, e => { error = e; answered = true; });
            yield return new WaitUntil(() => answered);
            if (error is not null)
            {
                Debug.Log("Review flow failed: " + error.Message);
                yield break;
            }
            TouchLater();
        }
        finally
        {
            _reviewing = false;
            // After a successful review TouchLater has already deactivated the panel, so this
            // keeps the figures hidden; after a failure the panel is still open and they come
            // back.
            SetFigures(isActiveAndEnabled);
        }
    }

    public void TouchLater()
    {
        if (Config.Rated)
        {
            if (Config.RATE_REWARD > 0)
            {
                var main = MainPanel.Existing;
                if (main is not null && coin is not null) main.PlayCoinFX(BadgeOnCanvas());
                Config.AddCoins(Config.RATE_REWARD);
                coin?.SetActive(false);
            }
            lockGroup?.SetActive(true);
            // Comes after AddCoins, so the coin total shown includes the reward.
            MainPanel.Existing?.ShowInfo();
        }
        else
        {
            lockGroup?.SetActive(true);
        }
        Back();
    }

    /// <summary>
    /// Deactivating also triggers OnDisable, which hides the figures.
    /// </summary>
    public void Back() => gameObject.SetActive(false);

    /// <summary>The badge's place on the menu canvas: its viewport position times the canvas size, less half of it.</summary>
    private Vector2 BadgeOnCanvas()
    {
        var size = rectUI is null ? Vector2.Zero : rectUI.rect.size;
        var camera = Camera.main;
        var viewport = camera is null || coin is null ? new Vector2(0.5f, 0.5f) : camera.WorldToViewportPoint(coin.transform.position).AsVector2();
        // With a canvas of 800 by 600, viewport (1, 1) gives (800, 600) - (400, 300) = (400, 300),
        // the upper right corner, and (0.5, 0.5) gives the centre. The centre is also the result
        // when the camera or the badge is absent.
        return viewport * size - size / 2f;
    }

    private List<Image> Stars()
    {
        var stars = new List<Image>(STAR_COUNT);
        if (starsGroup is null) return stars;
        for (var i = 0; i < starsGroup.childCount; i++)
        {
            // Children without an Image are left out, so star indexes count images and not
            // children.
            if (starsGroup.GetChild(i).GetComponent<Image>() is { } image) stars.Add(image);
        }
        return stars;
    }

    private void SetStars(int filled)
    {
        var stars = Stars();
        // Recolours the whole row: 0 empties it, and 2 fills indexes 0 and 1 and empties the rest.
        for (var i = 0; i < stars.Count; i++) stars[i].color = starStatus[i < filled ? 1 : 0];
    }

    private void SetFigures(bool active)
    {
        modelCharacter1?.gameObject.SetActive(active);
        modelCharacter2?.gameObject.SetActive(active);
    }
}
