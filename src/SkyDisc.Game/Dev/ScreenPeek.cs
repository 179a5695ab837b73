using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Dev;

/// <summary>
/// A debugging aid for looking at one screen: with SKYDISC_SCREEN set (shop, settings, leave, pause, levelup,
/// result, revive, tutorial, fade, help, hint1, hint2, quests, daily, stats, challenge) the named screen opens as soon as the main screen is ready. Nothing of it
/// runs unless the window asks for it.
/// </summary>
public sealed class ScreenPeek : Component
{
    public const string VARIABLE = "SKYDISC_SCREEN";

    private string screen = string.Empty;

    public static string? Requested => Environment.GetEnvironmentVariable(VARIABLE);

    /// <summary>Opens <paramref name="name"/> once the main screen is ready, then leaves the scene.</summary>
    public static void Attach(Scene scene, string name) =>
        scene.CreateObject("[DEV]ScreenPeek").AddComponent<ScreenPeek>().screen = name;

    protected override void OnFrame()
    {
        if (GameManager.Existing is { isDone: true } && UIManager.Existing is { } ui && ui.loadingUI is not { ActiveSelf: true })
        {
            Open(screen);
            SceneObject.Destroy();
        }
    }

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
            case "hint1":
            case "hint2":
                ui.tutorialThrow[name[^1] - '1']?.SetActive(true);
                break;
            case "help":
                // The help button, pressed: the help panel opens.
                ui.igui?.mainUI?.showTutorial?.Click();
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
            case "stats":
                Screens.ChallengeScreens.Instance?.OpenStats();
                break;
            case "challenge":
                Screens.ChallengeScreens.Instance?.OpenChallenge();
                break;
            case "quests":
                Screens.ExtraScreens.Instance?.OpenQuests();
                break;
            case "daily":
                ui.igui?.mainUI?.GetComponent<Screens.MainExtras>()?.ToggleDaily();
                break;
        }
    }
}
