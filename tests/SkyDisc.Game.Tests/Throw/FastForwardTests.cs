/*
 * Plays whole throws with and without the key held and compares the results, to show that fast
 * forward shortens the wait but leaves distance, money and resting place alone. Play runs one
 * throw from spin to result screen and returns an Outcome; the tests compare two of these. A last
 * test holds the key during flight, where the time scale has to stay at 1.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Platform.Input;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Throw;

public class FastForwardTests
{
    /// <summary>
    /// As a record it compares by value, so a single assertion can check all its fields, real time
    /// and physics steps included.
    /// </summary>
    private sealed record Outcome(int Distance, int Money, float RestZ, bool RanFast, bool MarkShown, double RealSeconds, long Steps);

    private static Outcome Play(bool holdSpace, int power, bool optionOn = true)
    {
        var kit = Boot(power: power, money: 5);
        kit.Game.userData.options.fastForward = optionOn;
        kit.StartSpin().ReleaseAt().RunUntilFlying();
        kit.RunUntil(() => !kit.Game.isGround, "the first skid", 60f);
        // Time and steps are counted from here, just before the key goes down, so the flight
        // before it does not blur the ratio.
        var start = kit.Scene.Time.RealTime;
        var steps = kit.Scene.Time.PhysicsStepCount;
        var ff = kit.Get<FastForward>();
        if (holdSpace)
        {
            kit.Host.HoldKey(Key.Space);
        }

        var ranFast = false;
        var mark = false;
        // The condition is evaluated again and again while the disc rolls, so it also gathers the
        // two flags; once set, they stay set.
        kit.RunUntil(() =>
        {
            ranFast |= kit.Scene.Time.TimeScale == FastForward.SPEED;
            mark |= ff.mark!.ActiveSelf;
            return kit.Game.isGameEnded;
        }, "the disc at rest", 120f);
        var real = kit.Scene.Time.RealTime - start;
        steps = kit.Scene.Time.PhysicsStepCount - steps;
        kit.RunFrames(2);
        // The key is still held at this point, so it is the end of the throw, not the release,
        // that restores normal speed and hides the mark.
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.False(ff.mark!.ActiveSelf);
        kit.Host.ReleaseKey(Key.Space);
        kit.RunUntil(() => kit.Ui.curState is UIManager.STATES.RESULT or UIManager.STATES.LEVELUP, "the result");
        // A throw may earn a level-up, whose screen comes before the result. Both paths end in
        // RESULT, so money is read at the same stage.
        if (kit.Ui.curState == UIManager.STATES.LEVELUP)
        {
            kit.RunSeconds(0.5f).Tap("Continue").RunUntil(() => kit.Ui.curState == UIManager.STATES.RESULT, "the result after the level-up");
        }

        kit.RunFrames(5);
        return new Outcome(kit.Game.distance, kit.Game.Money, DiscScript.Transform.Position.Z, ranFast, mark, real, steps);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void Holding_the_tap_on_the_roll_runs_three_times_as_fast_and_changes_nothing_else(int power)
    {
        var normal = Play(holdSpace: false, power);
        var fast = Play(holdSpace: true, power);

        Assert.False(normal.RanFast);
        Assert.True(fast.RanFast && fast.MarkShown);
        Assert.Equal((normal.Distance, normal.Money, normal.RestZ), (fast.Distance, fast.Money, fast.RestZ));
        // The same physics steps of 0.02 s, give or take the last frame (five steps at 3x and 30 fps).
        Assert.InRange(fast.Steps, normal.Steps - 1, normal.Steps + 6);
        // The limits leave room around a third: if the normal roll takes 7 s, the fast one must
        // take between 2 s and 2.8 s.
        Assert.InRange(fast.RealSeconds, normal.RealSeconds / 3.5, normal.RealSeconds / 2.5);
    }

    [Fact]
    public void Switched_off_in_the_settings_a_held_tap_on_the_roll_changes_nothing()
    {
        var normal = Play(holdSpace: false, 1);
        var held = Play(holdSpace: true, 1, optionOn: false);

        Assert.False(held.RanFast || held.MarkShown);
        // With the option off, even real time and step count must be identical, which relies on
        // two runs of the same throw being repeatable.
        Assert.Equal(normal, held);
    }

    [Fact]
    public void No_fast_forward_in_flight_while_boosts_are_left()
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying();
        kit.RunUntil(() => kit.Game.tapToBoost == 3, "the lock-on", 20f);
        Assert.False(DiscScript.hit);
        kit.Host.HoldKey(Key.Space);
        kit.RunSeconds(0.5f);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.False(kit.Get<FastForward>().IsRunning);
    }
}
