using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SkyDisc.Platform.Net;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port: the desktop game serves its demo feed and clips from it,
/// and tests serve faults from it (an error status, a reply that never comes, a body too large).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, CancellationToken, Task>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    private LoopbackServer(HttpListener listener, int port)
    {
        _listener = listener;
        Port = port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The server's root, e.g. "http://127.0.0.1:40123" (no trailing slash).</summary>
    public string Address => "http://127.0.0.1:" + Port;

    /// <summary>Every request's path and query, in arrival order.</summary>
    public IReadOnlyCollection<string> Requests => _requests;

    /// <summary>Starts on a free loopback port, trying a few in case another program takes one first.</summary>
    public static LoopbackServer Start()
    {
        HttpListenerException? last = null;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            // The listener cannot bind port 0 itself, so the system picks a free one for a moment first.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Prefixes.Add($"http://localhost:{port}/");
            try
            {
                listener.Start();
                return new LoopbackServer(listener, port);
            }
            catch (HttpListenerException e)
            {
                last = e;
                Abandon(listener);
            }
        }

        throw new InvalidOperationException("no free loopback port for the local server", last);
    }

    /// <summary>Serves <paramref name="path"/> (no query) with a handler; a later call for the same path replaces it.</summary>
    public void Map(string path, Func<HttpListenerContext, CancellationToken, Task> handler) => _routes[path] = handler;

    public void MapText(string path, string text, int status = 200, string contentType = "application/json") =>
        Map(path, (ctx, ct) => Reply(ctx, status, contentType, Encoding.UTF8.GetBytes(text), ct));

    public void MapFile(string path, string file, string contentType) =>
        Map(path, async (ctx, ct) =>
        {
            if (!File.Exists(file))
            {
                await Reply(ctx, 404, "text/plain", "not found"u8.ToArray(), ct).ConfigureAwait(false);
                return;
            }

            await Reply(ctx, 200, contentType, await File.ReadAllBytesAsync(file, ct).ConfigureAwait(false), ct).ConfigureAwait(false);
        });

    /// <summary>Reads the request and never answers, until the server stops.</summary>
    public void MapHang(string path) => Map(path, (_, ct) => Task.Delay(Timeout.Infinite, ct));

    /// <summary>A 200 whose body runs to <paramref name="bytes"/> bytes of JSON-looking filler.</summary>
    public void MapHuge(string path, long bytes) =>
        Map(path, async (ctx, ct) =>
        {
            ctx.Response.StatusCode = 200;
            ctx.Response.ContentType = "application/json";
            ctx.Response.SendChunked = true;
            var chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],", 2048)));
            for (long sent = 0; sent < bytes; sent += chunk.Length)
            {
                await ctx.Response.OutputStream.WriteAsync(chunk, ct).ConfigureAwait(false);
            }

            ctx.Response.Close();
        });

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
            // Closing looks the port up again; when another listener in this process took it meanwhile the close
            // fails, but this listener is already stopped and nothing is left to undo.
        }

        _loop.Wait(TimeSpan.FromSeconds(2));
        _stop.Dispose();
    }

    private static void Abandon(HttpListener listener)
    {
        try
        {
            listener.Abort();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
            // Letting go of a listener that never started may try the taken port again; nothing to undo.
        }
    }

    private static async Task Reply(HttpListenerContext ctx, int status, string contentType, byte[] body, CancellationToken ct)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType;
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body, ct).ConfigureAwait(false);
        ctx.Response.Close();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url?.AbsolutePath ?? "/";
        _requests.Enqueue(ctx.Request.RawUrl ?? path);
        try
        {
            if (_routes.TryGetValue(path, out var handler))
            {
                await handler(ctx, _stop.Token).ConfigureAwait(false);
            }
            else
            {
                await Reply(ctx, 404, "text/plain", "not found"u8.ToArray(), _stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away or the server is stopping: nothing to answer.
            try
            {
                ctx.Response.Abort();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
