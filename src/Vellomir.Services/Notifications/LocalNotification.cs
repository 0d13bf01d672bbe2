namespace Vellomir.Services;

/// <summary>A notification being put together before it is scheduled.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";

    /// <summary>When it falls due, in the player's local time.</summary>
    public DateTime FireTime { get; set; }

    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";

    /// <summary>The channel it belongs to.</summary>
    public string Group { get; set; } = "";

    public int? BadgeNumber { get; set; }
}
