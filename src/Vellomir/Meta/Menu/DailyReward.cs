namespace Vellomir;

/// <summary>One calendar day: its main reward first, then any bonus rewards.</summary>
public sealed class DailyReward
{
    public string name = "";
    public Reward[] rewards = [];
}
