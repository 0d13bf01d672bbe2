namespace Vellomir.Services;

/// <summary>One row of the notification table, as the command line lists it.</summary>
public readonly record struct NotificationRecord(long Id, string Group, string Title, string Body, DateTime DueUtc, NotificationState State);
