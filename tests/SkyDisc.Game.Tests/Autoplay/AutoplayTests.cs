/*
 * Lets the autoplay driver play whole throws on a booted game and checks what it recorded for
 * each. A booted kit steps the scene while the driver acts on it, and the tests compare its
 * records with the game's state, the payout rule and the saved settings.
 */
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Autoplay;

public sealed class AutoplayTests
{
    [Fact]
    public void The_driver_plays_throws_through_the_result_and_back_and_is_paid_by_the_distance_rule()
    {
        var kit = Boot();
        var player = new AutoPlayer(kit.Scene, seed: 3);
        var states = new List<UIManager.STATES>();
        kit.Drive(player, h =>
        {
            // Adds a state only when it differs from the last one, so a result screen shown for
            // many frames counts once.
            if (states.Count == 0 || states[^1] != kit.Ui.curState)
            {
                states.Add(kit.Ui.curState);
            }
        });

        // The third record alone is not enough: waiting for MAIN as well lets the last return be
        // seen.
        kit.RunUntil(() => player.Records.Count == 3 && kit.Ui.curState == UIManager.STATES.MAIN && kit.Game.isDone, "three throws", 120f);
        Assert.Equal(3, player.Records.Count);
        foreach (var r in player.Records)
        {
            Assert.True(r.DistanceM > 0);
            Assert.Equal(Economy.MoneyGain(r.DistanceM), r.CoinsCredited);
            Assert.True(r.Frames > 30);
        }

        Assert.Equal(3, states.Count(s => s == UIManager.STATES.RESULT));
        Assert.Equal(UIManager.STATES.MAIN, states[^1]);
    }

    [Fact]
    public void The_driver_boosts_in_mid_air_when_the_flight_is_long_enough()
    {
        var kit = Boot(power: 20);
        var record = kit.PlayOneThrow();
        Assert.True(record.BoostsUsed >= 3, "boosts " + record.BoostsUsed);
        Assert.Equal(Economy.MoneyGain(record.DistanceM), record.CoinsCredited);
    }

    [Fact]
    public void The_driver_plays_the_first_start_tutorial()
    {
        var kit = Boot(tutorialDone: false);
        var record = kit.PlayOneThrow();
        Assert.True(record.DistanceM > 0);
        Assert.False(kit.Game.isTutorial);
        // The finished tutorial must also be in the settings, not just cleared in the running
        // game.
        Assert.Equal(1, kit.Scene.Settings.GetInt("Tutorial", 0));
    }
}
