/*
 * Starts a dbus-daemon process, connects to it and answers as the desktop notification service, so
 * a test can see what the game asks to be shown. TryStart does all the setup and either returns a
 * running bus or null with a reason. NotificationListener handles the incoming calls and puts each
 * summary and body into a queue, which the outer object exposes as Received. Disposing the bus
 * ends the connection and the process.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Vellomir.Tests;

/// <summary>
/// A session bus of the test's own (dbus-daemon) with a small notification service on it that
/// records every Notify call. Null from <see cref="TryStart"/> where no daemon can run.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly DBusConnection _listener;

    private PrivateSessionBus(Process daemon, string address, DBusConnection listener, NotificationListener handler)
    {
        _daemon = daemon;
        Address = address;
        _listener = listener;
        // Shares the handler's own queue, so notices arriving later appear here without copying.
        Received = handler.Received;
    }

    public string Address { get; }

    /// <summary>(summary, body) of every notification the desktop was asked to show.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<(string Summary, string Body)> Received { get; }

    public static PrivateSessionBus? TryStart(out string whyNot)
    {
        Process? daemon = null;
        try
        {
            // With --nofork the daemon stays the process started here, so Kill reaches it. Its
            // address is printed to standard output, where the code below reads it.
            daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --nopidfile --print-address=1")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (daemon is null)
            {
                whyNot = "dbus-daemon did not start";
                return null;
            }
            // Waits at most 10 seconds; a timeout ends in the catch below. A daemon that quits
            // early closes its output, which gives null and is handled as a missing address.
            var addressLine = daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
            if (string.IsNullOrWhiteSpace(addressLine))
            {
                whyNot = "dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd();
                daemon.Kill();
                return null;
            }
            var address = addressLine.Trim();
            var listener = new DBusConnection(address);
            listener.ConnectAsync().AsTask().GetAwaiter().GetResult();
            var handler = new NotificationListener();
            // The handler is added before the name is requested, so a caller that finds the name
            // also finds a working service.
            listener.AddMethodHandler(handler);
            listener.RequestNameAsync("org.freedesktop.Notifications").GetAwaiter().GetResult();
            whyNot = "";
            // From here the returned object owns the daemon and the connection, and its Dispose
            // has to end them.
            return new PrivateSessionBus(daemon, address, listener, handler);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or TimeoutException or DBusExceptionBase)
        {
            // The daemon is null when the program could not be started at all; otherwise it is
            // stopped here, because no bus object exists to do it.
            if (daemon is { HasExited: false }) daemon.Kill();
            daemon?.Dispose();
            whyNot = "no D-Bus daemon can run here: " + e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        // The connection is closed while the daemon is still running, and only then is the process
        // killed.
        _listener.Dispose();
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.Dispose();
    }

    private sealed class NotificationListener : IPathMethodHandler
    {
        private uint _next = 1;

        public System.Collections.Concurrent.ConcurrentQueue<(string, string)> Received { get; } = new();

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            // Only Notify is supported. Another call gets an error reply, so its sender is not
            // left waiting.
            if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = request.GetBodyReader();
            // The body can only be read in order, so the application name, the replaced id and the
            // icon are read and discarded to reach the summary and body. The arguments after them
            // are not needed.
            reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            var summary = reader.ReadString();
            var body = reader.ReadString();
            // Queued before the reply goes out, so a sender that has its answer can rely on the
            // entry being there.
            Received.Enqueue((summary, body));
            using var writer = context.CreateReplyWriter("u");
            // Each notice gets a fresh id, starting at 1. The value written must match the "u"
            // signature, a 32-bit unsigned integer.
            writer.WriteUInt32(_next++);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
