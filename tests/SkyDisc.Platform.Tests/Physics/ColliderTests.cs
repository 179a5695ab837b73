/*
 * Checks collider shapes, their link to transforms and bodies, and what happens when they are
 * removed, changed or switched back on. Most tests let a ball or shape settle on a ground and read
 * its resting height, because that one number shows size, scale, offset and position together.
 * Recorder logs and the world's counters cover the events and the bookkeeping. Time moves just
 * when the fixture steps, so a change to a collider is followed by Steps or Seconds before its
 * effect is checked.
 */
using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Expected height of the object's origin above a ground at 0. A unit box rests at half its
    /// height, 0.5, and at 1 when scaled by 2; with its centre raised by 0.5 the origin sinks to 0.
    /// A flat disc rests at 0.05, half its thickness, and on its rim at its radius, 0.5.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "box centred up", 0f },
        { "box scaled 2", 1f },
        { "sphere", 0.5f },
        { "sphere scaled 3", 1.5f },
        { "disc", 0.05f },
        { "disc on edge", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_on_the_ground_at_its_own_height(string shape, float restY)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var o = f.Scene.CreateObject(shape);
        o.Transform.Position = new Vector3(0, 1.5f, 0);
        switch (shape)
        {
            case "box":
                o.AddComponent<BoxCollider>();
                break;
            case "box centred up":
                o.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0);
                break;
            case "box scaled 2":
                o.Transform.LocalScale = new Vector3(2, 2, 2);
                o.AddComponent<BoxCollider>();
                break;
            case "sphere":
                o.AddComponent<SphereCollider>();
                break;
            case "sphere scaled 3":
                // The uneven scale shows that a sphere stays round and takes the largest axis: 0.5
                // times 3 gives the expected 1.5.
                o.Transform.LocalScale = new Vector3(1, 3, 1);
                o.AddComponent<SphereCollider>();
                break;
            case "disc":
                o.AddComponent<DiscCollider>();
                break;
            default:
                // Standing on its rim, held upright.
                o.Transform.Rotation = MathUtil.Euler(90, 0, 0);
                o.AddComponent<DiscCollider>();
                break;
        }

        var rb = o.AddComponent<Rigidbody>();
        if (shape == "disc on edge")
        {
            // A disc balanced on its rim would tip over at the slightest disturbance and settle at
            // 0.05 instead of 0.5.
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
        }

        f.Seconds(3f);

        // The third argument is a tolerance, which leaves room for the small sinking or gap a
        // contact solver settles with.
        Assert.Equal(restY, o.Transform.Position.Y, 0.03f);
        // Height alone could match in passing; a squared speed under 0.001 shows that the body has
        // really come to rest.
        Assert.True(rb.Velocity.LengthSquared() < 1e-3f);
    }

    [Fact]
    public void Static_collider_follows_its_transform_also_when_a_parent_moves()
    {
        var f = new PhysicsFixture();
        var parent = f.Scene.CreateObject("platform parent");
        var platform = f.Scene.CreateObject("platform", parent.Transform);
        // The box is 1 thick and centred at -0.5, so its top lies at 0 and a ball of radius 0.5
        // rests at 0.5.
        platform.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        platform.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(1f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);

        // The parent slides the platform away: the ball falls, and the platform is found where it went.
        parent.Transform.Position = new Vector3(10, 0, 0);
        f.Seconds(1f);
        Assert.True(ball.Transform.Position.Y < -2f);
        var hits = new List<Collider>();
        Assert.Equal(1, f.World.OverlapSphere(new Vector3(10, -0.5f, 0), 0.1f, hits));
        // The old place must be empty too, otherwise a stale copy of the collider would have
        // stayed in the world.
        Assert.Equal(0, f.World.OverlapSphere(new Vector3(0, -0.5f, 0), 0.1f, hits));
    }

    [Fact]
    public void Child_collider_moves_with_its_parent_body()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var o = f.Scene.CreateObject("dumbbell");
        o.Transform.Position = new Vector3(0, 2, 0);
        // The parent carries the body but no collider, so the weight below it is all that can
        // touch the ground.
        var rb = o.AddComponent<Rigidbody>();
        var weight = f.Scene.CreateObject("weight", o.Transform);
        weight.Transform.LocalPosition = new Vector3(0, -1, 0);
        weight.AddComponent<SphereCollider>().Radius = 0.25f;

        f.Seconds(2f);

        // The body rests on the child's sphere, one unit above it.
        Assert.Equal(1.25f, o.Transform.Position.Y, 0.03f);
        Assert.Same(rb, weight.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Equal(0.25f, weight.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// Three ways to take a collider out. They share one test because contacts and overlaps must
    /// end alike in all of them.
    /// </summary>
    public static TheoryData<string> Removals => new() { "deactivate", "disable", "destroy" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_collider_ends_its_contacts_and_overlaps_and_adding_it_back_restores_them(string how)
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var zone = f.Trigger(new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), name: "zone");
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        var rec = ball.SceneObject.AddComponent<Recorder>();
        f.Seconds(3f);
        // The ball starts out touching both the ground and the zone, so the order of the two
        // events is not part of the rule; sorting removes it from the comparison.
        Assert.Equal(new[] { "contact+ ground", "overlap+ zone" }, rec.Log.Order());

        // Asleep on the ground and in the zone: neither removal may leave it hanging there.
        Assert.True(ball.IsSleeping);

        // Nothing moves the ball here, so the removal itself has to wake it; a body left asleep
        // would get no end events and hang in the air.
        Remove(ground, how);
        Remove(zone, how);
        f.Steps(2);
        Assert.Equal(1, rec.Count("contact- ground"));
        Assert.Equal(1, rec.Count("overlap- zone"));
        // The counters show that the world has dropped the pairs as well, and not just reported
        // their end.
        Assert.Equal(0, f.World.ContactCount);
        Assert.Equal(0, f.World.OverlapCount);
        f.Seconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball falls once the ground is gone");
        // A destroyed collider cannot come back, so the restore half below applies to the other
        // two ways.
        if (how == "destroy")
        {
            return;
        }

        ball.Transform.Position = new Vector3(0, 0.5f, 0);
        // The ball has been falling since the ground went away; without clearing its speed it
        // would hit the restored ground hard and might not be at rest in time.
        ball.Velocity = Vector3.Zero;
        Restore(ground, how);
        Restore(zone, how);
        f.Seconds(0.5f);
        // Two in total: one from the first landing and one from the return.
        Assert.Equal(2, rec.Count("contact+ ground"));
        Assert.Equal(2, rec.Count("overlap+ zone"));
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Disabling_the_moving_collider_delivers_its_own_contact_end_and_lets_it_fall_through()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        var rec = ball.SceneObject.AddComponent<Recorder>();
        f.Seconds(0.5f);

        // Here the ball's own collider goes while the ground stays, so the end event has to reach
        // the object that caused it.
        ball.SceneObject.GetComponent<SphereCollider>()!.Enabled = false;
        f.Seconds(0.5f);

        Assert.Equal(new[] { "contact+ ground", "contact- ground" }, rec.Log);
        Assert.True(ball.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Resizing_or_making_a_trigger_rebuilds_the_collider()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(0.5f);

        // The larger sphere starts half inside the ground, with its centre at 0.5 and a radius of
        // 1, and must be pushed up to rest at 1.
        ball.SceneObject.GetComponent<SphereCollider>()!.Radius = 1f;
        f.Seconds(1f);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);

        // A trigger reports overlaps but holds nothing up, so the resting ball must wake and drop
        // through.
        ground.IsTrigger = true;
        f.Seconds(1f);
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    /// <summary>
    /// Resting heights for a ground 2 thick with its top at 0, so centred at -1, under a ball of
    /// radius 0.5. A thickness of 4 puts the top at 1 and the ball at 1.5; a scale of 3 makes it 6
    /// thick with the top at 2, so 2.5; moving it up by 1 gives 1.5.
    /// </summary>
    public static TheoryData<string, float> ChangesWhileOff => new()
    {
        { "nothing", 0.5f },
        { "resized", 1.5f },
        { "rescaled", 2.5f },
        { "moved up", 1.5f },
    };

    [Theory]
    [MemberData(nameof(ChangesWhileOff))]
    public void A_ground_switched_back_on_has_the_size_scale_and_place_of_that_moment(string change, float restY)
    {
        var f = new PhysicsFixture();
        var ground = f.Ground(thickness: 2f);
        // A second static ground far below the ball, there to take part in the switching without
        // touching anything.
        var other = f.Ground(topY: -50f);
        var ball = f.Sphere(new Vector3(0, 0.6f, 0));
        f.Seconds(1f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);

        // Both off: their engine bodies change hands when they come back.
        ground.Enabled = false;
        other.Enabled = false;
        switch (change)
        {
            case "resized":
                ground.Size = new Vector3(200f, 4f, 200f);
                break;
            case "rescaled":
                ground.Transform.LocalScale = new Vector3(1f, 3f, 1f);
                break;
            case "moved up":
                ground.Transform.Position += Vector3.UnitY;
                break;
        }

        f.Steps(1);
        // Switched on in the same order as off, so neither ground can count on getting back the
        // engine body it had before.
        other.Enabled = true;
        ground.Enabled = true;
        // Placed just above the expected surface: a ground with an old, lower top lets the ball
        // fall past restY, and one that is too high pushes it up.
        ball.Transform.Position = new Vector3(0, restY + 0.1f, 0);
        ball.Velocity = Vector3.Zero;
        f.Seconds(1f);

        Assert.Equal(restY, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(2, f.World.StaticColliderCount);
    }

    [Fact]
    public void Switching_tile_colliders_off_and_on_allocates_nothing_once_warm()
    {
        var f = new PhysicsFixture();
        var tiles = new List<BoxCollider>();
        for (var i = 0; i < 8; i++)
        {
            // Tiles 10 wide and 12 apart leave gaps of 2, so the ball touches the first tile and
            // no other.
            tiles.Add(f.Ground(size: 10f, center: new Vector3(i * 12f, 0f, 0f)));
        }

        // A ball resting on the first tile loses and regains its contact every cycle.
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        var begins = 0;
        // The delegate is made once, before measuring, so the counter adds no allocations of its
        // own.
        ball.SceneObject.AddComponent<OnContact>().Begin = _ => begins++;
        void Cycle()
        {
            // Like the grid: a batch off, then on again a step later.
            foreach (var t in tiles)
            {
                t.Enabled = false;
            }

            // The step between off and on lets the contact end; without it the change could go
            // unseen and no new begin would be counted.
            f.Steps(1);
            foreach (var t in tiles)
            {
                t.Enabled = true;
            }

            f.Steps(1);
        }

        // A long warm-up: the engine's pair tables settle at their size only once every pairing has come and gone.
        for (var i = 0; i < 100; i++)
        {
            Cycle();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, f.World.StaticColliderCount);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        // One begin for each of the 100 warm-up and 50 measured cycles. No step runs before the
        // first cycle switches the tiles off, so there is no extra one from the start.
        Assert.Equal(150, begins);
    }

    /// <summary>
    /// Takes a collider out in the named way. Two of the ways act on the whole object; "disable"
    /// touches just the component.
    /// </summary>
    private static void Remove(Collider c, string how)
    {
        switch (how)
        {
            case "deactivate":
                c.SceneObject.SetActive(false);
                break;
            case "disable":
                c.Enabled = false;
                break;
            default:
                c.SceneObject.Destroy();
                break;
        }
    }

    /// <summary>
    /// Undoes Remove. The else branch serves "disable", because the caller returns early for
    /// "destroy".
    /// </summary>
    private static void Restore(Collider c, string how)
    {
        if (how == "deactivate")
        {
            c.SceneObject.SetActive(true);
        }
        else
        {
            c.Enabled = true;
        }
    }
}
