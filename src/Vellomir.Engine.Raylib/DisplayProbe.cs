using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Whether the display named by the environment really answers. The window library crashes the
/// process when DISPLAY names an X server that is gone (a stale ssh or terminal session) or that
/// turns us away (another user's session, no cookie), so on Linux the server is asked first: for
/// X11 the opening handshake, with the cookie the user's authority file holds for that display.
/// The connection that got in can be kept open (see <see cref="Connect"/>).
/// </summary>
internal static partial class DisplayProbe
{
    private const int X11BasePort = 6000;
    private static readonly TimeSpan s_timeout = TimeSpan.FromMilliseconds(300);

    public static bool Answers(Func<string, string?> environment)
    {
        using var connection = Connect(environment);
        return connection is not null;
    }

    /// <summary>
    /// The open connection of a display that lets us in, or null. Held until the window has its
    /// own, it keeps an X server that has no other client (a bare virtual screen) from resetting
    /// in between, which the window's connection would otherwise wait out.
    /// </summary>
    public static Socket? Connect(Func<string, string?> environment)
    {
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && WaylandConnect(wayland, environment("XDG_RUNTIME_DIR")) is { } compositor) return compositor;
        var display = environment("DISPLAY");
        return string.IsNullOrEmpty(display) ? null : X11Connect(display, AuthorityFile(environment));
    }

    // DISPLAY is [host]:number[.screen]; no host (or "unix") means the local socket.
    private static Socket? X11Connect(string display, string? authorityFile)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var number = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
        var local = host.Length == 0 || host == "unix";
        var cookie = Cookie(authorityFile, number, local);
        if (local)
        {
            var path = "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);
            // Servers in containers often listen only on the abstract name of the same path.
            return Accepted(new UnixDomainSocketEndPoint(path), cookie) ?? Accepted(new UnixDomainSocketEndPoint("\0" + path), cookie);
        }
        return AcceptedTcp(host, X11BasePort + n, cookie);
    }

    private static Socket? WaylandConnect(string name, string? runtimeDir)
    {
        var path = Path.IsPathRooted(name) ? name : runtimeDir is null ? null : Path.Combine(runtimeDir, name);
        if (path is null) return null;
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return socket;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            socket.Dispose();
            return null;
        }
    }

    private static Socket? Accepted(EndPoint endPoint, byte[]? cookie)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            if (Handshake(socket, cookie)) return socket;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            // No server there, or one that hung up: not a display.
        }
        socket.Dispose();
        return null;
    }

    private static Socket? AcceptedTcp(string host, int port, byte[]? cookie)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (socket.ConnectAsync(host, port).Wait(s_timeout) && socket.Connected && Handshake(socket, cookie)) return socket;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or IOException)
        {
            // No server there, or one that hung up: not a display.
        }
        socket.Dispose();
        return null;
    }
}
