using System.Globalization;

namespace Vellomir.Engine.Logging;

/// <summary>
/// The log file in the data folder. When it passes <see cref="MaxBytes"/> it is renamed to
/// ".1.log" (older ones shift up to <see cref="KeepFiles"/>) and a new one starts. Plain lines
/// are buffered and go out at least every <see cref="FlushInterval"/>; a warning or an error
/// goes out at once with everything before it, so a crash leaves its reason in the file; and
/// all of it at <see cref="Flush"/> (the runtime flushes wherever the store commits).
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const long MaxBytes = 1_000_000;
    public const int KeepFiles = 3;

    /// <summary>Longest a plain line waits in the buffer.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    /// <summary>Bytes a line takes besides its message: the time stamp, the type and the line end.</summary>
    private const int LineOverhead = 28;

    private readonly string _path;
    private readonly Func<DateTime> _now;
    private StreamWriter? _writer;
    private long _size;
    private long _lastFlush;

    /// <summary>Opens the log file; null with the reason when it cannot be written (a folder, a pipe, no permission).</summary>
    public static RotatingLogFile? TryOpen(string path, Func<DateTime> now, out string problem)
    {
        // Opening a named pipe for writing would wait for a reader forever.
        if (File.Exists(path) || Directory.Exists(path))
        {
            if (!OutsideFile.CanWrite(path, out problem)) return null;
        }
        try
        {
            problem = "";
            return new RotatingLogFile(path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be written: {e.Message}";
            return null;
        }
    }

    public RotatingLogFile(string path, Func<DateTime> now)
    {
        _path = path;
        _now = now;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        Open();
    }

    private void Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _size = stream.Length;
        _writer = new StreamWriter(stream);
        _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    public void Write(LogType type, string message)
    {
        if (_writer is null) return;
        try
        {
            var stamp = _now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.Write(stamp);
            _writer.Write(type switch { LogType.Warning => " W ", LogType.Log => " I ", _ => " E " });
            _writer.WriteLine(message);
            _size += LineOverhead + System.Text.Encoding.UTF8.GetByteCount(message);
            if (type != LogType.Log || System.Diagnostics.Stopwatch.GetElapsedTime(_lastFlush) >= FlushInterval)
            {
                _writer.Flush();
                _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
            }
            if (_size > MaxBytes) Rotate();
        }
        catch (IOException)
        {
            // A full or vanished disk must not stop the game; the in-memory console still has the line.
            _writer?.Dispose();
            _writer = null;
        }
    }

    /// <summary>Writes the lines held in memory to the disk.</summary>
    public void Flush()
    {
        if (_writer is null) return;
        try
        {
            _writer.Flush();
            _lastFlush = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        catch (IOException)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Rotate()
    {
        _writer!.Dispose();
        for (var i = KeepFiles - 1; i >= 1; i--)
        {
            var from = Numbered(i);
            if (File.Exists(from)) File.Move(from, Numbered(i + 1), overwrite: true);
        }
        File.Move(_path, Numbered(1), overwrite: true);
        Open();
    }

    private string Numbered(int n) => System.IO.Path.ChangeExtension(_path, null) + "." + n.ToString(CultureInfo.InvariantCulture) + ".log";

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
