namespace Vellomir.Services;

/// <summary>The on-screen state of one banner or medium rectangle.</summary>
public sealed class AdViewState
{
    public required string AdUnitId { get; init; }
    public AdViewPosition Position { get; internal set; }
    /// <summary>Set by a move to a point; overrides <see cref="Position"/>.</summary>
    public (float X, float Y)? Point { get; internal set; }
    public Color Background { get; internal set; } = new(0f, 0f, 0f, 1f);
    public bool Loaded { get; internal set; }
    public bool Loading { get; internal set; }
    public bool Visible { get; internal set; }
    public int Impressions { get; internal set; }
    /// <summary>Bumped by each create, so a reload's late answer for an older view is ignored.</summary>
    internal int Generation { get; set; }
}
