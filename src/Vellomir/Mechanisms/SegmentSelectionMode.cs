namespace Vellomir.Mechanisms;

/// <summary>How a rope picks the picture of each segment from its list.</summary>
public enum SegmentSelectionMode
{
    RoundRobin = 0,
    Random = 1,
}
