using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>Dresses the figure's skeletal model in a skin: skin id, "_", and swap order + 1 ("14_1", "14_2").</summary>
public sealed class StickmanSkin : Behaviour
{
    public StickmanSwap? stickmanSwap;
    public SkeletonAnimation? model;
    /// <summary>Played when a skin is put on with feedback; may be unset.</summary>
    public Feedbacks? changeSkinFeedback;

    protected override void Awake()
    {
        stickmanSwap ??= GetComponent<StickmanSwap>();
        model ??= GetComponentInChildren<SkeletonAnimation>();
    }

    public void SetSkin(int skinId, bool playFeedback)
    {
        if (playFeedback) changeSkinFeedback?.PlayFeedbacks(transform.position);
        if (model is null) return;
        var order = stickmanSwap is not null ? stickmanSwap.Order : 0;
        model.SetSkin(SkinNames.Of(skinId, order + 1));
        model.SetToSetupPose();
    }
}
