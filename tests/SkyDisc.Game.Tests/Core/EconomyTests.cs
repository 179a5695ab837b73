/*
 * Pins the economy's formulas to exact numbers: prices and values by level, bounciness, coins per
 * throw, distance and the resolution factor. The tests call static functions without booting a
 * game, so they need no set-up or order. Many rows sit on both sides of a step, so a shifted
 * threshold fails.
 */
using SkyDisc.Game.Core;

namespace SkyDisc.Game.Tests.Core;

public class EconomyTests
{
    /// <summary>
    /// A price is the level times a unit price that steps up. For power the unit is 250 at level
    /// 100, 500 at 101, 2000 at 151, 4000 at 176 and 8000 at 191, so level 101 costs 101 * 500 =
    /// 50500.
    /// </summary>
    [Theory]
    [InlineData(1, 250, 200, 750, 6, 21, 11, 200)]
    [InlineData(100, 25000, 20000, 75000, 105, 120, 110, 20000)]
    [InlineData(101, 50500, 40400, 151500, 106, 121, 111, 20200)]
    [InlineData(150, 75000, 60000, 225000, 155, 170, 160, 30000)]
    [InlineData(151, 302000, 241600, 906000, 156, 171, 161, 30200)]
    [InlineData(176, 704000, 563200, 2112000, 181, 196, 186, 35200)]
    [InlineData(191, 1528000, 1222400, 4584000, 196, 211, 201, 38200)]
    public void Prices_and_values_follow_the_level(int level, int power, int bounce, int money, int powerValue, int boostValue, int dragValue, int target)
    {
        Assert.Equal(power, Economy.PowerPrice(level));
        Assert.Equal(bounce, Economy.BouncePrice(level));
        Assert.Equal(money, Economy.MoneyPrice(level));
        Assert.Equal(powerValue, Economy.PowerValue(level));
        Assert.Equal(boostValue, Economy.BounceValue(level));
        Assert.Equal(dragValue, Economy.MoneyValue(level));
        Assert.Equal(target, Economy.LevelTarget(level));
    }

    /// <summary>
    /// In these rows the ground gains 0.0075 per level up to 0.85, reached at level 100, while the
    /// disc gains 0.25 per full hundred levels and needs level 300.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 0.1075f)]
    [InlineData(99, 0.1f, 0.8425f)]
    [InlineData(100, 0.35f, 0.85f)]
    [InlineData(200, 0.6f, 0.85f)]
    [InlineData(300, 0.85f, 0.85f)]
    [InlineData(1000, 0.85f, 0.85f)]
    public void Bounciness_rises_with_the_bounce_level_and_stops_at_the_cap(int level, float disc, float ground)
    {
        var (d, g) = BounceTable.For(level);
        Assert.Equal(disc, d, 5);
        Assert.Equal(ground, g, 5);
    }

    /// <summary>
    /// The 25 is added before doubling: (100 + 25) * 2 = 250. A negative distance counts as zero
    /// and still pays 50.
    /// </summary>
    [Theory]
    [InlineData(-3, 50)]
    [InlineData(0, 50)]
    [InlineData(100, 250)]
    [InlineData(1234, 2518)]
    public void A_throw_pays_twice_its_distance_plus_25(int distance, int coins) =>
        Assert.Equal(coins, Economy.MoneyGain(distance));

    /// <summary>
    /// Truncation goes towards zero: -25.3 doubles to -50.6, becomes -50 and ends at 0, where
    /// rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData(-25.3f, 0)]
    [InlineData(10.26f, 70)]
    [InlineData(0f, 50)]
    [InlineData(-30f, -10)]
    public void Distance_is_twice_the_forward_coordinate_truncated_plus_50(float z, int metres) =>
        Assert.Equal(metres, Economy.Distance(z));

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(23.1f, 1f)]
    [InlineData(23f, 0.75f)]
    [InlineData(14.2f, 0.75f)]
    [InlineData(14f, 0.5f)]
    [InlineData(5f, 0.5f)]
    public void A_slow_device_gets_a_lower_resolution(float fps, float factor) =>
        Assert.Equal(factor, ResolutionRule.Factor(fps));
}
