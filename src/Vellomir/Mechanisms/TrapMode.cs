namespace Vellomir.Mechanisms;

/// <summary>The order in which the spikes of a row start.</summary>
public enum TrapMode
{
    /// <summary>One after another, evenly over one cycle: a travelling wave.</summary>
    Wave = 0,
    /// <summary>Even spikes first, odd ones half a cycle later: neighbours in opposite phase.</summary>
    ZigZag = 1,
}
