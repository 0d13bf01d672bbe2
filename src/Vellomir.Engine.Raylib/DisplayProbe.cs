using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Whether the display named by the environment really answers. The window library crashes the
/// process when DISPLAY names an X server that is gone (a stale ssh or terminal session) or that
/// turns us away (another user's session, no cookie), so on Linux the server is asked first: for
/// X11 the opening handshake, with the cookie the user's authority file holds for that display.
/// </summary>
internal static partial class DisplayProbe
{
    private const int X11BasePort = 6000;
    private static readonly TimeSpan s_timeout = TimeSpan.FromMilliseconds(300);

    public static bool Answers(Func<string, string?> environment)
    {
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland, environment("XDG_RUNTIME_DIR"))) return true;
        var display = environment("DISPLAY");
        return !string.IsNullOrEmpty(display) && X11Answers(display, AuthorityFile(environment));
    }

    // DISPLAY is [host]:number[.screen]; no host (or "unix") means the local socket.
    private static bool X11Answers(string display, string? authorityFile)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var number = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return false;
        var local = host.Length == 0 || host == "unix";
        var cookie = Cookie(authorityFile, number, local);
        if (local)
        {
            var path = "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);
            // Servers in containers often listen only on the abstract name of the same path.
            return Accepts(new UnixDomainSocketEndPoint(path), cookie) || Accepts(new UnixDomainSocketEndPoint("\0" + path), cookie);
        }
        return AcceptsTcp(host, X11BasePort + n, cookie);
    }

    private static bool WaylandAnswers(string name, string? runtimeDir)
    {
        var path = Path.IsPathRooted(name) ? name : runtimeDir is null ? null : Path.Combine(runtimeDir, name);
        if (path is null) return false;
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

    private static bool Accepts(EndPoint endPoint, byte[]? cookie)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return Handshake(socket, cookie);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool AcceptsTcp(string host, int port, byte[]? cookie)
    {
        try
        {
            using var client = new TcpClient();
            if (!client.ConnectAsync(host, port).Wait(s_timeout) || !client.Connected) return false;
            return Handshake(client.Client, cookie);
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or IOException)
        {
            return false;
        }
    }
}
