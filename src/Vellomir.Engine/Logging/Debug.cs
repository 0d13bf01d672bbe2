namespace Vellomir.Engine.Logging;

/// <summary>
/// Writes to the running game's console. With no game running on this thread (a worker thread,
/// say), lines go to the process-wide fallback console.
/// </summary>
public static class Debug
{
    /// <summary>Receives lines written where no runtime is current.</summary>
    public static ConsoleLog Fallback { get; } = new() { EchoToStdout = true };

    private static ConsoleLog Target => Runtime.Current?.Console ?? Fallback;

    public static void Log(object? message) => Target.Write(LogType.Log, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Target.Write(LogType.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Target.Write(LogType.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception exception) => Target.Write(LogType.Exception, exception.ToString());

    public static void LogFormat(string format, params object?[] args) =>
        Target.Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    /// <summary>Checks an invariant in debug builds only.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void Assert(bool condition, string message)
    {
        if (!condition) Target.Write(LogType.Error, "Assertion failed: " + message);
    }
}
