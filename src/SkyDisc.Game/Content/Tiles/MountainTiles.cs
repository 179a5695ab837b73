/*
 * Draws the mountain tile in one of four layouts, the default one leaving a snowy pass along the
 * launch line. Design lays the rock and four random snowfields shared by the layouts, then adds
 * peaks at fixed spots and boulders and pines at mostly random ones. Peak adds its own solid,
 * while PropKit makes rocks and pines solid from a certain size.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>Mountain: grey rock with snowfields, snow-capped peaks, snowy pines and boulders.</summary>
internal static class MountainTiles
{
    public static readonly Color Rock = Color.FromHex("#7d838e");
    private static readonly Color Snow = Color.FromHex("#f4f7fb");
    private static readonly Color Pine = Color.FromHex("#24553f");

    public static TileSketch Design(int variant)
    {
        var s = new TileSketch(500 + variant);
        s.Ground(Rock);
        for (var i = 0; i < 4; i++)
        {
            // The last argument alternates between 1 and 2, and the launch pass uses 3, so the
            // pass never shares a value with a snowfield.
            s.Patch(s.Range(-40f, 40f), s.Range(-40f, 40f), s.Range(14f, 30f), s.Range(14f, 30f), Snow, 1 + i % 2);
        }

        switch (variant)
        {
            case 1:
                Peak(s, -30f, 20f, 22f, 48f);
                Peak(s, 25f, -25f, 16f, 34f);
                Pines(s, 8, 0f);
                PropKit.Rock(s, 30f, 35f, 4f, Rock);
                break;
            case 2:
                Peak(s, 0f, 35f, 26f, 60f);
                Peak(s, -40f, -30f, 14f, 28f);
                Peak(s, 42f, -10f, 12f, 24f);
                Pines(s, 6, 0f);
                break;
            case 3:
                for (var i = 0; i < 6; i++)
                {
                    PropKit.Rock(s, s.Range(-50f, 50f), s.Range(-50f, 50f), s.Range(2.5f, 6f), Rock);
                }

                Peak(s, 38f, 38f, 18f, 40f);
                Pines(s, 12, 0f);
                break;
            default:
                // Launch line: a snowy pass down the middle between peaks.
                s.Patch(0f, 0f, 20f, 120f, Color.FromHex("#aab6c4"), 3);
                for (var i = 0; i < 10; i++)
                {
                    // Stones alternate sides every 12 units just beyond the pass, whose edge is at
                    // 10. Their radius stays below 3, so Rock adds no solid.
                    PropKit.Rock(s, (i % 2 == 0 ? -1f : 1f) * s.Range(12f, 15f), -55f + i * 12f, s.Range(1f, 2.2f), Rock);
                }

                Peak(s, -42f, -25f, 16f, 40f);
                Peak(s, 44f, 25f, 16f, 46f);
                Peak(s, 40f, -40f, 10f, 24f);
                Pines(s, 12, 20f);
                s.Blocks[0] = new(-26f, 0f, -40f);
                s.Blocks[1] = new(26f, 0f, -10f);
                s.Blocks[2] = new(-26f, 0f, 30f);
                break;
        }

        return s;
    }

    /// <summary>A rock cone with a snow cap; solid (a box inside the lower slope).</summary>
    private static void Peak(TileSketch s, float x, float z, float r, float h)
    {
        s.Cone(x, 0f, z, r, h, s.Vary(Rock.Scaled(0.9f)), 8);
        // Cap and rock share one tip, since 0.62 and 0.38 add up to the full height. The rock has
        // narrowed to 0.38 r where the cap starts, so a cap of 0.4 r just covers it.
        s.Cone(x, h * 0.62f, z, r * 0.4f, h * 0.38f, Snow, 8);
        // The box stops at half height: a peak 48 high is solid up to 24.
        s.Solid(x, 0f, z, r * 1.2f, h * 0.5f, r * 1.2f);
    }

    private static void Pines(TileSketch s, int n, float clear)
    {
        for (var i = 0; i < n; i++)
        {
            var x = s.Range(-55f, 55f);
            if (clear > 0f && TileSketch.OnLaunchLine(x, clear))
            {
                // The pine moves outward on its own side and is held within 55: with clear 20, x =
                // -6 becomes -26.
                x = Math.Clamp(x < 0f ? x - clear : x + clear, -55f, 55f);
            }

            PropKit.Pine(s, x, s.Range(-55f, 55f), s.Range(9f, 16f), Pine, snowy: true);
        }
    }
}
