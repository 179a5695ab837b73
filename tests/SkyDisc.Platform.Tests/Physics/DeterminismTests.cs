/*
 * Checks that physics gives the same result to the last bit when the same scene is built and
 * stepped twice. Simulate builds a fresh course, steps it and folds every moving body's pose into
 * one hash after each step through Mix. The contact and overlap counts returned with the hash show
 * that the run really exercised collisions and triggers.
 */
using System.Numerics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>
    /// Record equality compares all the values, so one Assert.Equal covers the hash and the event
    /// counts together.
    /// </summary>
    private sealed record Run(ulong Hash, int DiscGroundContacts, int BoxContacts, int Overlaps);

    [Fact]
    public void The_same_scene_stepped_twice_gives_bit_identical_poses()
    {
        var first = Simulate();
        var second = Simulate();

        // Guard: the run went through the paths it is meant to pin down.
        Assert.True(first.DiscGroundContacts >= 2, $"disc contacts {first.DiscGroundContacts}");
        Assert.True(first.BoxContacts >= 5, $"box contacts {first.BoxContacts}");
        Assert.True(first.Overlaps >= 2, $"overlaps {first.Overlaps}");
        Assert.Equal(first, second);
    }

    /// <summary>A throw over the tiles with a pile of boxes, a bouncing ball and a trigger, hashed every step.</summary>
    private static Run Simulate()
    {
        var course = new DiscCourse();
        var f = course.Fixture;
        course.Throw(7);
        var boxes = new List<Rigidbody>();
        var boxRecorders = new List<Recorder>();
        // Starting poses depend only on the index. Centres rise by 1.1 per box, and the spins
        // differ, so the boxes tumble into an uneven pile.
        for (var i = 0; i < 8; i++)
        {
            var box = f.Box(new Vector3(3 + (i % 3) * 0.4f, 1 + i * 1.1f, 20 + (i % 2) * 0.3f), new Vector3(1, 0.6f, 0.8f));
            box.AngularVelocity = new Vector3(i, 1, -i);
            boxes.Add(box);
            boxRecorders.Add(box.SceneObject.AddComponent<Recorder>());
        }

        var ball = f.Sphere(new Vector3(-4, 6, 30), material: new PhysicMaterial { Bounciness = 0.7f });
        // Sits directly below the ball, so the ball falls through it on its way to the ground.
        var zone = f.Trigger(new Vector3(-4, 3, 30), new Vector3(2, 1, 2));
        var zoneRecorder = zone.SceneObject.AddComponent<Recorder>();

        var hash = 14695981039346656037UL;
        for (var step = 0; step < 400; step++)
        {
            f.Steps(1);
            hash = Mix(hash, course.Body);
            hash = Mix(hash, ball);
            foreach (var b in boxes)
            {
                hash = Mix(hash, b);
            }
        }

        return new Run(hash, course.Probe.GroundContacts, boxRecorders.Sum(r => r.Count("contact+")),
            zoneRecorder.Count("overlap"));
    }

    private static ulong Mix(ulong hash, Rigidbody rb)
    {
        var p = rb.Transform.Position;
        var q = rb.Transform.Rotation;
        Span<float> values = [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
        foreach (var v in values)
        {
            // Hashes the raw bits, not the numeric value, so even 0 and -0 count as different. The
            // product is meant to wrap around, and the result depends on the order of bodies and
            // components.
            hash = (hash ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL;
        }

        return hash;
    }
}
