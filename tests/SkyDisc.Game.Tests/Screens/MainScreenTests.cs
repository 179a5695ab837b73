/*
 * Walks a booted game through the main screen's panels: upgrades, settings, the leave dialog,
 * pause and help. Each test taps by object name or calls the screen directly, then compares the
 * game's numbers, the labels and the panels' active state. Where a choice must survive, the test
 * keeps the MemorySettingsStore and reads it again, through a second boot or UserData.Load.
 * Upgrade slots go by index: 0 is power and 2 is the one priced by dragPrice.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

public class MainScreenTests
{
    [Fact]
    public void A_new_player_sees_coins_level_target_and_three_priced_upgrades()
    {
        var kit = GameKit.BootToMain();
        var hud = kit.Ui.ingameUI!;
        var panel = kit.Ui.upgradeUI!;

        Assert.Equal("1000", ScreenSteps.Text(hud, "CoinText"));
        Assert.Equal("Level 1", ScreenSteps.Text(hud, "LevelText"));
        Assert.Equal("200m", ScreenSteps.Text(hud, "MaxDist"));
        // The order of the labels in the hierarchy decides the order of the prices, so moving a
        // card changes this list.
        Assert.Equal(["250", "200", "750"], panel.GetComponentsInChildren<TextLabel>().Where(l => l.SceneObject.Name == "Cash").Select(l => l.Text));
        Assert.All(panel.GetComponentsInChildren<TextLabel>().Where(l => l.SceneObject.Name == "Level"), l => Assert.Equal("Lvl 1", l.Text));
        Assert.False(kit.Ui.loadingUI!.ActiveSelf);
    }

    [Fact]
    public void Buying_power_by_tapping_its_card_is_saved_for_the_next_game()
    {
        var store = new MemorySettingsStore();
        var kit = GameKit.BootToMain(store);
        var buzz = kit.Buzzes();

        kit.Tap("Power");

        // A new player's 1000 coins less the first price of 250 leave 750, and the next level then
        // costs 500.
        Assert.Equal(750, kit.Game.Money);
        Assert.Equal(2, kit.Game.PowerLevel);
        Assert.Equal(1, kit.CuePlays(ScreenSteps.UPGRADE));
        Assert.True(kit.Buzzes() > buzz);
        Assert.Equal("750", ScreenSteps.Text(kit.Ui.ingameUI!, "CoinText"));
        Assert.Equal("Lvl 2", ScreenSteps.Text(kit.Ui.upgradeScript!.BuyButton(0)!.SceneObject, "Level"));
        Assert.Equal("500", ScreenSteps.Text(kit.Ui.upgradeScript.BuyButton(0)!.SceneObject, "Cash"));

        // A second game on the same store can know of the purchase only through what the first one
        // saved.
        var again = GameKit.BootToMain(store);
        Assert.Equal(750, again.Game.Money);
        Assert.Equal(2, again.Game.PowerLevel);
        Assert.Equal("Lvl 2", ScreenSteps.Text(again.Ui.upgradeScript!.BuyButton(0)!.SceneObject, "Level"));
    }

    [Fact]
    public void An_upgrade_one_coin_short_is_greyed_and_a_tap_changes_nothing()
    {
        var kit = GameKit.BootToMain();
        // dragPrice is 750 for a new player, so this leaves 749; SetAll then brings the cards up
        // to date with money that was set directly.
        kit.Game.Money = kit.Game.dragPrice - 1;
        kit.Ui.upgradeScript!.SetAll();
        kit.RunFrames(2);
        var money = kit.Ui.upgradeScript.BuyButton(2)!;

        Assert.False(UiSystem.IsInteractable(money));
        Assert.True(UiSystem.IsInteractable(kit.Ui.upgradeScript.BuyButton(0)!));
        kit.TapObject(money.SceneObject);

        Assert.Equal(749, kit.Game.Money);
        Assert.Equal(1, kit.Game.DragLevel);
        Assert.Equal(0, kit.CuePlays(ScreenSteps.UPGRADE));

        kit.Game.Money = kit.Game.dragPrice;
        // The purse is set by hand again, so the panel is told to check prices afresh; 750 coins
        // against a price of 750 are enough.
        kit.Ui.upgradeScript.CheckAvailable();
        Assert.True(UiSystem.IsInteractable(money));
    }

    [Fact]
    public void The_video_offer_takes_the_one_unaffordable_slot_and_does_nothing_without_a_video()
    {
        var kit = GameKit.BootToMain();
        var panel = kit.Ui.upgradeScript!;
        // With prices of 250, 200 and 750, 300 coins can pay for either of the first two slots,
        // which leaves slot 2 for the offer.
        kit.Game.Money = 300;
        panel.SetAll();
        panel.AdCheck();
        kit.RunFrames(2);

        Assert.True(panel.AdButton(2)!.SceneObject.ActiveSelf);
        Assert.False(panel.BuyButton(2)!.SceneObject.ActiveSelf);
        Assert.False(panel.AdButton(0)!.SceneObject.ActiveSelf || panel.AdButton(1)!.SceneObject.ActiveSelf);
        Assert.Equal("Lvl 1", ScreenSteps.Text(panel.AdButton(2)!.SceneObject, "Level"));

        var events = kit.Events.Events.Count;
        kit.Tap("AdMoney");
        // No ads were given to this boot, so the tap may neither report an event nor raise the
        // level, and the offer stays up.
        Assert.Equal(events, kit.Events.Events.Count);
        Assert.Equal(1, kit.Game.DragLevel);
        Assert.True(panel.AdButton(2)!.SceneObject.ActiveSelf);

        panel.SetFalse();
        Assert.True(panel.BuyButton(2)!.SceneObject.ActiveSelf);
        Assert.False(panel.AdButton(2)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_panel_opens_and_closes_and_its_switches_save_and_report()
    {
        var store = new MemorySettingsStore();
        var kit = GameKit.BootToMain(store);
        var menu = kit.Ui.igui!.mainUI!;

        kit.Tap("Settings").RunSeconds(0.3f);
        Assert.True(menu.showSettings!.ActiveSelf);
        Assert.True(menu.settings!.Interactable);

        kit.Tap("Music").RunFrames(2);
        Assert.False(kit.Game.userData.sound);
        Assert.True(kit.Sound.sfxSource!.Mute);
        Assert.False(UserData.Load(store).sound);
        kit.Tap("Music").RunFrames(2);
        Assert.True(kit.Game.userData.sound);
        Assert.False(kit.Sound.sfxSource.Mute);
        // The same event can go to more than one service, so only the service of the first Sound
        // event is followed; two switches then give exactly two entries.
        var sounds = kit.Events.Events.Where(e => e.Name == "Sound" && e.Service == kit.Events.Events.First(x => x.Name == "Sound").Service).ToList();
        Assert.Equal([false, true], sounds.Select(e => (bool)e["Sound"]!));

        kit.Tap("Vibrate");
        Assert.False(UserData.Load(store).vibrate);

        // Held off until the closing animation reports its end.
        kit.Host.Tap(kit.Scene.Ui.Mapping.ToWindow(menu.settings.GetComponent<RectTransform>()!.CanvasCenter));
        // Checked before more time runs, while the panel is closing: it is still up and its button
        // refuses a second press.
        Assert.True(menu.showSettings.ActiveSelf);
        Assert.False(menu.settings.Interactable);
        kit.RunSeconds(0.3f);
        Assert.False(menu.showSettings.ActiveSelf);
        Assert.True(menu.settings.Interactable);
    }

    [Fact]
    public void The_back_key_opens_the_leave_dialog_and_its_stay_button_closes_it()
    {
        var kit = GameKit.BootToMain();

        kit.Back();
        Assert.Equal(UIManager.STATES.LEAVE, kit.Ui.curState);
        Assert.True(kit.Ui.leaveUI!.ActiveSelf);

        kit.Tap("Cancel");
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.False(kit.Ui.leaveUI.ActiveSelf);
        Assert.True(kit.CuePlays(ScreenSteps.NEGATIVE) >= 1);

        kit.Back().Back();
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.False(kit.Ui.leaveUI.ActiveSelf);

        kit.Back().Tap("Confirm");
        Assert.True(kit.Scene.QuitRequested);
    }

    [Fact]
    public void The_pause_screen_resumes_time()
    {
        var kit = GameKit.BootToMain();
        kit.Ui.PauseGame(true);
        // Game time is stopped, yet frames must still run so that the dialog can settle before it
        // is tapped.
        kit.RunFrames(6);
        Assert.Equal(0f, kit.Scene.Time.TimeScale);

        kit.Tap("Resume");
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.False(kit.Ui.pauseUI!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_replay_is_armed_once_until_the_next_tutorial_throw()
    {
        var kit = GameKit.BootToMain();
        // The session is put outside the tutorial, waiting for a throw, so that a replay is
        // something to ask for.
        kit.Game.session.Arrange(ThrowPhase.Waiting, tutorial: false);

        kit.Tap("ShowTutorial").Tap("Hints");
        var help = kit.Ui.igui!.mainUI!.help!;
        Assert.True(kit.Game.moreTutorial);
        Assert.False(help.hintsButton!.Interactable);
        Assert.Equal(HelpUI.HINTS_ARMED, help.hintsState!.Text);

        kit.Tap("Close");
        // Entering the main state again must leave the replay armed, so the button is still off
        // when the panel is next opened.
        kit.Ui.StateUpdate(UIManager.STATES.MAIN);
        kit.RunFrames(6);
        kit.Tap("ShowTutorial");
        Assert.False(help.hintsButton.Interactable);
    }
}
