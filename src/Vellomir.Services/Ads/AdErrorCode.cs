namespace Vellomir.Services;

/// <summary>Why an ad did not load or display; its name is what the game writes to the console.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    NetworkTimeout,
    AdLoadFailed,
    AdNotReady,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
    DisplayFailed,
}
