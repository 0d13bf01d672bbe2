/*
 * Gives the remote config tests a real HTTP source whose status, body, delay and redirect can be
 * changed between requests. The constructor picks a port, starts the listener and leaves
 * ServeAsync accepting in the background until Dispose. Each request is counted and its path noted
 * before it is answered on a task of its own, which reads the settings at that moment.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellomir.Services.Tests;

/// <summary>A one-route HTTP server on 127.0.0.1 whose answer the test sets.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer()
    {
        // Port 0 lets the system choose a free port. The probe only learns its number and must
        // stop before the listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/remote-config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }
    public int Status { get; set; } = 200;
    public string Body { get; set; } = "{}";
    public TimeSpan Delay { get; set; }
    /// <summary>When set, every answer is a 302 to this address.</summary>
    public string? RedirectTo { get; set; }
    /// <summary>The request line paths received, in order.</summary>
    public List<string> Paths { get; } = new();
    public int Requests => Volatile.Read(ref _requests);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener in Dispose makes this wait throw, which is how the loop
                // ends.
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Counted before the answer is sent, so a request whose client times out is counted
            // too.
            Interlocked.Increment(ref _requests);
            // The list is filled on a server thread; code that reads it while requests may arrive
            // needs the same lock.
            lock (Paths) Paths.Add(context.Request.RawUrl ?? "");
            // Not awaited, so a delayed answer does not keep the loop from accepting the next
            // request.
            _ = Task.Run(async () =>
            {
                try
                {
                    if (Delay > TimeSpan.Zero) await Task.Delay(Delay, _stop.Token).ConfigureAwait(false);
                    var bytes = Encoding.UTF8.GetBytes(Body);
                    context.Response.StatusCode = RedirectTo is null ? Status : 302;
                    if (RedirectTo is not null) context.Response.RedirectLocation = RedirectTo;
                    context.Response.ContentType = "application/json";
                    await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
                {
                    // The client gave up (timeout tests) or the server is stopping.
                }
            });
        }
    }

    public void Dispose()
    {
        // Cancelling first ends any delay still running; closing the listener then releases the
        // accept loop.
        _stop.Cancel();
        _listener.Close();
        _stop.Dispose();
    }
}
