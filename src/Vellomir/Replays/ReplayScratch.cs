using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vellomir.Replays;

/// <summary>
/// The throwaway data folder a replay plays in, so a replay never touches a save: a copy of the
/// save of the given data folder (or none, for a fresh one). Removed when the run ends or the
/// process exits; a folder left by a killed run is removed by the next start. Its name carries
/// the owner's process id ("vellomir-replay-&lt;pid&gt;-…"), which is how a later start tells it is stale.
/// </summary>
public sealed class ReplayScratch : IDisposable
{
    public const string Prefix = "vellomir-replay-";

    private readonly EventHandler _onExit;
    private bool _disposed;

    private ReplayScratch(string path)
    {
        Path = path;
        _onExit = (_, _) => Delete();
        AppDomain.CurrentDomain.ProcessExit += _onExit;
    }

    public string Path { get; }

    /// <summary>Makes the folder, copying the save of <paramref name="saveFolder"/> into it when one is given.</summary>
    public static ReplayScratch Create(string? saveFolder)
    {
        var folder = Directory.CreateTempSubdirectory(Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-");
        var scratch = new ReplayScratch(folder.FullName);
        if (saveFolder is not null) scratch.CopySave(saveFolder);
        return scratch;
    }

    // SQLite's backup copies a consistent picture of the save even while another copy of the game writes it.
    private void CopySave(string saveFolder)
    {
        var source = System.IO.Path.Combine(saveFolder, SqliteKeyValueStore.FileName);
        if (!File.Exists(source)) return;
        try
        {
            using var from = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            using var to = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = System.IO.Path.Combine(Path, SqliteKeyValueStore.FileName), Pooling = false }.ToString());
            from.Open();
            to.Open();
            from.BackupDatabase(to);
        }
        catch (SqliteException e)
        {
            Debug.LogWarning($"The save {source} could not be copied for the replay ({e.Message}); the replay plays on a fresh save.");
        }
    }

    /// <summary>Removes the replay folders under <paramref name="tempRoot"/> whose process is gone; returns how many.</summary>
    public static int RemoveStale(string tempRoot)
    {
        if (!Directory.Exists(tempRoot)) return 0;
        var removed = 0;
        foreach (var folder in Directory.EnumerateDirectories(tempRoot, Prefix + "*"))
        {
            if (!IsStale(folder)) continue;
            try
            {
                Directory.Delete(folder, recursive: true);
                removed++;
            }
            catch (DirectoryNotFoundException)
            {
                // Its own run, or another start, removed it since the listing: nothing is left over.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"A folder left by an earlier replay, {folder}, cannot be removed: {e.Message}");
            }
        }
        return removed;
    }

    private static bool IsStale(string folder)
    {
        var name = System.IO.Path.GetFileName(folder).AsSpan(Prefix.Length);
        var dash = name.IndexOf('-');
        if (dash <= 0 || !int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return false;
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var owner = Process.GetProcessById(pid);
            // Killed but not yet reaped by its parent: it holds nothing any more.
            if (IsZombie(pid)) return true;
            // A folder that is gone has no time to compare (the time of a missing path reads as the year 1601).
            var made = Directory.GetCreationTimeUtc(folder);
            if (!Directory.Exists(folder)) return false;
            // A process id used again since: the folder is older than the process holding that id now.
            return owner.StartTime.ToUniversalTime() > made;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    // Linux's /proc/<pid>/stat: "pid (name) state …"; the name may hold spaces and brackets, so read after the last ')'.
    private static bool IsZombie(int pid)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var stat = File.ReadAllText("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/stat");
            var close = stat.LastIndexOf(')');
            return close >= 0 && close + 2 < stat.Length && stat[close + 2] is 'Z' or 'X';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Delete()
    {
        if (_disposed) return;
        _disposed = true;
        SqliteConnection.ClearAllPools();
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay's folder {Path} cannot be removed: {e.Message}");
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= _onExit;
        Delete();
    }
}
