/*
 * Follows a ball through a whole pass in the ball scene, from release to its last bounces, and
 * checks the weather rule for distance bands. The flight is sampled frame by frame, because the
 * bounce rate shows each contact only as a change of value.
 */
using SkyDisc.Game.Content.Ball;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Tests.Kit;

namespace SkyDisc.Game.Tests.Flight;

public sealed class BallThrowTests
{
    [Fact]
    public void The_ball_scene_passes_the_ball_which_flies_down_the_course_and_bounces_ever_weaker()
    {
        var kit = GameKit.BootToMain();
        var ball = BallScene.Attach(kit.Scene);
        var start = ball.Transform.Position;
        var rates = new List<float>();
        var last = ball.BounceRate;

        kit.RunUntil(() => kit.Game.totalPower > 0f && ball.Transform.Position.Z > start.Z + 1f, "the pass", 5f);
        Assert.True(kit.Game.isGameStarted, "the HUD's start did not run");
        for (var i = 0; i < 30 * 20; i++)
        {
            kit.RunFrames(1);
            if (ball.BounceRate != last)
            {
                last = ball.BounceRate;
                // Rounding to two decimals removes float error. The rate falls by 0.3 a contact,
                // 0.7, 0.4, 0.1, so a fourth gives -0.2, the lowest value allowed below.
                rates.Add(MathF.Round(last, 2));
            }
        }

        // A fourth contact (if the weak bounce lifts it at all) is the last that pushes: 0.1 is still above 0.
        Assert.Equal(new[] { 0.7f, 0.4f, 0.1f }, rates.Take(3));
        Assert.True(rates.Count <= 4 && rates.All(r => r >= -0.2f), string.Join(", ", rates));
        Assert.True(ball.touchGround && ball.peaked);
        Assert.True(ball.distanceTravelled > 20f, $"only {ball.distanceTravelled} m");
        Assert.Equal(BallRules.GROUND_DRAG, ball.rb!.Drag);
    }

    /// <summary>
    /// Weather starts at 1000 m, where 999 gives -1. The result also depends on the second
    /// argument: 1000 m gives 1 with 0 but 0 with 2.
    /// </summary>
    [Theory]
    [InlineData(999f, 0, -1)]
    [InlineData(1000f, 0, 1)]
    [InlineData(2500f, 0, 2)]
    [InlineData(3000f, 0, 0)]
    [InlineData(1000f, 2, 0)]
    public void Every_1000_m_band_has_its_weather(float metres, int cW, int weather) =>
        Assert.Equal(weather, BallRules.Weather(metres, cW));
}
