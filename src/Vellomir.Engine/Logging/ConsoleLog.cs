namespace Vellomir.Engine.Logging;

/// <summary>
/// The engine console: an in-memory buffer of recent lines (what tests read), optional echo to
/// stdout and an optional log file. Safe to write from any thread.
/// </summary>
public sealed class ConsoleLog : IDisposable
{
    /// <summary>Lines kept in memory; older ones drop off the front.</summary>
    public const int BufferCapacity = 20_000;

    private readonly object _lock = new();
    private readonly Queue<LogEntry> _buffer = new();
    private RotatingLogFile? _file;

    public bool EchoToStdout { get; set; }

    public Func<int> FrameSource { get; set; } = static () => 0;

    public void AttachFile(RotatingLogFile file)
    {
        lock (_lock) _file = file;
    }

    public void Write(LogType type, string message)
    {
        var entry = new LogEntry(type, message, FrameSource());
        lock (_lock)
        {
            if (_buffer.Count == BufferCapacity) _buffer.Dequeue();
            _buffer.Enqueue(entry);
            _file?.Write(type, message);
        }
        if (!EchoToStdout) return;
        if (type == LogType.Log) Console.Out.WriteLine(message);
        else Console.Error.WriteLine(type == LogType.Warning ? "warning: " + message : "error: " + message);
    }

    /// <summary>Writes the log file's batched lines to the disk.</summary>
    public void Flush()
    {
        lock (_lock) _file?.Flush();
    }

    /// <summary>Detail for a developer (a stack trace) that the player never sees: the log file only.</summary>
    public void WriteToFileOnly(LogType type, string message)
    {
        lock (_lock) _file?.Write(type, message);
    }

    /// <summary>A copy of the buffered lines, oldest first.</summary>
    public List<LogEntry> Entries()
    {
        lock (_lock) return new List<LogEntry>(_buffer);
    }

    public List<string> Lines()
    {
        lock (_lock)
        {
            var lines = new List<string>(_buffer.Count);
            foreach (var e in _buffer) lines.Add(e.Message);
            return lines;
        }
    }

    public bool Contains(string text)
    {
        lock (_lock)
        {
            foreach (var e in _buffer)
            {
                if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    public int Count(string exactLine)
    {
        lock (_lock)
        {
            var n = 0;
            foreach (var e in _buffer)
            {
                if (e.Message == exactLine) n++;
            }
            return n;
        }
    }

    public void Clear()
    {
        lock (_lock) _buffer.Clear();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
