using System.CommandLine;
using System.Globalization;
using Vellomir.Services;

namespace Vellomir;

/// <summary><c>vellomir events</c>: prints the latest analytics and attribution events of the data folder.</summary>
public static class EventsCommand
{
    public const int DefaultCount = 20;

    public static Command Create()
    {
        var count = new Option<int>("--count") { Description = "How many events to print.", DefaultValueFactory = _ => DefaultCount };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the save and the event log." };
        var command = new Command("events", "Print the latest analytics and attribution events.") { count, dataDir };
        command.SetAction(result => Run(result.GetValue(dataDir), result.GetValue(count), Console.Out));
        return command;
    }

    public static int Run(string? dataDirectory, int count, TextWriter output)
    {
        if (count < 1)
        {
            output.WriteLine("The count must be 1 or more.");
            return 2;
        }
        if (DataFolder.Resolve(dataDirectory, out var problem) is not { } folder)
        {
            output.WriteLine(problem);
            return 2;
        }
        var database = ServiceDatabase.PathIn(folder);
        List<EventRecord> events;
        try
        {
            events = EventLog.ReadLatest(database, count);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            output.WriteLine($"The event log '{database}' cannot be read: {e.Message}");
            return 1;
        }
        if (events.Count == 0)
        {
            output.WriteLine($"No events logged yet in '{database}'.");
            return 0;
        }
        foreach (var e in events)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{e.TimeUtc:yyyy-MM-dd HH:mm:ss} {e.Service,-11} {e.Name} {e.Parameters}"));
        }
        return 0;
    }
}
