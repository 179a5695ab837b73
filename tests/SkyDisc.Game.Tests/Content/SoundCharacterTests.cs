/*
 * Holds each named clip to measured bounds, so that a change to its synthesis cannot quietly alter
 * its character. Every test takes the clip's mono samples through Mono and passes them to one
 * measure in SoundMeasures: tonality, spectral centroid or the place of the loudest moment. The
 * bounds are absolute except in the rise and fall test, which compares a clip with itself.
 */
namespace SkyDisc.Game.Tests.Content;

/// <summary>Each cue sounds like what it stands for, by cheap spectral and envelope measures.</summary>
public sealed class SoundCharacterTests
{
    [Theory]
    [InlineData("02_negative", true)]
    [InlineData("03_positive", true)]
    [InlineData("04_upgrade", true)]
    [InlineData("07_coin", true)]
    [InlineData("08_ding", true)]
    [InlineData("10_levelup", true)]
    [InlineData("11_money_upgrade", true)]
    [InlineData("12_perfect", true)]
    [InlineData("13_power_upgrade", true)]
    [InlineData("14_result", true)]
    [InlineData("09_explode", false)]
    [InlineData("15_throw", false)]
    [InlineData("17_fast_whoosh", false)]
    [InlineData("18_slow_whoosh", false)]
    [InlineData("19_drag", false)]
    [InlineData("23_explosion", false)]
    public void Chimes_and_jingles_are_tonal_while_whooshes_and_blasts_are_noise(string name, bool tonal)
    {
        // A share of energy from 0 to 1. The gap between the two limits is deliberate ground for
        // neither kind: a clip at 0.45 fails whichever way its row is marked.
        var tonality = SoundMeasures.Tonality(Mono(name));
        if (tonal)
        {
            Assert.True(tonality > 0.6, $"{name}: tonality {tonality:0.00}, expected notes");
        }
        else
        {
            Assert.True(tonality < 0.3, $"{name}: tonality {tonality:0.00}, expected noise");
        }
    }

    /// <summary>
    /// The centroid is the energy-weighted mean frequency, so a strong low layer pulls a bright cue
    /// down.
    /// </summary>
    [Theory]
    [InlineData("07_coin", 1000, 6000)]
    [InlineData("08_ding", 1200, 6000)]
    [InlineData("11_money_upgrade", 1500, 8000)]
    [InlineData("12_perfect", 1500, 8000)]
    [InlineData("15_throw", 1500, 8000)]
    [InlineData("00_bounce", 60, 400)]
    [InlineData("20_drop", 30, 300)]
    [InlineData("21_impact", 30, 300)]
    [InlineData("23_explosion", 50, 800)]
    public void Bright_cues_sit_high_and_thuds_sit_low(string name, double minHz, double maxHz) =>
        Assert.InRange(SoundMeasures.Centroid(Mono(name)), minHz, maxHz);

    [Theory]
    [InlineData("01_bounce_upgrade", true)]
    [InlineData("03_positive", true)]
    [InlineData("05_charge", true)]
    [InlineData("10_levelup", true)]
    [InlineData("12_perfect", true)]
    [InlineData("22_boost", true)]
    [InlineData("00_bounce", false)]
    [InlineData("02_negative", false)]
    [InlineData("20_drop", false)]
    [InlineData("21_impact", false)]
    [InlineData("23_explosion", false)]
    public void Charges_and_rewards_rise_while_refusals_and_impacts_fall(string name, bool rising)
    {
        var x = Mono(name);
        // Compares the first 35% with the second half and skips the stretch between. From an early
        // 1000 Hz, a rising cue must end above 1300 Hz and a falling one below 900 Hz.
        var early = SoundMeasures.Centroid(x, 0, 0.35);
        var late = SoundMeasures.Centroid(x, 0.5, 1);
        if (rising)
        {
            Assert.True(late > early * 1.3, $"{name}: {early:0} Hz then {late:0} Hz, expected a rise");
        }
        else
        {
            Assert.True(late < early * 0.9, $"{name}: {early:0} Hz then {late:0} Hz, expected a fall");
        }
    }

    /// <summary>
    /// The range is a fraction of the clip's length, not seconds: in a one-second clip, 0 to 0.1
    /// means the loudest 10 ms starts within the first 100 ms.
    /// </summary>
    [Theory]
    [InlineData("00_bounce", 0, 0.1)]
    [InlineData("08_ding", 0, 0.1)]
    [InlineData("09_explode", 0, 0.1)]
    [InlineData("20_drop", 0, 0.1)]
    [InlineData("21_impact", 0, 0.1)]
    [InlineData("23_explosion", 0, 0.1)]
    [InlineData("07_coin", 0, 0.3)]
    [InlineData("15_throw", 0.2, 0.8)]
    [InlineData("18_slow_whoosh", 0.2, 0.8)]
    public void Hits_strike_at_once_while_whooshes_swell_and_pass(string name, double from, double to) =>
        Assert.InRange(SoundMeasures.PeakAt(Mono(name)), from, to);

    private static float[] Mono(string name) => SoundMeasures.Mono(SoundLibraryTests.Find(name));
}
