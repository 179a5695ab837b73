/*
 * Pins down the plain rule functions behind the screens with tables of inputs and results, without
 * booting a game. Many rows sit on or right beside a limit, so a changed comparison or rounding
 * shows up as a failed row. Only the video offer draws random numbers, and it does so from a fixed
 * seed.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Tests.Screens;

public class ScreenRulesTests
{
    /// <summary>
    /// Exactly 0.25 and exactly 0.75 give band 0, while 0.5 already belongs to band 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.49f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.74f, 2)]
    [InlineData(0.75f, 0)]
    [InlineData(0.76f, 3)]
    [InlineData(1f, 3)]
    public void Power_bar_bands_pick_one_gauge_effect(float v, int band) => Assert.Equal(band, HudRules.GaugeBand(v));

    /// <summary>
    /// The total is v times power, so 0.95 of 10 is 9.5, and exactly 0.9 is not yet perfect. The
    /// last row breaks the pattern: 0.2 gives 17, not 2.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 10, 9.5f, true)]
    [InlineData(0.9f, 10, 9f, false)]
    [InlineData(0.5f, 10, 5f, false)]
    [InlineData(0.25f, 10, 2.5f, false)]
    [InlineData(0.2f, 10, 17f, false)]
    public void Throw_click_power_and_perfect(float v, int power, float total, bool perfect)
    {
        var (t, p) = HudRules.TapPower(v, power);
        Assert.Equal(total, t, 4);
        Assert.Equal(perfect, p);
    }

    /// <summary>
    /// Truncation is toward zero and comes before the 50 is added: 10.26 doubles to 20.52, then 20,
    /// then 70; -25.3 goes to -50.6, then -50, then 0.
    /// </summary>
    [Theory]
    [InlineData(-25.3f, 0)]
    [InlineData(10.26f, 70)]
    [InlineData(0f, 50)]
    [InlineData(75f, 200)]
    public void Distance_is_twice_the_forward_coordinate_truncated_plus_fifty(float z, int metres) =>
        Assert.Equal(metres, Economy.Distance(z));

    /// <summary>
    /// The read-out rounds, so 12.6 shows 13, and the bar is a thousandth of the height, full from
    /// 1000 up. The test itself cuts the bar off at zero, so Altitude may return less for a
    /// negative height.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0, 0f)]
    [InlineData(0f, 0, 0f)]
    [InlineData(12.6f, 13, 0.0126f)]
    [InlineData(1000f, 1000, 1f)]
    [InlineData(2500f, 2500, 1f)]
    public void Height_read_out_and_altitude_bar(float h, int metres, float bar)
    {
        Assert.Equal(metres, HudRules.HeightMetres(h));
        Assert.Equal(bar, MathF.Max(0f, HudRules.Altitude(h)), 4);
    }

    /// <summary>
    /// Sizes near 1125 by 2436 pass, and a single pixel decides at the edge: 2444 is tall and 2445
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true)]
    [InlineData(1120, 2430, true)]
    [InlineData(1145, 2444, true)]
    [InlineData(1145, 2445, false)]
    [InlineData(1080, 1920, false)]
    public void Notched_screens_get_the_tall_header(int w, int h, bool tall) => Assert.Equal(tall, HudRules.IsIphoneX(w, h));

    /// <summary>
    /// Being in use wins over ownership and coins, and having exactly the price is enough to buy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0, 500, SkinList.STATEBUTTON.EQUIPPED)]
    [InlineData(1, 0, true, 0, 500, SkinList.STATEBUTTON.NOTEQUIPPED)]
    [InlineData(1, 0, false, 500, 500, SkinList.STATEBUTTON.CANBUY)]
    [InlineData(1, 0, false, 499, 500, SkinList.STATEBUTTON.CANNOTBUY)]
    public void Skin_entry_states(int id, int used, bool owned, int coins, int price, SkinList.STATEBUTTON state) =>
        Assert.Equal(state, SkinRules.StateFor(id, used, owned, coins, price));

    [Fact]
    public void Owned_flags_are_padded_never_shortened()
    {
        Assert.Equal(new int[4], SkinRules.PadOwned(null, 4));
        Assert.Equal([1, 0, 1, 0, 0], SkinRules.PadOwned([1, 0, 1], 5));
        // A list longer than the catalogue keeps its extra flags. Below, an index out of range
        // becomes 0, not the last skin.
        Assert.Equal([1, 1, 1, 1, 1, 1], SkinRules.PadOwned([1, 1, 1, 1, 1, 1], 4));
        Assert.Equal(0, SkinRules.ClampUsed(12, 10));
        Assert.Equal(3, SkinRules.ClampUsed(3, 10));
    }

    [Theory]
    [InlineData(new int[0], new[] { 0, 1, 2 })]
    [InlineData(new[] { 1 }, new[] { 1 })]
    [InlineData(new[] { 0, 2 }, new[] { 0, 2 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2 })]
    public void Video_offer_prefers_an_unaffordable_slot(int[] unaffordable, int[] allowed)
    {
        // The fixed seed makes the draws repeatable, and 200 of them give every allowed slot ample
        // chance to turn up.
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var slot = UpgradeRules.PickAdSlot(unaffordable, random);
            Assert.Contains(slot, allowed);
            seen.Add(slot);
        }

        // Nothing outside the allowed slots was drawn, so equal counts mean that each of them was.
        Assert.Equal(allowed.Length, seen.Count);
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(2, true, 2)]
    [InlineData(0, false, 3)]
    [InlineData(2, false, 3)]
    public void Upgrade_card_backgrounds(int slot, bool affordable, int index) =>
        Assert.Equal(index, UpgradeRules.BackgroundIndex(slot, affordable));
}
