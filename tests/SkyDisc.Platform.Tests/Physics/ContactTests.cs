/*
 * Checks what a contact callback reports when two colliders meet and part. Each test builds a
 * scene through PhysicsFixture, puts a Recorder on the objects under test before any step runs,
 * steps the world, and then reads the recorded events. Where a test needs the other body itself,
 * an OnContact component copies it out of the callback.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(10f)]
    public void Contact_begin_reports_the_other_collider_and_the_impact_velocity_on_both_sides(float height)
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundRec = ground.SceneObject.AddComponent<Recorder>();
        // The sphere's radius is 0.5, so its bottom starts exactly the given height above the
        // ground's top face at y = 0.
        var ball = f.Sphere(new Vector3(0, height + 0.5f, 0));
        var rec = ball.SceneObject.AddComponent<Recorder>();
        Contact? seen = null;
        // Starts as the ball so that the null check below can pass only if the callback ran and
        // found no rigidbody on the static ground.
        Rigidbody? otherBody = ball;
        ball.SceneObject.AddComponent<OnContact>().Begin = c =>
        {
            seen = c;
            otherBody = c.OtherRigidbody;
        };

        // Long enough for the highest drop, which takes about 1.43 s, and the ball must still
        // report only one begin in that time.
        f.Seconds(2.5f);

        // Free fall gives v = sqrt(2gh), so a drop of 2 lands at about 6.26 units/s.
        var impact = MathF.Sqrt(2f * 9.81f * height);
        var (other, relative, point, normal, tag) = Assert.Single(rec.Begins);
        Assert.Equal("ground", other);
        Assert.Equal("Ground", tag);
        Assert.Null(otherBody);
        Assert.NotNull(seen);
        // As the ball sees it the ground comes up at it; the ground sees the ball come down.
        Assert.Equal(impact, relative.Y, impact * 0.03f);
        Assert.Equal(0f, relative.X, 3);
        Assert.Equal(new Vector3(0, 1, 0), normal);
        Assert.Equal(0f, point.Y, 0.1f);
        var (groundOther, groundRelative, _, groundNormal, groundTag) = Assert.Single(groundRec.Begins);
        Assert.Equal("ball", groundOther);
        Assert.Equal("Untagged", groundTag);
        Assert.Equal(-relative, groundRelative);
        Assert.Equal(-normal, groundNormal);
    }

    [Fact]
    public void Contact_ends_when_the_bodies_part()
    {
        var f = new PhysicsFixture();
        var bouncy = new PhysicMaterial { Bounciness = 0.9f };
        f.Ground(material: bouncy);
        var ball = f.Sphere(new Vector3(0, 3, 0), material: bouncy);
        var rec = ball.SceneObject.AddComponent<Recorder>();

        var steps = f.StepsUntil(() => rec.Count("contact-") == 1, 2f);

        Assert.True(steps > 0);
        Assert.Equal(new[] { "contact+ ground", "contact- ground" }, rec.Log);
        // The bottom falls 2.5 units and hits at about 7 units/s, so a bounciness of 0.9 sends it
        // up at about 6.3.
        Assert.True(ball.Velocity.Y > 3f, "it is on its way up");
    }

    [Fact]
    public void Relative_velocity_is_that_of_both_bodies_and_names_the_other_body()
    {
        var f = new PhysicsFixture();
        var left = f.Sphere(new Vector3(-3, 0, 0), name: "left");
        var right = f.Sphere(new Vector3(3, 0, 0), name: "right");
        left.UseGravity = right.UseGravity = false;
        left.Velocity = new Vector3(4, 0, 0);
        right.Velocity = new Vector3(-2, 0, 0);
        var rec = left.SceneObject.AddComponent<Recorder>();
        Rigidbody? other = null;
        left.SceneObject.AddComponent<OnContact>().Begin = c => other = c.OtherRigidbody;

        f.Seconds(2f);

        var begin = Assert.Single(rec.Begins);
        Assert.Equal("right", begin.Other);
        Assert.Same(right, other);
        // Relative velocity is the other body's minus this one's: -2 - 4 = -6. The normal likewise
        // points from the other body toward this one.
        Assert.Equal(-6f, begin.RelativeVelocity.X, 3);
        Assert.Equal(-1f, begin.Normal.X, 3);
        // They meet after 5/6 s, halfway between centres at 1/3 and 4/3.
        Assert.Equal(5f / 6f, begin.Point.X, 0.1f);
    }
}
