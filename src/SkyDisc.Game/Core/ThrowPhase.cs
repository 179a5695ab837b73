namespace SkyDisc.Game.Core;

/// <summary>Where the current throw stands, in the order a throw passes through; derived from the flags, never stored.</summary>
public enum ThrowPhase
{
    /// <summary>The game is still loading; no throw can start.</summary>
    Loading,

    /// <summary>Main screen, screens ready: a touch on the world starts a throw.</summary>
    Waiting,

    /// <summary>The meter is up, the thrower not spinning yet.</summary>
    Meter,

    /// <summary>The thrower spins up; the power bar follows the spin.</summary>
    SpinUp,

    /// <summary>Released: the slowed throw window until the disc has left the hand and the game starts.</summary>
    Release,

    /// <summary>The disc flies and has touched nothing yet; taps boost it.</summary>
    Flight,

    /// <summary>The disc has touched down and skids or rolls on.</summary>
    Skid,

    /// <summary>The disc is at rest and its distance is taken; the distance labels show.</summary>
    Rest,

    /// <summary>At rest with the revive offer open.</summary>
    Revive,

    /// <summary>The level-up or result screen is up.</summary>
    Result,

    /// <summary>The reset after a throw runs behind the fade.</summary>
    Reset,
}
