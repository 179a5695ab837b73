using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Throw;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Throw;

/// <summary>Whole throws played without the mouse, through the input layer as the window feeds it.</summary>
public class KeysOnlyTests
{
    private sealed record Device(string Name, Action<GameKit> Tap, Action<GameKit> Move, Action<GameKit> Press);

    private static Device For(string name) => name switch
    {
        "keyboard" => new Device(name, k => k.Host.PressKey(Key.Space), k => k.Host.PressKey(Key.Tab), k => k.Host.PressKey(Key.Enter)),
        _ => new Device(name, k => k.Host.PressPad(PadButton.A), PadMove, k => k.Host.PressPad(PadButton.A)),
    };

    // The d-pad moves by place: down through the rows, then along a row when down has nowhere left to go.
    private static void PadMove(GameKit kit)
    {
        var before = kit.Scene.Ui.Focused;
        kit.Host.PressPad(PadButton.DpadDown);
        if (kit.Scene.Ui.Focused == before)
        {
            kit.Host.PressPad(PadButton.DpadRight);
        }
    }

    /// <summary>Moves the focus until it is on a button of one of these names, then presses it.</summary>
    private static void PressFocused(GameKit kit, Device device, params string[] names)
    {
        for (var i = 0; i < 12 && Array.IndexOf(names, kit.Scene.Ui.Focused?.Name) < 0; i++)
        {
            device.Move(kit);
        }

        Assert.Contains(kit.Scene.Ui.Focused?.Name, names);
        device.Press(kit);
        kit.RunFrames(3);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void A_whole_throw_is_played_with_keys_or_the_gamepad_only(string name)
    {
        var device = For(name);
        var kit = Boot(power: 20);
        // The mouse rests on the settings button: a key's tap is still a tap on the world.
        var settings = kit.Ui.igui!.mainUI!.settings!.GetComponent<RectTransform>()!;
        kit.Host.PointerPosition = kit.Scene.Ui.Mapping.ToWindow(settings.CanvasCenter);

        device.Tap(kit);
        kit.RunUntil(() => Thrower.IsSpinning, "the spin-up");
        Assert.True(kit.Game.isGameThrowing);
        Assert.False(kit.Ui.igui.mainUI.showSettings!.ActiveSelf);

        var last = 0f;
        kit.RunUntil(() =>
        {
            var r = Ratio;
            var ok = Meter.SpinTime >= SpinRules.MIN_SPIN_TIME && r >= 0.96f && r >= last;
            last = r;
            return ok;
        }, "the spin near its top", 20f);
        device.Tap(kit);
        kit.RunUntilFlying();
        Assert.True(Meter.powerPerfect);

        kit.RunUntil(() => kit.Game.tapToBoost == 3 && DiscScript._time > FlightRules.MID_AIR_GAP, "the lock-on and the boost gap", 20f);
        device.Tap(kit);
        Assert.Equal((2, 1), (kit.Game.tapToBoost, DiscScript.boostCount));

        kit.RunUntilRest();
        kit.RunUntil(() => kit.Ui.curState is UIManager.STATES.RESULT or UIManager.STATES.LEVELUP, "the result");
        if (kit.Ui.curState == UIManager.STATES.LEVELUP)
        {
            kit.RunSeconds(0.5f);
            PressFocused(kit, device, "Continue");
            kit.RunUntil(() => kit.Ui.curState == UIManager.STATES.RESULT, "the result after the level-up");
        }

        kit.RunSeconds(1.5f);
        var money = kit.Game.Money;
        PressFocused(kit, device, "Continue", "ContinueNoAds");
        kit.RunUntil(() => kit.Ui.curState == UIManager.STATES.MAIN && kit.Game.isDone && !kit.Game.isGameStarted, "the next throw", 20f);
        Assert.True(kit.Game.Money >= money);
        Assert.True(kit.Game.BestDistance > 0);
    }
}
