/*
 * Checks that frozen axes hold a body still against whatever pushes it, and that a fully frozen
 * body still follows its transform. The first test drives one box with velocity, spin, force and a
 * tilted ramp, then judges each axis by whether its flag was set. The second carries a frozen disc
 * under a moving parent, detaches it, loosens its constraints and lets it fall. Frozen values are
 * compared exactly, since even a tiny drift would add up over many steps.
 */
using System.Numerics;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Physics;

public class ConstraintTests
{
    [Theory]
    [InlineData(RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezePositionX)]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    public void Frozen_axes_do_not_move_under_gravity_forces_and_hits(RigidbodyConstraints constraints)
    {
        var f = new PhysicsFixture();
        // A ramp tilted about Z and X deflects the box sideways when it lands.
        var ramp = f.Ground(topY: 0f, size: 40f);
        ramp.Transform.Rotation = MathUtil.Euler(10, 0, 20);
        var start = new Vector3(0.3f, 3f, -0.2f);
        var rb = f.Box(start, new Vector3(0.6f, 0.6f, 0.6f));
        var startRotation = rb.Transform.Rotation;
        rb.Constraints = constraints;
        // Start velocity and spin are non-zero on all three axes, so a flag that did nothing would
        // show up as movement.
        rb.Velocity = new Vector3(2, 1, 3);
        rb.AngularVelocity = new Vector3(1, 2, 3);

        for (var i = 0; i < 100; i++)
        {
            rb.AddForce(new Vector3(3, 2, -1));
            f.Steps(1);
        }

        var p = rb.Transform.Position;
        var frozenX = (constraints & RigidbodyConstraints.FreezePositionX) != 0;
        var frozenY = (constraints & RigidbodyConstraints.FreezePositionY) != 0;
        var frozenZ = (constraints & RigidbodyConstraints.FreezePositionZ) != 0;
        // The check works both ways: a frozen axis must match its start exactly, and a free one
        // must have moved by more than 0.5, so a body that is simply stuck fails.
        Assert.True(frozenX ? p.X == start.X : MathF.Abs(p.X - start.X) > 0.5f, $"x {p.X}");
        Assert.True(frozenY ? p.Y == start.Y : MathF.Abs(p.Y - start.Y) > 0.5f, $"y {p.Y}");
        Assert.True(frozenZ ? p.Z == start.Z : MathF.Abs(p.Z - start.Z) > 0.5f, $"z {p.Z}");
        if (frozenX) Assert.Equal(0f, rb.Velocity.X);
        if (frozenY) Assert.Equal(0f, rb.Velocity.Y);
        if (constraints == RigidbodyConstraints.FreezeAll)
        {
            Assert.Equal(startRotation, rb.Transform.Rotation);
            Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        }
    }

    [Fact]
    public void Fully_frozen_body_follows_a_moving_parent_and_keeps_the_pose_when_released()
    {
        var f = new PhysicsFixture();
        // Far below the hand's path, so the ground cannot disturb the disc during the swing or the
        // fall.
        f.Ground(topY: -50f);
        var hand = f.Scene.CreateObject("hand");
        var disc = f.Scene.CreateObject("disc", hand.Transform);
        disc.Transform.LocalPosition = new Vector3(0, 0, 1);
        disc.AddComponent<DiscCollider>();
        var rb = disc.AddComponent<Rigidbody>();
        // Without this the disc would fall out of the hand, since it is a body with gravity acting
        // on it and not just a child object.
        rb.Constraints = RigidbodyConstraints.FreezeAll;

        // The hand swings round and up for a second; the disc stays in it.
        for (var i = 1; i <= 50; i++)
        {
            hand.Transform.Position = new Vector3(0, i * 0.1f, 0);
            hand.Transform.Rotation = MathUtil.Euler(0, i * 3f, 0);
            f.Steps(1);
            // The body's own position is compared, not the transform's, so the physics side must
            // have taken over the parent's move within this step.
            Assert.Equal(hand.Transform.TransformPoint(new Vector3(0, 0, 1)), rb.Position);
        }

        Assert.Equal(new Vector3(0, 0, 1), disc.Transform.LocalPosition);
        // Taken before the parent is dropped, so the later checks also cover that detaching leaves
        // the disc where it was in the world.
        var releasePosition = disc.Transform.Position;
        var releaseRotation = disc.Transform.Rotation;
        disc.Transform.SetParent(null);
        // Released and partly frozen again with no step between; both changes must keep the
        // current pose and not bring back an older one.
        rb.Constraints = RigidbodyConstraints.None;
        rb.Constraints = RigidbodyConstraints.FreezePositionX;
        f.Steps(1);

        // Free now: it starts falling from where the hand left it.
        var p = disc.Transform.Position;
        // X is frozen and must match exactly. Z is free but nothing pushes it, so it is compared
        // to four decimals.
        Assert.Equal(releasePosition.X, p.X);
        Assert.Equal(releasePosition.Z, p.Z, 4);
        // One step of falling from rest is tiny; a larger drop would mean the disc kept speed from
        // the upward swing or jumped to another pose.
        Assert.InRange(releasePosition.Y - p.Y, 0f, 0.01f);
        Assert.True(Quaternion.Dot(releaseRotation, disc.Transform.Rotation) > 0.9999f);
        f.Seconds(1f);
        Assert.True(disc.Transform.Position.Y < releasePosition.Y - 3f);
        Assert.Null(disc.Transform.Parent);
        Assert.IsType<Scene>(disc.Scene);
    }
}
