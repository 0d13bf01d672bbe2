namespace Vellomir.Engine.Logging;

public enum LogType { Log, Warning, Error, Exception }

/// <summary>One console line with its kind and the frame it was written in.</summary>
public readonly record struct LogEntry(LogType Type, string Message, int Frame);
