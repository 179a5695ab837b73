/*
 * Carries a request's outcome from WebClient to the polled WebRequest.
 */
namespace SkyDisc.Platform.Net;

/// <summary>
/// A null Error marks success.
/// </summary>
internal readonly record struct WebResult(string? Value, string? Error)
{
    public static WebResult Fail(string error) => new(null, error);
}
