/*
 * Checks which screens are active after taps, back key presses and focus changes, each test on a
 * freshly booted game read through kit.Ui.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;

namespace SkyDisc.Game.Tests.Core;

public class ScreenFlowTests
{
    [Fact]
    public void The_shop_button_opens_the_shop_and_the_back_key_returns_to_main()
    {
        var kit = GameKit.BootToMain();

        kit.Tap("Shop").RunFrames(5);
        Assert.Equal(UIManager.STATES.SHOP, kit.Ui.curState);
        Assert.False(kit.Ui.ingameUI!.ActiveSelf);
        Assert.False(kit.Ui.upgradeUI!.ActiveSelf);
        Assert.True(kit.Ui.UISkinGO!.ActiveSelf);

        kit.Back().RunFrames(5);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.True(kit.Ui.ingameUI.ActiveSelf);
    }

    [Fact]
    public void The_back_key_toggles_the_pause_screen_in_flight_and_focus_loss_pauses_it()
    {
        var kit = GameKit.BootToMain();
        // Puts the session in flight without playing a throw; on the ready screen the back key
        // would open the leave dialog instead of the pause.
        kit.Game.session.Arrange(ThrowPhase.Flight);

        kit.Back();
        Assert.True(kit.Ui.pauseUI!.ActiveSelf);
        Assert.Equal(0f, kit.Scene.Time.TimeScale);
        kit.Back();
        Assert.False(kit.Ui.pauseUI.ActiveSelf);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);

        kit.FocusLoss();
        Assert.True(kit.Ui.pauseUI.ActiveSelf);
        // Focus loss toggles the pause just as the back key does: with the screen already open,
        // the second loss closes it.
        kit.FocusGain().FocusLoss();
        Assert.False(kit.Ui.pauseUI.ActiveSelf);
    }

    [Fact]
    public void The_leave_dialog_shows_over_the_ready_screen_and_the_back_key_hides_it()
    {
        var kit = GameKit.BootToMain();
        kit.Back();
        Assert.True(kit.Ui.leaveUI!.ActiveSelf);
        kit.Back();
        Assert.False(kit.Ui.leaveUI.ActiveSelf);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
    }
}
