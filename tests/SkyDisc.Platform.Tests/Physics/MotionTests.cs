/*
 * Checks how a Rigidbody moves under gravity, drag, forces, torques and explosions, and how
 * continuous collision, kinematic moves and sleep behave. Each test builds its own PhysicsFixture,
 * mostly with gravity off so that only the effect under test changes the velocity. Many first step
 * once, then apply the call and step again, because continuous forces show up in the velocity only
 * after a step. Expected values are worked out by hand from the 0.02 s step.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class MotionTests
{
    private const float G = 9.81f;

    [Fact]
    public void Gravity_pulls_down_at_9_81_and_can_be_switched_off()
    {
        var f = new PhysicsFixture();
        var falling = f.Sphere(new Vector3(0, 100, 0));
        var floating = f.Sphere(new Vector3(10, 100, 0));
        floating.UseGravity = false;

        f.Seconds(1f);

        // The engine integrates gravity from the body's first step on; allow a step of lag.
        Assert.InRange(falling.Transform.Position.Y, 100 - 0.5f * G - 0.15f, 100 - 0.5f * G + 0.15f);
        Assert.InRange(falling.Velocity.Y, -G - 0.15f, -G + 0.15f);
        // Compared exactly: with gravity off and no force, the body may not drift at all.
        Assert.Equal(100f, floating.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }

    [Fact]
    public void Velocity_and_angular_velocity_move_and_turn_the_object()
    {
        var f = new PhysicsFixture();
        var rb = f.Sphere(Vector3.Zero);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(3, 0, -2);
        rb.AngularVelocity = new Vector3(0, MathF.PI, 0);

        // 25 steps are 0.5 s, which at π rad/s is a quarter turn. The next 25 complete the half
        // turn and one full second of travel.
        f.Steps(25);

        // A positive turn about Y swings the forward axis toward +X.
        Assert.Equal(1f, rb.Transform.Forward.X, 3);
        f.Steps(25);
        Assert.Equal(3f, rb.Transform.Position.X, 3);
        Assert.Equal(-2f, rb.Transform.Position.Z, 3);
        Assert.Equal(-1f, rb.Transform.Forward.Z, 3);
        Assert.Equal(new Vector3(3, 0, -2), rb.Velocity);
    }

    /// <summary>
    /// The expected speeds are 10 / 1.01^100 and 10 / 1.03^100, one drag factor for each 0.01 s and
    /// not for each 0.02 s fixture step. For drag 3 the difference matters: 50 factors of 1.06
    /// would give 0.543, outside the 2 percent tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 3.697f)]
    [InlineData(3f, 0.520f)]
    public void Drag_scales_velocity_by_one_over_one_plus_drag_dt(float drag, float speedAfterOneSecond)
    {
        var f = new PhysicsFixture();
        var rb = f.Sphere(Vector3.Zero);
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.Velocity = new Vector3(10, 0, 0);

        f.Seconds(1f);

        Assert.Equal(speedAfterOneSecond, rb.Velocity.X, speedAfterOneSecond * 0.02f + 1e-4f);
    }

    /// <summary>
    /// With a push of 10 and mass 2: Force gives 10 × 0.02 / 2 = 0.1, Acceleration ignores mass and
    /// gives 10 × 0.02 = 0.2, Impulse ignores the step and gives 10 / 2 = 5, and VelocityChange
    /// ignores both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 0.5f, 0.4f)]
    [InlineData(ForceMode.Impulse, 0.5f, 20f)]
    [InlineData(ForceMode.VelocityChange, 0.5f, 10f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float mass, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        var rb = f.Sphere(Vector3.Zero, mass: mass);
        rb.UseGravity = false;
        f.Steps(1);

        rb.AddForce(new Vector3(0, 0, 10), mode);
        f.Steps(1);
        Assert.Equal(expectedSpeed, rb.Velocity.Z, 4);

        // A continuous force lasts one step; the instant ones were spent at once.
        f.Steps(3);
        Assert.Equal(expectedSpeed, rb.Velocity.Z, 4);
    }

    [Fact]
    public void Force_at_a_world_point_turns_the_body_and_through_the_centre_does_not()
    {
        var f = new PhysicsFixture();
        var offCentre = f.Box(new Vector3(0, 0, 0), Vector3.One);
        var centred = f.Box(new Vector3(10, 0, 0), Vector3.One);
        offCentre.UseGravity = centred.UseGravity = false;
        f.Steps(1);

        // Pushing +Z at the right-hand edge swings the box about -Y.
        offCentre.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(0.5f, 0, 0));
        centred.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(10, 0, 0));
        f.Steps(1);

        // The torque is (0.5, 0, 0) × (0, 0, 10) = (0, -5, 0). A unit cube of mass 1 has inertia
        // 1/6, so one 0.02 s step gives about -0.6 rad/s.
        Assert.True(offCentre.AngularVelocity.Y < -0.5f, $"spin {offCentre.AngularVelocity}");
        Assert.Equal(0f, offCentre.AngularVelocity.X, 4);
        Assert.Equal(Vector3.Zero, centred.AngularVelocity);
        // Where the force is applied does not alter the linear result: both boxes gain 10 × 0.02 =
        // 0.2.
        Assert.Equal(0.2f, offCentre.Velocity.Z, 4);
        Assert.Equal(0.2f, centred.Velocity.Z, 4);
    }

    [Fact]
    public void Torque_spins_the_body_about_its_axis()
    {
        var f = new PhysicsFixture();
        var rb = f.Box(Vector3.Zero, Vector3.One);
        rb.UseGravity = false;
        // Without this, drag would shave the spin during the step and the exact comparison below
        // would fail.
        rb.AngularDrag = 0f;
        f.Steps(1);

        rb.AddTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        f.Steps(1);

        Assert.Equal(new Vector3(0, 2, 0), rb.AngularVelocity);
    }

    [Theory]
    [InlineData(1f, 0f, 7.5f)]
    [InlineData(3f, 0f, 2.5f)]
    [InlineData(3.9f, 0f, 0.25f)]
    [InlineData(4.5f, 0f, 0f)]
    [InlineData(10f, 0f, 0f)]
    public void Explosion_pushes_away_with_linear_falloff_and_nothing_beyond_the_radius(float distance, float up,
        float expectedSpeed)
    {
        var f = new PhysicsFixture();
        var rb = f.Sphere(new Vector3(distance, 0, 0), radius: 0.2f);
        rb.UseGravity = false;
        f.Steps(1);

        // Speed is 10 × (1 - distance / 4), measured to the body's centre: 7.5 at distance 1 and
        // 0.25 at 3.9, although the sphere's near side is then at 3.7.
        rb.AddExplosionForce(10f, Vector3.Zero, 4f, up, ForceMode.VelocityChange);
        f.Steps(1);

        Assert.Equal(expectedSpeed, rb.Velocity.Length(), 3);
        // A body out of reach has zero velocity, so there is no direction to check.
        if (expectedSpeed > 0f)
        {
            Assert.True(rb.Velocity.X > 0f);
        }
    }

    [Fact]
    public void Explosion_upward_modifier_lifts_what_it_pushes()
    {
        var f = new PhysicsFixture();
        var rb = f.Sphere(new Vector3(2, 0, 0), radius: 0.2f);
        rb.UseGravity = false;
        f.Steps(1);

        // Seen from 2 units below the centre, a body 2 units to the side is pushed 45 degrees up.
        rb.AddExplosionForce(10f, Vector3.Zero, 4f, 2f, ForceMode.VelocityChange);
        f.Steps(1);

        // Falloff still uses the true distance of 2, giving 10 × (1 - 2/4) = 5. Measured from the
        // lowered point, about 2.83 away, it would be only 2.93. The modifier changes direction,
        // not strength.
        Assert.Equal(5f, rb.Velocity.Length(), 3);
        Assert.Equal(rb.Velocity.X, rb.Velocity.Y, 3);
    }

    [Fact]
    public void Explosion_in_force_mode_spreads_over_one_step_and_respects_mass()
    {
        var f = new PhysicsFixture();
        var light = f.Sphere(new Vector3(2, 0, 0), radius: 0.2f, mass: 1f);
        var heavy = f.Sphere(new Vector3(0, 0, 2), radius: 0.2f, mass: 4f);
        light.UseGravity = heavy.UseGravity = false;
        f.Steps(1);

        light.AddExplosionForce(100f, Vector3.Zero, 4f);
        heavy.AddExplosionForce(100f, Vector3.Zero, 4f);
        f.Steps(1);

        // Halfway out, half the force remains: 100 × 0.5 × 0.02 = 1 for mass 1, and a quarter of
        // that for mass 4.
        Assert.Equal(100f * 0.5f * 0.02f, light.Velocity.X, 3);
        Assert.Equal(100f * 0.5f * 0.02f / 4f, heavy.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continuous_collision_stops_a_small_fast_body_at_a_thin_plate(bool continuous)
    {
        var f = new PhysicsFixture();
        f.Ground(topY: 0, size: 10, thickness: 0.05f);
        var pellet = f.Sphere(new Vector3(0, 5, 0), radius: 0.05f);
        pellet.ContinuousCollision = continuous;
        pellet.UseGravity = false;
        // At this speed the pellet covers 6 units per step, far more than the plate's 0.05
        // thickness, so it can jump from one side to the other between steps.
        pellet.Velocity = new Vector3(0, -300, 0);

        f.Seconds(0.5f);

        if (continuous)
        {
            Assert.InRange(pellet.Transform.Position.Y, 0f, 0.2f);
        }
        else
        {
            // Unhindered, it travels 150 units in 0.5 s and ends near y = -145.
            Assert.True(pellet.Transform.Position.Y < -100f, "without it the pellet tunnels through");
        }
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_there_in_one_step_and_places_a_dynamic_one()
    {
        var f = new PhysicsFixture();
        var pusher = f.Box(Vector3.Zero, Vector3.One, name: "pusher");
        pusher.IsKinematic = true;
        // The ball's near side is at x = 0.7, 0.2 clear of the pusher's face at 0.5. The move
        // takes that face to 1.0, so it must run into the ball.
        var ball = f.Sphere(new Vector3(1.2f, 0, 0));
        ball.UseGravity = false;
        var placed = f.Sphere(new Vector3(0, 0, 10), name: "placed");
        placed.UseGravity = false;
        f.Steps(1);

        pusher.MovePosition(new Vector3(0.5f, 0, 0));
        placed.MovePosition(new Vector3(0, 0, 20));
        f.Steps(1);

        Assert.Equal(new Vector3(0.5f, 0, 0), pusher.Transform.Position);
        // The push reaches the ball, yet once the move is done the pusher reports no velocity of
        // its own.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
        Assert.True(ball.Velocity.X > 1f, $"the kinematic move pushed the ball: {ball.Velocity}");
        Assert.Equal(new Vector3(0, 0, 20), placed.Transform.Position);
        Assert.Equal(Vector3.Zero, placed.Velocity);
    }

    [Fact]
    public void A_body_put_to_sleep_hangs_until_woken_by_a_call_or_a_force()
    {
        var f = new PhysicsFixture();
        var ball = f.Sphere(new Vector3(0, 5, 0));
        f.Steps(1);

        ball.Sleep();
        // The sleep takes hold during this step, so the resting position is read only after it.
        f.Steps(1);
        var held = ball.Transform.Position;
        f.Steps(10);
        Assert.True(ball.IsSleeping);
        Assert.Equal(held, ball.Transform.Position);

        // The engine applies a wake (like a sleep) at the next step.
        ball.WakeUp();
        f.Steps(10);
        Assert.False(ball.IsSleeping);
        // Ten steps of free fall drop the ball about 0.2, so 0.1 leaves room for the step at which
        // it wakes.
        Assert.True(ball.Transform.Position.Y < held.Y - 0.1f);

        ball.Sleep();
        f.Steps(1);
        Assert.True(ball.IsSleeping);
        ball.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        f.Seconds(0.5f);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Z > 1f);
    }
}
