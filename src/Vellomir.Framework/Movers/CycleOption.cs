namespace Vellomir.Framework;

/// <summary>What a path mover does at either end of its path.</summary>
public enum CycleOption
{
    /// <summary>Turn around and go back.</summary>
    BackAndForth,
    /// <summary>Go on from the last point to the first.</summary>
    Loop,
    /// <summary>Run to the end once and stay there.</summary>
    OnlyOnce,
    /// <summary>Stop at an end until sent the other way (switch-driven movers).</summary>
    StopAtBounds,
}
