/*
 * Covers how Scene.Tick turns real time into scaled time and fixed physics steps, and when work
 * queued with AtFrameEnd runs. A counting stage stands in for physics, while the Asker component
 * logs its callbacks and the work it queues from them. Each test drives a fresh scene and then
 * reads its clock, its log or these recorders.
 */
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Tests.Scenes;

public class FrameTests
{
    private sealed class CountingStage : IPhysicsStage
    {
        public int Steps;
        public float LastDt;

        public void Step(float dt)
        {
            Steps++;
            LastDt = dt;
        }
    }

    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(0.2f, 1f, 10)]
    [InlineData(0f, 1f, 0)]
    [InlineData(2f, 0.5f, 50)]
    public void Physics_takes_fixed_steps_from_scaled_time(float timeScale, float realSeconds, int expectedSteps)
    {
        var scene = new Scene();
        var stage = new CountingStage();
        scene.Physics = stage;
        scene.Time.TimeScale = timeScale;
        new HeadlessHost(scene, 0.01f).RunSeconds(realSeconds);
        // Steps are real seconds times scale over 0.02: 1 s at 0.2 gives 0.2 s, so 10. One step
        // either way allows for float rounding.
        Assert.InRange(stage.Steps, expectedSteps - 1, expectedSteps + 1);
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, stage.LastDt);
        }
    }

    private sealed class Asker : Component
    {
        public readonly List<string> Log = new();

        protected internal override void OnPhysicsStep(float dt) => Scene.AtFrameEnd(() => Log.Add("asked in step"));

        protected internal override void OnFrame()
        {
            Log.Add("frame");
            Scene.AtFrameEnd(() => Log.Add("asked in frame"));
            // Throws between two queued entries, so "after the fault" shows the rest of the queue
            // still runs.
            Scene.AtFrameEnd(() => throw new InvalidOperationException("boom"));
            Scene.AtFrameEnd(() => Log.Add("after the fault"));
            SceneObject.Destroy();
        }

        protected internal override void OnDestroyed() => Log.Add("destroyed");
    }

    [Fact]
    public void End_of_frame_work_runs_after_callbacks_and_destroys_in_order_and_between_frames_at_once()
    {
        var scene = new Scene();
        // Equal to the tick length, so the single tick holds a physics step and "asked in step" is
        // queued before the frame callback.
        scene.Time.FixedDeltaTime = 0.05f;
        var asker = scene.CreateObject("A").AddComponent<Asker>();

        scene.Tick(0.05f);

        Assert.Equal(["frame", "destroyed", "asked in step", "asked in frame", "after the fault"], asker.Log);
        Assert.Contains(scene.Log.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
        var ran = false;
        // No tick is running here, so the action must run inside the call.
        scene.AtFrameEnd(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void A_stalled_frame_is_capped_and_scaled_time_follows_the_scale()
    {
        var scene = new Scene();
        scene.Time.TimeScale = 0.5f;
        scene.Tick(5f);
        // The 5 s stall is cut to 1/3 s before scaling, and half of that is 1/6 s.
        Assert.Equal(1f / 3f, scene.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, scene.Time.DeltaTime, 5);
        // A NaN frame time must count as zero, or it would spread into the clock.
        scene.Tick(float.NaN);
        Assert.Equal(0f, scene.Time.UnscaledDeltaTime);
    }
}
