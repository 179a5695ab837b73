/*
 * Covers the player's options from the button press to the next game: stepping values, repairing
 * saved ones, rebinding keys and slowing the power meter. The option and key tests boot with the
 * settings panel open, tap by button name, then boot a second game on the same store to show that
 * the choices were kept. The meter test records whole runs at two speeds through Sweep and
 * compares the results. Ratio, Meter, Thrower and Boot come from the throw steps.
 */
using SkyDisc.Game.Content.UI;
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Screens;

public class PlayerOptionsTests
{
    /// <summary>
    /// The flag is stored before the boot so that the game starts with it set. The wait lets the
    /// settings panel finish opening, since its buttons are tapped next.
    /// </summary>
    private static GameKit BootWithSettingsOpen(MemorySettingsStore store)
    {
        store.SetInt("Tutorial", 1);
        var kit = GameKit.BootToMain(store);
        kit.Tap("Settings").RunSeconds(0.3f);
        return kit;
    }

    [Fact]
    public void Each_option_steps_on_a_press_shows_at_once_and_is_kept_by_the_next_game()
    {
        var store = new MemorySettingsStore();
        var kit = BootWithSettingsOpen(store);
        // Options step down or up by 25 from 100: two presses take the meter speed through 75 to
        // 50 and the effects volume likewise, while one press takes the music to 75 and the text
        // size to 125.
        foreach (var name in new[] { "MeterSpeed", "MeterSpeed", "ShakeFlash", "ColourSafe", "TextSize", "MusicVolume", "EffectsVolume", "EffectsVolume", "FastForward" })
        {
            kit.Tap(name);
        }

        var o = kit.Game.userData.options;
        Assert.Equal((50, false, true, 125, 75, 50), (o.meterSpeed, o.shakeAndFlash, o.colourSafe, o.textSize, o.musicVolume, o.effectsVolume));
        Assert.Equal("50%", Caption(kit, "MeterSpeed"));
        Assert.Equal("OFF", Caption(kit, "ShakeFlash"));
        Assert.False(o.fastForward);
        Assert.Equal("OFF", Caption(kit, "FastForward"));
        // The saved percentages reach the running game as factors, 125 as 1.25 and 75 as 0.75,
        // without a restart.
        Assert.Equal((1.25f, false), (kit.Scene.Ui.TextScale, kit.Scene.Screen.MotionEffects));
        Assert.Equal((0.75f, 0.5f), (kit.Sound.bgmSource!.Volume, kit.Sound.sfxSource!.Volume));
        Assert.Equal(HudExtras.SafeYellow, kit.Ui.igui!.coinText!.Color);

        var next = GameKit.BootToMain(store);
        var n = next.Game.userData.options;
        Assert.False(n.fastForward);
        Assert.Equal((50, false, true, 125, 75, 50), (n.meterSpeed, n.shakeAndFlash, n.colourSafe, n.textSize, n.musicVolume, n.effectsVolume));
        Assert.Equal((1.25f, false, 0.75f), (next.Scene.Ui.TextScale, next.Scene.Screen.MotionEffects, next.Sound.bgmSource!.Volume));
        Assert.Equal(HudExtras.SafeYellow, next.Ui.igui!.coinText!.Color);

        // Round and back: the colour-safe switch off gives the HUD its own colours again.
        next.Tap("Settings").RunSeconds(0.3f).Tap("ColourSafe").RunFrames(1);
        Assert.Equal(UiColors.Gold, next.Ui.igui.coinText.Color);
    }

    /// <summary>
    /// Missing or null options give 100 for the three numbers. Values off the steps are pulled onto
    /// them: 60 becomes 50, 300 becomes 125 and -5 becomes 0. A valid 75 is kept even when the keys
    /// beside it are null.
    /// </summary>
    [Theory]
    [InlineData("{\"levelPlayer\":3}", 100, 100, 100)]
    [InlineData("{\"options\":null}", 100, 100, 100)]
    [InlineData("{\"options\":{\"meterSpeed\":60,\"textSize\":300,\"musicVolume\":-5}}", 50, 125, 0)]
    [InlineData("{\"options\":{\"meterSpeed\":75,\"keys\":null}}", 75, 100, 100)]
    public void Options_from_an_older_or_edited_save_come_back_on_the_allowed_steps(string saved, int meter, int text, int music)
    {
        var store = new MemorySettingsStore();
        store.SetString(UserData.KEY, saved);

        var o = UserData.Load(store).options;

        Assert.Equal((meter, text, music, string.Empty), (o.meterSpeed, o.textSize, o.musicVolume, o.keys));
    }

