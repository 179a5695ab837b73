namespace SkyDisc.Game.Services;

/// <summary>
/// The game-analytics stand-in: design events (a name and maybe a value) under "game.design", progression
/// events under "game.progression" named by their status.
/// </summary>
public sealed class GameAnalyticsService() : AnalyticsService("game")
{
    public const string DESIGN = "game.design";
    public const string PROGRESSION = "game.progression";

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void Design(string eventName, float? value) => Write(DESIGN, eventName, [], value);

    public void Progression(ProgressionStatus status, string progression1, string? progression2)
    {
        var parameters = new List<KeyValuePair<string, object?>> { new("progression1", progression1) };
        if (progression2 is not null)
        {
            parameters.Add(new("progression2", progression2));
        }

        Write(PROGRESSION, status == ProgressionStatus.Start ? "start" : "complete", parameters);
    }
}
