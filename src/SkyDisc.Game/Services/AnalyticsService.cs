namespace SkyDisc.Game.Services;

/// <summary>Common part of the local analytics stand-ins: each writes what it receives to its game's sink.</summary>
public abstract class AnalyticsService(string service)
{
    public string Service { get; } = service;

    /// <summary>Where this service's events go; the game's analytics set points all four at one sink.</summary>
    public IAnalyticsSink Sink { get; set; } = new MemoryAnalyticsSink();

    protected void Write(string service, string name, IReadOnlyList<KeyValuePair<string, object?>> parameters, float? value = null) =>
        Sink.Write(new AnalyticsEvent(service, name, parameters, value));

    protected void Write(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters, float? value = null) =>
        Write(Service, name, parameters, value);

    protected static KeyValuePair<string, object?>[] One(string key, object? value) => [new(key, value)];
}
