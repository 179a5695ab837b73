/*
 * Checks the pure rules behind the endless ground and the pickups with plain numbers: cell keys,
 * window order, tile bands, variants, the start block and pickup chances. No world is built, so a
 * failure points at a rule and not at the laying of tiles. The keys are multiples of 120, and the
 * other grid rules take positions on that raster.
 */
using System.Numerics;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.World;

public sealed class GridRulesTests
{
    /// <summary>
    /// Rounding is toward minus infinity: -120.5 gives -240, where cutting off the fraction would
    /// give -120. Far out, 100,000 / 120 is 833 whole cells, so 99,960.
    /// </summary>
    [Theory]
    [InlineData(-1f, -120f)]
    [InlineData(0f, 0f)]
    [InlineData(119.9f, 0f)]
    [InlineData(120f, 120f)]
    [InlineData(-120f, -120f)]
    [InlineData(-120.5f, -240f)]
    [InlineData(50f, 0f)]
    [InlineData(130f, 120f)]
    [InlineData(100_000f, 99_960f)]
    public void Cell_keys_round_down_to_multiples_of_120(float pos, float key) =>
        Assert.Equal(key, GridRules.GetPos(pos));

    [Fact]
    public void The_window_is_28_cells_row_by_row_from_the_disc_row_in_call_order()
    {
        // x offsets per row, in the order the cells are asked for; the rows alternate which side goes first.
        float[][] rows =
        [
            [0, 120, -120],
            [0, 120, -120, -240, 240],
            [0, 120, -120, 240, -240],
            [0, 120, -120, -240, 240],
            [0, 120, -120, 240, -240],
            [0, 120, -120, 240, -240],
        ];
        // Built as offsets from the disc's cell, x across and Y for the distance ahead. The
        // comparison includes the order, because requests are made in it and the oldest are
        // retired first. The last two rows both take 240 before -240.
        var expected = new List<Vector2>();
        for (var row = 0; row < rows.Length; row++)
        {
            foreach (var dx in rows[row])
            {
                expected.Add(new Vector2(dx, row * 120));
            }
        }

        Assert.Equal(expected, GridRules.Window);
    }

    // Counter → (type label, template row = kind − 1). Past 24 the label reads 0 while the tile is forest.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 1, 1)]
    [InlineData(9, 1, 1)]
    [InlineData(10, 2, 2)]
    [InlineData(15, 3, 3)]
    [InlineData(19, 3, 3)]
    [InlineData(20, 4, 4)]
    [InlineData(24, 4, 4)]
    [InlineData(25, 0, 2)]
    [InlineData(31, 0, 2)]
    public void Counter_bands_give_city_farm_forest_desert_mountain_then_forest_past_the_wrap(int n, int label, int row)
    {
        // Bands are five counts wide, so 19 gives 3 and 20 gives 4. Both values are checked
        // because they part at 25: label 0, but row 2.
        Assert.Equal(label, GridRules.TypeLabel(n));
        Assert.Equal(row, GridRules.KindRow(n));
    }

    /// <summary>
    /// On the line the roll is ignored and column 3 is taken; elsewhere rolls 1 and 2 give columns
    /// 0 and 1. The test for zero is exact, so 0.001 is already off the line.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 3)]
    [InlineData(0f, 2, 3)]
    [InlineData(120f, 1, 0)]
    [InlineData(-120f, 2, 1)]
    [InlineData(0.001f, 2, 1)]
    public void Variant_4_exactly_on_the_launch_line(float x, int roll, int column) =>
        Assert.Equal(column, GridRules.Column(x, roll));

    /// <summary>
    /// Both coordinates have to lie within -120 to 120; one of them outside is enough to leave the
    /// block.
    /// </summary>
    [Theory]
    [InlineData(-120f, -120f, true)]
    [InlineData(120f, 120f, true)]
    [InlineData(0f, 120f, true)]
    [InlineData(240f, 0f, false)]
    [InlineData(0f, 240f, false)]
    [InlineData(-120f, -240f, false)]
    public void The_start_block_owns_the_nine_centre_keys(float x, float z, bool inside) =>
        Assert.Equal(inside, GridRules.IsStartBlock(new Vector3(x, 0f, z)));

    // Shown when the roll is at or below the level's threshold: 79, 54, 29, 14.
    [Theory]
    [InlineData(0, 79, true)]
    [InlineData(9, 79, true)]
    [InlineData(9, 80, false)]
    [InlineData(10, 54, true)]
    [InlineData(10, 55, false)]
    [InlineData(29, 54, true)]
    [InlineData(30, 29, true)]
    [InlineData(30, 30, false)]
    [InlineData(50, 14, true)]
    [InlineData(50, 15, false)]
    [InlineData(200, 1, true)]
    public void Pickup_chances_fall_with_the_power_level(int levelPower, int roll, bool shown) =>
        Assert.Equal(shown, PickupChance.Shows(roll, levelPower));
}
