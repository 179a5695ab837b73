/*
 * Decides which calls on the throw are accepted in which phase. Each row names a method and its
 * phases; BuildAllowed turns the rows into a dictionary once, when the type is initialised, and
 * Allows looks names up there. Refuse asks Allows on behalf of the guarded methods, so a guarded
 * method without a row is refused in every phase. The To text takes no part in that check: the
 * methods themselves choose the next phase.
 */
namespace SkyDisc.Game.Core;

public sealed partial class ThrowSession
{
    /// <summary>One of the owner's methods: the phases it is taken in and where it leads.</summary>
    public sealed record Transition(string Method, ThrowPhase[] From, string To);

    /// <summary>
    /// Short names keep the rows readable; Release_ carries an underscore because Release is
    /// already a method of this class.
    /// </summary>
    private const ThrowPhase Loading = ThrowPhase.Loading, Waiting = ThrowPhase.Waiting, Meter = ThrowPhase.Meter,
        SpinUp = ThrowPhase.SpinUp, Release_ = ThrowPhase.Release, Flight = ThrowPhase.Flight, Skid = ThrowPhase.Skid,
        Rest = ThrowPhase.Rest, Revive = ThrowPhase.Revive, Result = ThrowPhase.Result, Reset = ThrowPhase.Reset;

    /// <summary>Every method that may change the throw, the phases it is taken in, and where it leads; docs/throw-cycle.md shows the same.</summary>
    public static readonly IReadOnlyList<Transition> Transitions =
    [
        new(nameof(LoadingDone), [Loading], "Waiting"),
        new(nameof(AskForTutorial), [Waiting], "stays"),
        new(nameof(BeginMeter), [Waiting], "Meter"),
        new(nameof(SpinStarted), [Meter], "SpinUp"),
        new(nameof(Release), [Meter, SpinUp], "Release"),
        new(nameof(TakeFreeBoost), [Release_], "stays"),
        new(nameof(Launch), [Release_], "Flight"),
        new(nameof(LockOn), [Flight, Skid, Rest, Revive], "stays (boosts only in Flight)"),
        new(nameof(Boost), [Release_, Flight], "stays"),
        new(nameof(PickUpBooster), [Release_, Flight, Skid, Revive], "stays"),
        new(nameof(Touch), [Loading, Waiting, Meter, SpinUp, Release_, Flight, Skid, Rest, Revive, Result, Reset], "Skid from Flight, else stays"),
        new(nameof(CameToRest), [Skid], "Revive (once, with a video ready) or Rest"),
        new(nameof(ReviveWatched), [Revive], "stays (the bomb is on its way)"),
        new(nameof(Relaunch), [Revive], "Skid (after ReviveWatched)"),
        new(nameof(ReviveSkipped), [Revive], "Result"),
        new(nameof(ShowResult), [Rest], "Result"),
        new(nameof(EarnLevelUp), [Flight, Skid, Rest, Revive], "stays"),
        new(nameof(LevelUpSeen), [Result], "stays (the result screen follows)"),
        new(nameof(WinFreeBoost), [Result], "stays"),
        new(nameof(Continue), [Result], "Reset"),
        new(nameof(Abandon), [Meter, SpinUp, Release_, Flight, Skid, Rest, Revive, Result], "Reset"),
        new(nameof(ClearThrow), [Reset], "stays"),
        new(nameof(RearmBoosts), [Reset], "stays"),
        new(nameof(GroundAgain), [Reset], "stays"),
        new(nameof(Ready), [Reset], "Waiting"),
    ];

    /// <summary>
    /// Must stay below Transitions: static initialisers run in textual order, and BuildAllowed
    /// would otherwise loop over a null list and fail the type's initialisation.
    /// </summary>
    private static readonly Dictionary<string, ThrowPhase[]> AllowedIn = BuildAllowed();

    /// <summary>True when <paramref name="method"/> is taken in <paramref name="phase"/>.</summary>
    public static bool Allows(string method, ThrowPhase phase) =>
        AllowedIn.TryGetValue(method, out var from) && Array.IndexOf(from, phase) >= 0;

    private static Dictionary<string, ThrowPhase[]> BuildAllowed()
    {
        var d = new Dictionary<string, ThrowPhase[]>(StringComparer.Ordinal);
        foreach (var t in Transitions)
        {
            // The indexer overwrites, so a second row for one method would replace the first row's
            // phases, not add to them.
            d[t.Method] = t.From;
        }

        return d;
    }
}
