/*
 * Follows whole throws in a booted game, from release through lock-on, boosts, peak, ceiling and
 * ground contact to rest, result and reset. Boot, StartSpin, ReleaseAt and RunUntilFlying must run
 * in that order before a test can read flight state. The disc is simulated beside an
 * invisible-to-the-rules partner, the twin, whose height decides the ceiling hold, so several
 * tests watch both bodies. Power is chosen for each test to make the flight long, high or short
 * enough for what it checks. The helpers at the end set a pitch and measure one tap.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

public sealed class FlightTests
{
    private static Rigidbody Twin => Thrower.rbDuplicate!;

    [Fact]
    public void Lock_on_grants_three_boosts_and_a_tap_kicks_disc_and_twin_alike()
    {
        // At power 60 the disc stays up some three seconds after the lock-on, time for every tap below.
        var kit = Boot(power: 60).StartSpin().ReleaseAt().RunUntilFlying();
        var cam = kit.Game.cam!;
        kit.RunUntil(() => cam.Phase == CameraRules.Phase.LockedOn, "the lock-on");
        Assert.False(DiscScript.hit);
        Assert.Equal(3, kit.Game.tapToBoost);
        // The panel has six markers and shows one for each boost left, filled from the front; a
        // spent boost switches off the last one lit.
        Assert.Equal([true, true, true, false, false, false], kit.Ui.igui!.remainBoostObj.Select(o => o.ActiveSelf));

        // _time counts from the last boost, so a tap before the gap has passed would be refused
        // and the counts below would not move.
        kit.RunUntil(() => DiscScript._time > FlightRules.MID_AIR_GAP, "the boost gap");
        var (disc, twin) = Tap(kit);
        Assert.Equal(2, kit.Game.tapToBoost);
        Assert.Equal(1, DiscScript.boostCount);
        // Pitched 30 degrees up by the boost, then turning on nose-down through the frame.
        Assert.InRange(DiscScript.Transform.EulerAngles.X, FlightRules.BOOST_PITCH, FlightRules.BOOST_PITCH + 6f);
        // At 30 degrees up, the doubled up part gives -0.5 × 2 × 8.4 = -8.4 along z and the
        // forward part 0.866 × 8.4 = 7.27. The sum is about -1.13, so a mid-air boost slows the
        // disc slightly while lifting it. The comparison is coarse because the measured frame
        // holds other changes of speed too.
        Assert.Equal(-0.5f * 2f * 21f * 0.4f + 0.866f * 21f * 0.4f, twin.Z, 0);
        Assert.Equal(twin.Y, disc.Y, 1);
        Assert.Equal(twin.Z, disc.Z, 1);
        Assert.Equal([true, true, false, false, false, false], kit.Ui.igui.remainBoostObj.Select(o => o.ActiveSelf));

        // Too soon after the last boost, or a touch held too long: no boost.
        Tap(kit);
        Assert.Equal(2, kit.Game.tapToBoost);
        kit.RunUntil(() => DiscScript._time > FlightRules.MID_AIR_GAP, "the boost gap");
        // The gap has been waited out, so only the length of the touch, 0.3 s against a limit of
        // 0.25 s, can refuse this boost.
        kit.Hold(0.3f, Ground).Release();
        Assert.Equal(2, kit.Game.tapToBoost);

        // The boost panel has slid in from the right edge of the screen since the lock-on.
        var panel = kit.Ui.igui.remainBoost!.SceneObject.GetComponent<SkyDisc.Platform.UI.RectTransform>()!;
        // The constant is a share of the 1080-wide screen and the panel's position is relative to
        // the right edge, so 1 is taken off before scaling.
        Assert.Equal((CameraRules.BOOST_PANEL_X - 1f) * 1080f, panel.AnchoredPosition.X, 1f);
    }

    [Fact]
    public void Resuming_from_the_pause_spends_no_boost_and_the_read_outs_follow_the_disc()
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying();
        // With the boosts granted and the gap over, any tap that reached the disc would count,
        // which makes the tap on Resume a real test.
        kit.RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn && DiscScript._time > FlightRules.MID_AIR_GAP, "the lock-on");
        var hud = kit.Ui.igui!;
        Assert.Equal(Economy.Distance(DiscScript.Transform.Position.Z) + "m", hud.curDist!.Text);
        Assert.Equal((int)MathF.Round(DiscScript.discHeight) + "m", hud.heightDist!.Text);

        kit.Back();
        Assert.True(kit.Ui.pauseUI!.ActiveSelf);
        kit.Tap("Resume");
        kit.RunFrames(10);
        Assert.False(kit.Ui.pauseUI.ActiveSelf);
        // All three boosts left and none used: neither the tap on Resume nor the frames after it
        // were taken as a boost.
        Assert.Equal((3, 0), (kit.Game.tapToBoost, DiscScript.boostCount));
    }

    [Fact]
    public void Rest_ends_the_throw_the_label_drops_onto_the_disc_and_the_result_pays()
    {
        var kit = Boot().StartSpin().ReleaseAt().RunUntilFlying().RunUntilRest();
        // Taken in the frame of rest, before any other wait, because the delay to the result
        // screen is measured from here.
        var rested = kit.Scene.Time.Time;
        // Read before the result pays, so the sum at the end can show that the gain was added
        // exactly once.
        var money = kit.Game.Money;
        var p = DiscScript.Transform.Position;
        var metres = Economy.Distance(p.Z);
        Assert.True(FlightRules.IsAtRest(DiscScript.rb!.Velocity, DiscScript.rb.AngularVelocity));
        // Boosts that were not used are lost at rest, and their markers go with them.
        Assert.Equal(0, kit.Game.tapToBoost);
        Assert.DoesNotContain(kit.Ui.igui!.remainBoostObj, o => o.ActiveSelf);
        Assert.Equal(metres, kit.Game.distance);

        var label = kit.Ui.bestDistance!;
        Assert.True(label.ActiveSelf);
        kit.RunSeconds(0.3f);
        // By now the fall is over: the label started RISE above the disc and came down by DROP.
        Assert.Equal(p.Y + DistanceCall.RISE - DistanceCall.DROP, label.Transform.Position.Y, 2);
        Assert.Equal(metres + "m", label.GetComponentInChildren<WorldLabel>()!.Text);

        kit.RunUntil(() => kit.Ui.curState == UIManager.STATES.RESULT, "the result");
        Assert.InRange(kit.Scene.Time.Time - rested, 1.3, 1.5);
        // The payment is checked a few frames after the screen changes, not in the same frame.
        kit.RunFrames(5);
        Assert.Equal(Economy.MoneyGain(metres), kit.Game.moneyGain);
        Assert.Equal(money + kit.Game.moneyGain, kit.Game.Money);
        Assert.False(kit.Game.isBouncing);
    }

    [Fact]
    public void The_first_ground_contact_skids_once()
    {
        var kit = Boot().StartSpin().ReleaseAt().RunUntilFlying();
        var jumps = 0;
        var last = DiscScript.rb!.Velocity.Z;
        while (!kit.Game.isGameEnded)
        {
            kit.RunFrames(1);
            var z = DiscScript.rb.Velocity.Z;
            // A skid adds the full drag value along the heading within one frame, so a gain above
            // 60 % of it marks a skid and still allows for speed lost in the contact. With a drag
            // of 11 the threshold is 6.6. No boost is tapped here that could add speed of its own.
            if (z - last > kit.Game.drag * 0.6f)
            {
                jumps++;
                // The reset sets isGround to true and the skid clears it, so a later contact finds
                // it false and does not skid again.
                Assert.False(kit.Game.isGround);
                Assert.True(DiscScript.hit);
            }

            last = z;
        }

        Assert.Equal(1, jumps);
    }

    [Fact]
    public void The_disc_flies_level_while_its_twin_is_above_the_ceiling()
    {
        // This much power carries the twin up to the ceiling; a weak throw would never start the
        // hold.
        var kit = Boot(power: 80).StartSpin().ReleaseAt().RunUntilFlying();
        kit.RunUntil(() => Twin.Position.Y >= FlightRules.CEILING, "the twin at the ceiling", 20f);
        // Sampled as the hold begins, and the height that the disc must keep until it ends.
        var height = DiscScript.Transform.Position.Y;
        var held = 0;
        // The condition is read before each frame, so the last pass covers the frame in which the
        // twin drops below the ceiling. The disc is still frozen in that frame and is released
        // afterwards, which is why two more frames run before the constraint is checked.
        while (Twin.Position.Y >= FlightRules.CEILING)
        {
            kit.RunFrames(1);
            Assert.Equal(RigidbodyConstraints.FreezePositionY, DiscScript.rb!.Constraints);
            Assert.Equal(height, DiscScript.Transform.Position.Y, 3);
            held++;
        }

        // Guards against a hold of only a frame or two, in which a level height would prove
        // little.
        Assert.True(held > 30, "held for " + held + " frames");
        kit.RunFrames(2);
        Assert.Equal(RigidbodyConstraints.FreezePositionX, DiscScript.rb!.Constraints);
        kit.RunFrames(10);
        Assert.True(DiscScript.Transform.Position.Y < height);
    }

    [Fact]
    public void The_dive_is_limited_until_the_disc_touches_the_environment()
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying();
        // The limit applies only after the peak, so a steep pitch set earlier would be left as it
        // is.
        kit.RunUntil(() => DiscScript.peaked, "the peak");
        Pitch(70f);
        kit.RunFrames(2);
        // Held at the limit each step; the spin carries it a little past within the step.
        Assert.InRange(DiscScript.Transform.EulerAngles.X, FlightRules.DIVE_LIMIT, FlightRules.DIVE_LIMIT + 3f);

        // A wall across the course just ahead of the disc.
        var p = DiscScript.Transform.Position;
        var wall = kit.Scene.CreateObject("Wall");
        wall.Tag = SkyDisc.Game.Flight.Disc.ENVIRONMENT;
        // The lead is a tenth of a second of travel plus 1 m: at 40 m/s the wall's centre is 5 m
        // ahead.
        wall.Transform.Position = p + new Vector3(0f, 0f, DiscScript.rb!.Velocity.Z * 0.1f + 1f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 1f);
        kit.RunUntil(() => DiscScript.isWall, "the wall", 2f);
        Assert.True(DiscScript.peaked);
        Assert.True(DiscScript.hit);

        // From now on a steep dive is left alone.
        DiscScript.rb.AngularVelocity = Vector3.Zero;
        // 80 lies inside the limited range, so it can survive the next step only because isWall is
        // set.
        Pitch(80f);
        // A single step is enough for the limiter to act and too short for the disc to turn far by
        // itself.
        kit.Host.Step();
        Assert.InRange(DiscScript.Transform.EulerAngles.X, 70f, 90f);
    }

    [Fact]
    public void The_reset_brings_every_flag_and_the_disc_back()
    {
        // A complete throw comes first, so that the flags checked below have left their starting
        // values.
        var kit = Boot().StartSpin().ReleaseAt().RunUntilFlying().RunUntilRest();
        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds").RunUntilMain();
        var gm = kit.Game;
        Assert.Equal(ThrowPhase.Waiting, gm.ThrowPhase);
        // The single boost is the one for the next throw's early tap; the three mid-air ones come
        // later, with the lock-on.
        Assert.Equal((false, true, true, 1, 0), (gm.isPerfect, gm.isBouncing, gm.isGround, gm.tapToBoost, gm.moneyHit));
        Assert.Same(Thrower.zezuvHand, DiscScript.Transform.Parent);
        Assert.Same(Thrower.zezuvHand, Thrower.duplicateDisc!.Transform.Parent);
        // In the hand the disc is frozen on every axis, so physics cannot pull it away from its
        // parent.
        Assert.Equal(RigidbodyConstraints.FreezeAll, DiscScript.rb!.Constraints);
        Assert.Equal((false, true, false, false, 0f, 0f), (DiscScript.hit, DiscScript.isDuplicate, DiscScript.peaked, DiscScript.isWall, DiscScript.discHeight, DiscScript.distanceTravelled));
        Assert.Equal((true, true, false, false), (Meter.tap, Meter.pointAnim!.Enabled, Meter.powerPerfect, Meter.directionPerfect));
        Assert.Equal(new Vector3(0f, 0f, -25f), Thrower.Transform.Position);
        Assert.False(Thrower.throwed);
        Assert.Equal(CameraRules.Phase.Turning, gm.cam!.Phase);
        Assert.Equal(gm.cam.normalPos, gm.cam.Transform.Position);
        Assert.False(kit.Ui.bestDistance!.ActiveSelf);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
    }

    [Fact]
    public void Passing_level_targets_in_flight_levels_up_each_time_and_shows_the_level_up_first()
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying().RunUntilRest();
        var metres = kit.Game.distance;
        Assert.True(metres >= 400, "two targets passed: " + metres);
        // There is a target every 200 m and the division drops the remainder: 430 m gives 2 + 1 =
        // level 3, whose next target is 600 m.
        Assert.Equal(metres / 200 + 1, kit.Game.LevelPlayer);
        Assert.Equal(kit.Game.LevelPlayer * 200, kit.Game.maxdistance);
        Assert.True(kit.Ui.igui!.levelUpInGame);

        kit.RunUntil(() => kit.Ui.curState == UIManager.STATES.LEVELUP, "the level-up screen").RunSeconds(0.5f);
        // The level-up screen comes before the result and does not replace it: Continue leads on
        // to the result.
        kit.Tap("Continue");
        Assert.Equal(UIManager.STATES.RESULT, kit.Ui.curState);
    }

    /// <summary>
    /// A power 4 throw passes 120 m but not 5000 m, so the two rows cover a new best and a missed
    /// one.
    /// </summary>
    [Theory]
    [InlineData(120, true)]
    [InlineData(5000, false)]
    public void The_best_marker_celebrates_a_new_best_and_the_label_wears_the_crown(int best, bool passed)
    {
        var kit = Boot(power: 4, best: best);
        var marker = ResourceManager.Instance!.bestSpriteScript!;
        // A best of 120 puts the marker at 35 and 5000 puts it at 2475: each unit of z counts as
        // two metres, with zero metres at z -25, where the thrower stands.
        Assert.Equal((best - 50) / 2, marker.Transform.Position.Z);
        kit.StartSpin().ReleaseAt().RunUntilFlying().RunUntilRest();
        Assert.Equal(passed, marker.isBest);
        Assert.Equal(passed, kit.Ui.confetti!.ActiveSelf);
        Assert.Equal(passed, kit.Ui.bestDistance!.GetComponent<DistanceCall>()!.crown!.ActiveSelf);

        var metres = kit.Game.distance;
        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds").RunUntilMain();
        // A shorter throw must leave the stored best alone.
        Assert.Equal(passed ? metres : best, kit.Game.BestDistance);
        Assert.Equal((kit.Game.BestDistance - 50) / 2, marker.Transform.Position.Z);
        // The reset clears the flag, so the marker can celebrate again on the next throw.
        Assert.False(marker.isBest);
    }

    /// <summary>
    /// Replaces the pitch and keeps yaw and roll. Spin is not touched, so a caller that needs the
    /// angle to stay put has to zero it first.
    /// </summary>
    private static void Pitch(float degrees)
    {
        var e = DiscScript.Transform.EulerAngles;
        DiscScript.Transform.Rotation = Platform.Mathematics.MathUtil.Euler(degrees, e.Y, e.Z);
    }

    /// <summary>A one-frame tap; returns the velocity change of the disc and the twin across its release.</summary>
    private static (Vector3 disc, Vector3 twin) Tap(Kit.GameKit kit)
    {
        kit.Host.PointerPosition = Ground;
        kit.Host.PointerHeld = true;
        kit.Host.Step();
        // Velocities are read between press and release because the boost is given on release. The
        // difference therefore covers just that one frame, including anything else that changes
        // speed in it.
        var disc = DiscScript.rb!.Velocity;
        var twin = Twin.Velocity;
        kit.Host.PointerHeld = false;
        kit.Host.Step();
        return (DiscScript.rb.Velocity - disc, Twin.Velocity - twin);
    }
}
