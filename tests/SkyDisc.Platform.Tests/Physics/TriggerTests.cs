/*
 * Checks trigger colliders through the overlap callbacks that Recorder writes down: fast and slow
 * movers, sleeping bodies, triggers moved by a component and triggers carried by a rigid body.
 * Each test builds a PhysicsFixture scene, runs it for a set time and compares the log exactly, so
 * a missing, doubled or misordered callback fails. Slider moves triggers from inside the physics
 * step, and OnOverlap hands a begin callback to a lambda.
 */
using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_falling_ball_passes_through_a_trigger_with_begin_and_end_on_both_sides_and_no_push()
    {
        var f = new PhysicsFixture();
        var zone = f.Trigger(new Vector3(0, 5, 0), new Vector3(4, 1, 4), tag: "Cloud", name: "zone");
        var zoneRec = zone.SceneObject.AddComponent<Recorder>();
        var ball = f.Sphere(new Vector3(0, 10, 0));
        // Falls from the same height 20 units to the side, clear of the zone. Exact equality with
        // it at the end shows that the trigger gave the ball no push at all.
        var control = f.Sphere(new Vector3(20, 10, 0), name: "control");
        var ballRec = ball.SceneObject.AddComponent<Recorder>();
        var tagSeen = "";
        ball.SceneObject.AddComponent<OnOverlap>().Begin = other => tagSeen = other.Tag;

        f.Seconds(2f);

        Assert.Equal(new[] { "overlap+ zone", "overlap- zone" }, ballRec.Log);
        Assert.Equal(new[] { "overlap+ ball", "overlap- ball" }, zoneRec.Log);
        Assert.Equal("Cloud", tagSeen);
        Assert.Equal(control.Velocity.Y, ball.Velocity.Y);
        Assert.Equal(control.Transform.Position.Y, ball.Transform.Position.Y);
    }

    public static TheoryData<int> Offsets()
    {
        // Twenty starts 0.15 apart shift the disc by up to 2.85 units.
        var data = new TheoryData<int>();
        for (var i = 0; i < 20; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Offsets))]
    public void A_thin_disc_at_150_units_per_second_never_skips_a_trigger(int offset)
    {
        var f = new PhysicsFixture();
        var zone = f.Trigger(new Vector3(0, 2, 0), new Vector3(2, 2, 2), name: "zone");
        var disc = f.Scene.CreateObject("disc");
        // Face first, from a start that puts the trigger at a different point of the step each time.
        disc.Transform.Position = new Vector3(0, 2, -20 - offset * 0.15f);
        // Turned this way the disc has only its 0.05 height along the path. A step of 0.02 s would
        // carry it 3 units, more than the zone's depth of 2, so testing only the end positions of
        // steps could miss the zone.
        disc.Transform.Rotation = MathUtil.Euler(90, 0, 0);
        var collider = disc.AddComponent<DiscCollider>();
        collider.Radius = 0.5f;
        collider.Height = 0.05f;
        var rb = disc.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 150);
        var rec = disc.AddComponent<Recorder>();

        // The disc covers 60 units in this time, so even the farthest start, z = -22.85, ends near
        // 37, past the zone and the limit of 20.
        f.Seconds(0.4f);

        Assert.True(disc.Transform.Position.Z > 20f);
        Assert.Equal(new[] { "overlap+ zone", "overlap- zone" }, rec.Log);
    }

    [Fact]
    public void A_trigger_moved_by_a_component_finds_a_sleeping_body_and_ignores_static_colliders()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(3f);
        // The rest of the test means nothing unless the ball is asleep before the zone comes near
        // it.
        Assert.True(ball.IsSleeping);

        var zone = f.Trigger(new Vector3(-10, 0.5f, 0), new Vector3(2, 2, 2), name: "zone");
        var zoneRec = zone.SceneObject.AddComponent<Recorder>();
        var mover = zone.SceneObject.AddComponent<Slider>();
        mover.Speed = new Vector3(10, 0, 0);

        // The zone travels 20 units, from x = -10 to about 10, and crosses the ball at the origin
        // halfway.
        f.Seconds(2f);

        // It swept across the ball, inside the ground the whole way.
        Assert.True(zone.Transform.Position.X > 9f);
        Assert.Equal(new[] { "overlap+ ball", "overlap- ball" }, zoneRec.Log);
        // Callbacks for a trigger moved by its Transform must still arrive during the physics
        // step.
        Assert.True(zoneRec.InPhysicsStage.All(x => x));
    }

    [Fact]
    public void Triggers_on_a_rigid_body_report_overlaps_with_static_triggers_and_solids()
    {
        var f = new PhysicsFixture();
        f.Trigger(new Vector3(0, 5, 0), new Vector3(4, 1, 4), name: "zone");
        // The shelf spans y 2.5 to 3 and the zone 4.5 to 5.5. The gap of 1.5 lets the sensor leave
        // the zone before it touches the shelf, which fixes the order of the four entries.
        var wall = f.Ground(topY: 3f, size: 4f, thickness: 0.5f, tag: "Environment");
        wall.SceneObject.Name = "shelf";
        var sensor = f.Scene.CreateObject("sensor");
        sensor.Transform.Position = new Vector3(0, 10, 0);
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        var rb = sensor.AddComponent<Rigidbody>();
        var rec = sensor.AddComponent<Recorder>();

        f.Seconds(2f);

        // A trigger falls through everything and tells of each.
        Assert.True(rb.Transform.Position.Y < 0f);
        Assert.Equal(new[] { "overlap+ zone", "overlap- zone", "overlap+ shelf", "overlap- shelf" }, rec.Log);
    }

    [Fact]
    public void A_sphere_trigger_creeping_by_steps_too_small_to_push_still_reaches_a_sleeping_body()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(3f);
        Assert.True(ball.IsSleeping);

        // A pickup's catch sphere, spinning and bobbing a little every step: each step alone is within the slack
        // the engine is spared, but the creep adds up and the overlap is found.
        var catcher = f.Scene.CreateObject("catch");
        catcher.Transform.Position = new Vector3(-4, 0.5f, 0);
        catcher.AddComponent<SphereCollider>().IsTrigger = true;
        var rec = catcher.AddComponent<Recorder>();
        var mover = catcher.AddComponent<Slider>();
        // In 14 s the catcher creeps 3.5 units, from x = -4 to about -0.5. It is still over the
        // ball when the run ends, so a begin with no end is expected.
        mover.Speed = new Vector3(0.25f, 0, 0);
        mover.Spin = 15f;

        f.Seconds(14f);

        Assert.True(catcher.Transform.Position.X > -0.6f);
        Assert.Equal(new[] { "overlap+ ball" }, rec.Log);
    }

    private sealed class Slider : Component
    {
        public float Spin { get; set; }

        public Vector3 Speed { get; set; }

        /// <summary>
        /// Speed is scaled by dt, but Spin is applied whole on each step, so the turning rate
        /// depends on the step length.
        /// </summary>
        protected internal override void OnPhysicsStep(float dt)
        {
            Transform.Position += Speed * dt;
            Transform.Rotate(new Vector3(0, Spin, 0));
        }
    }

    private sealed class OnOverlap : Component
    {
        /// <summary>
        /// May be left null, in which case overlaps are ignored.
        /// </summary>
        public Action<Collider>? Begin { get; set; }

        protected internal override void OnOverlapBegin(Collider other) => Begin?.Invoke(other);
    }
}
