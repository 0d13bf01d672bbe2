namespace Vellomir;

/// <summary>How a tuning value is held and how a remote value for it is read.</summary>
public enum TuningKind
{
    /// <summary>A 32-bit whole number with a valid range.</summary>
    Whole,
    /// <summary>True or false.</summary>
    Flag,
    /// <summary>Any text.</summary>
    Text,
}
