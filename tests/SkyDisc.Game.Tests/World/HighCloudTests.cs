/*
 * Flies the disc at a fixed height through the running game and watches two effects of it: clouds
 * of tiles moving up to that height, and the disc's trail widening as it passes through them. Each
 * frame pins the disc, steps the game once and then samples the trail and all tiles.
 */
using System.Numerics;
using SkyDisc.Game.World;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.World;

public class HighCloudTests
{
    [Fact]
    public void A_disc_flying_high_meets_the_new_tiles_clouds_at_its_own_height_and_flies_through_them()
    {
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying();
        var disc = DiscScript;
        var trail = disc.cloud!;
        var widened = 0;
        var last = 0f;
        var lifted = new HashSet<SpawnerId>();

        // Held 160 up on the course line, flying on along it.
        for (var end = kit.Scene.Time.Time + 8; kit.Scene.Time.Time < end;)
        {
            var p = disc.Transform.Position;
            // Only X and Y are forced; Z is left to the simulation. At 80 units a second, 8
            // seconds cover about 640 units, more than five rows of tiles.
            disc.Transform.Position = new Vector3(0f, 160f, p.Z);
            disc.rb!.Velocity = new Vector3(0f, 0f, 80f);
            kit.RunFrames(1);
            // Only a jump of more than 0.1 between two frames counts, so a shrinking trail adds
            // nothing.
            widened += trail.StartWidth > last + 0.1f ? 1 : 0;
            last = trail.StartWidth;
            foreach (var t in kit.Scene.FindComponents<SpawnerId>())
            {
                // A lifted cloud sits at the disc's height and 100 ahead of its own tile. The set
                // counts each tile once, however many frames it matches.
                if (t.cloud is { } c && Math.Abs(c.Transform.Position.Y - 160f) < 0.5f && Math.Abs(c.Transform.Position.Z - t.Transform.Position.Z - 100f) < 0.5f)
                {
                    lifted.Add(t);
                }
            }
        }

        Assert.True(lifted.Count >= 3, $"{lifted.Count} clouds lifted");
        Assert.True(widened >= 2, $"the trail widened {widened} times");
    }
}
