using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;

namespace Vellomir.Tests.Launch;

/// <summary>
/// An X server that answers every opening with one status byte (let in, or refused), on the
/// abstract socket of a display number nobody uses; it notes each opening and each client that hangs up.
/// </summary>
internal sealed class FakeDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly bool _letsIn;
    private readonly SemaphoreSlim _hangups = new(0);

    private FakeDisplay(Socket listener, int number, bool letsIn)
    {
        _listener = listener;
        _letsIn = letsIn;
        Number = number;
        Name = ":" + number.ToString(CultureInfo.InvariantCulture);
        _ = Task.Run(Serve);
    }

    public int Number { get; }

    public string Name { get; }

    /// <summary>The opening bytes each connection sent.</summary>
    public ConcurrentQueue<byte[]> Openings { get; } = new();

    public static FakeDisplay Start(bool letsIn)
    {
        for (var number = 4300 + Environment.ProcessId % 500; ; number++)
        {
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture)));
                listener.Listen();
                return new FakeDisplay(listener, number, letsIn);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
    }

    /// <summary>True when a client that was let in closed its connection within the time.</summary>
    public bool WaitForHangup(TimeSpan within) => _hangups.Wait(within);

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptAsync();
                var request = new byte[256];
                var n = await client.ReceiveAsync(request);
                Openings.Enqueue(request[..n]);
                // Status 1 lets the client in; 0 refuses it, as a server without our cookie answers.
                await client.SendAsync(new byte[] { _letsIn ? (byte)1 : (byte)0, 0, 11, 0, 0, 0, 0, 0 });
                if (_letsIn) _ = Task.Run(() => WatchHangup(client));
                else client.Dispose();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The test is over.
        }
    }

    private async Task WatchHangup(Socket client)
    {
        using (client)
        {
            try
            {
                while (await client.ReceiveAsync(new byte[64]) > 0)
                {
                    // A real client would go on talking; these only ever hang up.
                }
            }
            catch (SocketException)
            {
                // A reset is a hangup too.
            }
        }
        _hangups.Release();
    }

    public void Dispose()
    {
        _listener.Dispose();
        _hangups.Dispose();
    }
}
