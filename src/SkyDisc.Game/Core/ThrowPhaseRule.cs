namespace SkyDisc.Game.Core;

/// <summary>The flags that tell where a throw stands, read from the controller, the meter, the thrower and the disc.</summary>
public readonly record struct ThrowFlags(
    bool IsDone,
    bool Loading,
    UIManager.STATES State,
    bool IsGameThrowing,
    bool IsSpinning,
    bool Released,
    bool IsGameStarted,
    bool IsGameEnded,
    bool Hit);

/// <summary>Turns the throw flags into the phase of the throw.</summary>
public static class ThrowPhaseRule
{
    public static ThrowPhase Of(in ThrowFlags f)
    {
        if (!f.IsDone)
        {
            // The reset clears isDone first thing; only the loading screen tells the first start from it.
            return f.Loading ? ThrowPhase.Loading : ThrowPhase.Reset;
        }

        if (f.State is UIManager.STATES.RESULT or UIManager.STATES.LEVELUP)
        {
            return ThrowPhase.Result;
        }

        if (f.State == UIManager.STATES.ADS)
        {
            return ThrowPhase.Revive;
        }

        if (f.IsGameEnded)
        {
            return ThrowPhase.Rest;
        }

        if (f.IsGameStarted)
        {
            return f.Hit ? ThrowPhase.Skid : ThrowPhase.Flight;
        }

        if (!f.IsGameThrowing)
        {
            return ThrowPhase.Waiting;
        }

        if (f.Released)
        {
            return ThrowPhase.Release;
        }

        return f.IsSpinning ? ThrowPhase.SpinUp : ThrowPhase.Meter;
    }
}
