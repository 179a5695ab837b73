using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>Every press a screen accepts answers with its cue and a buzz; the sound switch and leaving play none.</summary>
public class PressFeelTests
{
    private const int NONE = -1;

    [Theory]
    [InlineData("main", "Settings", ScreenSteps.POSITIVE)]
    [InlineData("settings", "Music", NONE)]
    [InlineData("settings", "Vibrate", ScreenSteps.POSITIVE)]
    [InlineData("main", "Shop", ScreenSteps.POSITIVE)]
    [InlineData("main", "ShowTutorial", ScreenSteps.POSITIVE)]
    [InlineData("shop", "Back", ScreenSteps.NEGATIVE)]
    [InlineData("shop", "Skin3", ScreenSteps.POSITIVE)]
    [InlineData("shop", "Buy", ScreenSteps.POSITIVE)]
    [InlineData("leave", "Cancel", ScreenSteps.NEGATIVE)]
    [InlineData("leave", "Confirm", NONE)]
    [InlineData("pause", "Resume", ScreenSteps.NEGATIVE)]
    [InlineData("pause", "Home", ScreenSteps.NEGATIVE)]
    [InlineData("levelup", "Continue", ScreenSteps.POSITIVE)]
    public void An_accepted_press_plays_its_cue_and_buzzes(string screen, string button, int cue)
    {
        var kit = GameKit.BootToMain();
        Open(kit, screen);
        var other = cue == ScreenSteps.POSITIVE ? ScreenSteps.NEGATIVE : ScreenSteps.POSITIVE;
        var (positives, negatives, buzzes) = (kit.CuePlays(ScreenSteps.POSITIVE), kit.CuePlays(ScreenSteps.NEGATIVE), kit.Buzzes());

        kit.Tap(button);

        if (cue == NONE)
        {
            Assert.Equal((positives, negatives), (kit.CuePlays(ScreenSteps.POSITIVE), kit.CuePlays(ScreenSteps.NEGATIVE)));
        }
        else
        {
            Assert.True(kit.CuePlays(cue) > (cue == ScreenSteps.POSITIVE ? positives : negatives), button + " plays its cue");
            Assert.Equal(other == ScreenSteps.POSITIVE ? positives : negatives, kit.CuePlays(other));
        }

        // Switching vibration off takes the buzz away with it; the switch is saved before the press ends. Leaving
        // closes the game at once.
        if (button is not "Vibrate" and not "Confirm")
        {
            Assert.True(kit.Buzzes() > buzzes, button + " buzzes");
        }
    }

    private static void Open(GameKit kit, string screen)
    {
        switch (screen)
        {
            case "settings":
                kit.Tap("Settings").RunSeconds(0.3f);
                break;
            case "shop":
                kit.Tap("Shop");
                break;
            case "leave":
                kit.Back();
                break;
            case "pause":
                // Past the dialog's pop-in, so its buttons stand where they are drawn.
                kit.Ui.PauseGame(true);
                kit.RunFrames(6);
                break;
            case "levelup":
                kit.Ui.StateUpdate(UIManager.STATES.LEVELUP);
                kit.RunFrames(6);
                break;
        }
    }
}
