namespace SkyDisc.Game.Services;

/// <summary>One achievement of the local player as the social platform holds it.</summary>
/// <param name="Id">The achievement's id.</param>
/// <param name="PercentCompleted">Progress, 0 to 100 (100: unlocked).</param>
public sealed record SocialAchievement(string Id, float PercentCompleted);
