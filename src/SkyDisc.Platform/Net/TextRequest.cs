namespace SkyDisc.Platform.Net;

/// <summary>
/// A GET of a text body that a routine can poll: an http(s) address, fetched off the main thread, or a local file
/// (a plain path or a file:// address, for the tables shipped next to the executable), read at once. The result is
/// read on the main thread once <see cref="IsDone"/> holds.
/// </summary>
public sealed class TextRequest
{
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly Task<(string? Text, string? Error)> _task;

    private TextRequest(Task<(string? Text, string? Error)> task) => _task = task;

    public bool IsDone => _task.IsCompleted;

    /// <summary>The body, or null while running or after a failure.</summary>
    public string? Text => _task.IsCompletedSuccessfully ? _task.Result.Text : null;

    /// <summary>Why it failed (unreachable, status, timeout, missing file), or null.</summary>
    public string? Error => !_task.IsCompleted ? null : _task.IsCompletedSuccessfully ? _task.Result.Error : "request failed";

    public static TextRequest Get(string address, TimeSpan timeout) => new(Fetch(address, timeout, long.MaxValue));

    /// <summary>As <see cref="Get(string, TimeSpan)"/>, refusing a local file larger than <paramref name="maxBytes"/> before reading it.</summary>
    public static TextRequest Get(string address, TimeSpan timeout, long maxBytes) => new(Fetch(address, timeout, maxBytes));

    private static Task<(string?, string?)> Fetch(string address, TimeSpan timeout, long maxBytes)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return FetchHttp(uri, timeout);
        }

        // A shipped file is small and on the local disk: read at once, so the routine waiting on it goes on in the
        // same frame on every machine, however busy.
        return Task.FromResult(ReadLocal(uri is { IsFile: true } ? uri.LocalPath : address, maxBytes));
    }

    private static async Task<(string?, string?)> FetchHttp(Uri uri, TimeSpan timeout)
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var response = await Http.GetAsync(uri, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return (null, $"HTTP {(int)response.StatusCode} from {uri.Host}");
            }

            return (await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false), null);
        }
        catch (OperationCanceledException)
        {
            return (null, "timed out after " + timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return (null, e.Message);
        }
    }

    private static (string?, string?) ReadLocal(string path, long maxBytes)
    {
        try
        {
            // Only a regular file is opened: a pipe in a table's place would hang the start, a device never end.
            return Storage.DataFile.TryReadText(path, maxBytes, out var text, out var problem) switch
            {
                Storage.ReadResult.Ok => (text, null),
                Storage.ReadResult.Missing => (null, "no file at " + path),
                _ => (null, $"{path} cannot be read: {problem}"),
            };
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return (null, e.Message);
        }
    }
}
