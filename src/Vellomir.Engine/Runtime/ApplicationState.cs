namespace Vellomir.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>What the host tells the game about the application and the device.</summary>
public sealed class ApplicationState
{
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    public bool QuitRequested { get; private set; }
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public string Version { get; set; } = "1.0.0";

    /// <summary>Counts device vibrations asked for; a backend may also buzz a pad.</summary>
    public int Vibrations { get; private set; }

    public event Action? VibrateRequested;

    /// <summary>The window fills the screen; the game sets it, the window follows (and F11 flips it).</summary>
    public bool FullScreen { get; set; }

    internal void RequestQuit() => QuitRequested = true;

    internal void Vibrate()
    {
        Vibrations++;
        VibrateRequested?.Invoke();
    }
}
