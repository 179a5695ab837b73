/*
 * Pushes a flying disc sideways by hand and checks each frame that the best marker's pole copies
 * its X while its height and Z stay put.
 */
using System.Numerics;
using SkyDisc.Game.World;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Pickups;

public class BestMarkerTests
{
    [Fact]
    public void The_best_marker_s_pole_keeps_level_with_a_disc_flying_off_to_the_side()
    {
        var kit = Boot(power: 4, best: 5000);
        var marker = ResourceManager.Instance!.bestSpriteScript!;
        var pole = marker.extender!;
        var rest = pole.Position;
        // The pole starts at X 0, so any later X comes from following the disc.
        Assert.Equal(new Vector3(0f, 0f, marker.Transform.Position.Z), rest);
        Assert.Equal(pole, marker.bestText!.Transform.Parent);

        kit.StartSpin().ReleaseAt().RunUntilFlying();
        var disc = DiscScript;
        for (var i = 0; i < 30; i++)
        {
            // Drifting off to the right (the flight itself keeps to its line).
            disc.Transform.Position += new Vector3(0.3f, 0f, 0f);
            kit.RunFrames(1);
            Assert.Equal(disc.Transform.Position.X, pole.Position.X, 2);
            Assert.Equal((0f, marker.Transform.Position.Z), (pole.Position.Y, pole.Position.Z));
        }

        // Thirty pushes of 0.3 add up to 9, so passing 3 shows the per-frame checks compared real
        // movement, not two values near zero.
        Assert.True(pole.Position.X > 3f, $"the disc only drifted to {pole.Position.X}");
    }
}
