using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vellomir.Engine.Storage;

/// <summary>What the save and the services' database do with a file SQLite cannot open: keep it aside for a look later.</summary>
public static class DamagedDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] s_companions = ["-wal", "-shm"];

    /// <summary>True when SQLite says the file is damaged or not a database at all.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Renames the file and its WAL companions to "NAME.corrupt-&lt;UTC stamp&gt;" and returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++)
        {
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        File.Move(path, target);
        foreach (var suffix in s_companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
