namespace Vellomir;

/// <summary>What one daily reward gives.</summary>
public enum RewardType
{
    Coins = 0,
    Lives = 1,
    Skins = 2,
}
