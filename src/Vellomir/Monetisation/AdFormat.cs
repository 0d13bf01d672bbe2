namespace Vellomir;

/// <summary>Keys the revenue accumulators; the names are part of the persisted keys.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
