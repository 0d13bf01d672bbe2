using System.Globalization;
using System.Net.Sockets;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Whether the display named by the environment really answers. The window library crashes the
/// process when DISPLAY names an X server that is gone (a stale ssh or terminal session), so on
/// Linux the server's socket is tried first: a connection that opens and closes at once.
/// </summary>
internal static class DisplayProbe
{
    private const int X11BasePort = 6000;
    private static readonly TimeSpan s_tcpTimeout = TimeSpan.FromMilliseconds(300);

    public static bool Answers(Func<string, string?> environment)
    {
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland, environment("XDG_RUNTIME_DIR"))) return true;
        var display = environment("DISPLAY");
        return !string.IsNullOrEmpty(display) && X11Answers(display);
    }

    private static bool WaylandAnswers(string name, string? runtimeDir)
    {
        var path = Path.IsPathRooted(name) ? name : runtimeDir is null ? null : Path.Combine(runtimeDir, name);
        return path is not null && ConnectsUnix(path);
    }

    // DISPLAY is [host]:number[.screen]; no host (or "unix") means the local socket.
    private static bool X11Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // Servers in containers often listen only on the abstract name of the same path.
            return ConnectsUnix(path) || ConnectsUnix("\0" + path);
        }
        return ConnectsTcp(host, X11BasePort + number);
    }

    private static bool ConnectsUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool ConnectsTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(s_tcpTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
