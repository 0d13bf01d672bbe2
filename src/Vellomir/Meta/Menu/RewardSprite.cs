namespace Vellomir;

/// <summary>The picture of one reward type on the calendar.</summary>
public sealed class RewardSprite
{
    public string name = "";
    public RewardType rewardType;
    public Sprite? rewardImage;
}