    [Fact]
    public void A_key_is_rebound_and_saved_and_a_key_taken_twice_is_refused_with_a_message()
    {
        var store = new MemorySettingsStore();
        var kit = BootWithSettingsOpen(store);
        kit.Tap("Controls");
        var controls = kit.Get<ControlsUI>();
        Assert.True(controls.IsOpen);

        kit.Tap("TapKey");
        Assert.Equal(InputAction.Tap, controls.Waiting);
        kit.Host.PressKey(Key.K);
        Assert.Equal(Key.K, kit.Scene.Input.Bindings[InputAction.Tap]);
        Assert.Equal("K", Caption(kit, "TapKey"));

        // K now belongs to Tap, so Select must refuse it, keep Enter and stop waiting for a key.
        kit.Tap("SelectKey");
        kit.Host.PressKey(Key.K);
        Assert.Equal(Key.Enter, kit.Scene.Input.Bindings[InputAction.Select]);
        Assert.Equal("K is already used for Tap.", controls.message!.Text);
        Assert.Null(controls.Waiting);

        // The back key closes the controls screen and nothing behind it.
        kit.Back();
        Assert.False(controls.IsOpen);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);

        var next = GameKit.BootToMain(store);
        Assert.Equal(Key.K, next.Scene.Input.Bindings[InputAction.Tap]);
        // The old key is tried first and given three frames to act. Only then does K start the
        // spin, which shows that the binding was moved and not added.
        next.Host.PressKey(Key.Space);
        next.RunFrames(3);
        Assert.False(next.Game.isGameThrowing);
        next.Host.PressKey(Key.K);
        next.RunUntil(() => Thrower.IsSpinning, "the spin-up on the new key");
    }

    [Fact]
    public void The_meter_at_half_speed_reaches_the_same_powers_and_pointer_ends_only_slower()
    {
        var full = Sweep(100);
        var half = Sweep(50);

        Assert.Equal(full.MaxRatio, half.MaxRatio, 3);
        Assert.Equal(1f, half.MaxRatio, 3);
        // Both fall back to nothing after the top (by a frame's overshoot at most).
        Assert.InRange(full.MinAfterTop, -0.05f, 0.001f);
        Assert.InRange(half.MinAfterTop, -0.05f, 0.001f);
        // Slowing the meter must not narrow the pointer's swing: both runs reach the same 150 on
        // either side.
        Assert.Equal((150f, -150f), (half.MaxX, half.MinX));
        // Half speed should take twice as long. The times are only as fine as one frame, so the
        // ratio may lie a little to either side of 2.
        Assert.InRange(half.SecondsToTop / full.SecondsToTop, 1.9, 2.1);
        Assert.InRange(half.SecondsToRight / full.SecondsToRight, 1.9, 2.1);
    }

    /// <summary>
    /// What one run of the meter showed: the extremes of power and pointer, and the seconds from
    /// the start of the spin to the first full power and the first right end.
    /// </summary>
    private sealed record SweepResult(float MaxRatio, float MinAfterTop, float MaxX, float MinX, double SecondsToTop, double SecondsToRight);

    /// <summary>
    /// Boots a game, sets the meter speed before the spin starts, then steps frame by frame and
    /// keeps the extremes and first arrival times. The run has a fixed length, so a value that is
    /// never reached shows up as a time of 0.
    /// </summary>
    private static SweepResult Sweep(int speed)
    {
        var kit = Boot(power: 5);
        kit.Game.userData.options.meterSpeed = speed;
        kit.StartSpin();
        var start = kit.Scene.Time.Time;
        // The pointer's starting values lie far outside its range, so the first frame replaces
        // them.
        float maxRatio = 0f, minAfter = 1f, maxX = -999f, minX = 999f;
        double toTop = 0, toRight = 0;
        // Long enough for several swings and spin-ups at half speed.
        for (var i = 0; i < 30 * 12; i++)
        {
            kit.Host.Step();
            var r = Ratio;
            var x = Meter.PointerX;
            maxRatio = MathF.Max(maxRatio, r);
            // A toTop of 0 means that full power has not been seen yet. The frame that reaches it
            // takes the other branch, so the minimum is gathered only from the frames after it.
            if (toTop > 0)
            {
                minAfter = MathF.Min(minAfter, r);
            }
            else if (r >= 0.999f)
            {
                toTop = kit.Scene.Time.Time - start;
            }

            // Frames seldom land exactly on 150, so half a unit short counts as arrival. Only the
            // first arrival is kept.
            if (toRight == 0 && x >= 149.5f)
            {
                toRight = kit.Scene.Time.Time - start;
            }

            maxX = MathF.Max(maxX, x);
            minX = MathF.Min(minX, x);
        }

        // Rounding the pointer's ends lets the caller compare them exactly with 150 and -150.
        return new SweepResult(maxRatio, minAfter, MathF.Round(maxX), MathF.Round(minX), toTop, toRight);
    }

    /// <summary>
    /// Reads the label on the button's child called Text. A missing button throws, while a missing
    /// child or label gives null.
    /// </summary>
    private static string? Caption(GameKit kit, string button) =>
        kit.Scene.FindComponents<Button>().First(b => b.Name == button).SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>()?.Text;
}
