namespace Vellomir.Prefabs;

/// <summary>How a deadly zone is drawn.</summary>
public enum DeadlyZoneLook
{
    /// <summary>A row of steel spikes filling the zone's bottom.</summary>
    Spikes,
    /// <summary>A dark pit with spikes at its bottom.</summary>
    Pit,
}
