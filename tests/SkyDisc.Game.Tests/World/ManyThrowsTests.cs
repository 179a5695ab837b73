using System.Numerics;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.World;

public sealed class ManyThrowsTests
{
    /// <summary>
    /// Reuse keeps the pool small: each kind-and-variant has only as many tiles as were ever live together.
    /// By construction that is at most 15 × 50; seeded runs settle far lower (about 140).
    /// </summary>
    private const int MADE_BOUND = 160;

    [Fact]
    public void A_hundred_throws_far_along_the_course_always_fly_over_ground_with_at_most_50_tiles_live()
    {
        var w = new WorldFixture(seed: 21);
        var rng = new Random(21);
        int gaps = 0, maxLive = 0, frames = 0;
        for (var n = 0; n < 100; n++)
        {
            var speed = 100f + (float)rng.NextDouble() * 60f;
            var side = ((float)rng.NextDouble() * 2f - 1f) * 0.3f * speed;
            var length = 1000f + (float)rng.NextDouble() * 2500f;
            w.Disc.Transform.Position = new Vector3(0f, 15f, 0f);
            w.Velocity = new Vector3(side, 0f, MathF.Sqrt(speed * speed - side * side));
            w.Throwing = true;
            while (w.Disc.Transform.Position.Z < length)
            {
                w.Host.Step();
                frames++;
                gaps += w.GroundUnder(w.Disc.Transform.Position) ? 0 : 1;
                maxLive = Math.Max(maxLive, w.LiveTiles);
            }

            w.EndThrow();
        }

        Assert.True(frames > 30_000, "the flights were shorter than meant");
        Assert.Equal(0, gaps);
        Assert.Equal(GridRules.MAX_TILES, maxLive);
        Assert.InRange(w.Pool.item.Count, GridRules.MAX_TILES, MADE_BOUND);
    }
}
