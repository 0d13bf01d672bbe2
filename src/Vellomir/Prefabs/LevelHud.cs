namespace Vellomir.Prefabs;

/// <summary>What the heads-up display factory built, for the level controller to drive.</summary>
public sealed class LevelHud
{
    public required Canvas Canvas { get; init; }
    /// <summary>The display's full-screen root.</summary>
    public required RectTransform Root { get; init; }
    public required Text LevelName { get; init; }
    public required Text LiveCount { get; init; }
    /// <summary>The key icons by swap order, hidden until a key is picked.</summary>
    public required RectTransform[] Keys { get; init; }
    /// <summary>The magnet indicator (icon and time), hidden while no magnet runs.</summary>
    public required GameObject Magnet { get; init; }
    public required Text MagnetTime { get; init; }
    /// <summary>The loading cover shown before a scene change.</summary>
    public required GameObject Loading { get; init; }
}
