using System.Diagnostics.CodeAnalysis;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// A pickup that may cost a rewarded video (<see cref="byAds"/>): free ones are picked on touch;
/// paid ones open the level's offer panel first (with <see cref="Config.SHOW_POPUP_ADS_REWARD_IN_GAME"/>)
/// or start the video at once, and give their reward only when the video is watched. A failed or
/// skipped video leaves the pickup where it is; touching it again offers it again.
/// </summary>
public abstract class PaidItem : PickableItem
{
    public bool byAds = true;
    /// <summary>The video badge, shown while the pickup costs a video.</summary>
    public GameObject? objAds;
    /// <summary>The plain look of a free pickup.</summary>
    public GameObject? objCollect;

    private Action? _pickItemByAds;
    private Action<AdsManager.ADS_CALLBACK_STATE>? _pickAfterWatchAds;
    private Action? _afterCloseAds;

    /// <summary>Why the video is asked for, as the ad reports it.</summary>
    protected abstract FirebaseManager.RewardFor Reason { get; }

    protected override void Awake()
    {
        _pickItemByAds = PickItemByAds;
        _pickAfterWatchAds = PickAfterWatchAds;
        _afterCloseAds = AfterCloseAds;
    }

    protected override void Start() => ShowLook();

    /// <summary>Shows the video badge or the plain look, by <see cref="byAds"/>.</summary>
    protected void ShowLook()
    {
        objAds?.SetActive(byAds);
        objCollect?.SetActive(!byAds);
    }

    public override void PickItem(GameObject picker)
    {
        if (Picked) return;
        _pickingObject = picker;
        if (!CheckIfPickable()) return;
        if (!byAds)
        {
            PickAfterWatchAds(AdsManager.ADS_CALLBACK_STATE.SUCCESS);
            Claimed();
            return;
        }
        if (Config.SHOW_POPUP_ADS_REWARD_IN_GAME && StickmanManager.Existing is { } controller)
        {
            OpenOffer(controller, _pickItemByAds!);
            return;
        }
        PickItemByAds();
    }

    /// <summary>Opens this pickup's offer panel, whose get button runs <paramref name="pickItemByAds"/>.</summary>
    protected abstract void OpenOffer(StickmanManager controller, Action pickItemByAds);

    /// <summary>After a free pick: level 2 remembers it for the rest of the run (life and magnet only).</summary>
    protected virtual void Claimed() { }

    /// <summary>Stops the figure, pauses the game and asks for the video.</summary>
    public void PickItemByAds()
    {
        InputManager.Existing?.SetHorizontalMovement(0f);
        GameEvent.Trigger(GameEventType.TogglePause);
        var ads = AdsManager.Existing;
        if (ads is null)
        {
            // No ad gateway in this scene: as with no video ready, the player is told and the game resumes.
            ToastSeam.ShowInfo(AdsManager.NoVideoMessage);
            AfterCloseAds();
            return;
        }
        ads.ShowRewardAd_CallBack(Reason, _pickAfterWatchAds!, _afterCloseAds);
    }

    /// <summary>The video's result: only a watched one gives the pickup.</summary>
    public void PickAfterWatchAds(AdsManager.ADS_CALLBACK_STATE state)
    {
        if (state != AdsManager.ADS_CALLBACK_STATE.SUCCESS || Picked) return;
        Effects();
        EventBus.Raise(new PickedItemEvent(this, _pickingObject ?? gameObject));
        Pick();
        Picked = true;
        DisableAfterPick();
    }

    /// <summary>The video is closed, watched or not: the game resumes.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The ad gateway calls it back on the pickup that asked, as the level design names it.")]
    public void AfterCloseAds() => GameEvent.Trigger(GameEventType.TogglePause);
}
