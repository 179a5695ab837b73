namespace SkyDisc.Platform.Net;

/// <summary>One request of <see cref="WebClient"/>: poll <see cref="IsDone"/> on the main thread, then read the result.</summary>
public sealed class WebRequest
{
    internal WebRequest(Task<WebResult> task) => Task = task;

    internal Task<WebResult> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>The body (text requests) or the file written (downloads); null while running or after a failure.</summary>
    public string? Result => Task.IsCompletedSuccessfully ? Task.Result.Value : null;

    /// <summary>Why it failed (unreachable, status, timeout, too large), or null.</summary>
    public string? Error => !Task.IsCompleted ? null : Task.IsCompletedSuccessfully ? Task.Result.Error : "request failed";

    public bool Succeeded => IsDone && Error is null;
}
