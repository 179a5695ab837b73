namespace SkyDisc.Game.Content.Player;

/// <summary>
/// The disc's and the twin's body values. Until the camera has caught up with a disc still in the air both feel
/// a light pull (1.5 times the world's; 1.4 in the tutorial), so the three mid-air boosts come while it flies,
/// also for a new player; from the lock-on or the first touch they feel 3.3 times it. Measured with the throws
/// bench (seeds 1-3, a player buying everything): the lock-on came before the first touch in every throw, the
/// first level target (200 m) at the 3rd-6th throw and 1,000 m at the 35th-37th. At one pull for the whole
/// flight (2.75) a player buying only the cheapest upgrade lost the boosts in three throws of ten.
/// </summary>
public static class DiscPhysics
{
    public const float MASS = 1f;

    /// <summary>No air drag: the ceiling glide keeps its speed, and the twin's arc stays a clean parabola.</summary>
    public const float DRAG = 0f;

    /// <summary>Enough to settle a tumbling disc on the ground, little enough to let the tip-over reach the dive limit.</summary>
    public const float ANGULAR_DRAG = 0.3f;
    public const float GRAVITY_SCALE = 3.3f;

    /// <summary>
    /// The pull during a tutorial throw until the camera has caught up: the first camera of a run chases from a
    /// standstill and catches the disc about 1.45 s into the flight, and at the full pull the tutorial's disc was
    /// down by then, so its "tap to boost" hint came on the ground. Lighter, it is still 4-8 m up and 1-2 s from
    /// landing when the hint shows.
    /// </summary>
    public const float TUTORIAL_GRAVITY_SCALE = 1.4f;

    /// <summary>The pull of any other throw until the camera has caught up with the disc in the air.</summary>
    public const float CHASE_GRAVITY_SCALE = 1.5f;
    public const float RADIUS = 0.38f;
    public const float THICKNESS = 0.07f;
}
