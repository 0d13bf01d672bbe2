namespace Vellomir.Mechanisms;

/// <summary>What a rope does when its segments do not fill its length exactly.</summary>
public enum LineOverflowMode
{
    /// <summary>Round the count of segments to the nearest whole one.</summary>
    Round = 0,
    /// <summary>Squeeze the segments to fit.</summary>
    Shrink = 1,
    /// <summary>Let the last segment run past the end.</summary>
    Extend = 2,
}
