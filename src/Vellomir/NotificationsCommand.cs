/*
 * Lists pending notifications on the console: Create registers Run with ServiceTableCommand as the
 * handler, and Run gives Print a row reader and a row formatter.
 */
using System.CommandLine;
using System.Globalization;
using Vellomir.Services;

namespace Vellomir;

/// <summary><c>vellomir notifications</c>: prints the pending notifications with their due times.</summary>
public static class NotificationsCommand
{
    public const int DefaultCount = 50;

    public static Command Create() =>
        ServiceTableCommand.Create("notifications", "Print the pending notifications, soonest first.", DefaultCount, Run);

    /// <summary>
    /// Take yields no rows for a zero or negative count; -14 pads short group names and leaves
    /// longer ones whole.
    /// </summary>
    public static int Run(string? dataDirectory, int count, TextWriter output) =>
        ServiceTableCommand.Print(dataDirectory, count, output, "pending notifications", "No notifications pending",
            static (database, n) => NotificationStore.ReadPending(database).Take(n).ToList(),
            static r => string.Create(CultureInfo.InvariantCulture,
                $"{r.DueUtc.ToLocalTime():yyyy-MM-dd HH:mm} {r.Group,-14} {r.Title} | {r.Body}"));
}
