namespace Vellomir;

/// <summary>One reward of a calendar day: coins or lives by amount, or a skin by id.</summary>
public sealed class Reward
{
    public string name = "";
    public RewardType reward;
    public int amountOrSkinID;

    public Reward() { }

    public Reward(RewardType reward, int amountOrSkinID)
    {
        this.reward = reward;
        this.amountOrSkinID = amountOrSkinID;
        name = reward.ToString();
    }
}
