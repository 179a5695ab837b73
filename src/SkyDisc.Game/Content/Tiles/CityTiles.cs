/*
 * Draws the city tile in one of four layouts, the default one leaving a wide road open along the
 * launch line. Design makes a sketch, lays the pavement, then picks a layout by number. The layout
 * calls the private helpers, which add their shapes to that same sketch, and Design hands it back.
 * Positions are measured from the tile's centre, and a box is placed by its middle in x and z but
 * by its base in y.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>City: grey streets, tall coloured towers with window bands, cars and street trees.</summary>
internal static class CityTiles
{
    public static readonly Color Asphalt = Color.FromHex("#4d5158");
    public static readonly Color Pavement = Color.FromHex("#b8bcc4");
    private static readonly Color Line = Color.FromHex("#f2f2f2");
    private static readonly Color[] Walls =
        [Color.FromHex("#6f93c4"), Color.FromHex("#e0c9a0"), Color.FromHex("#c7674a"), Color.FromHex("#e9ecef"), Color.FromHex("#8c7bb8")];
    private static readonly Color[] CarPaint =
        [Color.FromHex("#e63b3b"), Color.FromHex("#f5c518"), Color.FromHex("#2f7fe0"), Color.FromHex("#f2f2f2"), Color.FromHex("#39b36b")];
    private static readonly Color Leaf = Color.FromHex("#4f9a45");

    /// <summary>
    /// Values 1 to 3 pick a layout and any other value falls to the launch layout.
    /// </summary>
    public static TileSketch Design(int variant)
    {
        var s = new TileSketch(100 + variant);
        s.Ground(Pavement);
        switch (variant)
        {
            case 1:
                // Crossroads with four tower blocks.
                Road(s, 0f, 0f, 16f, 120f, true);
                Road(s, 0f, 0f, 120f, 16f, false);
                foreach (var (bx, bz) in new[] { (-34f, -34f), (34f, -34f), (-34f, 34f), (34f, 34f) })
                {
                    // For the block at x = 34 the two towers cover 19 to 33 and 37 to 49, so they
                    // stay 4 apart and well off the road, whose edge is at 8.
                    Tower(s, bx - 8f, bz - 8f, 14f, s.Range(24f, 52f));
                    Tower(s, bx + 9f, bz + 8f, 12f, s.Range(14f, 30f));
                }

                Cars(s, 4f, true, 3);
                Cars(s, -4f, false, 2);
                break;
            case 2:
                // A park square ringed by towers.
                s.Patch(0f, 0f, 56f, 56f, Color.FromHex("#6cbf4f"));
                s.Patch(0f, 0f, 20f, 20f, Color.FromHex("#5aa7d8"), 2);
                for (var i = 0; i < 6; i++)
                {
                    // The z distance of 14 to 24 keeps trunks off the pond (half size 10) and on
                    // the lawn (half size 28), three on each side. Trees under 12 tall get no
                    // solid from RoundTree.
                    PropKit.RoundTree(s, s.Range(-24f, 24f), (i < 3 ? -1f : 1f) * s.Range(14f, 24f), s.Range(7f, 11f), Leaf);
                }

                for (var i = 0; i < 4; i++)
                {
                    var t = -45f + i * 30f;
                    Tower(s, t, -50f, 12f, s.Range(20f, 45f));
                    Tower(s, t, 50f, 12f, s.Range(20f, 45f));
                }

                Tower(s, -50f, 0f, 12f, 58f);
                Tower(s, 50f, 0f, 12f, 36f);
                break;
            case 3:
                // One skyscraper on a plaza, low shops along a side street.
                Road(s, 30f, 0f, 14f, 120f, true);
                Tower(s, -20f, 10f, 22f, 78f);
                for (var i = 0; i < 5; i++)
                {
                    Tower(s, 50f, -48f + i * 24f, 14f, s.Range(8f, 14f));
                }

                Tower(s, -45f, -40f, 16f, 30f);
                Cars(s, 34f, true, 4);
                break;
            default:
                // Launch-line boulevard: a wide clear road down the middle, towers well to the sides.
                Road(s, 0f, 0f, 30f, 120f, true);
                for (var i = 0; i < 4; i++)
                {
                    var z = -45f + i * 30f;
                    Tower(s, -34f, z, 14f, s.Range(18f, 48f));
                    Tower(s, 34f, z, 14f, s.Range(18f, 48f));
                    Tower(s, -52f, z + 12f, 10f, s.Range(30f, 60f));
                    Tower(s, 52f, z + 12f, 10f, s.Range(30f, 60f));
                    PropKit.RoundTree(s, -21f, z + 15f, 7f, Leaf);
                    PropKit.RoundTree(s, 21f, z + 15f, 7f, Leaf);
                    Lamp(s, -17f, z);
                    Lamp(s, 17f, z);
                }

                // These points alternate sides at x = 22, between the road's edge at 15 and the
                // inner tower faces at 27.
                s.Blocks[0] = new(-22f, 0f, -20f);
                s.Blocks[1] = new(22f, 0f, 10f);
                s.Blocks[2] = new(-22f, 0f, 40f);
                break;
        }

        return s;
    }

    /// <summary>
    /// Stripes are spaced from the tile's middle, not the road's, so a road must be centred on the
    /// tile along its length. It may be shifted sideways, like the side street at x = 30.
    /// </summary>
    private static void Road(TileSketch s, float x, float z, float w, float d, bool alongZ)
    {
        s.Patch(x, z, w, d, Asphalt);
        var n = 6;
        for (var i = 0; i < n; i++)
        {
            // Stripe centres run from -50 to 50. Each is 8 long, which leaves gaps of 12 and ends
            // the last one at 54, inside a road that reaches 60.
            var t = -50f + i * 20f;
            if (alongZ)
            {
                s.Patch(x, t, 0.8f, 8f, Line, 2);
            }
            else
            {
                s.Patch(t, z, 8f, 0.8f, Line, 2);
            }
        }
    }

    /// <summary>A tower with window bands and a roof box; solid.</summary>
    private static void Tower(TileSketch s, float x, float z, float w, float h)
    {
        var wall = s.Vary(Walls[s.Rng.Next(Walls.Length)]);
        s.SolidBox(x, 0f, z, w, h, w, wall);
        var glass = Color.FromHex("#2c3e57");
        // Stopping 2 below the top keeps the last band, 1.6 high, under the roof line. A tower 14
        // high gets bands at 4 and 9.
        for (var y = 4f; y < h - 2f; y += 5f)
        {
            // The extra 0.3 makes the glass stand 0.15 proud of each wall; at equal width the
            // faces would coincide.
            s.Box(x, y, z, w + 0.3f, 1.6f, w + 0.3f, glass);
        }

        s.Box(x, h, z, w * 0.5f, 2.5f, w * 0.5f, wall.Scaled(0.8f));
    }

    private static void Lamp(TileSketch s, float x, float z)
    {
        s.Cylinder(x, 0f, z, 0.25f, 7f, Color.FromHex("#3a3f47"), 6);
        // Subtracting the sign of x turns the arm towards the tile's middle on either side. A lamp
        // at 17 has its arm centred at 16 and its light at 15.2, by the road's edge at 15.
        s.Box(x - MathF.Sign(x) * 1f, 7f, z, 2.4f, 0.4f, 0.8f, Color.FromHex("#3a3f47"));
        s.Box(x - MathF.Sign(x) * 1.8f, 6.6f, z, 0.9f, 0.4f, 0.6f, Color.FromHex("#fff2b0"));
    }

    private static void Cars(TileSketch s, float offset, bool alongZ, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = s.Range(-50f, 50f);
            var (x, z) = alongZ ? (offset, t) : (t, offset);
            var paint = CarPaint[s.Rng.Next(CarPaint.Length)];
            // The car boxes are longest along z, so a car on a road along x needs a quarter turn.
            // Body and cabin must share it.
            var yaw = alongZ ? 0f : 90f;
            s.Box(x, 0.4f, z, 2.4f, 1.3f, 4.6f, paint, yaw);
            s.Box(x, 1.7f, z, 2.1f, 1.0f, 2.4f, Color.FromHex("#9fc3e6"), yaw);
        }
    }
}
