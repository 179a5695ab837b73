/*
 * Boots the whole game through GameKit and checks what a new player meets: phase, prices, wired
 * objects and the frame rate check. BootToMain runs straight through to the main screen, while
 * Boot stops earlier so a test can change the host's frame length before RunUntilMain finishes
 * loading. The frame rate tests then advance simulated seconds and read the outcome from the
 * resolution scale and the warning log.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Tests.Core;

public class BootTests
{
    [Fact]
    public void A_new_player_boots_into_the_main_screen_with_the_starting_economy()
    {
        var kit = GameKit.BootToMain();
        var gm = kit.Game;

        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.Equal(ThrowPhase.Waiting, gm.ThrowPhase);
        Assert.True(gm.isTutorial);
        Assert.Equal((1000, 1, 1, 1, 1), (gm.Money, gm.LevelPlayer, gm.PowerLevel, gm.BounceLevel, gm.DragLevel));
        Assert.Equal((250, 200, 750), (gm.powerprice, gm.boostPrice, gm.dragPrice));
        Assert.Equal((6, 21f, 11f, 200), (gm.power, gm.boost, gm.drag, gm.maxdistance));
        Assert.Equal(30, kit.Scene.Time.TargetFrameRate);

        // The core objects are wired: the camera follows the disc the thrower holds, the bomb waits switched off.
        var rm = ResourceManager.Instance!;
        Assert.Same(rm.zezuv!.throwObj, rm.discGO);
        Assert.Same(rm.discGO!.Transform, gm.cam!.target);
        Assert.False(rm.bomb!.ActiveSelf);
        Assert.NotNull(rm.bestSpriteScript);
    }

    [Fact]
    public void The_frame_rate_check_starts_after_loading_and_decides_once()
    {
        var kit = GameKit.BootToMain();
        Assert.True(kit.Game.checkFPS);

        kit.RunSeconds(5f);

        Assert.False(kit.Game.checkFPS);
        // The smoothed rate creeps up on 30 from above, so it rounds up to 31.
        Assert.Equal(1, kit.Log.Count(LogLevel.Warning, "FPS Checking: 31 | For 3 seconds"));
        Assert.True(kit.Log.Contains("Screen not changed"));
        Assert.Equal(1f, kit.Scene.Screen.ResolutionScale);
    }

    [Theory]
    [InlineData(12, 0.5f, "Screen changed to scale 0.5x")]
    [InlineData(20, 0.75f, "Screen changed to scale 0.75x")]
    public void A_slow_device_renders_at_a_lower_resolution_once_the_check_has_run(int framesPerSecond, float scale, string line)
    {
        // The frame length has to be slow before loading goes on, so the check meets the slow
        // device from its start; BootToMain would leave no place to set it.
        var kit = GameKit.Boot();
        kit.Host.FrameSeconds = 1f / framesPerSecond;
        kit.RunUntilMain();
        kit.RunSeconds(4f);
        // After four seconds the scale is still 1 and one second later it has changed, so the
        // decision must fall between the two.
        Assert.Equal(1f, kit.Scene.Screen.ResolutionScale);

        kit.RunSeconds(1f);

        Assert.Equal(scale, kit.Scene.Screen.ResolutionScale);
        Assert.Equal(1, kit.Log.Count(LogLevel.Warning, line));
        Assert.Contains(kit.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Average FPS: ", StringComparison.Ordinal));
        // The logged rate is one above the real one, 13 for 12 and 21 for 20, because the smoothed
        // value is still slightly high and is rounded up.
        Assert.Contains(kit.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "FPS Checking: " + (framesPerSecond + 1) + " | For 3 seconds");
    }
}
