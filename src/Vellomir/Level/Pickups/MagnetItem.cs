using Vellomir.Tutorial;

namespace Vellomir.Level;

/// <summary>40 seconds of magnet for both figures: free, or paid by a video through the get-magnet offer.</summary>
public sealed class MagnetItem : PaidItem
{
    /// <summary>Seconds of magnet a pickup gives.</summary>
    public const float MagnetSeconds = 40f;

    protected override FirebaseManager.RewardFor Reason => FirebaseManager.RewardFor.MagnetItem;

    protected override void Start()
    {
        if (Config.currentSceneIndex == 2 && TutLevel2.magnetClaimed) byAds = true;
        base.Start();
    }

    protected override void OpenOffer(StickmanManager controller, Action pickItemByAds) => controller.ShowMagnetPanel(pickItemByAds);

    protected override void Claimed()
    {
        if (Config.currentSceneIndex == 2 && !TutLevel2.magnetClaimed) TutLevel2.magnetClaimed = true;
    }

    protected override void Pick() => StickmanManager.Existing?.PickedMagnet(MagnetSeconds);
}
