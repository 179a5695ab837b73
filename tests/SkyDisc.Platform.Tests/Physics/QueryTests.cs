/*
 * Checks OverlapSphere against a scene built by PhysicsFixture: which colliders it reports, what
 * each hit carries, and that the answer follows bodies as they move. The query fills a list the
 * caller passes in and returns the count.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_sphere_finds_every_enabled_collider_it_touches_and_nothing_else()
    {
        var f = new PhysicsFixture();
        f.Sphere(new Vector3(4, 0, 0), name: "near ball").UseGravity = false;
        f.Sphere(new Vector3(0, 0, 7), name: "far ball").UseGravity = false;
        f.Trigger(new Vector3(-2, 0, 0), Vector3.One, tag: "CheckZone", name: "zone");
        // Its centre is 6 away, its face 4.
        f.Ground(topY: -4f, size: 4f, thickness: 4f, tag: "Ground").SceneObject.Name = "slab";
        var off = f.Trigger(new Vector3(0, 1, 0), Vector3.One, name: "switched off");
        off.Enabled = false;
        // The list starts with a stale entry, so the three expected names also show that old
        // content is dropped before the hits are written.
        var hits = new List<Collider> { off };

        var count = f.World.OverlapSphere(Vector3.Zero, 5f, hits);

        Assert.Equal(3, count);
        // Both sides are compared in sorted order, so the test does not depend on the order of the
        // hits.
        Assert.Equal(new[] { "near ball", "slab", "zone" }, hits.Select(h => h.Name).Order());
        Assert.Equal(new[] { "CheckZone", "Ground", "Untagged" }, hits.Select(h => h.Tag).Order());
        Assert.NotNull(hits.Single(h => h.Name == "near ball").AttachedRigidbody);
        Assert.Null(hits.Single(h => h.Name == "zone").AttachedRigidbody);
        Assert.Equal(0, f.World.OverlapSphere(new Vector3(100, 0, 0), 5f, hits));
        Assert.Empty(hits);
    }

    [Fact]
    public void Overlap_sphere_sees_bodies_where_the_last_step_left_them()
    {
        var f = new PhysicsFixture();
        var ball = f.Sphere(new Vector3(0, 0, 0));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(10, 0, 0);
        var hits = new List<Collider>();

        // At 10 units per second without gravity the ball ends near x = 10, well clear of the
        // first query's sphere.
        f.Seconds(1f);

        Assert.Equal(0, f.World.OverlapSphere(Vector3.Zero, 1f, hits));
        Assert.Equal(1, f.World.OverlapSphere(new Vector3(10, 0, 0), 1f, hits));
    }
}
