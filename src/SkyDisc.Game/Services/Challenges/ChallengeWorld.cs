namespace SkyDisc.Game.Services.Challenges;

/// <summary>Where a challenge's world comes from.</summary>
public enum ChallengeWorld : byte
{
    /// <summary>The throw flew in the daily world of the challenge's day: the race is in the very same tiles.</summary>
    Daily = 0,

    /// <summary>
    /// The throw flew in the everyday world, whose tiles come from the session's random stream and cannot be drawn
    /// again: both racers fly the daily world of the day the challenge was written instead.
    /// </summary>
    Everyday = 1,
}
