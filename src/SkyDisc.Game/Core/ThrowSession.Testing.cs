/*
 * Sets the phase and its flags directly, bypassing Refuse, MoveTo and SetBoosts, so no event is
 * raised; arguments left null keep the current values.
 */
namespace SkyDisc.Game.Core;

// For tests only: puts the throw where a test wants to start from, with flags that fit the phase.
public sealed partial class ThrowSession
{
    internal void Arrange(ThrowPhase phase, int? boosts = null, bool? tutorial = null, bool? freeBoost = null, bool? levelUp = null, bool? grounded = null)
    {
        Phase = phase;
        isDone = phase is not (ThrowPhase.Loading or ThrowPhase.Reset);
        isGameThrowing = phase is ThrowPhase.Meter or ThrowPhase.SpinUp or ThrowPhase.Release;
        // A range over the enum's numeric order, so reordering ThrowPhase changes which phases
        // count as started.
        isGameStarted = phase is >= ThrowPhase.Flight and <= ThrowPhase.Result;
        isGameEnded = phase is ThrowPhase.Rest or ThrowPhase.Revive or ThrowPhase.Result;
        Stage = phase == ThrowPhase.Result ? ResultStage.Result : ResultStage.None;
        tapToBoost = boosts ?? tapToBoost;
        isTutorial = tutorial ?? isTutorial;
        booster = freeBoost ?? booster;
        // Inverted: isGround means the skid is still to come.
        isGround = grounded is { } g ? !g : isGround;
        if (levelUp is { } up)
        {
            LevelUpsEarned = up ? LevelUpsShown + 1 : LevelUpsShown;
        }
    }
}
