namespace Vellomir.Level.Format;

/// <summary>What a level file may ask for; larger asks are refused before anything is built.</summary>
public static class LevelLimits
{
    /// <summary>Widest map, tiles.</summary>
    public const int MaxWidth = 400;
    /// <summary>Tallest map, tiles.</summary>
    public const int MaxHeight = 200;
    /// <summary>Most objects over all object layers.</summary>
    public const int MaxObjects = 2000;
    /// <summary>Most points of one path.</summary>
    public const int MaxPathPoints = 256;
    /// <summary>Camera half-height range, world units.</summary>
    public const float MinCameraSize = 2f;
    public const float MaxCameraSize = 40f;
    /// <summary>Largest file read, bytes.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;
}
