/*
 * Runs whole disc throws and steep dives on the tiled DiscCourse and judges them by what its
 * DiscProbe gathered during the steps. A course is built, the disc is launched, the course runs
 * for a fixed time, and only then are the probe's figures read. Those figures are written to the
 * test output before the assertions, so a failing case still shows them.
 */
using System.Numerics;
using SkyDisc.Platform.Mathematics;
using Xunit.Abstractions;

namespace SkyDisc.Platform.Tests.Physics;

public class DiscCourseTests(ITestOutputHelper output)
{
    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            data.Add(seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_thrown_disc_lands_skids_over_the_tiles_and_comes_to_rest(int seed)
    {
        var course = new DiscCourse();
        course.Throw(seed);

        course.Run(10f);

        var probe = course.Probe;
        output.WriteLine($"seed {seed}: contact {probe.FirstContactTime} rest {probe.RestTime} at {probe.RestPosition} " +
                         $"worst loss {probe.WorstStepLoss:F2} at z {probe.WorstStepLossZ:F1} (seam {DiscCourse.SeamDistance(probe.WorstStepLossZ):F1}) " +
                         $"lowest {probe.LowestY:F3} sunk {probe.LongestSunk:F2} contacts {probe.GroundContacts}");
        Assert.NotNull(probe.FirstContactTime);
        Assert.NotNull(probe.RestTime);
        Assert.True(probe.RestTime <= 10f);
        // The probe measures loss only after the first ground contact and above 2 units/s, so
        // normal slowing to rest does not count here. The limit catches a disc that snags on a
        // seam between tiles.
        Assert.True(probe.WorstStepLoss < 0.5f, $"stopped dead at z {probe.WorstStepLossZ}");
        Assert.True(probe.LongestSunk <= 0.2f, $"sunk for {probe.LongestSunk} s");
        Assert.True(probe.RestPosition.Y > -0.05f);
    }

    /// <summary>
    /// Tile rows meet at z = 60, so the cases cover the seam itself, 3 units either side of it, and
    /// open tile.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(23f)]
    [InlineData(57f)]
    [InlineData(60f)]
    [InlineData(63f)]
    public void A_disc_diving_at_100_units_per_second_never_passes_through_the_ground(float landingZ)
    {
        // Ground only one unit thick: a body this fast crosses that in one engine step.
        var course = new DiscCourse(thickness: 1f);
        // A positive pitch points the nose down, here 50 degrees below level. For landingZ = 0 the
        // start is then at about z = -25.2.
        var rotation = MathUtil.Euler(50f, 0f, 0f);
        var direction = Vector3.Transform(Vector3.UnitZ, rotation);
        // Start 30 units up along the dive line so it lands at landingZ.
        var start = new Vector3(0, 30f, landingZ - 30f / MathF.Tan(50f * MathUtil.Deg2Rad));
        course.Launch(start, rotation, direction * 100f, Vector3.Zero);

        course.Run(4f);

        output.WriteLine($"lowest {course.Probe.LowestY} contacts {course.Probe.GroundContacts}");
        Assert.NotNull(course.Probe.FirstContactTime);
        // The plate spans y = 0 to -1, so the disc's centre may not get even halfway through it.
        Assert.True(course.Probe.LowestY > -0.5f, $"reached {course.Probe.LowestY}");
        Assert.True(course.Body.Transform.Position.Y > -0.05f);
    }
}
