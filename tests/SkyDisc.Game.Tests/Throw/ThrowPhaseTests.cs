/*
 * Checks the phase a throw reports, once by playing a whole throw and once by handing hand-made
 * flags to ThrowPhaseRule. The played test samples GameManager's phase through the host's
 * BeforeFrame hook and keeps only the changes, so the final list shows order and not duration. The
 * table covers flag sets that are told apart by the screen and the done flag.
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
        // Marks the tutorial as done, so no hint stops time during the throw.
        store.SetInt("Tutorial", 1);
        var kit = GameKit.Boot(store);
        var seen = new List<ThrowPhase>();
        kit.Host.BeforeFrame = _ =>
        {
            // Until a GameManager exists there is nothing to ask, and that time counts as Loading.
            var phase = GameManager.Existing?.ThrowPhase ?? ThrowPhase.Loading;
            // Only a change is added, so a phase lasting many frames appears once, yet Waiting can
            // appear again at the end.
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
        // The hook samples before a frame, so one more frame is run to record the closing Waiting.
        kit.RunFrames(1);
        kit.Host.BeforeFrame = null;

        Assert.Equal(
            [
                ThrowPhase.Loading, ThrowPhase.Waiting, ThrowPhase.Meter, ThrowPhase.SpinUp, ThrowPhase.Release,
                ThrowPhase.Flight, ThrowPhase.Skid, ThrowPhase.Rest, ThrowPhase.Result, ThrowPhase.Reset, ThrowPhase.Waiting,
            ],
            seen);
    }

    [Theory]
    [InlineData(true, false, UIManager.STATES.ADS, true, true, ThrowPhase.Revive)]
    [InlineData(true, false, UIManager.STATES.LEVELUP, true, true, ThrowPhase.Result)]
    [InlineData(true, false, UIManager.STATES.MAIN, true, false, ThrowPhase.Flight)]
    [InlineData(true, false, UIManager.STATES.SHOP, false, false, ThrowPhase.Waiting)]
    public void The_screens_and_the_done_flag_tell_the_phases_the_throw_flags_share(
        bool done, bool loading, UIManager.STATES state, bool started, bool ended, ThrowPhase phase)
    {
        // After the bomb of the revive offer the disc flies again: ended is cleared, started stays.
        var flags = new ThrowFlags(done, loading, state, IsGameThrowing: false, IsSpinning: false, Released: false, started, ended, Hit: false);
        Assert.Equal(phase, ThrowPhaseRule.Of(flags));
    }
}
