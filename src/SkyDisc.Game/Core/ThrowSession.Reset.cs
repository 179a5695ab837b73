namespace SkyDisc.Game.Core;

// The reset's own steps, taken in order by the reset routine behind the fade.
public sealed partial class ThrowSession
{
    /// <summary>The throw's flags clear: nothing flies, nothing has ended.</summary>
    public void ClearThrow()
    {
        if (Refuse(nameof(ClearThrow)))
        {
            return;
        }

        isBouncing = true;
        isGameStarted = false;
        isPerfect = false;
        isGameEnded = false;
        isGameThrowing = false;
    }

    /// <summary>The next throw's early boost.</summary>
    public void RearmBoosts()
    {
        if (Refuse(nameof(RearmBoosts)))
        {
            return;
        }

        tapToBoost = BOOSTS_AT_START;
    }

    /// <summary>The per-throw facts start afresh: a skid to come, no revive, no level-up waiting.</summary>
    public void GroundAgain()
    {
        if (Refuse(nameof(GroundAgain)))
        {
            return;
        }

        isGround = true;
        LockedOn = false;
        bombAds = false;
        ReviveAwaitingBomb = false;
        ReviveUsed = false;
        LevelUpsEarned = 0;
        LevelUpsShown = 0;
        Stage = ResultStage.None;
        HintHolds = false;
    }

    /// <summary>The fade has cleared: the next throw may start.</summary>
    public void Ready()
    {
        if (Refuse(nameof(Ready)))
        {
            return;
        }

        isDone = true;
        MoveTo(ThrowPhase.Waiting);
    }
}
