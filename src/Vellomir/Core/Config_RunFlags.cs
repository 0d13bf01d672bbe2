namespace Vellomir;

/// <summary>Flags that last for one run of the game and are never saved; every run starts with false, false and -1.</summary>
public static partial class Config
{
    private static readonly RunSlot<bool> s_maxLevel = new();
    private static readonly RunSlot<bool> s_dailyRewardOpened = new();
    private static readonly RunSlot<int> s_skinTryIndex = new(static () => -1);
    // Keys whose damaged stored value has already been reported in this run.
    private static readonly RunSlot<HashSet<string>> s_reportedDamagedKeys = new(static () => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The player has passed the last level and replays earlier ones.</summary>
    public static bool maxLevel { get => s_maxLevel.Value; set => s_maxLevel.Value = value; }

    /// <summary>The daily reward has been opened in this run.</summary>
    public static bool dailyRewardOpened { get => s_dailyRewardOpened.Value; set => s_dailyRewardOpened.Value = value; }

    /// <summary>Skin id tried for one level; 0 and below mean none.</summary>
    public static int skinTryIndex { get => s_skinTryIndex.Value; set => s_skinTryIndex.Value = value; }
}
