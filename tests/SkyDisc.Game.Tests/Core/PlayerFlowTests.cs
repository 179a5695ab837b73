/*
 * Drives a booted game through purchases, back key presses, focus changes and the reset after a
 * throw, and checks what the player would see, hear or keep. Each test boots its own game, so
 * state passes between two games only where a test hands both the same data folder or settings
 * store. Several tests skip the real throw: they put the session into a phase with
 * session.Arrange, then act, run frames and read the outcome. Buy turns the upgrade number of a
 * theory row into one of the three purchase calls.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Devices;

namespace SkyDisc.Game.Tests.Core;

public class PlayerFlowTests
{
    [Fact]
    public void A_bought_upgrade_is_kept_by_the_next_game_on_the_same_data_folder()
    {
        using var folder = new TempFolder();
        var first = GameKit.BootToMain(dataFolder: folder.Path);
        // A new record holds 1000 coins and the first power upgrade costs 250, so one purchase
        // leaves 750, raises the level from 1 to 2 and moves the next price to 500.
        first.Game.BuyPower();
        Assert.Equal((750, 2, 500, 7), (first.Game.Money, first.Game.PowerLevel, first.Game.powerprice, first.Game.power));
        Assert.Equal(1, first.CuePlays(4));
        Assert.Contains(first.Events.Events, e => e.Service == "app_events" && e.Name == "UpgradePower" && Equals(e["Power"], 2));

        // Raises the bounce level without a charge, so the next game must find level 2 with the
        // coins still at 750. The first game is not closed before the second boots, which
        // therefore sees only what has already reached the folder.
        first.Game.LevelupBounce();

        var second = GameKit.BootToMain(dataFolder: folder.Path);

        Assert.Equal((750, 2, 500, 7), (second.Game.Money, second.Game.PowerLevel, second.Game.powerprice, second.Game.power));
        Assert.Equal((2, 2), (second.Game.BounceLevel, second.Scene.Settings.GetInt("bouncelevel")));
    }

    /// <summary>
    /// Each row holds one coin less than the first price of its upgrade: 250 for power, 200 for
    /// bounce and 750 for the money upgrade.
    /// </summary>
    [Theory]
    [InlineData(0, 249)]
    [InlineData(1, 199)]
    [InlineData(2, 749)]
    public void One_coin_short_is_refused_with_the_negative_cue_and_nothing_changes(int upgrade, int coins)
    {
        var kit = GameKit.BootToMain();
        var gm = kit.Game;
        gm.Money = coins;
        var vibrator = (RecordingVibrator)kit.Scene.Devices.Vibrator;
        // The tuple compares by value, so one assertion after the refusal covers the coins, the
        // three levels and the three prices together.
        var before = (gm.Money, gm.PowerLevel, gm.BounceLevel, gm.DragLevel, gm.powerprice, gm.boostPrice, gm.dragPrice);

        Buy(gm, upgrade);

        Assert.Equal(before, (gm.Money, gm.PowerLevel, gm.BounceLevel, gm.DragLevel, gm.powerprice, gm.boostPrice, gm.dragPrice));
        // Cue 2 marks the refusal and cue 4 a completed purchase, so both counts are needed to
        // show that only the refusal was heard.
        Assert.Equal(1, kit.CuePlays(2));
        Assert.Equal(0, kit.CuePlays(4));
        Assert.Equal([50], vibrator.Calls);

        // Exactly the price is enough.
        gm.Money = coins + 1;
        Buy(gm, upgrade);
        Assert.Equal(0, gm.Money);
    }

    [Fact]
    public void Upgrades_send_their_design_and_app_events_and_bounce_waits_for_the_next_throw()
    {
        var kit = GameKit.BootToMain();
        var gm = kit.Game;
        gm.Money = 100000;
        // Read before the purchase, because the new level is saved at once while the ground keeps
        // its old bounciness until ResetBounce applies it.
        var ground = gm.physicGround!.Bounciness;

        gm.BuyBounce();
        gm.BuyMoney();

        Assert.Equal(2, kit.Scene.Settings.GetInt("bouncelevel"));
        Assert.Equal(ground, gm.physicGround.Bounciness);
        gm.ResetBounce();
        Assert.Equal(0.115f, gm.physicGround.Bounciness, 5);
        Assert.Equal((0.3f, 0.6f), (gm.physicBall!.StaticFriction, gm.physicGround.DynamicFriction));

        var events = kit.Events.Events;
        Assert.Contains(events, e => e is { Service: "app_events", Name: "Upgrade Bounce" } && Equals(e["Bounce"], 2));
        // BuyMoney reports itself as the drag upgrade, and the level's type depends on the
        // service: the text "2" for mobile, the float 2 for game.design.
        Assert.Contains(events, e => e is { Service: "mobile", Name: "Upgrade Drag" } && Equals(e["Drag"], "2"));
        Assert.Contains(events, e => e is { Service: "game.design", Name: "Upgrade Drag Gain", Value: 2f });
        Assert.Contains(events, e => e is { Service: "game.design", Name: "Upgrade Bounce", Value: 2f });
    }

    [Fact]
    public void The_bounce_upgrade_reaches_every_ground_collider_of_the_start_block()
    {
        var kit = GameKit.BootToMain();
        // The ground colliders belong to tiles that SpawnManager builds, so collecting them before
        // IsBuilt could give a short list.
        kit.RunUntil(() => SkyDisc.Game.World.SpawnManager.Instance is { IsBuilt: true }, "the start block");
        var gm = kit.Game;
        var grounds = kit.Scene.FindComponents<Platform.Physics.BoxCollider>(includeInactive: true).Where(c => c.SceneObject.Tag == "Ground").ToList();
        Assert.True(grounds.Count >= 9, "the start block's nine tiles have their ground");
        // The colliders share one material object rather than equal copies. That is why
        // ResetBounce can change the bounce of the whole block through physicGround.
        Assert.All(grounds, c => Assert.Same(gm.physicGround, c.Material));

        // Sets the level in the record directly, without a purchase; ResetBounce reads it from
        // there, and level 100 gives a bounciness of 0.85.
        gm.userData.levelBoost = 100;
        gm.ResetBounce();
        Assert.All(grounds, c => Assert.Equal(0.85f, c.Material!.Bounciness));
    }

    [Fact]
    public void The_back_key_opens_the_leave_dialog_from_the_ready_screen_and_closes_it_again()
    {
        var kit = GameKit.BootToMain();

        kit.Back();
        Assert.Equal(UIManager.STATES.LEAVE, kit.Ui.curState);
        Assert.Equal(1, kit.CuePlays(3));

        // The second press undoes the first and plays cue 2, where opening the dialog played cue
        // 3.
        kit.Back();
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.Equal(1, kit.CuePlays(2));
    }

    [Fact]
    public void The_back_key_closes_the_goals_screen_before_it_asks_to_leave()
    {
        var kit = GameKit.BootToMain();
        kit.Tap("Trophies").RunFrames(3);
        var goals = ExtraScreens.Instance!.Quests!.SceneObject;
        Assert.True(goals.ActiveSelf);

        // One press closes one layer: the goals screen goes first and the state stays MAIN, so
        // asking to leave takes a second press.
        kit.Back();
        Assert.False(goals.ActiveSelf);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);

        kit.Back();
        Assert.Equal(UIManager.STATES.LEAVE, kit.Ui.curState);
    }

    [Fact]
    public void The_back_key_while_spinning_does_nothing_and_in_flight_pauses()
    {
        var kit = GameKit.BootToMain();
        kit.Game.session.Arrange(ThrowPhase.SpinUp);
        kit.Back();
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);

        kit.Game.session.Arrange(ThrowPhase.Flight);
        kit.Back();
        Assert.Equal(0f, kit.Scene.Time.TimeScale);
        // A single play over both presses shows that the one during the spin-up did not sound this
        // cue.
        Assert.Equal(1, kit.CuePlays(3));
    }

    [Fact]
    public void The_back_key_once_the_disc_rests_opens_no_pause_that_would_outlive_the_throw()
    {
        var kit = Throw.ThrowSteps.Boot();
        var player = new SkyDisc.Game.Autoplay.AutoPlayer(kit.Scene, 2);
        // Before each frame the automatic player decides, and its pointer is copied to the host,
        // so the throw is played through input as a person would play it. The hook stays in place
        // and also carries the game on to the next throw.
        kit.Host.BeforeFrame = h =>
        {
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };
        kit.RunUntil(() => kit.Game.ThrowPhase == ThrowPhase.Rest, "the disc at rest", 120f);

        kit.Back();
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.False(kit.Ui.pauseUI!.ActiveSelf);

        // Checked again once the next throw is ready, since a pause that opened late would leave
        // the time scale at 0 there.
        kit.RunUntil(() => player.Records.Count == 1 && kit.Game.ThrowPhase == ThrowPhase.Waiting, "the next throw ready", 60f);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.False(kit.Ui.pauseUI.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_background_before_a_throw_changes_nothing()
    {
        var kit = GameKit.BootToMain();
        kit.FocusLoss().FocusGain();
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
    }

    [Fact]
    public void A_finished_tutorial_stays_off_at_the_next_start()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        Assert.True(GameKit.BootToMain(store).Game.isTutorial);
        // Writing the flag by hand takes the place of playing the tutorial; the second boot reads
        // it from the same store.
        store.SetInt("Tutorial", 1);
        Assert.False(GameKit.BootToMain(store).Game.isTutorial);
    }

    [Fact]
    public void The_reset_after_a_throw_credits_nothing_twice_and_returns_to_a_ready_main_screen()
    {
        var kit = GameKit.BootToMain();
        var gm = kit.Game;
        gm.session.Arrange(ThrowPhase.Result, boosts: 3, grounded: true);
        gm.distance = 100;
        // Credits 250 coins on top of the starting 1000. The total must still be 1250 when the
        // reset is over.
        gm.MoneyGain();
        Assert.Equal(1250, gm.Money);
        var hud = kit.Ui.igui!;
        // Gives the HUD its in-flight look, so the checks at the end prove that the reset put it
        // back and not that it was never touched.
        hud.powerBar!.SceneObject.SetActive(false);
        hud.altitudeBar!.SceneObject.SetActive(true);
        hud.altitudeBar.Value = 0.6f;
        hud.distance!.SetActive(true);

        kit.ContinueFromResult();
        kit.RunSeconds(0.1f);
        Assert.Equal(ThrowPhase.Reset, gm.ThrowPhase);
        Assert.True(kit.Ui.fadeUI!.ActiveSelf);

        // The flags wait until the fade covers the screen.
        Assert.True(gm.isGameStarted);
        kit.RunUntil(() => gm.isDone, "the reset", 3f);

        Assert.Equal(UIManager.STATES.MAIN, kit.Ui.curState);
        Assert.Equal(ThrowPhase.Waiting, gm.ThrowPhase);
        Assert.Equal(1, gm.tapToBoost);
        Assert.True(gm.isGround);
        Assert.Equal(1250, gm.Money);
        Assert.Equal((true, false, 0f, false), (hud.powerBar.SceneObject.ActiveSelf, hud.altitudeBar.SceneObject.ActiveSelf, hud.altitudeBar.Value, hud.distance.ActiveSelf));
    }

    [Fact]
    public void Gems_show_on_the_hud_and_the_shop_label_when_written_and_writing_saves_while_reading_shows_nothing()
    {
        var store = new Platform.Storage.MemorySettingsStore();
        var kit = GameKit.BootToMain(store);
        var gm = kit.Game;
        var hudGems = kit.Ui.igui!.gemText!;
        var shopLabel = kit.Ui.skinScript!.labelCoinHolder!;
        Assert.Equal("1000", shopLabel.Text);

        gm.Gem = 7;
        Assert.Equal(("7", "7"), (hudGems.Text, shopLabel.Text));
        // No frame runs between setting the gems and this load, so the new count is already in the
        // store.
        Assert.Equal(7, UserData.Load(store).gem);

        // The shop puts its coins back on its next refresh; a read of the gems is only a read.
        kit.Ui.skinScript.RefreshCanBuy();
        Assert.Equal("1000", shopLabel.Text);
        Assert.Equal(7, gm.Gem);
        Assert.Equal("1000", shopLabel.Text);
    }

    [Fact]
    public void Every_second_reset_steps_the_weather_and_each_reset_puts_back_the_first_colours()
    {
        var kit = GameKit.BootToMain();
        var gm = kit.Game;
        var disc = Game.World.ResourceManager.Instance!.discScript!;
        var steps = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // A colour unlike the game's own, so finding fogColor[0] afterwards means that this
            // reset restored it.
            kit.Scene.Render.FogColor = Platform.Rendering.Color.FromBytes(1, 2, 3);
            gm.session.Arrange(ThrowPhase.Result);
            kit.ContinueFromResult();
            kit.RunSeconds(0.1f).RunUntil(() => gm.isDone, "reset " + (i + 1), 3f);
            steps.Add(disc.cW);
            Assert.Equal(gm.display!.fogColor[0], kit.Scene.Render.FogColor);
        }

        // The weather moves on at the second, fourth and sixth reset and wraps from 2 back to 0.
        Assert.Equal([0, 1, 1, 2, 2, 0], steps);
    }

    /// <summary>
    /// The last arm serves upgrade 2; BuyMoney shows its effect in DragLevel and dragPrice.
    /// </summary>
    private static void Buy(GameManager gm, int upgrade)
    {
        switch (upgrade)
        {
            case 0: gm.BuyPower(); break;
            case 1: gm.BuyBounce(); break;
            default: gm.BuyMoney(); break;
        }
    }
}
