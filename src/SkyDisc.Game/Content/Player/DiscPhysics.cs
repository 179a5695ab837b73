namespace SkyDisc.Game.Content.Player;

/// <summary>
/// The disc's and the twin's body values. Both feel 2.75 times the world's pull: a new player's throw is down in
/// about 1.1-1.2 s, and the camera, which keeps its chase speed from throw to throw, catches it at 1.1-1.2 s, so the
/// three mid-air boosts come in the air in nineteen throws of twenty from the second on; with the starting coins
/// spent the next throws land at 90-170 m, short of the first level target, which the fourth to sixth throw
/// reaches, and 1,000 m comes after 17-24 throws of a player who buys all he can. At 2.2 the second throw already
/// passed 200 m; at 2.6 1,000 m came at the 13th; at 3.0 a third of the early throws lost their boosts.
/// </summary>
public static class DiscPhysics
{
    public const float MASS = 1f;

    /// <summary>No air drag: the ceiling glide keeps its speed, and the twin's arc stays a clean parabola.</summary>
    public const float DRAG = 0f;

    /// <summary>Enough to settle a tumbling disc on the ground, little enough to let the tip-over reach the dive limit.</summary>
    public const float ANGULAR_DRAG = 0.3f;
    public const float GRAVITY_SCALE = 2.75f;

    /// <summary>
    /// The pull during a tutorial throw until the camera has caught up: the first camera of a run chases from a
    /// standstill and catches the disc about 1.45 s into the flight, and at the full pull the tutorial's disc was
    /// down by then, so its "tap to boost" hint came on the ground. Lighter, it is still 4-8 m up and 1-2 s from
    /// landing when the hint shows.
    /// </summary>
    public const float TUTORIAL_GRAVITY_SCALE = 1.4f;
    public const float RADIUS = 0.38f;
    public const float THICKNESS = 0.07f;
}
