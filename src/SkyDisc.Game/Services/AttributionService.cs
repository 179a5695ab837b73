/*
 * Holds the attribution settings and, on start, writes one event to the sink inherited from the
 * base class; the setters write nothing.
 */
namespace SkyDisc.Game.Services;

/// <summary>The attribution stand-in: it is configured and started, and records only its start.</summary>
public sealed class AttributionService() : AnalyticsService("attribution")
{
    public string DeveloperKey { get; private set; } = string.Empty;

    public string AppId { get; private set; } = string.Empty;

    public bool IsDebug { get; private set; }

    public bool IsStarted { get; private set; }

    public void SetDeveloperKey(string key) => DeveloperKey = key;

    public void SetDebug(bool debug) => IsDebug = debug;

    public void SetAppId(string appId) => AppId = appId;

    public void Start(string key, string callbackObject)
    {
        IsStarted = true;
        // Only whether the key is non-empty goes into the event, so the key's text stays out of
        // the sink.
        Write("start", [new("key_set", key.Length > 0), new("callbacks", callbackObject)]);
    }
}
