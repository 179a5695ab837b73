using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Diagnostics;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

/// <summary>The same play above the game's own 30 frames per second, where most frames run no physics step.</summary>
public sealed class FrameRateTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Boost_taps_in_frames_without_a_physics_step_are_each_counted_once(int fps)
    {
        // At power 60 the disc is up for all three taps and a second after them.
        var kit = Boot(power: 60, frameRate: fps).StartSpin().ReleaseAt().RunUntilFlying();
        kit.RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn, "the lock-on");
        Assert.Equal(3, kit.Game.tapToBoost);

        for (var boost = 1; boost <= 3; boost++)
        {
            kit.RunUntil(() => DiscScript._time > FlightRules.MID_AIR_GAP, "the boost gap");
            Assert.False(DiscScript.hit, "the disc is still in the air for tap " + boost);
            kit.Host.PointerPosition = Ground;
            StepOnceWithoutPhysics(kit, held: true);
            StepOnceWithoutPhysics(kit, held: false);
            Assert.Equal(boost - 1, DiscScript.boostCount);

            // The next step reads the release.
            var steps = kit.Scene.Time.PhysicsStepCount;
            kit.RunUntil(() => kit.Scene.Time.PhysicsStepCount > steps, "the next physics step");
            Assert.Equal(boost, DiscScript.boostCount);
        }

        kit.RunSeconds(1f);
        Assert.False(DiscScript.hit);
        Assert.Equal((0, 3), (kit.Game.tapToBoost, DiscScript.boostCount));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void An_autoplayed_throw_lands_within_the_spread_of_the_same_throw_at_30_fps(int fps)
    {
        // The spread: the same player (seed 1) at 30 fps with every frame's length jittered by up to 15% either
        // way, as a real window's frames are. Measured, power 20: 910 to 1179 m (1173 m unjittered); 60 fps
        // lands at 1040 m and 144 fps at 984 m.
        var spread = new List<int>();
        for (var jitter = 1; jitter <= 6; jitter++)
        {
            spread.Add(JitteredThrow(jitter));
        }

        var distance = Boot(power: 20, frameRate: fps).PlayOneThrow(seed: 1).DistanceM;

        Assert.InRange(distance, spread.Min(), spread.Max());
    }

    /// <summary>Runs frames until the next one runs no physics step, then runs it with the pointer so.</summary>
    private static void StepOnceWithoutPhysics(GameKit kit, bool held)
    {
        var time = kit.Scene.Time;
        // The step accumulator is the scaled time the steps have not covered yet.
        bool NextFrameSteps() =>
            time.Time - time.PhysicsTime + kit.Host.FrameSeconds * time.TimeScale >= time.FixedDeltaTime - 1e-4;
        while (NextFrameSteps())
        {
            kit.Host.Step();
        }

        var steps = time.PhysicsStepCount;
        kit.Host.PointerHeld = held;
        kit.Host.Step();
        Assert.Equal(steps, time.PhysicsStepCount);
    }

    private static int JitteredThrow(int jitterSeed)
    {
        var kit = Boot(power: 20);
        var frames = new GameRandom(100 + jitterSeed);
        var player = new AutoPlayer(kit.Scene, seed: 1);
        kit.Drive(player, h =>
        {
            h.FrameSeconds = 1f / 30f * (0.85f + 0.3f * frames.Value);
        });
        kit.RunUntil(() => player.Records.Count == 1 && kit.Ui.curState == UIManager.STATES.MAIN && kit.Game.isDone, "a whole throw", 200f);
        return player.Records[0].DistanceM;
    }
}
