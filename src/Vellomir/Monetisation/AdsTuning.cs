namespace Vellomir;

/// <summary>The ad gateway's tuning values of one run, with their built-in defaults; remote configuration may replace them.</summary>
internal sealed class AdsTuning
{
    /// <summary>No interstitial while the current level number is this or lower.</summary>
    public int MIN_LEVEL_NOT_SHOWINTERTITIAL = 4;
    /// <summary>Seconds after a rewarded show or close without interstitials.</summary>
    public int TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = 20;
    /// <summary>Seconds after an interstitial show or close without another.</summary>
    public int TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = 20;
    public bool SHOW_INTER_RESTART = true;
    public bool SHOW_INTERTITIAL_AFTER_POPUP = true;
    public bool OPEN_ADS_ENABLE = true;
    /// <summary>Held for remote configuration; nothing reads it.</summary>
    public bool CAN_HIDE_BANNER = false;
}
