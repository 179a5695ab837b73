/*
 * Tests a throw from the first tap to the result, frame by frame, on a booted game. The steps come
 * from ThrowSteps: StartSpin begins the spin-up, ReleaseAt waits for a spin ratio and taps, and
 * RunUntilFlying and RunUntilRest follow the disc, so they must be called in that order. The state
 * is read through the static shortcuts Thrower, Meter and DiscScript, which point at the running
 * game. Several tests stop or slow game time, so waits and measurements depend on whether they use
 * game time or real time.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Physics;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Throw;

public sealed class ThrowTests
{
    [Fact]
    public void A_release_press_before_one_second_is_ignored_and_one_at_one_second_releases()
    {
        var kit = Boot().StartSpin();
        kit.RunUntil(() => Meter.SpinTime >= 0.9f, "0.9 s of spin");
        kit.Host.Tap(Ground);
        Assert.Equal(ThrowPhase.SpinUp, kit.Game.ThrowPhase);

        kit.RunUntil(() => Meter.SpinTime >= SpinRules.MIN_SPIN_TIME, "1 s of spin");
        kit.Host.Tap(Ground);
        // The meter drops its tap flag when it accepts the release, while the throw and its slow
        // motion are checked a frame later.
        Assert.False(Meter.tap);
        kit.RunFrames(1);
        Assert.True(Thrower.almostThrowing);
        Assert.Equal(Zezuv.THROW_SLOW_MOTION, kit.Scene.Time.TimeScale);
    }

    [Fact]
    public void Presses_while_the_meter_is_up_are_its_own_and_start_no_second_throw()
    {
        var kit = Boot().StartSpin();
        Assert.True(Meter.phase4);
        // A throw's start adds one play of cue 3, as the end of this test shows, so an unchanged
        // count means that no second throw began. The count is taken after StartSpin to leave the
        // first start out.
        var cues = kit.CuePlays(3);
        kit.RunUntil(() => Meter.SpinTime >= 0.5f, "half a second of spin");
        // Half a second is under the least spin time, so this press must neither release nor start
        // anything.
        kit.Host.Tap(Ground);
        kit.ReleaseAt();
        kit.RunFrames(5);
        Assert.Equal(cues, kit.CuePlays(3));
        Assert.True(Thrower.almostThrowing);

        // The reset lets the next touch start a throw again.
        kit.RunUntilFlying().RunUntilRest();
        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds").RunUntilMain();
        Assert.False(Meter.phase4);
        cues = kit.CuePlays(3);
        kit.StartSpin();
        Assert.Equal(cues + 1, kit.CuePlays(3));
        Assert.True(Meter.phase4);
    }

    [Fact]
    public void The_spin_rises_to_the_top_falls_back_to_nothing_and_rises_again()
    {
        var kit = Boot().StartSpin();
        // These are the values for a thrower with power level 1, the default of Boot; the times
        // below hold only for that level.
        Assert.Equal(6f, Thrower.maxSpinPower);
        Assert.Equal(3.6f, Thrower.Acceleration, 4);
        Assert.Equal(40.8f, Thrower.maxSpinSpeed, 4);

        // Read after StartSpin has returned, so the frames it needed to see the spin are not part
        // of the rise.
        var start = kit.Scene.Time.Time;
        kit.RunUntil(() => Thrower.spinSpeed >= Thrower.maxSpinPower, "the top");
        var up = kit.Scene.Time.Time - start;
        kit.RunUntil(() => Thrower.spinSpeed <= 0f, "the bottom");
        // The time since the start less the rise leaves the fall alone.
        var down = kit.Scene.Time.Time - start - up;
        Assert.InRange(up, 0.8, 0.95);
        Assert.InRange(down, 0.8, 0.95);
        kit.RunSeconds(0.3f);
        Assert.True(Thrower.spinSpeed > 0f);
    }

    /// <summary>
    /// The launch speed is the spin times the factor, and a free boost makes the factor half as
    /// large again. A spin of 5.4 gives 16.2 without it and 24.3 with it.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 4.5f)]
    public void The_release_slows_time_for_three_quarters_of_a_second_then_launches_up_the_course(bool booster, float factor)
    {
        var kit = Boot();
        // The boost has to be on the session before the spin starts. After the launch the booster
        // flag must be off in both cases, so a boost serves one throw.
        kit.Game.session.Arrange(ThrowPhase.Waiting, freeBoost: booster);
        kit.StartSpin().ReleaseAt(0.9f);
        // Real time is used because game time runs at a fifth of its speed during the wait. The
        // expected length is 2 x 0.1 + 0.75 = 0.95 s, in the middle of the range below.
        var released = kit.Scene.Time.RealTime;
        kit.RunFrames(1);
        Assert.Equal(0.2f, kit.Scene.Time.TimeScale);
        // The spin is taken once the release has begun, as this is the value the launch speed is
        // compared with.
        var spin = Thrower.spinSpeed;

        kit.RunUntil(() => kit.Scene.Time.TimeScale == 1f, "full speed again");
        // Two physics steps at a fifth of the speed (0.1 s each) and 0.75 s of real time.
        Assert.InRange(kit.Scene.Time.RealTime - released, 0.9, 1.05);
        kit.RunUntil(() => Thrower.throwed && DiscScript.rb!.Velocity.Z > 0f, "the launch");

        var v = DiscScript.rb!.Velocity;
        // A step or two of gravity has acted since the launch.
        Assert.InRange(v.Length(), spin * factor - 1f, spin * factor + 0.2f);
        // The angle is measured in the plane of height and course. Gravity can only flatten it
        // after the launch, so the range reaches two degrees below 30 and hardly above.
        Assert.InRange(MathF.Atan2(v.Y, v.Z) * 180f / MathF.PI, 28f, 30.01f);
        // The thrower's duplicate body has to leave with the same velocity as the disc, and the
        // disc is barred from moving sideways.
        Assert.Equal(v, Thrower.rbDuplicate!.Velocity);
        Assert.Equal(RigidbodyConstraints.FreezePositionX, DiscScript.rb.Constraints);
        Assert.False(kit.Game.booster);
        kit.RunUntilFlying();
        Assert.False(kit.Game.isGameThrowing);
    }

    /// <summary>
    /// The edge of the perfect band belongs to it on both sides: 25 and -25 pass, 25.1 does not.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(-25f, true)]
    [InlineData(25.1f, false)]
    [InlineData(-60f, false)]
    public void The_release_takes_the_direction_and_judges_it_from_the_pointer(float x, bool perfect)
    {
        var kit = Boot().StartSpin();
        // The animation moves the pointer, so it is switched off to keep the position set on the
        // next line until the release.
        Meter.pointAnim!.Enabled = false;
        Meter.pointRotation!.LocalPosition = new Vector3(x, 0f, 0f);
        kit.ReleaseAt(0.5f);
        Assert.Equal(perfect, Meter.directionPerfect);
        Assert.Equal(SpinRules.Direction(x), Meter.pointBar, 4);
        Assert.False(Meter.pointAnim.Enabled);

        // The thrower turns to face the chosen direction.
        kit.RunSeconds(3.5f);
        // The thrower turns by the negated direction. Both angles are wrapped because the same
        // heading can be written as 350 or -10 degrees, and they are compared to the whole degree.
        Assert.Equal(MathUtilWrap(-SpinRules.Direction(x)), MathUtilWrap(Thrower.Transform.EulerAngles.Y), 0);
    }

    [Theory]
    [InlineData(0.96f, "Perfect")]
    [InlineData(0.5f, "Normal")]
    public void A_spin_at_the_top_takes_the_perfect_path(float ratio, string kind)
    {
        var kit = Boot().StartSpin();
        // Drops events from the boot, so the GameStart found at the end belongs to this throw.
        kit.Events.Clear();
        var last = 0f;
        kit.RunUntil(() =>
        {
            var r = Ratio;
            // The high case waits for a rising spin at or above the ratio. The other takes a band
            // around one half, rising or falling, which stays clear of the perfect limit.
            var ok = Meter.SpinTime >= 1f && (ratio > 0.9f ? r >= ratio && r >= last : r >= 0.45f && r <= 0.55f);
            last = r;
            return ok;
        }, "the spin ratio wanted", 20f);
        var atTap = Ratio;
        kit.Host.Tap(Ground);
        kit.RunFrames(9);
        var perfect = kind == "Perfect";
        // The comparison binds first, so this reads as perfect == (atTap >= 0.95). It checks that
        // the wait really caught the kind of spin the case is about.
        Assert.True(perfect == atTap >= 0.95f, "ratio " + atTap + " tap " + Meter.tap);
        Assert.Equal(perfect, Meter.powerPerfect);
        Assert.Equal(perfect, Thrower.perfectParticle!.ActiveSelf);

        kit.RunUntilFlying();
        Assert.Equal(perfect, DiscScript.perfectParticleObj!.ActiveSelf);
        // The fever effect needs a perfect spin and a perfect direction, and the pointer is left
        // to swing here, so the direction is read from the meter instead of assumed.
        Assert.Equal(perfect && Meter.directionPerfect, DiscScript.feverEffect!.ActiveSelf);
        Assert.False(Thrower.perfectParticle.ActiveSelf);
        Assert.Contains(kit.Events.Events, e => e.Name == "GameStart" && Equals(e["Throw"], kind));
    }

    [Fact]
    public void The_back_key_does_nothing_while_spinning_and_toggles_the_pause_in_flight()
    {
        var kit = Boot().StartSpin();
        kit.Back();
        Assert.False(kit.Ui.pauseUI!.ActiveSelf);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.Equal(ThrowPhase.SpinUp, kit.Game.ThrowPhase);

        kit.ReleaseAt(0.9f).RunUntilFlying();
        kit.Back();
        Assert.True(kit.Ui.pauseUI.ActiveSelf);
        Assert.Equal(0f, kit.Scene.Time.TimeScale);
        // With the time scale at 0, a further second of running must not move the disc along the
        // course.
        var z = DiscScript.Transform.Position.Z;
        kit.RunSeconds(1f);
        Assert.Equal(z, DiscScript.Transform.Position.Z);

        kit.Back();
        Assert.False(kit.Ui.pauseUI.ActiveSelf);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_first_start_plays_the_tutorial_one_hint_at_a_time_and_its_end_is_remembered()
    {
        var kit = Boot(tutorialDone: false);
        Assert.True(kit.Game.isTutorial);
        kit.StartSpin();
        var ui = kit.Ui;
        Assert.True(Meter.phase2);
        // The three flags stand for the throw's hints in order, and at most one of them may be on
        // at a time.
        Assert.Equal([true, false, false], ui.tutorialThrow.Select(h => h!.ActiveSelf));

        // Hint 1: two seconds into the aiming, stopped with the pointer in the middle and the spin near its top, or,
        // when the two kept missing each other, at the spin's top once the aiming has run out.
        kit.RunUntil(() => kit.Scene.Time.TimeScale == 0f, "the aiming freeze", 20f);
        Assert.True(Meter.SpinTime >= 2f);
        // The pointer has swung on for the frame in which time stopped.
        Assert.True(!Meter.phase2 || SpinRules.InBand(Meter.PointerX, SpinRules.TUTORIAL_HOLD), "stopped with the pointer at " + Meter.PointerX);
        Assert.Equal([false, true, false], ui.tutorialThrow.Select(h => h!.ActiveSelf));
        // This tap is the release itself. It is not judged as perfect, even though the tutorial
        // stopped the spin near its top.
        kit.Host.Tap(Ground);
        Assert.False(Meter.tap);
        Assert.False(Meter.powerPerfect);

        // Hint 2: the boost hint waits until the disc is out of the hand and flying, and shows alone.
        kit.RunUntil(() => ui.tutorialUI!.ActiveSelf && kit.Scene.Time.TimeScale == 0f, "the boost hint");
        Assert.True(Thrower.throwed);
        Assert.True(kit.Game.isGameStarted);
        Assert.DoesNotContain(ui.tutorialThrow, h => h!.ActiveSelf);
        Assert.False(ui.igui!.tutorial!.ActiveSelf);
        Assert.False(ui.boostMidAir!.ActiveSelf);
        // One tap has three effects: it closes the hint, restarts time and spends a boost, which
        // is counted within the next frames.
        kit.Host.Tap(Ground);
        Assert.False(ui.tutorialUI!.ActiveSelf);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        kit.RunFrames(3);
        Assert.Equal(1, DiscScript.boostCount);

        // The lock-on ends the tutorial's part in the flight.
        kit.RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn, "the lock-on");
        Assert.False(kit.Game.isTutorial);
        Assert.False(ui.tutorialUI.ActiveSelf);
        Assert.DoesNotContain(ui.tutorialThrow, h => h!.ActiveSelf);

        kit.RunUntilRest().RunUntil(() => ui.resultUI!.ActiveSelf || ui.levelUI!.ActiveSelf, "the result");
        // The throw may earn a level, and then the level screen has to be closed before the
        // result's own button can be tapped.
        if (ui.levelUI!.ActiveSelf)
        {
            kit.RunSeconds(0.5f).Tap("Continue");
        }

        kit.RunSeconds(0.5f).Tap("ContinueNoAds");
        Assert.False(kit.Game.isTutorial);
        kit.RunUntil(() => kit.Game.isDone, "the next throw ready", 5f);
        // The saved value is what keeps the tutorial from playing at the next start; the other
        // tests set it up front through Boot.
        Assert.Equal(1, kit.Scene.Settings.GetInt("Tutorial", 0));
    }

    [Fact]
    public void A_finger_kept_down_in_the_first_throw_gets_the_hold_hint_and_the_next_tap_throws()
    {
        var kit = Boot(tutorialDone: false).StartSpin();
        kit.Host.PointerPosition = Ground;
        // The pointer stays down over the following frames until kit.Release, unlike Tap, which is
        // a finished press.
        kit.Host.PointerHeld = true;
        kit.RunUntil(() => Meter.onHoldTutorial, "the hold hint pending");
        kit.RunUntil(() => kit.Scene.Time.TimeScale == 0f, "the hold hint", 20f);
        // The pending flag is cleared as the hint appears, so it marks only the time between
        // noticing the held finger and stopping the game.
        Assert.False(Meter.onHoldTutorial);
        Assert.Equal([false, true, false], kit.Ui.tutorialThrow.Select(h => h!.ActiveSelf));

        // The finger has to be lifted first, since only a new press counts as the release of the
        // disc.
        kit.Release();
        kit.Host.Tap(Ground);
        kit.RunFrames(2);
        // The tap throws even though the spin turned down below the release power in the frame time stopped.
        Assert.False(Meter.tap);
        Assert.True(Thrower.almostThrowing || Thrower.throwed);
    }

    private static float MathUtilWrap(float degrees) => Platform.Mathematics.MathUtil.Wrap180(degrees);
}
