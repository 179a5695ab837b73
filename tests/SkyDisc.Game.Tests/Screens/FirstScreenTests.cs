/*
 * Plays the ready main screen through GameKit and checks two things there: when the tap-to-throw
 * prompt shows, and how the help panel closes. Each test boots its own game, sends taps or back
 * presses, and then reads the prompt, the panel and the session's phase. The phase is what tells a
 * tap that only closed a panel from one that also began a throw.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Throw;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>The first screen says how to start, and "?" explains the throw in a panel that closes cleanly.</summary>
public class FirstScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ready_main_screen_says_tap_to_throw_until_the_throw_starts_or_a_panel_covers_it(bool newPlayer)
    {
        var kit = newPlayer ? GameKit.BootToMain() : GameKit.BootToMain(GameKit.SavedPlayer());
        kit.RunFrames(2);
        var prompt = kit.Get<ThrowPrompt>();
        Assert.True(prompt.Shown);
        Assert.Equal("TAP TO THROW", prompt.label!.Text);

        kit.Tap("Settings");
        Assert.False(prompt.Shown);
        kit.Back();
        Assert.True(prompt.Shown);

        kit.TapAt(ThrowSteps.Ground);
        // ThrowPhase is compared by order, so Waiting has to stay below the phases of a running
        // throw.
        Assert.True(kit.Game.session.Phase > ThrowPhase.Waiting);
        Assert.False(prompt.Shown);
    }

    [Fact]
    public void Help_opens_a_panel_that_its_close_the_back_key_and_a_tap_beside_it_each_shut_without_a_throw()
    {
        var kit = GameKit.BootToMain(GameKit.SavedPlayer());
        var help = kit.Ui.igui!.mainUI!.help!;

        kit.Tap("ShowTutorial");
        Assert.True(help.IsOpen);
        Assert.True(ScreenLayers.AnyOpen(kit.Ui));
        Assert.False(kit.Get<ThrowPrompt>().Shown);
        Assert.Contains("early boost", string.Join(" ", HelpTemplateSteps()), StringComparison.Ordinal);
        kit.Tap("Close");
        Assert.False(help.IsOpen);

        kit.Tap("ShowTutorial").Back();
        Assert.False(help.IsOpen);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);

        // A tap on the world beside the open panel only closes it.
        kit.Tap("ShowTutorial").TapAt(new System.Numerics.Vector2(10f, 940f)).RunFrames(10);
        // Ten frames give a leaked tap time to start a throw, so a phase still at Waiting shows
        // that the panel kept the tap to itself.
        Assert.False(help.IsOpen);
        Assert.Equal(ThrowPhase.Waiting, kit.Game.session.Phase);

        // Keys opens the key settings on top; back closes them first, then the panel.
        kit.Tap("ShowTutorial").Tap("Keys");
        Assert.True(ControlsUI.TakesBack(kit.Scene));
        kit.Back();
        Assert.False(ControlsUI.TakesBack(kit.Scene));
        Assert.True(help.IsOpen);
        kit.Back();
        Assert.False(help.IsOpen);
        // On the bare main screen a back press opens the leave dialog, so both presses must have
        // been used up by the layers above it.
        Assert.False(kit.Ui.pauseUI is { ActiveSelf: true });
        Assert.NotEqual(UIManager.STATES.LEAVE, kit.Ui.curState);
    }

    private static string[] HelpTemplateSteps() => SkyDisc.Game.Content.UI.HelpTemplate.Steps;
}
