namespace SkyDisc.Game.Services;

/// <summary>The game-analytics service: design and progression events, sent straight by the parts that own them.</summary>
public static class GameAnalytics
{
    public static void DesignEvent(string eventName, float value) => Analytics.Game.Design(eventName, value);

    public static void DesignEvent(string eventName) => Analytics.Game.Design(eventName, null);

    public static void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null) =>
        Analytics.Game.Progression(status, progression1, progression2);
}
