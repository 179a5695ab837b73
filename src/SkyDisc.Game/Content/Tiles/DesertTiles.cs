/*
 * Draws the desert tile in one of four layouts: cacti among dunes, mesas, an oasis, and a default
 * with flat ground along the launch line. Design lays the sand, then fills the sketch through the
 * helpers and PropKit, mixing fixed landmarks with randomly placed ones. Helpers add a solid
 * separately from the visible shapes, so a change to a prop's size usually has to be made in both.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>Desert: pale sand, rolling dunes, saguaro cacti, red rocks and flat-topped mesas.</summary>
internal static class DesertTiles
{
    public static readonly Color Sand = Color.FromHex("#e8c983");
    private static readonly Color Dune = Color.FromHex("#ddb46a");
    private static readonly Color Cactus = Color.FromHex("#4f8f3f");
    private static readonly Color RedRock = Color.FromHex("#b8613a");

    public static TileSketch Design(int variant)
    {
        var s = new TileSketch(400 + variant);
        s.Ground(Sand);
        switch (variant)
        {
            case 1:
                Dunes(s, 5, 0f);
                for (var i = 0; i < 7; i++)
                {
                    Saguaro(s, s.Range(-50f, 50f), s.Range(-50f, 50f), s.Range(7f, 13f));
                }

                PropKit.Rock(s, 30f, -30f, 4f, RedRock);
                break;
            case 2:
                Mesa(s, -30f, 20f, 16f, 18f);
                Mesa(s, 35f, -25f, 11f, 12f);
                Dunes(s, 3, 0f);
                for (var i = 0; i < 5; i++)
                {
                    PropKit.Rock(s, s.Range(-50f, 50f), s.Range(-50f, 50f), s.Range(1.5f, 4.5f), RedRock);
                }

                Saguaro(s, 10f, 40f, 11f);
                break;
            case 3:
                // An oasis: a pool with palms.
                s.Patch(0f, 0f, 26f, 20f, Color.FromHex("#3fa9c9"));
                for (var i = 0; i < 5; i++)
                {
                    // Five steps of 1.25 radians come close to a full turn (6.28), so the palms
                    // are spread almost evenly. Their 18 by 15 ellipse just clears the pool's
                    // corners at 13 by 10.
                    var a = i * 1.25f;
                    Palm(s, MathF.Cos(a) * 18f, MathF.Sin(a) * 15f);
                }

                // A clear radius of 25 keeps dune centres outside the ring of palms.
                Dunes(s, 4, 25f);
                Saguaro(s, -40f, 40f, 9f);
                break;
            default:
                // Launch line: flat hard-pan down the middle, dunes and cacti to the sides.
                s.Patch(0f, 0f, 24f, 120f, Color.FromHex("#cfa35e"));
                for (var i = 0; i < 6; i++)
                {
                    // Even steps go left and odd ones right. Cacti start 24 out and dune centres
                    // 36 out, while the hard-pan ends at 12.
                    var side = i % 2 == 0 ? -1f : 1f;
                    Saguaro(s, side * s.Range(24f, 52f), -50f + i * 20f, s.Range(7f, 12f));
                    s.Ball(side * s.Range(36f, 52f), 0f, -45f + i * 18f, s.Range(10f, 16f), s.Vary(Dune), 0.28f);
                }

                PropKit.Rock(s, -40f, 30f, 4f, RedRock);
                s.Blocks[0] = new(-26f, 0f, -25f);
                s.Blocks[1] = new(26f, 0f, 10f);
                s.Blocks[2] = new(-24f, 0f, 45f);
                break;
        }

        return s;
    }

    private static void Dunes(TileSketch s, int n, float clearRadius)
    {
        for (var i = 0; i < n; i++)
        {
            var x = s.Range(-45f, 45f);
            var z = s.Range(-45f, 45f);
            // A centre inside the circle is moved sideways by the full radius, which always takes
            // it out. With radius 25, x = -10 and z = 5 becomes x = -35, and x = 22 becomes 47 and
            // is clamped to 45. The dune's own size is not counted, and radius 0 skips the test.
            if (clearRadius > 0f && x * x + z * z < clearRadius * clearRadius)
            {
                x += x < 0f ? -clearRadius : clearRadius;
                x = Math.Clamp(x, -45f, 45f);
            }

            s.Ball(x, 0f, z, s.Range(12f, 20f), s.Vary(Dune), 0.25f);
        }
    }

    /// <summary>A column cactus with two arms; tall ones are solid.</summary>
    private static void Saguaro(TileSketch s, float x, float z, float h)
    {
        var c = s.Vary(Cactus);
        s.Cylinder(x, 0f, z, h * 0.08f, h, c, 7);
        s.Ball(x, h, z, h * 0.08f, c);
        // Each arm is an upright cylinder joined to the column by a box. For h = 10 this arm
        // stands 1.8 out and spans 4.5 to 7.5, with its joint at 4.2 to 5.2.
        s.Cylinder(x + h * 0.18f, h * 0.45f, z, h * 0.06f, h * 0.3f, c, 6);
        s.Box(x + h * 0.09f, h * 0.42f, z, h * 0.18f, h * 0.1f, h * 0.1f, c);
        s.Cylinder(x - h * 0.16f, h * 0.55f, z, h * 0.055f, h * 0.25f, c, 6);
        s.Box(x - h * 0.08f, h * 0.52f, z, h * 0.16f, h * 0.09f, h * 0.09f, c);
        if (h >= 9f)
        {
            // The box covers the column but not the arms: at h = 10 it is 2 wide.
            s.Solid(x, 0f, z, h * 0.2f, h, h * 0.2f);
        }
    }

    /// <summary>A flat-topped red mesa in two tiers; solid.</summary>
    private static void Mesa(TileSketch s, float x, float z, float r, float h)
    {
        s.Cylinder(x, 0f, z, r, h * 0.6f, RedRock, 7, r * 0.85f);
        // The upper tier starts where the lower one ends, and its base of 0.8 r is narrower than
        // the 0.85 r top below, which leaves a small ledge.
        s.Cylinder(x, h * 0.6f, z, r * 0.8f, h * 0.4f, RedRock.Scaled(1.12f), 7, r * 0.7f);
        s.Solid(x, 0f, z, r * 1.6f, h, r * 1.6f);
    }

    private static void Palm(TileSketch s, float x, float z)
    {
        s.Cylinder(x, 0f, z, 0.5f, 9f, Color.FromHex("#8a6a40"), 6, 0.35f);
        for (var k = 0; k < 5; k++)
        {
            // Each frond box is centred on the trunk and sticks out both ways, so five boxes 72
            // degrees apart show ten evenly spaced tips.
            s.Box(x, 9f, z, 0.6f, 0.3f, 6f, Color.FromHex("#3f9a3f"), k * 72f);
        }

        s.Solid(x, 0f, z, 1.2f, 9f, 1.2f);
    }
}
