namespace Vellomir.Engine;

/// <summary>The application as the game sees it: focus, pause, data folder, network, quitting.</summary>
public static class Application
{
    private static Runtime R => Runtime.Require();

    public static bool isFocused => R.Application.IsFocused;

    public static bool isPaused => R.Application.IsPaused;

    /// <summary>The per-user folder of saves and logs ("" when the host gave none).</summary>
    public static string persistentDataPath => R.DataDirectory ?? "";

    public static NetworkReachability internetReachability => R.Application.Reachability;

    public static string version => R.Application.Version;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => R.Application.RequestQuit();

    /// <summary>Buzzes the device once (the desktop has none; the request is counted and forwarded).</summary>
    public static void Vibrate() => R.Application.Vibrate();

    /// <summary>The window fills the screen (desktop); the headless host only keeps the flag.</summary>
    public static bool fullScreen
    {
        get => R.Application.FullScreen;
        set => R.Application.FullScreen = value;
    }
}
