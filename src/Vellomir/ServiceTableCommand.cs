using System.CommandLine;

namespace Vellomir;

/// <summary>The shape of the commands that print one table of the services' database.</summary>
internal static class ServiceTableCommand
{
    public static Command Create(string name, string description, int defaultCount, Func<string?, int, TextWriter, int> run)
    {
        var count = new Option<int>("--count") { Description = "How many rows to print.", DefaultValueFactory = _ => defaultCount };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the save and the services' database." };
        var command = new Command(name, description) { count, dataDir };
        command.SetAction(result => run(result.GetValue(dataDir), result.GetValue(count), Console.Out));
        return command;
    }

    /// <summary>Reads the rows and prints them; 2 for a bad count or no data folder, 1 when the database cannot be read.
    /// <paramref name="none"/> is the sentence for an empty table, such as "No events logged yet".</summary>
    public static int Print<T>(string? dataDirectory, int count, TextWriter output, string what, string none,
        Func<string, int, List<T>> read, Func<T, string> line)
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
        var database = Services.ServiceDatabase.PathIn(folder);
        List<T> rows;
        try
        {
            rows = read(database, count);
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            output.WriteLine($"The {what} in '{database}' cannot be read: {e.Message}");
            return 1;
        }
        if (rows.Count == 0)
        {
            output.WriteLine($"{none} in '{database}'.");
            return 0;
        }
        foreach (var row in rows) output.WriteLine(line(row));
        return 0;
    }
}
