/*
 * Covers where a cloud places itself and what happens when something flies into it. The collision
 * tests build their own cloud under a slot, park it at height 300 and send a body through it along
 * +z, then read the disc's trail width and the burst effects in the scene. The disc itself is not
 * thrown there, so a wider trail comes from the test's flyer. The last test plays a whole throw
 * and checks its coins.
 */
using System.Numerics;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Physics;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Pickups;

public sealed class CloudTests
{
    [Fact]
    public void A_cloud_takes_a_uniform_spot_in_its_tile_every_time_it_comes_on()
    {
        var kit = GameKit.BootToMain();
        var slot = kit.Scene.CreateObject("Slot");
        slot.Transform.Position = new Vector3(240f, 80f, 360f);
        var cloud = slot.CreateChild("Cloud").AddComponent<Cloud>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var spots = new HashSet<Vector3>();
        for (var i = 0; i < 1000; i++)
        {
            // Each switch off and on makes the cloud draw a new spot, without a frame having to
            // run.
            cloud.SceneObject.SetActive(false);
            cloud.SceneObject.SetActive(true);
            var p = cloud.Transform.LocalPosition;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            spots.Add(p);
        }

        // The set drops repeats, so a cloud that stayed put would leave it with one entry; up to
        // nine repeats are tolerated.
        Assert.True(spots.Count > 990, "the cloud kept its spot");
        // Each band is a fortieth of its range (3 of 120 here, 2 of 80 for Y), so 1000 uniform
        // draws all miss one with a chance of about 0.975^1000, or 1 in 10^11.
        Assert.InRange(min.X, -60f, -57f);
        Assert.InRange(max.X, 57f, 60f);
        Assert.InRange(min.Z, -60f, -57f);
        Assert.InRange(max.Z, 57f, 60f);
        Assert.InRange(min.Y, -50f, -48f);
        Assert.InRange(max.Y, 28f, 30f);
    }

    [Fact]
    public void Anything_flying_into_a_cloud_puffs_and_widens_the_discs_trail_which_shrinks_and_a_new_throw_starts_it_at_zero()
    {
        var kit = GameKit.BootToMain();
        var slot = kit.Scene.CreateObject("Slot");
        var cloudObject = slot.CreateChild("Cloud");
        var cloud = cloudObject.AddComponent<Cloud>();
        var trigger = cloudObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 7f;
        kit.RunFrames(1);
        // Subtracting the cloud's random local spot puts the cloud itself at (0, 300, 0), on the
        // flyer's line. A spot of (20, -10, 5), for example, puts the slot at (-20, 310, -5).
        slot.Transform.Position = new Vector3(0f, 300f, 0f) - cloud.Transform.LocalPosition;
        var trail = DiscScript.cloud!;
        Assert.Equal(0f, trail.StartWidth);

        // Not the disc: any body counts.
        kit.Flyer("Untagged", 300f, speed: 60f);
        kit.RunUntil(() => trail.StartWidth > 0f, "the trail widened", 2f);
        Assert.InRange(trail.StartWidth, 0.3f, 0.4f);
        Assert.Contains(kit.Scene.FindComponents<BurstEffect>(), b => b.Name.StartsWith(PropRules.CLOUD_EFFECT, StringComparison.Ordinal));
        kit.RunSeconds(1f);
        Assert.InRange(trail.StartWidth, 0.05f, 0.3f);

        // Reset half-way through a shrink: the next throw starts with no cloud trail, and nothing widens it again.
        kit.Flyer("Untagged", 300f, speed: 60f);
        // Waiting for more than 0.35 catches the trail near its widest, so the reset lands while
        // the shrink still has some way to go.
        kit.RunUntil(() => trail.StartWidth > 0.35f, "the trail widened again", 2f);
        DiscScript.ResetForThrow();
        Assert.Equal(0f, trail.StartWidth);
        // The extra half second would expose a leftover shrink that went on writing the width
        // after the reset.
        kit.RunSeconds(0.5f);
        Assert.Equal(0f, trail.StartWidth);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_trigger_flying_in_puffs_too_and_one_body_with_two_colliders_puffs_once(bool solid, bool trigger)
    {
        var kit = GameKit.BootToMain();
        var slot = kit.Scene.CreateObject("Slot");
        var cloudObject = slot.CreateChild("Cloud");
        var cloud = cloudObject.AddComponent<Cloud>();
        var volume = cloudObject.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 7f;
        kit.RunFrames(1);
        slot.Transform.Position = new Vector3(0f, 300f, 0f) - cloud.Transform.LocalPosition;

        var flyer = kit.Scene.CreateObject("Flyer");
        flyer.Transform.Position = new Vector3(0f, 300f, -40f);
        var rb = flyer.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        if (solid)
        {
            flyer.AddComponent<SphereCollider>().Radius = 0.4f;
        }

        if (trigger)
        {
            // The catcher sits on a child without a Rigidbody of its own, so it moves with the
            // flyer's body. Being wider, it meets the cloud just before the solid collider does,
            // which gives the cloud two entries from one body.
            var catcher = flyer.CreateChild("Catch").AddComponent<SphereCollider>();
            catcher.Radius = 1.5f;
            catcher.IsTrigger = true;
        }

        rb.Velocity = new Vector3(0f, 0f, 60f);
        // At 60 a second from z = -40, the catcher touches the cloud at z = -8.5 after about 0.53
        // s and is clear of it by 0.81 s. The run ends at z = 32, with both colliders through.
        kit.RunSeconds(1.2f);

        Assert.InRange(DiscScript.cloud!.StartWidth, 0.01f, 0.4f);
        // This fails on no puff as well as on two, so it covers both the trigger-only flyer and
        // the doubled one.
        Assert.Single(kit.Scene.FindComponents<BurstEffect>(), b => b.Name.StartsWith(PropRules.CLOUD_EFFECT, StringComparison.Ordinal));
    }

    [Fact]
    public void An_autoplayed_throw_at_level_one_breaks_nothing_and_is_paid_for_its_distance()
    {
        var kit = Boot();
        var record = kit.PlayOneThrow();

        // The start lane carries no jackpot: a first throw's coins are its distance's and its pickups'.
        Assert.Equal(0, record.PropsBroken);
        // With no coins from props, the credited sum below can be compared with the distance's pay
        // alone.
        Assert.Equal(0, record.CoinsFromProps);
        Assert.Equal(SkyDisc.Game.Core.Economy.MoneyGain(record.DistanceM), record.CoinsCredited);
    }
}
