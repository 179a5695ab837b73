namespace SkyDisc.Game.Services;

/// <summary>One event as an analytics service received it.</summary>
/// <param name="Service">"app_events", "mobile", "game" or "attribution".</param>
/// <param name="Name">The event name exactly as sent.</param>
/// <param name="Parameters">Named values in the order given; empty when the event has none.</param>
/// <param name="Value">The numeric value of a design event, when it has one.</param>
public sealed record AnalyticsEvent(string Service, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters, float? Value = null)
{
    /// <summary>The value of the named parameter, or null.</summary>
    public object? this[string parameter]
    {
        get
        {
            foreach (var (k, v) in Parameters)
            {
                if (k == parameter)
                {
                    return v;
                }
            }

            return null;
        }
    }
}
