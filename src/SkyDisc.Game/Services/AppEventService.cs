namespace SkyDisc.Game.Services;

/// <summary>The app-event analytics stand-in: activations and named events with parameters.</summary>
public sealed class AppEventService() : AnalyticsService("app_events")
{
    public bool IsInitialized { get; private set; }

    /// <summary>Initialises, then reports completion; the game is never hidden by this stand-in.</summary>
    public void Initialize(Action onComplete, Action<bool> onHideGame)
    {
        _ = onHideGame;
        IsInitialized = true;
        onComplete();
    }

    public void ActivateApp() => Write("activate_app", []);

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyList<KeyValuePair<string, object?>> parameters) =>
        Write(eventName, parameters, valueToSum);
}
