/*
 * Sends Notify and CloseNotification calls over D-Bus from thread-pool tasks and posts results and
 * log lines back through the delegate given at construction. Both paths share one connection,
 * which ConnectAsync opens on first use behind a semaphore. Without a bus address no task starts:
 * Show answers null directly and Close does nothing.
 */
using Tmds.DBus.Protocol;

namespace Vellomir.Services;

/// <summary>
/// Shows notifications through the desktop's notification service on the session bus
/// (org.freedesktop.Notifications). The bus is reached off the main thread; without one every
/// notification is skipped with a single log line.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string ApplicationName = "Vellomir";
    /// <summary>
    /// Under the notification specification, -1 leaves the display time to the desktop's server.
    /// </summary>
    private const int ExpireDefault = -1;

    private readonly string? _address;
    private readonly Action<Action> _post;
    /// <summary>
    /// Lets one task at a time through ConnectAsync, so simultaneous first calls do not open two
    /// connections.
    /// </summary>
    private readonly SemaphoreSlim _gate = new(1, 1);
    private DBusConnection? _connection;
    private bool _reportedMissing;

    /// <summary>A notifier on the bus at <paramref name="address"/> (null: the session bus of the environment).</summary>
    public FreedesktopNotifier(Action<Action> postToMainThread, string? address = null)
    {
        _post = postToMainThread;
        // Read once here; a later change of the environment variable has no effect on this
        // notifier.
        _address = address ?? Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
    }

    public void Show(string title, string body, string icon, Action<uint?> shown)
    {
        if (string.IsNullOrEmpty(_address))
        {
            ReportMissing("no session bus");
            // Runs before Show returns, on the caller's thread, unlike the posted answer below.
            shown(null);
            return;
        }
        _ = Task.Run(async () =>
        {
            // Stays null when a caught bus or socket error stops the call, so shown still gets its
            // answer, posted after the report.
            uint? id = null;
            try
            {
                id = await NotifyAsync(title, body, icon).ConfigureAwait(false);
            }
            catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
            {
                _post(() => ReportMissing(e.Message));
            }
            _post(() => shown(id));
        });
    }

    public void Close(uint desktopId)
    {
        if (string.IsNullOrEmpty(_address)) return;
        _ = Task.Run(async () =>
        {
            try
            {
                var connection = await ConnectAsync().ConfigureAwait(false);
                await connection.CallMethodAsync(CloseMessage(connection, desktopId)).ConfigureAwait(false);
            }
            catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
            {
                // Closing is a courtesy: a notification the desktop already dropped is no failure.
                _post(() => Debug.Log($"Desktop notification {desktopId} could not be closed: {e.Message}"));
            }
        });
    }

    private async Task<uint> NotifyAsync(string title, string body, string icon)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        // The reply body is a single unsigned number, the desktop's id for the notification, which
        // Close later needs.
        return await connection.CallMethodAsync(NotifyMessage(connection, title, body, icon),
            static (Message m, object? _) => m.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string body, string icon)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order: name (s), replaced id (u), icon,
        // title and body (sss), actions (as), hints (a{sv}) and timeout (i). A changed argument
        // needs a matching change here.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(ApplicationName);
        // Zero replaces no earlier notification, so the desktop creates a new one.
        writer.WriteUInt32(0);
        writer.WriteString(icon);
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ExpireDefault);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint desktopId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(desktopId);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_connection is null)
            {
                var connection = new DBusConnection(_address!);
                try
                {
                    await connection.ConnectAsync().ConfigureAwait(false);
                }
                catch
                {
                    connection.Dispose();
                    throw;
                }
                // Stored only once connected. A failed attempt is disposed above and leaves the
                // field null, so the next call tries again.
                _connection = connection;
            }
            return _connection;
        }
        finally
        {
            // Released on failure too; otherwise one failed connection would block every later
            // call.
            _gate.Release();
        }
    }

    private void ReportMissing(string why)
    {
        // The flag is touched only here, in Show's direct call or in posted work, so it needs no
        // lock as long as Show is called on the main thread.
        if (_reportedMissing) return;
        _reportedMissing = true;
        Debug.Log($"No desktop notification service ({why}); due notifications are skipped.");
    }

    /// <summary>
    /// Calls still running may then meet ObjectDisposedException, which Show and Close catch.
    /// </summary>
    public void Dispose()
    {
        _connection?.Dispose();
        _gate.Dispose();
    }
}
