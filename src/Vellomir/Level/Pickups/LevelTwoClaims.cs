namespace Vellomir.Level;

/// <summary>
/// Whether the free magnet and the free life of level 2 have been taken in this run of the game
/// (never saved): a later play of level 2 in the same run finds them paid by video.
/// </summary>
public static class LevelTwoClaims
{
    private static readonly RunSlot<bool> s_magnetClaimed = new();
    private static readonly RunSlot<bool> s_liveClaimed = new();

    public static bool magnetClaimed
    {
        get => s_magnetClaimed.Value;
        set => s_magnetClaimed.Value = value;
    }

    public static bool liveClaimed
    {
        get => s_liveClaimed.Value;
        set => s_liveClaimed.Value = value;
    }
}
