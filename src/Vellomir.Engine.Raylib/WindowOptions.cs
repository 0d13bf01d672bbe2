namespace Vellomir.Engine.Raylib;

/// <summary>How the desktop window runs.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Vellomir";

    /// <summary>Share of the monitor's height the window takes at start.</summary>
    public float MonitorHeightShare { get; init; } = 0.85f;

    /// <summary>Stop after this many game frames (null: until closed).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame's view here as PNG before closing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run exactly one game frame per drawn frame instead of following real time (screenshots, benchmarks).</summary>
    public bool LockstepFrames { get; init; }

    /// <summary>Game frames one drawn frame may catch up on before the backlog is dropped.</summary>
    public int MaxFramesPerDraw { get; init; } = 4;

    /// <summary>Longest real delta the loop accepts from one drawn frame, in seconds.</summary>
    public double MaxFrameDelta { get; init; } = 0.25;
}
