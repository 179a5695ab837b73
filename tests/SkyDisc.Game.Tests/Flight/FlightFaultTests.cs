using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Tests.Screens;
using SkyDisc.Platform.Physics;
using SkyDisc.Game.Tests.Kit;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

/// <summary>Faults found in play: the camera's catch-up, buzzes with vibration off, a contact during the ceiling hold.</summary>
public sealed class FlightFaultTests
{
    [Fact]
    public void Every_throw_starts_its_catch_up_at_the_same_speed()
    {
        var kit = Boot(power: 3);
        var cam = kit.Game.cam!;
        for (var i = 0; i < 2; i++)
        {
            kit.StartSpin().ReleaseAt().RunUntilFlying();
            kit.RunUntil(() => cam.Phase == CameraRules.Phase.LockedOn, "the lock-on");
            // Guard: the catch-up really sped the camera up.
            Assert.True(cam.CamSpeed > CameraRules.START_CAM_SPEED);
            kit.RunUntilRest().RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds");
            kit.RunUntil(() => kit.Game.isDone && kit.Ui.curState == UIManager.STATES.MAIN, "the next throw ready");
            Assert.Equal(CameraRules.START_CAM_SPEED, cam.CamSpeed);
        }
    }

    [Fact]
    public void Tap_boosts_do_not_buzz_with_vibration_switched_off()
    {
        var store = GameKit.SavedPlayer(new UserData { levelPower = 20, vibrate = false });
        var kit = Kit.GameKit.BootToMain(store);
        var buzzes = kit.Buzzes();

        kit.StartSpin().ReleaseAt();
        kit.RunUntil(() => Thrower.almostThrowing && DiscScript.time > 0.5f, "the throw window");
        kit.Host.Tap(Ground);
        kit.RunUntilFlying().RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn && DiscScript._time > FlightRules.MID_AIR_GAP, "the lock-on");
        kit.Host.Tap(Ground);
        kit.RunFrames(2);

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
        Assert.Equal(RigidbodyConstraints.FreezePositionY, rb.Constraints);

        // A wall just ahead.
        var wall = kit.Scene.CreateObject("Wall");
        wall.Tag = Disc.ENVIRONMENT;
        wall.Transform.Position = rb.Position + new Vector3(0f, 0f, 4f + rb.Velocity.Z * 0.05f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        kit.RunUntil(() => DiscScript.hit, "the contact");
        Assert.Equal(RigidbodyConstraints.FreezePositionX, rb.Constraints);
        var y = rb.Position.Y;
        kit.RunSeconds(0.5f);
        Assert.True(rb.Position.Y < y - 0.5f, $"the disc stayed at {rb.Position.Y} (was {y})");
    }
}
