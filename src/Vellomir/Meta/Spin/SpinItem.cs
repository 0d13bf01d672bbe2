namespace Vellomir;

/// <summary>One slot of the prize wheel.</summary>
public sealed class SpinItem
{
    public const int TypeCoins = 1;
    public const int TypeLives = 2;
    public const int TypeSkin = 3;

    /// <summary>Slot id; the wheel shows items in list order, whatever their ids.</summary>
    public int id;
    /// <summary>1 coins, 2 lives, 3 a skin.</summary>
    public int type;
    /// <summary>Coins or lives won; ignored for a skin.</summary>
    public int value;
    /// <summary>Selection weight.</summary>
    public int rate;
}
