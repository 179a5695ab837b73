/*
 * Pins down the spin arithmetic by calling SpinRules directly with plain numbers, without booting
 * a game. Each table feeds one or two of the rules, and many rows sit just either side of a
 * threshold, so a limit that moves or changes between inclusive and exclusive fails here. The
 * tests share no state and need no order. Whole throws read the same rules for the spin ratio, the
 * release and the launch, so a changed number here also changes play.
 */
using SkyDisc.Game.Throw;

namespace SkyDisc.Game.Tests.Throw;

public sealed class SpinRulesTests
{
    /// <summary>
    /// Spin speed is acceleration × amount × 1.3, held at the top: 3.6 × 0.5 × 1.3 = 2.34, while
    /// 3.6 × 2 × 1.3 = 9.36 is cut to 6. Turning has its own cap, which the third row reaches at
    /// 40.8.
    /// </summary>
    [Theory]
    // acceleration, spin-up amount, top, turning cap → spin speed, turning speed
    [InlineData(3.6f, 0.5f, 6f, 40.8f, 2.34f, 7.5f)]
    [InlineData(3.6f, 2f, 6f, 40.8f, 6f, 30f)]
    [InlineData(3.6f, 3f, 6f, 40.8f, 6f, 40.8f)]
    [InlineData(9f, 1f, 20f, 50f, 11.7f, 29.25f)]
    [InlineData(9f, 5f, 20f, 50f, 20f, 50f)]
    [InlineData(75f, 2f, 125f, 140f, 125f, 100f)]
    public void Spin_formula(float acceleration, float v, float top, float cap, float spin, float turn)
    {
        var spinSpeed = SpinRules.SpinSpeed(acceleration, v, top);
        Assert.Equal(spin, spinSpeed, 3);
        // The turning speed takes the spin speed already held at its top, so that has to be worked
        // out first.
        Assert.Equal(turn, SpinRules.RotateSpeed(acceleration, v, spinSpeed, cap), 3);
    }

    /// <summary>
    /// The rows fit straight lines: acceleration 3 + 0.6 × level and cap 40 + 0.8 × level, so level
    /// 10 gives 9 and 48.
    /// </summary>
    [Theory]
    [InlineData(1, 3.6f, 40.8f)]
    [InlineData(10, 9f, 48f)]
    [InlineData(100, 63f, 120f)]
    public void Upgrade_values_of_the_spin(int powerLevel, float acceleration, float cap)
    {
        Assert.Equal(acceleration, SpinRules.Acceleration(powerLevel), 4);
        Assert.Equal(cap, SpinRules.MaxSpinSpeed(powerLevel), 4);
    }

    /// <summary>
    /// Levels go in tens counted from 1, and the band stops at 4. Level 75 is fifth in its ten, so
    /// its rate is 5 × 10 = 50 and its start speed 1.2 + 4 × 0.14 = 1.76.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 1.2f)]
    [InlineData(9, 0, 90, 2.32f)]
    [InlineData(10, 0, 100, 2.46f)]
    [InlineData(11, 1, 10, 1.2f)]
    [InlineData(20, 1, 100, 2.46f)]
    [InlineData(21, 2, 10, 1.2f)]
    [InlineData(50, 4, 100, 2.46f)]
    [InlineData(51, 4, 10, 1.2f)]
    [InlineData(75, 4, 50, 1.76f)]
    public void Particle_band_of_a_power_level(int value, int level, int maxRate, float startSpeed)
    {
        var band = SpinRules.Band(value);
        Assert.Equal(level, band.level);
        Assert.Equal(maxRate, band.maxRateOverTime);
        Assert.Equal(startSpeed, band.startSpeed, 4);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(5, 1f)]
    [InlineData(6, 1.25f)]
    [InlineData(10, 1.25f)]
    [InlineData(11, 1.5f)]
    [InlineData(25, 1.5f)]
    [InlineData(26, 2f)]
    public void Spin_swings_faster_with_the_player_level(int levelPlayer, float multiplier) =>
        Assert.Equal(multiplier, SpinRules.MultiplierSpeedPower(levelPlayer));

    /// <summary>
    /// With a top of 6 the steps lie at 35 % (2.1, which already counts as faster) and around 60 %
    /// (3.6).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.09f, 1f)]
    [InlineData(2.1f, 1.75f)]
    [InlineData(3.59f, 1.75f)]
    [InlineData(3.61f, 2.5f)]
    [InlineData(6f, 2.5f)]
    public void Spin_speeds_up_near_the_top(float spinSpeed, float multiplier) =>
        Assert.Equal(multiplier, SpinRules.Multiplier(spinSpeed, 6f, 1f), 4);

    [Theory]
    [InlineData(34.9f, 0f)]
    [InlineData(35f, 60f)]
    [InlineData(64.9f, 60f)]
    [InlineData(65f, 500f)]
    public void Particles_follow_the_turning_speed(float rotateSpeed, float rate) =>
        Assert.Equal(rate, SpinRules.RateOverTime(rotateSpeed));

    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.9499f, false)]
    [InlineData(1f, true)]
    public void Perfect_power_from_the_spin_ratio(float ratio, bool perfect) =>
        Assert.Equal(perfect, SpinRules.IsPerfectPower(ratio));

    /// <summary>
    /// The limit is the same on both sides and includes 25 itself.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(-25f, true)]
    [InlineData(0f, true)]
    [InlineData(25.1f, false)]
    [InlineData(-25.1f, false)]
    public void Perfect_direction_from_the_pointer(float x, bool perfect) =>
        Assert.Equal(perfect, SpinRules.IsPerfectDirection(x));

    /// <summary>
    /// The angle is half the pointer's offset with the sign turned round.
    /// </summary>
    [Theory]
    [InlineData(150f, -75f)]
    [InlineData(-60f, 30f)]
    [InlineData(0f, 0f)]
    [InlineData(-150f, 75f)]
    public void Direction_from_the_pointer(float x, float degrees) =>
        Assert.Equal(degrees, SpinRules.Direction(x), 4);

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 4.5f)]
    public void Launch_factor_with_and_without_the_free_boost(bool booster, float factor) =>
        Assert.Equal(factor, SpinRules.LaunchFactor(booster));
}
