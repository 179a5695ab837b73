/*
 * Builds a body under an inactive parent, switches the parent on, off and on again, and checks
 * that the body returns once and goes on falling. The cases vary the collider's shape and whether
 * the body is added before or after it.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class ReturnTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_body_switched_off_with_its_parent_comes_back_and_falls_on(bool convex, bool bodyFirst)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var parent = f.Scene.CreateObject("parent", active: false);
        var o = f.Scene.CreateObject("piece", parent.Transform);
        o.Transform.Position = new Vector3(0, 20, 0);
        var body = bodyFirst ? o.AddComponent<Rigidbody>() : null;
        if (convex)
        {
            o.AddComponent<ConvexCollider>().Points = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0, 0.5f, -0.5f), new(0, 0, 0.5f)];
        }
        else
        {
            o.AddComponent<BoxCollider>();
        }

        body ??= o.AddComponent<Rigidbody>();
        parent.SetActive(true);
        f.Seconds(0.5f);
        var fallen = body.Velocity.Y;
        parent.SetActive(false);
        f.Seconds(0.1f);
        parent.SetActive(true);
        // Gravity alone must add more than 1 unit per second in these 0.2 s. A body restarted from
        // rest would have fallen for less time than the first 0.5 s and fail the comparison.
        f.Seconds(0.2f);

        Assert.Empty(f.Scene.Log.Entries);
        Assert.Equal(1, f.World.BodyCount);
        // It kept its speed while away and gravity went on from there.
        Assert.True(body.Velocity.Y < fallen - 1f, $"{body.Velocity.Y} vs {fallen}");
    }
}
