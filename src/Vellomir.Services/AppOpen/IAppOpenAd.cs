namespace Vellomir.Services;

/// <summary>A loaded app-open ad; shown at most once.</summary>
public interface IAppOpenAd
{
    event Action? Closed;
    event Action<AdLoadError>? FailedToShow;

    void Show();
}
