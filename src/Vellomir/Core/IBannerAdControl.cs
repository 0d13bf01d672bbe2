namespace Vellomir;

/// <summary>The ad gateway's banner, hidden at once when the player removes ads.</summary>
public interface IBannerAdControl
{
    void HideBannerAd();
}
