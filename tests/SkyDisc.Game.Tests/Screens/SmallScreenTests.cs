/*
 * Covers the smaller screens one behaviour at a time: loading text, settings toggle, level-up,
 * result, revive offer, boost pop-up, fade, dialog dimmer and pause. The first two tests build a
 * bare Scene with a HeadlessHost stepping 0.05 s, while the others boot the full game through
 * GameKit. Those put the session or UI into a chosen state, run a few frames so that the screens
 * react, then read labels and active flags. Frame counts and seconds matter, because the screens
 * change over time and not within the call.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

public class SmallScreenTests
{
    [Fact]
    public void The_loading_text_counts_dots_and_starts_over()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, 0.05f);
        var o = scene.CreateObject("Loading");
        var ui = o.AddComponent<LoadingUI>();
        ui.loadingText = o.AddComponent<TextLabel>();
        var seen = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            // Stores a text only when it differs from the last one, so the list shows the sequence
            // of changes and not how many frames each text stayed.
            if (seen.Count == 0 || seen[^1] != ui.loadingText.Text)
            {
                seen.Add(ui.loadingText.Text);
            }
        }

        // 0.15 s a step: 40 frames of 0.05 s give thirteen steps, the first written after 0.15 s.
        Assert.Equal(["", "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading."], seen.Take(7));
    }

    [Fact]
    public void The_setting_toggle_ignores_presses_while_its_animation_runs()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, 0.05f);
        // Created inactive so that the animator's states and the toggle's anim reference are in
        // place before the components start up on SetActive.
        var o = scene.CreateObject("Setting", null, active: false);
        var anim = o.AddComponent<Animator>();
        var toggle = o.AddComponent<SettingScript>();
        // The event at 0.3 s, the end of the clip, calls back into the toggle. That call is what
        // lets it accept the next press.
        anim.AddState(new AnimationState("EnterSetting", 0.3f).Event(0.3f, toggle.ToEnter));
        anim.AddState(new AnimationState("ExitSetting", 0.3f).Event(0.3f, toggle.ToExit));
        toggle.anim = anim;
        o.SetActive(true);
        host.Step();
        Assert.True(anim.IsPlaying("ExitSetting"));

        // This press is accepted although ExitSetting is still playing from start-up: only an
        // animation begun by a press blocks the next one.
        toggle.SettingButton();
        Assert.True(anim.IsPlaying("EnterSetting"));
        host.Step();
        // Only 0.05 s of the 0.3 s clip has run, so ToEnter has not been called yet and the press
        // must change nothing.
        toggle.SettingButton();
        Assert.True(anim.IsPlaying("EnterSetting"));

        // 0.4 s carries the clip past its event at 0.3 s, which frees the toggle again.
        host.RunSeconds(0.4f);
        toggle.SettingButton();
        Assert.True(anim.IsPlaying("ExitSetting"));
    }

    [Fact]
    public void Passing_the_level_target_levels_up_once_and_moves_the_target()
    {
        var kit = GameKit.BootToMain();
        var disc = ResourceManager.Instance!.discGO!;
        var hud = kit.Ui.igui!;

        // 250 m against a 200 m target: one level, and the new 400 m target is not yet reached.
        kit.Game.session.Arrange(ThrowPhase.Flight);
        // A z of 100 reads as 250 m, so one world unit counts as 2.5 m.
        disc.Transform.Position = new Vector3(0f, 1f, 100f);
        // Several frames run with the disc beyond the old target, so a level-up repeated each
        // frame would show as a level above 2 and more than one play of the cue.
        kit.RunFrames(3);

        Assert.Equal(2, kit.Game.LevelPlayer);
        Assert.Equal(400, kit.Game.maxdistance);
        Assert.True(hud.levelUpInGame);
        Assert.Equal("Level 2", ScreenSteps.Text(kit.Ui.ingameUI!, "LevelText"));
        Assert.Equal("400m", ScreenSteps.Text(kit.Ui.ingameUI!, "MaxDist"));
        Assert.Equal(1, kit.CuePlays(8));
    }

    [Fact]
    public void Level_up_screen_continues_to_the_result_which_credits_and_resets()
    {
        var kit = GameKit.BootToMain();
        // The level-up flag is set by hand without raising the level, which is why the screen
        // names level 1.
        kit.Game.session.Arrange(ThrowPhase.Rest, levelUp: true);
        kit.Game.session.ShowResult();
        kit.RunFrames(6);
        Assert.Equal(UIManager.STATES.LEVELUP, kit.Ui.curState);
        Assert.Equal("You have reached level 1", ScreenSteps.Text(kit.Ui.levelUI!, "Level"));

        kit.Tap("Continue");
        Assert.False(kit.Ui.igui!.levelUpInGame);
        Assert.Equal(UIManager.STATES.RESULT, kit.Ui.curState);
        kit.RunFrames(4);
        Assert.True(kit.Ui.resultUI!.ActiveSelf);
        Assert.Equal("Reached: 0m", ScreenSteps.Text(kit.Ui.resultUI, "Distance"));
        // A throw of 0 m still earns 50 coins, which takes the player from 1000 to 1050.
        Assert.Equal("50", ScreenSteps.Text(kit.Ui.resultUI, "Money"));
        Assert.Equal(1050, kit.Game.Money);

        // No video is ready, so the only way on is the plain continue.
        kit.Tap("ContinueNoAds");
        kit.RunUntilMain();
        // The credited total must outlast the reset: the result and fade screens are gone, yet the
        // main screen's coin text still reads 1050.
        Assert.False(kit.Ui.resultUI.ActiveSelf);
        Assert.False(kit.Ui.fadeUI!.ActiveSelf);
        Assert.Equal(1, kit.Scene.Settings.GetInt("Tutorial", 0));
        Assert.Equal("1050", ScreenSteps.Text(kit.Ui.ingameUI!, "CoinText"));
    }

    [Fact]
    public void An_untouched_revive_offer_times_out_into_the_result()
    {
        var kit = GameKit.BootToMain();
        kit.Game.session.Arrange(ThrowPhase.Skid);
        kit.Game.session.CameToRest(videoReady: true);
        // The offer is still up after 7 s and gone by 7.5 s, so the test brackets the time-out
        // without fixing its exact frame. The timer then stands at its full value of 1.
        kit.RunSeconds(7f);
        Assert.Equal(UIManager.STATES.ADS, kit.Ui.curState);
        kit.RunSeconds(0.5f);
        Assert.Equal(UIManager.STATES.RESULT, kit.Ui.curState);
        Assert.Equal(1.0f, kit.Ui.adsRevive!.GetComponent<WatchAds>()!.timer!.Value);
    }

    [Fact]
    public void The_boost_pop_up_shows_the_strength_then_goes_away()
    {
        var kit = GameKit.BootToMain();
        var hud = kit.Ui.igui!;
        hud.SetBoostUI(150.7f);
        kit.RunFrames(12);
        Assert.True(hud.boostUIRT!.SceneObject.ActiveSelf);
        // The strength is cut to a whole number, not rounded: 150.7 shows as 150%.
        Assert.Equal("Boost 150%", ScreenSteps.Text(hud.boostUIRT.SceneObject, "BoostText"));
        kit.RunSeconds(3f);
        Assert.False(hud.boostUIRT.SceneObject.ActiveSelf);

        hud.ShowBoosts(3);
        // Three boosts light the first three icons, and the fourth marks where the row stops.
        Assert.Equal([true, true, true, false], hud.remainBoostObj.Take(4).Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_fade_and_the_dialog_dimmer_cover_a_letterboxed_window_to_its_edges()
    {
        var kit = GameKit.BootToMain();
        kit.Ui.fadeUI!.SetActive(true);
        kit.RunFrames(1);
        kit.Scene.Ui.Layout(900f, 700f);
        // Each point lies one pixel inside a window corner, where an overlay sized only to the
        // game's own area would miss it.
        Vector2[] corners = [new(1f, 1f), new(899f, 1f), new(1f, 699f), new(899f, 699f)];
        Assert.False(kit.Scene.Ui.Mapping.Contains(corners[0]), "the corner lies in a letterbox bar");
        Assert.All(corners, c => Assert.Equal("Cover", kit.Scene.Ui.Raycast(c)?.SceneObject.Name));

        // The fade must go first, or its Cover could still answer the raycasts meant for the
        // dialog's Dimmer.
        kit.Ui.fadeUI.SetActive(false);
        kit.Back();
        // Laid out again at the same odd size because the dialog has only just opened.
        kit.Scene.Ui.Layout(900f, 700f);
        Assert.All(corners, c => Assert.Equal("Dimmer", kit.Scene.Ui.Raycast(c)?.SceneObject.Name));
    }

    [Fact]
    public void The_pause_screen_home_button_resets_to_the_main_screen()
    {
        var kit = GameKit.BootToMain();
        kit.Ui.PauseGame(true);
        kit.RunFrames(6);
        kit.Tap("Home");
        // Checked before the run back to the main screen: Home itself must restore normal time,
        // not the later reset.
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        kit.RunUntilMain();
        Assert.False(kit.Ui.pauseUI!.ActiveSelf);
    }
}
