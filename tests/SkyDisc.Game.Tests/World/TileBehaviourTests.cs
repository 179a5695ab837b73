/*
 * Checks the behaviours attached to tiles and scenery one at a time, each in a small seeded scene
 * instead of the whole game. The components read the disc, its speed and the power level through
 * the static WorldLinks hooks, so a test sets the hooks it needs before the scene steps. Where
 * time or physics matters, a headless host advances the scene by a fixed step; otherwise switching
 * an object on is enough to trigger the behaviour.
 */
using System.Numerics;
using SkyDisc.Game.World;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.World;

public sealed class TileBehaviourTests
{
    // Seeded: over 2000 enables the share shown sits near the level's chance, and the two rolls are independent.
    [Theory]
    [InlineData(0, 0.79)]
    [InlineData(10, 0.54)]
    [InlineData(30, 0.29)]
    [InlineData(50, 0.14)]
    public void Gift_box_and_booster_show_by_chance_for_the_power_level(int levelPower, double chance)
    {
        var scene = new Scene(11);
        WorldLinks.levelPower = () => levelPower;
        // The tile starts inactive so that both slots are filled before the first enable rolls for
        // them.
        var tile = scene.CreateObject("Tile", active: false);
        var id = tile.AddComponent<SpawnerId>();
        id.giftBox = tile.CreateChild("GiftBox");
        id.booster = tile.CreateChild("Booster");
        int gifts = 0, boosts = 0, both = 0;
        // With 2000 rolls the standard deviation of a share is at most about 0.011, so the 0.04
        // margin is more than three of them.
        const int n = 2000;
        for (var i = 0; i < n; i++)
        {
            tile.SetActive(true);
            var g = id.giftBox.ActiveSelf;
            var b = id.booster.ActiveSelf;
            gifts += g ? 1 : 0;
            boosts += b ? 1 : 0;
            both += g && b ? 1 : 0;
            // The roll happens on enable, so the tile must go off before it can roll again.
            tile.SetActive(false);
        }

        Assert.InRange(gifts / (double)n, chance - 0.04, chance + 0.04);
        Assert.InRange(boosts / (double)n, chance - 0.04, chance + 0.04);
        // Independent rolls multiply: at 0.79 both show in about 0.62 of the enables, while one
        // shared roll would give 0.79.
        Assert.InRange(both / (double)n, chance * chance - 0.04, chance * chance + 0.04);
    }

    [Theory]
    [InlineData("Ball", 360f + 720f)]
    [InlineData("Untagged", 360f)]
    [InlineData("Environment", 360f)]
    public void The_check_trigger_leaps_720_ahead_only_for_the_disc(string tag, float expectedZ)
    {
        var scene = new Scene(3);
        var host = new HeadlessHost(scene, 0.02f);
        var check = scene.CreateObject("Check");
        check.Transform.Position = new Vector3(0f, 0f, 360f);
        var zone = check.AddComponent<BoxCollider>();
        zone.Size = new Vector3(100f, 100f, 4f);
        zone.IsTrigger = true;
        check.AddComponent<CheckingBall>();

        var body = scene.CreateObject("Body");
        body.Tag = tag;
        body.Transform.Position = new Vector3(0f, 0f, 340f);
        body.AddComponent<SphereCollider>().Radius = 1f;
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, 40f);
        // 100 steps of 0.02 s at 40 units a second carry the body from z 340 to about 420, through
        // the trigger at 360. A trigger that has leapt to 1080 is out of reach, so it can leap
        // only once.
        host.RunFrames(100);

