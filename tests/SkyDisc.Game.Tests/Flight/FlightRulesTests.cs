/*
 * Checks the pure flight formulas without a scene: each theory feeds plain numbers to a
 * FlightRules or BestRules function and compares the answer. The rows sit on or just beside the
 * thresholds, so they record which side of a limit belongs to which answer. The boost and heading
 * tests also build rotations with MathUtil, because there the direction of the result matters more
 * than its exact angles.
 */
using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Platform.Mathematics;
using static SkyDisc.Game.Flight.FlightRules;

namespace SkyDisc.Game.Tests.Flight;

public sealed class FlightRulesTests
{
    /// <summary>
    /// The twin's height decides first: at 220 or more an untouched disc is held, peaked or not.
    /// Below that a release needs a disc that is held and has peaked, and after a hit the answer is
    /// None at any height.
    /// </summary>
    [Theory]
    // twin height, peaked, hit, held → action
    [InlineData(220f, false, false, true, CeilingAction.Hold)]
    [InlineData(300f, true, false, false, CeilingAction.Hold)]
    [InlineData(219.9f, true, false, true, CeilingAction.Release)]
    [InlineData(219.9f, false, false, true, CeilingAction.None)]
    [InlineData(219.9f, true, true, true, CeilingAction.None)]
    [InlineData(219.9f, true, false, false, CeilingAction.None)]
    [InlineData(250f, true, true, true, CeilingAction.None)]
    public void Ceiling_hold(float twin, bool peaked, bool hit, bool held, CeilingAction action) =>
        Assert.Equal(action, Ceiling(twin, peaked, hit, held));

    /// <summary>
    /// A peak needs a vertical speed strictly below 5, no earlier peak and a twin under 220, so it
    /// is reported once and not during the ceiling hold.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false, 100f, true)]
    [InlineData(5f, false, 100f, false)]
    [InlineData(-20f, true, 100f, false)]
    [InlineData(0f, false, 220f, false)]
    public void Peak_test(float vy, bool peaked, float twin, bool peak) => Assert.Equal(peak, IsPeak(vy, peaked, twin));

    /// <summary>
    /// Angles run from 0 to 360, so a nose 30 degrees up reads 330. The limited range is open,
    /// above 50 and below 300, which leaves climbing discs alone.
    /// </summary>
    [Theory]
    [InlineData(50f, true, false, false)]
    [InlineData(50.1f, true, false, true)]
    [InlineData(299.9f, true, false, true)]
    [InlineData(300f, true, false, false)]
    [InlineData(330f, true, false, false)]
    [InlineData(70f, false, false, false)]
    [InlineData(70f, true, true, false)]
    public void Dive_limit(float pitch, bool peaked, bool wall, bool limited) => Assert.Equal(limited, DiveLimited(pitch, peaked, wall));

    /// <summary>
    /// Speed and spin must both be under 1: a disc at 0.9 that still spins at 1.5 is not at rest.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0.9f, 1.5f, false)]
    [InlineData(0f, 0.99f, true)]
    public void Rest_test(float speed, float spin, bool rest) =>
        Assert.Equal(rest, IsAtRest(new Vector3(0f, 0f, speed), new Vector3(spin, 0f, 0f)));

    /// <summary>
    /// The percentage is time / 0.65 × 100, so 0.91 gives 140 and 0.5 gives 76.92. The vibration
    /// goes up in steps: exactly 100 still gets 150 ms, while 107.69 gets 250.
    /// </summary>
    [Theory]
    [InlineData(0.91f, 140f, 400)]
    [InlineData(0.7f, 107.69f, 250)]
    [InlineData(0.5f, 76.92f, 150)]
    [InlineData(0.65f, 100f, 150)]
    public void Early_boost_strength_and_vibration(float time, float percent, int ms)
    {
        var p = EarlyBoostPercent(time);
        Assert.Equal(percent, p, 1);
        Assert.Equal(ms, EarlyBoostVibration(p));
    }

