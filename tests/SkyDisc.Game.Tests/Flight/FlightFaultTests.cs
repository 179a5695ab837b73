/*
 * Replays four situations in a fully booted game, each driving a real throw to the moment in
 * question and then checking what the disc, camera or vibration does. Some states are forced by
 * hand, such as a tumbled rotation, a twin far above the ceiling or a wall ahead, because a normal
 * throw would not reach them reliably. Guard assertions prove that the situation really arose, so
 * a test cannot pass merely because nothing happened.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Tests.Screens;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Game.Tests.Kit;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

/// <summary>Faults found in play: the camera's catch-up, buzzes with vibration off, a contact during the ceiling hold.</summary>
public sealed class FlightFaultTests
{
    [Fact]
    public void The_catch_up_speed_carries_over_so_the_next_lock_on_comes_sooner()
    {
        var kit = Boot(power: 3);
        var cam = kit.Game.cam!;
        var lockOnSeconds = new float[2];
        var carried = 0f;
        for (var i = 0; i < 2; i++)
        {
            kit.StartSpin().ReleaseAt().RunUntilFlying();
            var flying = kit.Scene.Time.Time;
            kit.RunUntil(() => cam.Phase == CameraRules.Phase.LockedOn, "the lock-on");
            // Timed from the start of flight, not from the release, so the hand's part of the
            // throw does not count.
            lockOnSeconds[i] = (float)(kit.Scene.Time.Time - flying);
            // Guard: the catch-up really sped the camera up, and from where the last flight left it.
            Assert.True(cam.CamSpeed > (i == 0 ? CameraRules.START_CAM_SPEED : carried));
            kit.RunUntilRest().RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds");
            // Read after the result is closed and compared again once the next throw is ready,
            // which shows that the reset between throws leaves the speed alone.
            carried = cam.CamSpeed;
            kit.RunUntil(() => kit.Game.isDone && kit.Ui.curState == UIManager.STATES.MAIN, "the next throw ready");
            Assert.Equal(carried, cam.CamSpeed);
        }

        Assert.True(lockOnSeconds[1] < lockOnSeconds[0], $"lock-on after {lockOnSeconds[0]} s, then {lockOnSeconds[1]} s");
    }

    [Theory]
    [InlineData(115f)]
    [InlineData(-115f)]
    public void A_disc_tumbled_past_upright_is_boosted_down_the_course_not_back(float pitch)
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying();
        // Both conditions are needed before the tap: the lock-on hands out the boosts, and the gap
        // must have passed or the tap would be refused.
        kit.RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn && DiscScript._time > FlightRules.MID_AIR_GAP, "the lock-on");
        var disc = DiscScript;
        var rb = disc.rb!;
        Assert.False(disc.hit);
        // A pitch of 115 is past vertical, so it reads back as 65 with yaw and roll turned by 180;
        // -115 reads back as 295 in the same way.
        disc.Transform.Rotation = MathUtil.Euler(pitch, 0f, 0f);
        // Guard: this orientation reads with the yaw half round, the reading that aimed boosts backwards.
        Assert.InRange(disc.Transform.EulerAngles.Y, 179f, 181f);
        var before = rb.Velocity.Z;
        var z = rb.Position.Z;

        kit.Host.Tap(Ground);
        kit.RunFrames(2);

        Assert.Equal(1, disc.boostCount);
        // The mid-air kick is mostly upward and a touch back (f + 2u at 30 degrees up); the bug's was −1.87 along z.
        Assert.True(rb.Velocity.Z - before > -0.2f * kit.Game.boost * FlightRules.BOOST_FACTOR, $"z speed {before} -> {rb.Velocity.Z}");
        kit.RunSeconds(1f);
        Assert.True(rb.Position.Z > z, $"the disc went from z {z} to {rb.Position.Z}");
    }

    [Fact]
    public void Tap_boosts_do_not_buzz_with_vibration_switched_off()
    {
        // The setting is in the saved player before the boot, so the game starts with vibration
        // already off.
        var store = GameKit.SavedPlayer(new UserData { levelPower = 20, vibrate = false });
        var kit = Kit.GameKit.BootToMain(store);
        var buzzes = kit.Buzzes();

        kit.StartSpin().ReleaseAt();
        kit.RunUntil(() => Thrower.almostThrowing && DiscScript.time > 0.5f, "the throw window");
        kit.Host.Tap(Ground);
        kit.RunUntilFlying().RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn && DiscScript._time > FlightRules.MID_AIR_GAP, "the lock-on");
        kit.Host.Tap(Ground);
        kit.RunFrames(2);

        // One boost comes from the throw window and one from mid-air. Without this count, an
        // unchanged number of buzzes could just mean that no boost was given.
        Assert.Equal(2, DiscScript.boostCount);
        Assert.Equal(buzzes, kit.Buzzes());
    }

    [Fact]
    public void A_contact_during_the_ceiling_hold_lets_the_disc_fall()
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying();
        var rb = DiscScript.rb!;

        // The twin far above the ceiling: the disc is held at its height.
        Thrower.rbDuplicate!.Position = new Vector3(0f, FlightRules.CEILING + 100f, rb.Position.Z);
        kit.RunFrames(2);
        // A frozen Y is the sign of the hold, and the precondition for the rest of the test.
        Assert.Equal(RigidbodyConstraints.FreezePositionY, rb.Constraints);

        // A wall just ahead.
        var wall = kit.Scene.CreateObject("Wall");
        wall.Tag = Disc.ENVIRONMENT;
        // The lead grows with speed: at 40 m/s the wall's centre is 4 + 2 = 6 m ahead, so the disc
        // does not start inside it.
        wall.Transform.Position = rb.Position + new Vector3(0f, 0f, 4f + rb.Velocity.Z * 0.05f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        kit.RunUntil(() => DiscScript.hit, "the contact");
        // FlightRules.Ceiling answers None once the disc has hit, even with the twin still high,
        // so the contact itself has to swap the frozen Y for the usual frozen X.
        Assert.Equal(RigidbodyConstraints.FreezePositionX, rb.Constraints);
        var y = rb.Position.Y;
        kit.RunSeconds(0.5f);
        Assert.True(rb.Position.Y < y - 0.5f, $"the disc stayed at {rb.Position.Y} (was {y})");
    }
}
