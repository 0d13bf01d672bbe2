/*
 * Connects the events subcommand to the shared table command: Create passes Run as the handler,
 * and Run gives Print the log reader and a row formatter.
 */
using System.CommandLine;
using System.Globalization;
using Vellomir.Services;

namespace Vellomir;

/// <summary><c>vellomir events</c>: prints the latest analytics and attribution events of the data folder.</summary>
public static class EventsCommand
{
    public const int DefaultCount = 20;

    public static Command Create() =>
        ServiceTableCommand.Create("events", "Print the latest analytics and attribution events.", DefaultCount, Run);

    /// <summary>
    /// The service name is padded to 11 characters; a longer one is not cut and shifts the rest.
    /// </summary>
    public static int Run(string? dataDirectory, int count, TextWriter output) =>
        ServiceTableCommand.Print(dataDirectory, count, output, "events", "No events logged yet", EventLog.ReadLatest, static e => string.Create(CultureInfo.InvariantCulture,
            $"{e.TimeUtc:yyyy-MM-dd HH:mm:ss} {e.Service,-11} {e.Name} {e.Parameters}"));
}
