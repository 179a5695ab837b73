using System.Net.Http.Headers;

namespace SkyDisc.Platform.Net;

/// <summary>
/// The game's HTTP client: GETs of text and downloads of files, each with a timeout and a cap on the body, run
/// off the main thread and polled from it. One per scene; tests give it a short timeout to meet a hanging server.
/// </summary>
public sealed class WebClient : IDisposable
{
    private readonly HttpClient _http;
    private readonly object _gate = new();
    private readonly List<Task> _inFlight = new();

    public WebClient(TimeSpan? timeout = null, long maxTextBytes = 1 << 20, long maxFileBytes = 64L << 20)
    {
        Timeout = timeout ?? TimeSpan.FromSeconds(10);
        MaxTextBytes = maxTextBytes;
        MaxFileBytes = maxFileBytes;
        // Redirects are followed here, not by the handler: only to the same server, so a feed cannot send the game
        // to any other host or port.
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout,
            MaxResponseContentBufferSize = (int)Math.Clamp(maxTextBytes, 1, int.MaxValue),
        };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("SkyDisc", "1.0"));
    }

    /// <summary>How long a request may take in all, connecting and reading included.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Largest text body read; a longer one fails the request.</summary>
    public long MaxTextBytes { get; }

    /// <summary>Largest file downloaded; a longer one fails and leaves no file.</summary>
    public long MaxFileBytes { get; }

    /// <summary>Requests started and not yet finished.</summary>
    public int InFlight
    {
        get
        {
            lock (_gate)
            {
                _inFlight.RemoveAll(t => t.IsCompleted);
                return _inFlight.Count;
            }
        }
    }

    /// <summary>GETs the text at an http(s) address.</summary>
    public WebRequest GetText(string address) => Track(new WebRequest(FetchText(address)));

    /// <summary>Downloads an http(s) address into <paramref name="file"/> (written beside it, then renamed into place).</summary>
    public WebRequest Download(string address, string file) => Track(new WebRequest(FetchFile(address, file)));

    /// <summary>Blocks until every request in flight has finished or <paramref name="limit"/> passed; true when all did.</summary>
    public bool WaitForAll(TimeSpan limit)
    {
        Task[] pending;
        lock (_gate)
        {
            pending = _inFlight.ToArray();
        }

        return Task.WaitAll(pending, limit);
    }

    /// <summary>Blocks until one request in flight has finished (true) or <paramref name="limit"/> passed.</summary>
    public bool WaitForAny(TimeSpan limit)
    {
        Task[] pending;
        lock (_gate)
        {
            pending = _inFlight.ToArray();
        }

        return pending.Length == 0 || pending.Any(t => t.IsCompleted) || Task.WaitAny(pending, limit) >= 0;
    }

    public void Dispose() => _http.Dispose();

    private WebRequest Track(WebRequest request)
    {
        lock (_gate)
        {
            _inFlight.RemoveAll(t => t.IsCompleted);
            _inFlight.Add(request.Task);
        }

        return request;
    }

    private static Uri? HttpAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    private async Task<WebResult> FetchText(string address)
    {
        if (HttpAddress(address) is not { } uri)
        {
            return WebResult.Fail($"not an http or https address: '{address}'");
        }

        try
        {
            var (got, refused) = await GetFollowing(uri, HttpCompletionOption.ResponseContentRead, CancellationToken.None).ConfigureAwait(false);
            if (refused is not null)
            {
                return WebResult.Fail(refused);
            }

            using var response = got!;
            if (!response.IsSuccessStatusCode)
            {
                return WebResult.Fail($"HTTP {(int)response.StatusCode} from {uri.Authority}");
            }

            return new WebResult(await response.Content.ReadAsStringAsync().ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException or InvalidOperationException)
        {
            return WebResult.Fail(Describe(e, uri));
        }
    }

    private async Task<WebResult> FetchFile(string address, string file)
    {
        if (HttpAddress(address) is not { } uri)
        {
            return WebResult.Fail($"not an http or https address: '{address}'");
        }

        var part = file + ".part";
        try
        {
            using var cts = new CancellationTokenSource(Timeout);
            var (got, refused) = await GetFollowing(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (refused is not null)
            {
                return WebResult.Fail(refused);
            }

            using var response = got!;
            if (!response.IsSuccessStatusCode)
            {
                return WebResult.Fail($"HTTP {(int)response.StatusCode} from {uri.Authority}");
            }

            if (response.Content.Headers.ContentLength > MaxFileBytes)
            {
                return WebResult.Fail($"{uri.Authority} offered {response.Content.Headers.ContentLength} bytes, more than the {MaxFileBytes} allowed");
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            await using (var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false))
            await using (var output = File.Create(part))
            {
                // Streamed reads skip the client's buffer cap, so the cap is counted here.
                var buffer = new byte[81920];
                long total = 0;
                int n;
                while ((n = await body.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
                {
                    total += n;
                    if (total > MaxFileBytes)
                    {
                        throw new IOException($"the body from {uri.Authority} passed the {MaxFileBytes} bytes allowed");
                    }

                    await output.WriteAsync(buffer.AsMemory(0, n), cts.Token).ConfigureAwait(false);
                }
            }

            File.Move(part, file, overwrite: true);
            return new WebResult(file, null);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or UnauthorizedAccessException or InvalidOperationException)
        {
            TryDelete(part);
            return WebResult.Fail(Describe(e, uri));
        }
    }

    /// <summary>Redirects followed at most this many times.</summary>
    public const int MAX_REDIRECTS = 3;

    /// <summary>
    /// GETs <paramref name="uri"/>, following redirects that stay on the same scheme, host and port; a redirect
    /// anywhere else, or too many, is refused with the reason.
    /// </summary>
    private async Task<(HttpResponseMessage? Response, string? Refused)> GetFollowing(Uri uri, HttpCompletionOption completion, CancellationToken ct)
    {
        var current = uri;
        for (var hop = 0; ; hop++)
        {
            var response = await _http.GetAsync(current, completion, ct).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            {
                return (response, null);
            }

            response.Dispose();
            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (next.Scheme != uri.Scheme || !string.Equals(next.Host, uri.Host, StringComparison.OrdinalIgnoreCase) || next.Port != uri.Port)
            {
                return (null, $"{uri.Authority} redirected to another server ({next.Scheme}://{next.Authority}); not followed");
            }

            if (hop >= MAX_REDIRECTS)
            {
                return (null, $"{uri.Authority} redirected more than {MAX_REDIRECTS} times");
            }

            current = next;
        }
    }

    private string Describe(Exception e, Uri uri) => e switch
    {
        OperationCanceledException => $"{uri.Authority} did not answer within {Timeout.TotalSeconds:0.#} s",
        _ => e.Message,
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
