using SkyDisc.Game.World;

namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Where the current throw stands, read from the flags each time it is asked (for tests, the HUD, debugging).</summary>
    public ThrowPhase ThrowPhase => ThrowPhaseRule.Of(ReadThrowFlags());

    private ThrowFlags ReadThrowFlags()
    {
        // A read for tests and debugging never makes a screen manager that is not there.
        var ui = UIManager.Existing;
        var rm = ResourceManager.Instance;
        var thrower = rm?.zezuv;
        var meter = ui?.pIG;

        // The meter stops taking presses at the release and takes them again at the thrower's reset.
        var released = meter is { tap: false } || thrower is { isTurn: true } or { almostThrowing: true } or { throwed: true };
        return new ThrowFlags(
            isDone,
            Loading: ui?.loadingUI is null or { ActiveSelf: true },
            State: ui?.curState ?? UIManager.STATES.MAIN,
            isGameThrowing,
            IsSpinning: thrower is { IsSpinning: true },
            released,
            isGameStarted,
            isGameEnded,
            Hit: rm?.discScript is { hit: true });
    }
}
