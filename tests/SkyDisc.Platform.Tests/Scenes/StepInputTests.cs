using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Scenes;

/// <summary>Taps read by physics steps: latched until a step runs, seen by that step only.</summary>
public class StepInputTests
{
    private sealed class StepTaps : Component
    {
        public int Downs;
        public int Ups;
        public float LongestDt;
        public float ShortestDt = float.MaxValue;

        protected internal override void OnPhysicsStep(float dt)
        {
            Downs += Scene.Input.StepPointerDowns;
            Ups += Scene.Input.StepPointerUps;
            LongestDt = MathF.Max(LongestDt, dt);
            ShortestDt = MathF.Min(ShortestDt, dt);
        }
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(30, 0f)] // a held game under the advert: the edges were cleared before the advert took them
    public void A_tap_the_advert_on_screen_takes_reaches_no_step(int fps, float timeScale)
    {
        var scene = new Scene();
        var ads = new Platform.Ads.LocalAdNetwork(new Platform.Ads.AdNetworkSettings { Manual = true });
        scene.Devices.Ads = ads;
        var host = new HeadlessHost(scene);
        host.SetFrameRate(fps);
        var taps = scene.CreateObject("taps").AddComponent<StepTaps>();
        var video = ads.CreateRewarded("unit");
        video.Load();
        ads.CompleteLoads();
        video.Show();
        scene.Time.TimeScale = timeScale;
        for (var i = 0; i < 10; i++)
        {
            host.Tap();
        }

        scene.Time.TimeScale = 1f;
        host.RunFrames(10);
        Assert.Equal((0, 0), (taps.Downs, taps.Ups));
        Assert.Equal((0, 0), (scene.Input.StepPointerDowns, scene.Input.StepPointerUps));
    }

    [Theory]
    [InlineData(30, 1f)] // every frame steps, some twice
    [InlineData(60, 1f)] // one frame in six runs no step
    [InlineData(144, 1f)] // most frames run no step
    [InlineData(30, 0.2f)] // slow motion: a step every few frames
    public void Every_tap_reaches_the_next_step_once_at_any_frame_rate(int fps, float timeScale)
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        host.SetFrameRate(fps);
        var taps = scene.CreateObject("taps").AddComponent<StepTaps>();
        host.RunFrames(2);
        scene.Time.TimeScale = timeScale;

        var stepless = 0;
        for (var i = 0; i < 40; i++)
        {
            // One frame down, one frame up, then a gap that shifts each tap against the step grid.
            host.PointerHeld = true;
            host.Step();
            host.PointerHeld = false;
            var steps = scene.Time.PhysicsStepCount;
            host.Step();
            stepless += scene.Time.PhysicsStepCount == steps ? 1 : 0;
            host.RunFrames(1 + i % 3);
        }

        host.RunFrames(20);
        Assert.Equal((40, 40), (taps.Downs, taps.Ups));
        Assert.Equal((0.02f, 0.02f), (taps.ShortestDt, taps.LongestDt));
        if (fps > 50 || timeScale < 1f)
        {
            Assert.True(stepless > 0, "no release fell in a frame without a step");
        }
    }

    [Fact]
    public void A_held_game_keeps_no_taps_for_the_step_after_it()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        host.SetFrameRate(144);
        var taps = scene.CreateObject("taps").AddComponent<StepTaps>();
        host.RunFrames(2);

        // The resume tap: pressed and released while held; its click lifts the hold in the release frame.
        scene.Time.TimeScale = 0f;
        host.Tap();
        scene.Time.TimeScale = 1f;
        host.RunFrames(10);
        Assert.Equal((0, 0), (taps.Downs, taps.Ups));

        // The pause tap: released in a frame with no step, then the game holds before any step ran.
        var steps = scene.Time.PhysicsStepCount;
        host.Tap();
        Assert.Equal(steps, scene.Time.PhysicsStepCount);
        scene.Time.TimeScale = 0f;
        host.RunFrames(3);
        scene.Time.TimeScale = 1f;
        host.RunFrames(10);
        Assert.Equal((0, 0), (taps.Downs, taps.Ups));
    }
}
