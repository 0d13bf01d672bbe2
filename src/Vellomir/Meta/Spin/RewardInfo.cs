namespace Vellomir;

/// <summary>One reward of a spin milestone: 1 coins, 2 lives, 3 a skin (value ignored).</summary>
public sealed class RewardInfo
{
    public int type;
    public int value;
}
