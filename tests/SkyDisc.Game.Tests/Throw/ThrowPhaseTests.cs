/*
 * Tests the phases of a throw, first in a played game and then on ThrowSession alone.
 * ThrowSession.Transitions is the table that the other tests lean on: it supplies the theory's
 * cases and is compared with the class's public methods, with the Calls dictionary and with the
 * written document. Expected states the target phases a second time by hand, so the session's
 * behaviour is not checked only against its own table. A new method on the session therefore needs
 * a table row, an entry in Calls, a row in the document and, if it changes the phase, a case in
 * Expected.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Throw;

public sealed class ThrowPhaseTests
{
    [Fact]
    public void One_throw_passes_through_every_phase_in_order()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        // Marks the tutorial as done, so its hints do not stop time during the throw. Boot is used
        // instead of BootToMain because the hook below must be in place before loading ends.
        store.SetInt("Tutorial", 1);
        var kit = GameKit.Boot(store);
        var seen = new List<ThrowPhase>();
        // Samples the phase before each frame and keeps it only when it differs from the last one
        // kept. A phase that begins and ends between two samples would be missed, hence the single
        // extra frames run between the steps below.
        kit.Host.BeforeFrame = _ =>
        {
            // Until a game manager exists there is no phase to read, and that time counts as
            // loading.
            var phase = GameManager.Existing?.ThrowPhase ?? ThrowPhase.Loading;
            if (seen.Count == 0 || seen[^1] != phase)
            {
                seen.Add(phase);
            }
        };

        kit.RunUntilMain().RunFrames(1);
        kit.Host.Tap(Ground);
        kit.RunFrames(1);
        kit.ReleaseAt(0.5f).RunUntilFlying().RunUntilRest();
        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds").RunUntilMain();
        // One more frame lets the hook see the final Waiting phase before it is removed.
        kit.RunFrames(1);
        kit.Host.BeforeFrame = null;

        Assert.Equal(
            [
                ThrowPhase.Loading, ThrowPhase.Waiting, ThrowPhase.Meter, ThrowPhase.SpinUp, ThrowPhase.Release,
                ThrowPhase.Flight, ThrowPhase.Skid, ThrowPhase.Rest, ThrowPhase.Result, ThrowPhase.Reset, ThrowPhase.Waiting,
            ],
            seen);
    }

    // Each of the owner's methods as a player's game would call it.
    private static readonly Dictionary<string, Action<ThrowSession>> Calls = new()
    {
        [nameof(ThrowSession.LoadingDone)] = s => s.LoadingDone(tutorialDue: true),
        [nameof(ThrowSession.AskForTutorial)] = s => s.AskForTutorial(),
        [nameof(ThrowSession.BeginMeter)] = s => s.BeginMeter(),
        [nameof(ThrowSession.SpinStarted)] = s => s.SpinStarted(),
        [nameof(ThrowSession.Release)] = s => s.Release(perfect: true),
        [nameof(ThrowSession.TakeFreeBoost)] = s => s.TakeFreeBoost(),
        [nameof(ThrowSession.Launch)] = s => s.Launch(),
        [nameof(ThrowSession.LockOn)] = s => s.LockOn(),
        [nameof(ThrowSession.Boost)] = s => s.Boost(),
        [nameof(ThrowSession.PickUpBooster)] = s => s.PickUpBooster(),
        [nameof(ThrowSession.Touch)] = s => s.Touch(ground: true),
        [nameof(ThrowSession.CameToRest)] = s => s.CameToRest(videoReady: true),
        [nameof(ThrowSession.ReviveWatched)] = s => s.ReviveWatched(),
        [nameof(ThrowSession.Relaunch)] = s => { s.ReviveWatched(); s.Relaunch(); },
        [nameof(ThrowSession.ReviveSkipped)] = s => s.ReviveSkipped(),
        [nameof(ThrowSession.ShowResult)] = s => s.ShowResult(),
        [nameof(ThrowSession.EarnLevelUp)] = s => s.EarnLevelUp(),
        [nameof(ThrowSession.LevelUpSeen)] = s => s.LevelUpSeen(),
        [nameof(ThrowSession.WinFreeBoost)] = s => s.WinFreeBoost(),
        [nameof(ThrowSession.Continue)] = s => s.Continue(),
        [nameof(ThrowSession.Abandon)] = s => s.Abandon(),
        [nameof(ThrowSession.ClearThrow)] = s => s.ClearThrow(),
        [nameof(ThrowSession.RearmBoosts)] = s => s.RearmBoosts(),
        [nameof(ThrowSession.GroundAgain)] = s => s.GroundAgain(),
        [nameof(ThrowSession.Ready)] = s => s.Ready(),
    };

    /// <summary>
    /// Pairs each table row with each phase, allowed or not, so refusals are tested as thoroughly
    /// as moves.
    /// </summary>
    public static TheoryData<string, ThrowPhase> EveryMethodInEveryPhase()
    {
        var data = new TheoryData<string, ThrowPhase>();
        foreach (var t in ThrowSession.Transitions)
        {
            foreach (var p in Enum.GetValues<ThrowPhase>())
            {
                data.Add(t.Method, p);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryMethodInEveryPhase))]
    public void Every_method_moves_the_throw_where_its_table_says_and_elsewhere_is_refused_once_and_changes_nothing(string method, ThrowPhase from)
    {
        var log = new Platform.Diagnostics.LogSink();
        var session = new ThrowSession { Log = log };
        // Arrange puts the session into the phase directly, without the calls that would normally
        // lead there.
        session.Arrange(from, boosts: 1);
        var before = Snapshot(session);
        Calls[method](session);

        // An allowed call must log no refusal and end in the phase that Expected gives, which may
        // be the phase it started from.
        if (ThrowSession.Allows(method, from))
        {
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("ignores", StringComparison.Ordinal));
            Assert.Equal(Expected(method, from), session.Phase);
        }
        else
        {
            // A refused call must leave the state as it was. The second call repeats the refusal,
            // and the count of 1 shows that the warning is logged once and not on each try.
            Assert.Equal(before, Snapshot(session));
            Calls[method](session);
            Assert.Equal(1, log.Count(Platform.Diagnostics.LogLevel.Warning, "The throw ignores " + method + " in its " + from + " phase."));
        }
    }

    [Fact]
    public void The_table_names_every_method_that_changes_the_throw()
    {
        // Lists the public instance methods declared on the class itself. IsSpecialName drops
        // property accessors, Distinct folds overloads into one name, and the two hold methods are
        // left out because they have no row in the table.
        var changing = typeof(ThrowSession).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Where(m => !m.IsSpecialName && m.Name is not (nameof(ThrowSession.HoldForHint) or nameof(ThrowSession.HoldDiscForBall)))
            .Select(m => m.Name).Distinct().Order();
        // The table side is not made distinct, so a method with two rows fails here.
        Assert.Equal(changing, ThrowSession.Transitions.Select(t => t.Method).Order());
        // Catches a method that has a row but no call, which would otherwise surface as a missing
        // key in the theory above.
        Assert.Equal(changing, Calls.Keys.Order());
    }

    [Fact]
    public void The_throw_cycle_document_shows_the_owners_table()
    {
        // Climbs from the test's output folder to the folder with the solution file, so the test
        // has to run from inside the source tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "SkyDisc.sln")))
        {
            root = root.Parent!;
        }

        // Takes only lines with exactly three columns and a first cell in backquotes: "| `Name` |
        // A, B | C |" becomes ("Name", "A, B", "C"). Rows whose name is not in the table are
        // dropped, so the document may hold other tables of the same shape. The order of the
        // remaining rows counts in the comparison.
        var rows = File.ReadAllLines(Path.Combine(root.FullName, "docs", "throw-cycle.md"))
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^\| `(\w+)` \| ([^|]+) \| ([^|]+) \|$"))
            .Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value.Trim(), m.Groups[3].Value.Trim()))
            .Where(r => ThrowSession.Transitions.Any(t => t.Method == r.Item1))
            .ToList();
        Assert.Equal(
            ThrowSession.Transitions.Select(t => (t.Method, string.Join(", ", t.From), t.To)),
            rows);
    }

    /// <summary>
    /// The results depend on the arguments in Calls: CameToRest leads to Revive there because a
    /// video is ready, and Touch is a touch of the ground. Touch turns Flight into Skid but leaves
    /// any other phase it is allowed in alone. Methods that fall to the last arm must not move the
    /// phase.
    /// </summary>
    private static ThrowPhase Expected(string method, ThrowPhase from) => method switch
    {
        nameof(ThrowSession.LoadingDone) or nameof(ThrowSession.Ready) => ThrowPhase.Waiting,
        nameof(ThrowSession.BeginMeter) => ThrowPhase.Meter,
        nameof(ThrowSession.SpinStarted) => ThrowPhase.SpinUp,
        nameof(ThrowSession.Release) => ThrowPhase.Release,
        nameof(ThrowSession.Launch) => ThrowPhase.Flight,
        nameof(ThrowSession.Touch) => from == ThrowPhase.Flight ? ThrowPhase.Skid : from,
        nameof(ThrowSession.CameToRest) => ThrowPhase.Revive,
        nameof(ThrowSession.Relaunch) => ThrowPhase.Skid,
        nameof(ThrowSession.ReviveSkipped) or nameof(ThrowSession.ShowResult) => ThrowPhase.Result,
        nameof(ThrowSession.Continue) or nameof(ThrowSession.Abandon) => ThrowPhase.Reset,
        _ => from,
    };

    /// <summary>
    /// Reads the public properties by reflection, so a newly added one is compared without a change
    /// here. Log is left out because it is the sink the test supplied and not part of the throw's
    /// state.
    /// </summary>
    private static string Snapshot(ThrowSession s) => string.Join(",",
        typeof(ThrowSession).GetProperties().Where(p => p.Name != nameof(ThrowSession.Log)).Select(p => p.Name + "=" + p.GetValue(s)));
}
