using SkyDisc.Game.Core;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The layers that lie over the game, top first: the back key (Esc, gamepad B) closes the top one and nothing
/// else, and a tap while a panel is open belongs to the panel, never to the world behind it.
/// </summary>
public static class ScreenLayers
{
    /// <summary>A panel lies over the main screen (the goals, the settings, the controls, the help, the shop, a dialog, the pause).</summary>
    public static bool AnyOpen(UIManager ui) =>
        ExtraScreens.Existing?.Quests is { SceneObject.ActiveSelf: true }
        || ui.igui?.mainUI?.showSettings is { ActiveSelf: true }
        || ControlsUI.TakesBack(ui.Scene)
        || ui.igui?.mainUI?.help is { IsOpen: true }
        || ui.pauseUI is { ActiveSelf: true }
        || ui.curState is UIManager.STATES.SHOP or UIManager.STATES.LEAVE;

    /// <summary>The name of the layer on top, for the log; one of a fixed set of strings.</summary>
    public static string TopName(UIManager ui)
    {
        if (ControlsUI.TakesBack(ui.Scene))
        {
            return "controls";
        }

        if (ui.igui?.mainUI?.help is { IsOpen: true })
        {
            return "help";
        }

        if (ExtraScreens.Existing?.Quests is { SceneObject.ActiveSelf: true })
        {
            return "goals";
        }

        if (ui.igui?.mainUI?.showSettings is { ActiveSelf: true })
        {
            return "settings";
        }

        if (ui.pauseUI is { ActiveSelf: true })
        {
            return "pause";
        }

        if (ReplayPlayer.Existing is { IsPlaying: true })
        {
            return "replay";
        }

        return ui.curState switch
        {
            UIManager.STATES.RESULT => "result",
            UIManager.STATES.LEVELUP => "levelup",
            UIManager.STATES.LEAVE => "leave",
            UIManager.STATES.SHOP => "shop",
            UIManager.STATES.ADS => "revive",
            _ => "main",
        };
    }

    /// <summary>
    /// Closes the top layer above the main screen for the back key; false when the main screen itself is on top
    /// (the screen manager then pauses, leaves or closes the shop and the leave dialog as before).
    /// </summary>
    public static bool CloseTop(UIManager ui)
    {
        if (ui.igui?.mainUI?.help is { IsOpen: true } help)
        {
            help.Close();
            return true;
        }

        if (ExtraScreens.Existing?.Quests is { SceneObject.ActiveSelf: true } goals)
        {
            goals.Close();
            return true;
        }

        if (ui.igui?.mainUI is { showSettings.ActiveSelf: true } menu)
        {
            menu.ShowSettings();
            return true;
        }

        if (ReplayPlayer.Existing is { IsPlaying: true } replay)
        {
            replay.Stop();
            return true;
        }

        switch (ui.curState)
        {
            case UIManager.STATES.ADS when ui.adsRevive is { ActiveSelf: true } && ui.WatchAdsScript is { } offer:
                // The skip, as its own button does it, so the throw's owner takes the distance and moves on.
                offer.SkipAds();
                return true;
            case UIManager.STATES.LEVELUP when ui.levelUI is { ActiveSelf: true } && ui.levelScript is { } level:
                level.Continue();
                return true;
            case UIManager.STATES.RESULT when ui.resultUI is { ActiveSelf: true } screen:
                // The card's own continue, whichever of the two is shown.
                PressShown(screen.GetComponent<ResultUI>());
                return true;
        }

        return false;
    }

    private static void PressShown(ResultUI? result)
    {
        if (result is null)
        {
            return;
        }

        foreach (var b in (ReadOnlySpan<Button?>)[result.contNoAds, result.cont])
        {
            if (b is { SceneObject.ActiveInHierarchy: true, Interactable: true })
            {
                b.Click();
                return;
            }
        }
    }
}
