/*
 * Checks that bounciness and friction act as the average of the two touching materials, and that a
 * changed material affects bodies already in play. Bounce tests drop a ball and track its height
 * between contacts counted by a Recorder. Friction tests slide a box on level ground or set it on
 * a slope, then compare its travel or speed with the textbook formula.
 */
using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class MaterialTests
{
    /// <summary>Highest point of the ball's bottom between its first and second ground contact.</summary>
    private static float FirstRebound(PhysicsFixture f, Rigidbody ball, Recorder rec, float radius = 0.5f)
    {
        var best = 0f;
        // Stops at the second contact, or after 400 steps (8 s) if there is none. A ball that
        // never lands yields 0.
        for (var i = 0; i < 400 && rec.Count("contact+") < 2; i++)
        {
            f.Steps(1);
            if (rec.Count("contact+") == 1)
            {
                best = MathF.Max(best, ball.Transform.Position.Y - radius);
            }
        }

        return best;
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.0f, 0.6f)]
    [InlineData(0.6f, 0.2f)]
    public void Ball_dropped_from_ten_rebounds_to_the_averaged_bounciness_squared(float ballE, float groundE)
    {
        var f = new PhysicsFixture();
        f.Ground(material: new PhysicMaterial { Bounciness = groundE });
        var ball = f.Sphere(new Vector3(0, 10.5f, 0), material: new PhysicMaterial { Bounciness = ballE });
        var rec = ball.SceneObject.AddComponent<Recorder>();

        // Speed after the bounce scales with e and height with its square. For 0.9 and 0.5, e is
        // 0.7 and the drop of 10 gives a rebound of 4.9.
        var e = (ballE + groundE) / 2f;
        var expected = e * e * 10f;
        // The fixed 0.05 on top of the 10 percent keeps the band from getting too narrow for low
        // rebounds, such as 1.6 for 0.6 and 0.2.
        Assert.InRange(FirstRebound(f, ball, rec), expected * 0.9f - 0.05f, expected * 1.1f + 0.05f);
    }

    [Fact]
    public void Changing_a_shared_material_takes_effect_at_the_next_contact()
    {
        var f = new PhysicsFixture();
        var shared = new PhysicMaterial { Bounciness = 0.8f };
        f.Ground(material: shared);
        var ball = f.Sphere(new Vector3(0, 10.5f, 0), material: shared);
        var rec = ball.SceneObject.AddComponent<Recorder>();

        float first = 0f, second = 0f;
        // Contacts mark the phases: a count of 1 is the first rebound, 2 is the second, and the
        // third contact ends the loop.
        for (var i = 0; i < 600 && rec.Count("contact+") < 3; i++)
        {
            f.Steps(1);
            var height = ball.Transform.Position.Y - 0.5f;
            if (rec.Count("contact+") == 1)
            {
                first = MathF.Max(first, height);

                // Changed at the top of the first rebound, while the ball is in the air.
                if (ball.Velocity.Y < 0f)
                {
                    shared.Bounciness = 0.3f;
                }
            }
            else if (rec.Count("contact+") == 2)
            {
                second = MathF.Max(second, height);
            }
        }

        // At 0.8 the first rebound should reach 0.64 × 10 = 6.4.
        Assert.InRange(first, 5.8f, 7f);
        // The second bounce uses 0.3, so it should reach 0.3 squared = 0.09 of the first height.
        // Had the old 0.8 still applied, it would reach 0.64 of it.
        Assert.InRange(second, 0.09f * first * 0.7f, 0.09f * first * 1.3f);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.6f, 1.0f)]
    public void Sliding_box_stops_after_the_distance_of_the_averaged_dynamic_friction(float boxFriction,
        float groundFriction)
    {
        var f = new PhysicsFixture();
        f.Ground(material: new PhysicMaterial { DynamicFriction = groundFriction, StaticFriction = 1f });
        var box = f.Box(new Vector3(0, 0.25f, 0), new Vector3(1, 0.5f, 1));
        box.SceneObject.GetComponent<BoxCollider>()!.Material =
            new PhysicMaterial { DynamicFriction = boxFriction, StaticFriction = 1f };
        // Lets the box settle on the ground before it gets its speed, so that friction acts from
        // the start of the slide.
        f.Steps(5);
        box.Velocity = new Vector3(0, 0, 10);

        f.Seconds(6f);

        var mu = (boxFriction + groundFriction) / 2f;
        // Stopping distance is v² / (2µg) with v = 10. Frictions 0.3 and 0.6 average to 0.45 and
        // give about 11.3 units. The slipperiest case, 0.2, needs about 5.1 s to stop, which is
        // why the run lasts 6 s.
        var expected = 100f / (2f * mu * 9.81f);
        Assert.InRange(box.Transform.Position.Z, expected * 0.92f, expected * 1.08f);
        Assert.True(box.Velocity.LengthSquared() < 0.01f);
    }

    [Fact]
    public void Friction_changed_while_sliding_takes_effect_at_once()
    {
        var f = new PhysicsFixture();
        var ice = new PhysicMaterial { DynamicFriction = 0.5f };
        f.Ground(material: ice);
        var box = f.Box(new Vector3(0, 0.25f, 0), new Vector3(1, 0.5f, 1));
        box.SceneObject.GetComponent<BoxCollider>()!.Material = ice;
        f.Steps(5);
        box.Velocity = new Vector3(0, 0, 10);
        f.Seconds(0.5f);
        var slowed = box.Velocity.Z;
        // Friction 0.5 takes off 0.5 × 9.81 units/s each second, so half a second leaves about
        // 7.55.
        Assert.InRange(slowed, 10f - 0.5f * 9.81f * 0.5f - 0.3f, 10f - 0.5f * 9.81f * 0.5f + 0.3f);

        // Box and ground share this material, so the average drops to 0 and the box must keep its
        // speed from here on.
        ice.DynamicFriction = 0f;
        f.Seconds(0.5f);

        Assert.Equal(slowed, box.Velocity.Z, 1);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.2f, false)]
    public void A_box_on_a_slope_holds_by_static_friction_or_slides(float staticFriction, bool holds)
    {
        var f = new PhysicsFixture();
        // A 20 degree slope needs a coefficient of tan 20 = 0.36 to hold.
        var slope = MathUtil.Euler(-20, 0, 0);
        // Used on both ramp and box, so the averaged coefficients are exactly the values given
        // here.
        var material = new PhysicMaterial { StaticFriction = staticFriction, DynamicFriction = 0.1f };
        var ramp = f.Ground(topY: 0f, size: 60f, material: material);
        ramp.Transform.Position = new Vector3(0, -1, 0);
        ramp.Transform.Rotation = slope;
        var normal = Vector3.Transform(Vector3.UnitY, slope);
        var box = f.Box(normal * 0.25f + new Vector3(0, 0.001f, 0), new Vector3(1, 0.5f, 1));
        box.Transform.Rotation = slope;
        box.SceneObject.GetComponent<BoxCollider>()!.Material = material;
        var start = box.Transform.Position;

        f.Seconds(2f);

        var moved = Vector3.Distance(start, box.Transform.Position);
        if (holds)
        {
            Assert.True(moved < 0.05f, $"slid {moved}");
        }
        else
        {
            // With dynamic friction 0.1 the box accelerates at about 2.4 units/s² and covers
            // nearly 5 units in 2 s, well beyond this limit.
            Assert.True(moved > 1f, $"slid {moved}");
        }
    }
}