        Assert.True(body.Transform.Position.Z > 380f, "the body never crossed the trigger");
        Assert.Equal(expectedZ, check.Transform.Position.Z);
    }

    /// <summary>
    /// Both limits are inclusive and both must hold: height at least 75 and sideways speed at least
    /// 2 in either direction. At 74.9 even a speed of 10 does not slide.
    /// </summary>
    [Theory]
    [InlineData(80f, 1.9f, false)]
    [InlineData(80f, -1.9f, false)]
    [InlineData(80f, 2f, true)]
    [InlineData(80f, -2f, true)]
    [InlineData(74.9f, 10f, false)]
    [InlineData(75f, -10f, true)]
    public void The_side_layer_slides_only_when_the_disc_is_high_and_fast_sideways(float height, float sideSpeed, bool slides) =>
        Assert.Equal(slides, MovingEnvironment.ShouldSlide(height, sideSpeed));

    [Fact]
    public void The_side_layer_follows_the_disc_for_good_once_its_first_slide_is_over()
    {
        var scene = new Scene(3);
        var host = new HeadlessHost(scene, 1f / 30f);
        var disc = scene.CreateObject("Disc");
        disc.Transform.Position = new Vector3(30f, 90f, 0f);
        WorldLinks.disc = () => disc.Transform;
        // Height 90 and sideways speed 5 are both over the slide limits, so the slide can begin.
        WorldLinks.discVelocity = () => new Vector3(-5f, 0f, 20f);
        WorldLinks.throwRunning = () => true;
        var layer = scene.CreateObject("Layer").AddComponent<MovingEnvironment>();

        host.RunSeconds(1f);
        Assert.False(layer.isFly);
        // After one second the layer is still on its way from 0 to the disc's x of 30; isFly turns
        // true only once the slide has finished.
        Assert.InRange(layer.Transform.Position.X, 1f, 29f);
        host.RunSeconds(1.2f);
        Assert.True(layer.isFly);

        disc.Transform.Position = new Vector3(-50f, 10f, 400f);
        // Low and without speed, the disc would no longer start a slide, yet one step is enough
        // for the layer to take its x. Height and z are not followed.
        WorldLinks.discVelocity = () => Vector3.Zero;
        host.Step();
        Assert.Equal(new Vector3(-50f, 0f, 0f), layer.Transform.LocalPosition);
    }

    [Fact]
    public void The_side_layer_reads_the_sideways_speed_off_the_disc_body()
    {
        var scene = new Scene(3);
        var host = new HeadlessHost(scene, 1f / 30f);
        var disc = scene.CreateObject("Disc");
        disc.Transform.Position = new Vector3(0f, 90f, 0f);
        var body = disc.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // This test sets no discVelocity hook; the speed that starts the slide is on the
        // rigidbody.
        body.Velocity = new Vector3(-5f, 0f, 20f);
        WorldLinks.disc = () => disc.Transform;
        WorldLinks.throwRunning = () => true;
        var layer = scene.CreateObject("Layer").AddComponent<MovingEnvironment>();

        host.RunSeconds(2.2f);
        Assert.True(layer.isFly);
        // The disc keeps drifting left during the run, so matching to three decimals shows the
        // layer tracking it, not resting at an earlier target.
        Assert.Equal(disc.Transform.Position.X, layer.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Random_yaw_is_redrawn_on_every_enable()
    {
        var scene = new Scene(5);
        var prop = scene.CreateObject("Prop", active: false);
        prop.AddComponent<RandomRotation>();
        var yaws = new HashSet<float>();
        for (var i = 0; i < 6; i++)
        {
            prop.SetActive(true);
            var e = prop.Transform.LocalEulerAngles;
            Assert.Equal(0f, e.X, 3);
            Assert.Equal(0f, e.Z, 3);
            // Yaws are rounded to whole degrees before they are compared, and five different
            // values out of six leave room for one coincidence.
            yaws.Add(MathF.Round(e.Y));
            prop.SetActive(false);
        }

        Assert.True(yaws.Count >= 5, "the yaw did not change between enables");
    }

    [Fact]
    public void A_self_destroying_object_waits_for_scaled_time()
    {
        var scene = new Scene(5);
        var host = new HeadlessHost(scene, 0.1f);
        var puff = scene.CreateObject("Puff");
        puff.AddComponent<AutoDestroy>();
        // At time scale 0 the five seconds add nothing to the object's age. Afterwards it survives
        // 1.4 scaled seconds and is gone by 1.6.
        scene.Time.TimeScale = 0f;
        host.RunSeconds(5f);
        Assert.False(puff.IsDestroyed);
        scene.Time.TimeScale = 1f;
        host.RunSeconds(1.4f);
        Assert.False(puff.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(puff.IsDestroyed);
    }

    [Fact]
    public void Starting_spawn_switches_the_blocks_on_one_per_physics_step()
    {
        var scene = new Scene(5);
        var host = new HeadlessHost(scene, 0.02f);
        var tile = scene.CreateObject("Tile");
        var id = tile.AddComponent<SpawnerId>();
        id.blockObject = [tile.CreateChild("B0", false), tile.CreateChild("B1", false), tile.CreateChild("B2", false)];
        id.StartingSpawn();
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The count is taken before each step, so the leading 1 means StartingSpawn switches
            // the first block on at once and the steps add the others.
            seen.Add(id.blockObject.Count(b => b.ActiveSelf));
            host.Step();
        }

        Assert.Equal([1, 2, 3, 3], seen);
    }

    /// <summary>
    /// The digits stand for blocks 0 to 2 from left to right. Greater height leaves out the
    /// lower-numbered blocks first, and the cloud stays put at exactly 100 but is lifted at 120.
    /// </summary>
    [Theory]
    [InlineData(50f, "111", false)]
    [InlineData(100f, "111", false)]
    [InlineData(120f, "011", true)]
    [InlineData(170f, "001", true)]
    [InlineData(250f, "000", true)]
    public void Checking_lifts_the_cloud_and_switches_blocks_on_by_the_disc_height(float height, string expected, bool cloudLifted)
    {
        var scene = new Scene(5);
        var host = new HeadlessHost(scene, 0.02f);
        var disc = scene.CreateObject("Disc");
        disc.Transform.Position = new Vector3(0f, height, 0f);
        WorldLinks.disc = () => disc.Transform;
        var tile = scene.CreateObject("Tile");
        var id = tile.AddComponent<SpawnerId>();
        id.blockObject = [tile.CreateChild("B0", false), tile.CreateChild("B1", false), tile.CreateChild("B2", false)];
        id.cloud = tile.CreateChild("Cloud");
        id.Checking();
        // Blocks may come on over several steps, so the result is read only after ten frames.
        host.RunFrames(10);

        Assert.Equal(expected, string.Concat(id.blockObject.Select(b => b.ActiveSelf ? '1' : '0')));
        // The tile stands at the origin, so the cloud's local height equals the disc's height; it
        // also moves 100 forward. A cloud that is not lifted keeps its zero position.
        Assert.Equal(cloudLifted ? new Vector3(0f, height, 100f) : Vector3.Zero, id.cloud.Transform.LocalPosition);
    }
}
