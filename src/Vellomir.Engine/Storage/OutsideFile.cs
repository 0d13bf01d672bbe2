using System.Globalization;
using System.Text;

namespace Vellomir.Engine.Storage;

/// <summary>
/// The one way in for a file the outside world hands the game (a replay, a bindings file, a
/// remote-values file, a level): regular files only, refused before reading when larger than the
/// caller's cap, and read on a thread of its own with a deadline, so a named pipe, a device such
/// as /dev/zero or a stalled disk can neither hang the start nor fill the memory. A refusal is one
/// line naming the file; the caller logs it and falls back.
/// </summary>
public static partial class OutsideFile
{
    /// <summary>How long a read may take before the file is given up on.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Reads the whole file as UTF-8 text (a byte-order mark is honoured).</summary>
    /// <param name="problem">When false: one line naming the file and what is wrong with it.</param>
    public static bool TryReadText(string path, long maxBytes, out string text, out string problem) =>
        TryReadText(path, maxBytes, DefaultTimeout, out text, out problem);

    /// <inheritdoc cref="TryReadText(string, long, out string, out string)"/>
    public static bool TryReadText(string path, long maxBytes, TimeSpan timeout, out string text, out string problem)
    {
        text = "";
        if (!TryReadBytes(path, maxBytes, timeout, out var bytes, out problem)) return false;
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return true;
        }
        catch (DecoderFallbackException e)
        {
            problem = $"{path} is not text: {e.Message}";
            return false;
        }
    }

    /// <summary>Reads the whole file; see <see cref="TryReadText(string, long, out string, out string)"/>.</summary>
    public static bool TryReadBytes(string path, long maxBytes, TimeSpan timeout, out byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        bytes = [];
        if (Describe(path, maxBytes) is { } refusal)
        {
            problem = refusal;
            return false;
        }
        // A dedicated thread, so a read that never returns holds no pool thread and cannot stall the caller.
        var read = Task.Factory.StartNew(() => ReadCapped(path, maxBytes), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            if (!read.Wait(timeout))
            {
                // The thread stays blocked in the operating system; observe its end so it is never reported.
                read.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
                problem = $"{path} could not be read within {timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture)} s";
                return false;
            }
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{path} cannot be read: {e.InnerException.Message}";
            return false;
        }
        if (read.Result is not { } result)
        {
            problem = TooLarge(path, maxBytes);
            return false;
        }
        bytes = result;
        problem = "";
        return true;
    }

    /// <summary>Why the file is refused before opening it, or null when it is a regular file within the cap.</summary>
    private static string? Describe(string path, long maxBytes)
    {
        if (Directory.Exists(path)) return $"{path} is a folder, not a file";
        if (!File.Exists(path)) return $"{path} does not exist";
        var kind = KindOf(path);
        if (kind != FileKind.Regular && kind != FileKind.Unknown) return $"{path} is not a regular file ({Name(kind)})";
        long length;
        try
        {
            length = new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} cannot be read: {e.Message}";
        }
        return length > maxBytes ? TooLarge(path, maxBytes) : null;
    }

    /// <summary>
    /// Whether the game can write the file later (a recording, a picture): the folder must exist
    /// and the path must be a regular file or nothing yet. Checked by opening it for writing; a
    /// file made by the check is removed again.
    /// </summary>
    public static bool CanWrite(string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        problem = "";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"{path} is not a usable path: {e.Message}";
            return false;
        }
        if (Directory.Exists(full))
        {
            problem = $"{full} is a folder, not a file";
            return false;
        }
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            problem = $"{full} cannot be written: the folder {folder} does not exist";
            return false;
        }
        var existed = File.Exists(full);
        // Opening a pipe for writing waits for a reader: refuse anything but a plain file first.
        if (existed && KindOf(full) is not (FileKind.Regular or FileKind.Unknown) and var kind)
        {
            problem = $"{full} is not a regular file ({Name(kind)})";
            return false;
        }
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{full} cannot be written: {e.Message}";
            return false;
        }
    }

    // Counts while reading too: the file may grow after the size check, or be a device that reports no size.
    private static byte[]? ReadCapped(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            var n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes - buffer.Length + 1));
            if (n == 0) return buffer.ToArray();
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes) return null;
        }
    }

    private static string TooLarge(string path, long maxBytes) => $"{path} is larger than {SizeText(maxBytes)}";

    /// <summary>A cap in words: "1 MB", "64 KB", "100 bytes".</summary>
    public static string SizeText(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => (bytes >> 10).ToString(CultureInfo.InvariantCulture) + " KB",
        _ => bytes.ToString(CultureInfo.InvariantCulture) + " bytes",
    };

    private static string Name(FileKind kind) => kind switch
    {
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a plain file",
    };
}
