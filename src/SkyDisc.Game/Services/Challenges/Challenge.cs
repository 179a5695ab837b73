using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services.Challenges;

/// <summary>
/// A throw handed to a friend to race: the world it names, the thrower's levels and skin, and the throw's path.
/// Every value has been range-checked by <see cref="ChallengeCode.TryRead"/> when it came from outside.
/// </summary>
public sealed class Challenge
{
    /// <summary>Longest thrower's name kept, in characters.</summary>
    public const int MAX_NAME = 16;

    /// <summary>How the world was chosen: the daily world the throw flew in, or the day's world standing in for the everyday one.</summary>
    public ChallengeWorld rule;

    /// <summary>The day whose daily world the race is flown in.</summary>
    public DateOnly day;

    public int levelPower = 1;
    public int levelBoost = 1;
    public int levelDrag = 1;
    public int levelPlayer = 1;

    /// <summary>Index of the thrower's disc skin.</summary>
    public int skin;

    /// <summary>The thrower's distance in whole metres.</summary>
    public int distance;

    public string name = string.Empty;

    /// <summary>The thrower's path from the release, in the stored ghost format's samples.</summary>
    public FlightPath ghost = new();
}