    [Theory]
    [InlineData(0.65f, 1f)]
    [InlineData(0.91f, 1.4f)]
    [InlineData(1f, 100f / 65f)]
    public void Boost_gives_the_disc_its_power_share_of_the_twins_kick(float power, float ratio)
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(BOOST_PITCH, 0f, 0f));
        var u = Vector3.Transform(Vector3.UnitY, MathUtil.Euler(BOOST_PITCH, 0f, 0f));
        var (twin, disc) = BoostChange(BoostDirection(f, u, midAir: true), 21f, power);
        // The mid-air direction is not normalised: one part forward and two parts up, times the
        // boost of 21 and the factor 0.4.
        var expected = (f + 2f * u) * 21f * 0.4f;
        Assert.Equal(expected.Y, twin.Y, 4);
        Assert.Equal(expected.Z, twin.Z, 4);
        // The disc's kick is the twin's times power / 0.65, so 0.65 gives both the same and 0.91
        // gives the disc 1.4 times as much.
        Assert.Equal(ratio, disc.Length() / twin.Length(), 4);
        Assert.Equal(f, BoostDirection(f, u, midAir: false));
    }

    /// <summary>
    /// The first row passes and each later row spoils one condition. The limits are strict: a touch
    /// held 0.25 s or a gap of exactly 0.5 s is refused.
    /// </summary>
    [Theory]
    // hit, held seconds, boosts left, seconds since the last boost, paused → boosts
    [InlineData(false, 0.1f, 1, 0.6f, false, true)]
    [InlineData(true, 0.1f, 3, 0.6f, false, false)]
    [InlineData(false, 0.25f, 3, 0.6f, false, false)]
    [InlineData(false, 0.1f, 0, 0.6f, false, false)]
    [InlineData(false, 0.1f, 3, 0.5f, false, false)]
    [InlineData(false, 0.1f, 3, 0.6f, true, false)]
    public void Mid_air_boost_conditions(bool hit, float duration, int left, float since, bool paused, bool boosts) =>
        Assert.Equal(boosts, CanMidAirBoost(hit, duration, left, since, paused));

    /// <summary>
    /// The window opens after 0.25 s, not at it. Each refused row changes one value of the first:
    /// tutorial, time, throwed, started or the boosts left.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.1f, 1, false, 0.3f, false, true)]
    [InlineData(true, false, 0.1f, 1, false, 0.3f, false, false)]
    [InlineData(false, false, 0.1f, 1, false, 0.25f, false, false)]
    [InlineData(false, false, 0.1f, 1, true, 0.3f, false, false)]
    [InlineData(false, true, 0.1f, 1, false, 0.3f, false, false)]
    [InlineData(false, false, 0.1f, 0, false, 0.3f, false, false)]
    public void Early_boost_conditions(bool tutorial, bool started, float duration, int left, bool throwed, float time, bool paused, bool boosts) =>
        Assert.Equal(boosts, CanEarlyBoost(tutorial, started, duration, left, throwed, time, paused));

    [Theory]
    [InlineData(110f, 0f)]
    [InlineData(170f, 5f)]
    [InlineData(-100f, 0f)]
    [InlineData(-150f, -8f)]
    [InlineData(30f, 3f)]
    [InlineData(-30f, 0f)]
    public void Course_euler_is_the_same_orientation_facing_down_the_course(float pitch, float roll)
    {
        var q = MathUtil.Euler(pitch, 0f, roll);
        var course = CourseEuler(MathUtil.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, MathUtil.Euler(course))) > 0.9999f, $"{course} is another orientation");
        // A yaw just below zero reads as almost 360, so both ends of the circle count as straight
        // ahead.
        Assert.True(course.Y <= 1f || course.Y >= 359f, $"yaw {course.Y}");

        // A boost's pitch taken from it aims the kick down the course, as from a disc that never tumbled.
        var boosted = MathUtil.Euler(BOOST_PITCH, course.Y, course.Z);
        var d = BoostDirection(Vector3.Transform(Vector3.UnitZ, boosted), Vector3.Transform(Vector3.UnitY, boosted), midAir: true);
        // At 30 degrees up, f + 2u is about 2.23 up and -0.13 along z, which explains both limits;
        // a small roll changes it little.
        Assert.True(d.Y > 2f && d.Z > -0.2f, $"boost along {d}");
    }

    [Fact]
    public void Skid_is_along_the_heading_and_a_little_up()
    {
        // The full strength goes along the heading and half of it up: 11 gives 11 and 5.5.
        Assert.Equal(new Vector3(0f, 5.5f, 11f), SkidChange(Vector3.UnitZ, Vector3.UnitY, 11f));
        var level = SkidEuler(new Quaternion(0.3f, 0.2f, -0.1f, 0.9f));
        Assert.Equal(new Vector3(0f, 0.2f, -0.1f), level);
    }

    /// <summary>
    /// The marker's z is (best - 50) / 2 in whole numbers, so 101 gives 51 / 2 = 25.
    /// </summary>
    [Theory]
    [InlineData(350, 150f, "BEST\n350m")]
    [InlineData(101, 25f, "BEST\n101m")]
    [InlineData(51, 0f, "BEST\n51m")]
    public void Best_marker_stands_at_the_best_distance(int best, float z, string text)
    {
        Assert.Equal(z, BestRules.MarkerZ(best));
        Assert.Equal(text, BestRules.Text(best));
    }

    /// <summary>
    /// The ordinary formula would put a best of 0 at -25, on the course, so zero needs its own
    /// answer.
    /// </summary>
    [Fact]
    public void No_best_keeps_the_marker_out_of_sight() => Assert.Equal(-999f, BestRules.MarkerZ(0));
}
