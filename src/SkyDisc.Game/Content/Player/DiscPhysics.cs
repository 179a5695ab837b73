namespace SkyDisc.Game.Content.Player;

/// <summary>
/// The disc's and the twin's body values. Both feel 2.2 times the world's pull: a new player's arc is over about when
/// the camera catches up, so the three mid-air boosts come with power upgrades (or by saving the one boost of the
/// throw for the air), the tutorial's throw lands short of the first level target (about 190 m) and a new player
/// who buys an upgrade before each throw reaches it in the fourth to sixth throw. A little more pull than twice
/// gave the tutorial's throw its margin under 200 m.
/// </summary>
public static class DiscPhysics
{
    public const float MASS = 1f;

    /// <summary>No air drag: the ceiling glide keeps its speed, and the twin's arc stays a clean parabola.</summary>
    public const float DRAG = 0f;

    /// <summary>Enough to settle a tumbling disc on the ground, little enough to let the tip-over reach the dive limit.</summary>
    public const float ANGULAR_DRAG = 0.3f;
    public const float GRAVITY_SCALE = 2.2f;
    public const float RADIUS = 0.38f;
    public const float THICKNESS = 0.07f;
}
