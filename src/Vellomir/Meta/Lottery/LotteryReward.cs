namespace Vellomir;

/// <summary>One prize of the chest lottery: 1000 or more is that many coins, below 1000 a skin id.</summary>
public sealed class LotteryReward
{
    /// <summary>Values from here up are coins.</summary>
    public const int MinCoins = 1000;

    public int value;
    /// <summary>Selection weight.</summary>
    public float rate;

    public bool IsSkin => value < MinCoins;
}
