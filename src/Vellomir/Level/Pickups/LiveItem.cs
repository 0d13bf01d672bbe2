/*
 * Gives extra lives when its pickup is taken, on the flow of `PaidItem`: a free one runs `Pick`
 * and then `Claimed` on touch, a paid one runs `Pick` only after a watched video.
 */
using System.Globalization;
using Vellomir.Framework;
using Vellomir.Tutorial;

namespace Vellomir.Level;

/// <summary>An extra life (or more): free, or paid by a video through the get-life offer.</summary>
public sealed class LiveItem : PaidItem
{
    public Text? txtCountLive;
    public int NumberOfAddedLives = 1;
    public int NumberOfAddedEmptyContainers;
    public bool FillAddedContainers;
    public bool FillAllContainers;

    protected override FirebaseManager.RewardFor Reason => FirebaseManager.RewardFor.LiveItem;

    protected override void Start()
    {
        // Must come before `base.Start()`, which chooses the badge or the plain look from `byAds`.
        if (Config.currentSceneIndex == 2 && TutLevel2.liveClaimed) byAds = true;
        if (txtCountLive is not null) txtCountLive.text = "+" + NumberOfAddedLives.ToString(CultureInfo.InvariantCulture);
        base.Start();
    }

    protected override void OpenOffer(StickmanManager controller, Action pickItemByAds) => controller.ShowLivePanel(pickItemByAds, NumberOfAddedLives);

    protected override void Claimed()
    {
        // Reached only after a free pick, so a life paid by video never sets the flag.
        if (Config.currentSceneIndex == 2 && !TutLevel2.liveClaimed) TutLevel2.liveClaimed = true;
    }

    protected override void Pick()
    {
        var game = GameManager.Instance;
        game.GainLives(NumberOfAddedLives);
        game.AddLives(NumberOfAddedEmptyContainers, FillAddedContainers);
        if (FillAllContainers) game.ResetLives();
    }
}
