namespace Vellomir;

/// <summary>Arithmetic on the saved counters that never wraps round or goes below zero.</summary>
public static partial class Config
{
    /// <summary>
    /// A counter plus an amount, held at <see cref="int.MaxValue"/> instead of wrapping round to a
    /// negative balance; a damaged negative stored value counts as 0.
    /// </summary>
    public static int SaturatingAdd(int current, int amount)
    {
        var sum = (long)Math.Max(0, current) + amount;
        return (int)Math.Clamp(sum, 0L, int.MaxValue);
    }

    /// <summary>Price of the next random coin unlock: 20000 + 5000 per skin already bought, capped rather than wrapped.</summary>
    public static int UnlockSkinCost()
    {
        var cost = UNLOCK_SKIN_COST + (long)UNLOCK_SKIN_COST_MORE * Math.Max(0, unlockSkinCount);
        return (int)Math.Clamp(cost, 0L, int.MaxValue);
    }
}
