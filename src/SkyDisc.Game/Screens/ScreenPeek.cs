using SkyDisc.Game.Core;

namespace SkyDisc.Game.Screens;

/// <summary>
/// A debugging aid for looking at one screen: with SKYDISC_SCREEN set (shop, settings, leave, pause, levelup,
/// result, revive, tutorial, fade) the named screen opens as soon as the main screen is ready.
/// </summary>
public static class ScreenPeek
{
    public const string VARIABLE = "SKYDISC_SCREEN";

    public static string? Requested => Environment.GetEnvironmentVariable(VARIABLE);

    /// <summary>Opens the screen called <paramref name="name"/>; unknown names do nothing.</summary>
    public static void Open(string? name)
    {
        var ui = UIManager.Instance;
        if (ui is null || string.IsNullOrEmpty(name))
        {
            return;
        }

        switch (name.ToLowerInvariant())
        {
            case "shop":
                // Through the menu's own button, so the camera turns to the shop as it does for a player.
                ui.igui?.mainUI?.shop?.Click();
                break;
            case "settings":
                ui.igui?.mainUI?.ShowSettings();
                break;
            case "leave":
                ui.StateUpdate(UIManager.STATES.LEAVE);
                break;
            case "pause":
                ui.PauseGame(true);
                break;
            case "levelup":
                ui.StateUpdate(UIManager.STATES.LEVELUP);
                ui.levelScript?.SetLevel();
                break;
            case "result":
                ui.StateUpdate(UIManager.STATES.RESULT);
                break;
            case "revive":
                ui.StateUpdate(UIManager.STATES.ADS);
                break;
            case "tutorial":
                ui.tutorialUI?.SetActive(true);
                break;
            case "fade":
                ui.fadeUI?.SetActive(true);
                break;
        }
    }
}
