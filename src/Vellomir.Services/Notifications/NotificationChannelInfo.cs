namespace Vellomir.Services;

/// <summary>A channel the game registers before it schedules: its id is also the group of its notifications.</summary>
public sealed record NotificationChannelInfo(string Id, string Name, string Description);
