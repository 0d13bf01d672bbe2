namespace Vellomir;

/// <summary>What the rewards developer scene does on its own once loaded, for looking at one panel.</summary>
public enum RewardsDemo
{
    /// <summary>The menu stand-in only; the panels open from its buttons.</summary>
    None,
    /// <summary>The wheel opens and spins once by itself.</summary>
    Spin,
    SpinOdds,
    SpinBonus,
    Gifts,
    /// <summary>The lottery opens and its middle chest opens by itself.</summary>
    Lottery,
    LotteryOdds,
}
