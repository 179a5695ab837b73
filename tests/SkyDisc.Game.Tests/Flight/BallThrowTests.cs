/*
 * Boots the whole game, attaches the ball scene and steps frames while reading the ball's public
 * state, so scene, physics and rules are tested together. The optional switch given to
 * BallScene.Attach, "bird" or "pitch", picks what happens at the peak. The waits follow the order
 * of one flight, so each stage is checked only after the one before it has come. The weather
 * theory needs no scene and calls BallRules directly.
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
        // Stepping 600 single frames lets the loop catch each new bounce rate as it appears; a
        // longer step could hide one change behind the next.
        for (var i = 0; i < 30 * 20; i++)
        {
            kit.RunFrames(1);
            if (ball.BounceRate != last)
            {
                last = ball.BounceRate;
                // Rounding removes the error of repeated float subtraction, so the exact
                // comparison with 0.7, 0.4 and 0.1 below can hold.
                rates.Add(MathF.Round(last, 2));
            }
        }

        // A fourth contact (if the weak bounce lifts it at all) is the last that pushes: 0.1 is still above 0.
        Assert.Equal(new[] { 0.7f, 0.4f, 0.1f }, rates.Take(3));
        // Each bounce takes 0.3 off the rate, so a push at 0.1 leaves -0.2, the lowest value and
        // the fourth entry at most.
        Assert.True(rates.Count <= 4 && rates.All(r => r >= -0.2f), string.Join(", ", rates));
        Assert.True(ball.touchGround && ball.peaked);
        Assert.True(ball.distanceTravelled > 20f, $"only {ball.distanceTravelled} m");
        Assert.Equal(BallRules.GROUND_DRAG, ball.rb!.Drag);
    }

    [Fact]
    public void With_the_bird_switch_a_drawn_bird_pops_in_at_the_peak_holds_the_ball_s_height_3_s_then_leaves_and_the_ball_pitches_down()
    {
        var kit = GameKit.BootToMain();
        var ball = BallScene.Attach(kit.Scene, "bird");
        var bird = ball.birdBoosting!;
        Assert.False(bird.ActiveSelf);

        kit.RunUntil(() => ball.Carried, "the bird's carry at the peak", 8f);
        // Height and z are taken as the carry begins: the height must stay the same through it
        // while z must grow.
        var height = ball.Transform.Position.Y;
        var z = ball.Transform.Position.Z;
        var body = bird.Transform.Find("Body")!;
        // Popped in from nothing: past full size, then settled on it.
        kit.RunSeconds(0.45f);
        Assert.True(body.LocalScale.X > 1.05f, $"scale {body.LocalScale.X}");
        kit.RunSeconds(0.6f);
        Assert.Equal(1f, body.LocalScale.X, 3);
        Assert.True(bird.ActiveInHierarchy && body.SceneObject.GetComponent<Platform.Rendering.MeshRenderer>() is not null);
        // With the ball, above it, while it flies on at the peak's height.
        Assert.Equal(ball.Transform.Position, bird.Transform.Position);
        Assert.Equal(height, ball.Transform.Position.Y, 2);
        Assert.True(ball.Transform.Position.Z > z + 1f);

        // About 1.05 s of the 3 s carry has run by now, so some 1.95 s remain within this limit.
        kit.RunUntil(() => !ball.Carried, "the end of the carry", 2.5f);
        // The pitch has to be under way when the carry ends, or this wait would pass at once and
        // the angle check would fail.
        kit.RunUntil(() => !ball.Pitching, "the pitch", 1f);
        Assert.Equal(BallRules.PITCH, ball.Transform.EulerAngles.X, 0);
        kit.RunUntil(() => !bird.ActiveSelf, "the bird gone", 1.5f);
        kit.RunUntil(() => ball.touchGround, "the ball down", 10f);
    }

    [Fact]
    public void With_the_pitch_switch_the_ball_turns_nose_down_at_the_peak_in_half_a_second_and_no_bird_comes()
    {
        var kit = GameKit.BootToMain();
        var ball = BallScene.Attach(kit.Scene, "pitch");

        kit.RunUntil(() => ball.Pitching, "the pitch at the peak", 8f);
        var began = kit.Scene.Time.Time;
        kit.RunUntil(() => !ball.Pitching, "the pitch's end", 1f);

        Assert.InRange(kit.Scene.Time.Time - began, 0.45, 0.6);
        Assert.Equal(BallRules.PITCH, ball.Transform.EulerAngles.X, 0);
        Assert.False(ball.birdBoosting!.ActiveSelf);
        Assert.False(ball.Carried);
        kit.RunUntil(() => ball.touchGround, "the ball down", 10f);
    }

    /// <summary>
    /// Below 1000 m the answer is -1. From there the rows fit cW plus the whole thousands, modulo
    /// 3: 2500 m from 0 gives 2, 3000 m wraps to 0, and 1000 m from 2 gives 3, which also wraps to
    /// 0.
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
