/*
 * Moves an object one unit per frame and checks that its trail lays points by distance, drops them
 * by age, and fades out completely once emission is turned off.
 */
using System.Numerics;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Effects;

public class TrailTests
{
    [Fact]
    public void Lays_points_as_it_moves_drops_them_after_its_time_and_stops_when_not_emitting()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var o = scene.CreateObject("disc");
        var trail = o.AddComponent<Trail>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;

        // Standing still lays one point only.
        host.RunFrames(5);
        Assert.Equal(1, trail.PointCount);

        // 1 unit per frame: a point every frame, capped by the trail time (0.5 s = 15 frames).
        for (var i = 0; i < 30; i++)
        {
            o.Transform.Position += Vector3.UnitZ;
            host.Step();
        }

        Assert.InRange(trail.PointCount, 15, 16);
        // Index 0 is the newest point and sits on the object; higher indexes are older, so the
        // last one has the greatest age.
        Assert.Equal(o.Transform.Position, trail.GetPoint(0).Position);
        Assert.True(trail.GetPoint(trail.PointCount - 1).Age <= 0.5f + 1e-4f);
        Assert.True(trail.GetPoint(1).Position.Z < trail.GetPoint(0).Position.Z);

        trail.Emitting = false;
        // 30 frames are 1 s, twice the trail time, so the points laid earlier expire; movement
        // continues to show that no new ones are laid.
        for (var i = 0; i < 30; i++)
        {
            o.Transform.Position += Vector3.UnitZ;
            host.Step();
        }

        Assert.Equal(0, trail.PointCount);
    }
}
