/*
 * Draws the farm tile in one of four layouts, the default one running a fenced dirt track along
 * the launch line. Design lays the grass, and the chosen layout then adds fields, buildings and
 * fences to the same sketch through the helpers and PropKit. Fields and buildings are placed by
 * their centre, but a fence is placed by its starting end.
 */
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Content.Tiles;

/// <summary>Farm: bright grass, striped crop fields, red barns with silos, hay bales and white fences.</summary>
internal static class FarmTiles
{
    public static readonly Color Grass = Color.FromHex("#86c34f");
    private static readonly Color Soil = Color.FromHex("#8b5a2b");
    private static readonly Color Wheat = Color.FromHex("#e8c95a");
    private static readonly Color Crop = Color.FromHex("#4e9b3a");
    private static readonly Color BarnRed = Color.FromHex("#b8352b");
    private static readonly Color Fence = Color.FromHex("#f0ede4");
    private static readonly Color Hay = Color.FromHex("#e3b94a");

    public static TileSketch Design(int variant)
    {
        var s = new TileSketch(200 + variant);
        s.Ground(Grass);
        switch (variant)
        {
            case 1:
                Barn(s, -30f, -20f, 0f);
                Silo(s, -46f, -38f);
                Field(s, 28f, 0f, 50f, 100f, Wheat, true);
                // The fence runs from z = -50 to 50, one unit outside the field's edge at x = 3.
                PropKit.Fence(s, 2f, -50f, 100f, false, Fence);
                HayBales(s, -25f, 30f, 4);
                break;
            case 2:
                Field(s, -28f, -28f, 50f, 50f, Wheat, true);
                Field(s, 28f, 28f, 50f, 50f, Crop, false);
                // Lightened soil used as the crop colour makes this field read as bare ploughed
                // rows.
                Field(s, 28f, -28f, 50f, 50f, Soil.Scaled(1.2f), false);
                HayBales(s, -28f, 28f, 6);
                // The fields stop 3 short of the tile's middle lines, so this fence at z = 2 runs
                // through the gap between them.
                PropKit.Fence(s, -55f, 2f, 110f, true, Fence);
                Silo(s, 45f, -45f);
                break;
            case 3:
                Barn(s, 20f, 25f, 90f);
                Farmhouse(s, -30f, 30f);
                s.Patch(-25f, -25f, 30f, 22f, Color.FromHex("#5aa7d8"));
                PropKit.Fence(s, -55f, -50f, 60f, true, Fence);
                Field(s, 35f, -30f, 40f, 50f, Wheat, false);
                // At 12 tall this tree just reaches the height at which RoundTree makes it solid.
                PropKit.RoundTree(s, -45f, -5f, 12f, Crop);
                break;
            default:
                // Launch line: a dirt track down the middle, fenced fields to either side.
                s.Patch(0f, 0f, 18f, 120f, Soil.Scaled(1.35f));
                // The track ends at 9 and the fields begin at 18, so a fence at 14 stands between
                // them on each side.
                PropKit.Fence(s, -14f, -58f, 116f, false, Fence);
                PropKit.Fence(s, 14f, -58f, 116f, false, Fence);
                Field(s, -38f, 0f, 40f, 110f, Wheat, true);
                Field(s, 38f, 0f, 40f, 110f, Crop, true);
                Barn(s, 44f, 40f, 0f);
                s.Blocks[0] = new(-24f, 0f, -30f);
                s.Blocks[1] = new(24f, 0f, 0f);
                s.Blocks[2] = new(-24f, 0f, 35f);
                break;
        }

        return s;
    }

    private static void Barn(TileSketch s, float x, float z, float yaw)
    {
        s.SolidBox(x, 0f, z, 16f, 10f, 22f, BarnRed, yaw);
        s.Roof(x, 10f, z, 16f, 7f, 22f, Color.FromHex("#5b3a2a"), yaw);
        // This box runs right through the barn and shows 0.2 beyond each end wall, giving both
        // ends a white door frame.
        s.Box(x, 0f, z, 6f, 7f, 22.4f, Fence, yaw);
        // The door is 0.1 longer at each end than the frame, so it shows in front, and its smaller
        // size leaves a white rim of 0.5 at the sides and 0.8 on top.
        s.Box(x, 0f, z, 5f, 6.2f, 22.6f, BarnRed.Scaled(0.7f), yaw);
    }

    private static void Silo(TileSketch s, float x, float z)
    {
        s.Cylinder(x, 0f, z, 4f, 20f, Color.FromHex("#c9ccd1"), 10);
        s.Ball(x, 20f, z, 4f, Color.FromHex("#8fa0b3"));
        // The height of 24 takes in the dome, whose centre is at 20 with a radius of 4.
        s.Solid(x, 0f, z, 8f, 24f, 8f);
    }

    private static void Farmhouse(TileSketch s, float x, float z)
    {
        s.SolidBox(x, 0f, z, 12f, 7f, 10f, Color.FromHex("#f3e6c8"));
        s.Roof(x, 7f, z, 12f, 5f, 10f, Color.FromHex("#a33b2f"), 90f);
        s.Box(x + 3f, 9f, z, 1.5f, 4f, 1.5f, Color.FromHex("#7a4a3a"));
    }

    /// <summary>A field of crop rows; rows run along z or x.</summary>
    private static void Field(TileSketch s, float x, float z, float w, float d, Color crop, bool rowsAlongZ)
    {
        s.Patch(x, z, w, d, Soil);
        // One row per 4 units, rounded down. A width of 50 gives 12 rows centred from -23 to 21,
        // and under 4 there is only soil.
        var rows = (int)((rowsAlongZ ? w : d) / 4f);
        for (var i = 0; i < rows; i++)
        {
            var t = -(rowsAlongZ ? w : d) * 0.5f + 2f + i * 4f;
            if (rowsAlongZ)
            {
                // Rows are 2 wide with gaps of 2, and stop 1 short of the soil at each end.
                s.Box(x + t, 0f, z, 2f, 0.9f, d - 2f, s.Vary(crop, 0.05f));
            }
            else
            {
                s.Box(x, 0f, z + t, w - 2f, 0.9f, 2f, s.Vary(crop, 0.05f));
            }
        }
    }

    private static void HayBales(TileSketch s, float x, float z, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Bales land within 14 of the given centre on each axis. Half a turn covers every
            // direction, since a bale looks the same from both ends.
            s.Lying(x + s.Range(-14f, 14f), 0f, z + s.Range(-14f, 14f), 1.8f, 3f, Hay, s.Range(0f, 180f));
        }
    }
}
