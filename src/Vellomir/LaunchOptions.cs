namespace Vellomir;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    public int? Seed { get; init; }
    /// <summary>Mode of the simulated ads ("normal", "instant", "none", "flaky").</summary>
    public string? Ads { get; init; }
    /// <summary>Mode of the simulated review prompt ("normal", "flaky", "none").</summary>
    public string? Review { get; init; }
    /// <summary>Source of the remote values: a JSON file or an http(s) URL.</summary>
    public string? RemoteConfig { get; init; }
    /// <summary>Save the last frame as PNG here (window only).</summary>
    public string? Screenshot { get; init; }
    /// <summary>Start in this level ("Level 3") instead of "Splash".</summary>
    public string? Level { get; init; }
    /// <summary>Play this replay headless and report whether it wins its level.</summary>
    public string? Replay { get; init; }
    /// <summary>Record the controls of the first level played into this file (window).</summary>
    public string? Record { get; init; }
    /// <summary>Developer run: keys that ask for ads outside the game's rules (F6 rewarded, F7 interstitial).</summary>
    public bool Dev { get; init; }
    /// <summary>Folder of the level files; null is the shipped content/levels (tests point it elsewhere).</summary>
    public string? LevelFolder { get; init; }
}
