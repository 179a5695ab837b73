/*
 * Fills the given root objects with the small dialogs. Each public dialog method first calls
 * Dialog, which puts the dimmer, the panel and the opening animation on the root, then adds its
 * own script to the root and its labels and buttons to the returned panel. The scripts get
 * references to the parts they work with through their fields.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The small dialogs: level-up, leave, pause and the revive offer.</summary>
public static class DialogTemplates
{
    public static void LevelUp(SceneObject root)
    {
        var panel = Dialog(root, new Vector2(880f, 720f));
        var ui = root.AddComponent<LevelUpUI>();
        Label(panel, "Title", "LEVEL UP!", 110f, Top, new Vector2(820f, 150f), new Vector2(0f, -120f), UiColors.Gold);
        var level = Label(panel, "Level", "You have reached level 2", 56f, Center, new Vector2(780f, 180f), new Vector2(0f, 30f), UiColors.Ink, outline: false);
        level.Wrap = true;
        // The text above is a first value; the script holds the label so that it can name the
        // level reached.
        ui.level = level;
        Button(panel, "Continue", Bottom, new Vector2(520f, 150f), new Vector2(0f, 130f), UiColors.Green, "CONTINUE", 64f);
    }

    public static void LeaveConfirm(SceneObject root)
    {
        var panel = Dialog(root, new Vector2(880f, 620f));
        var ui = root.AddComponent<LeaveUI>();
        Label(panel, "Title", "LEAVE THE GAME?", 72f, Top, new Vector2(820f, 120f), new Vector2(0f, -110f), UiColors.PanelDeep, outline: false);
        Label(panel, "Body", "Your progress is saved.", 48f, Center, new Vector2(780f, 80f), new Vector2(0f, 40f), UiColors.Ink, outline: false);
        // The two buttons are 360 wide at -200 and 200, which leaves a gap of 40 between them and
        // 60 to the panel's sides.
        ui.cancel = Button(panel, "Cancel", Bottom, new Vector2(360f, 140f), new Vector2(-200f, 120f), UiColors.Green, "STAY", 60f);
        ui.confirm = Button(panel, "Confirm", Bottom, new Vector2(360f, 140f), new Vector2(200f, 120f), UiColors.Red, "LEAVE", 60f);
    }

    public static void Pause(SceneObject root)
    {
        // As wide as the other dialogs, so the title and the buttons' words have room.
        var panel = Dialog(root, new Vector2(920f, 760f));
        var ui = root.AddComponent<PauseUI>();
        Label(panel, "Title", "PAUSED", 110f, Top, new Vector2(860f, 150f), new Vector2(0f, -120f), UiColors.PanelDeep, outline: false);
        ui.resume = Button(panel, "Resume", Center, new Vector2(560f, 150f), new Vector2(0f, 0f), UiColors.Green, "RESUME", 64f);
        ui.home = Button(panel, "Home", Bottom, new Vector2(560f, 150f), new Vector2(0f, 130f), UiColors.Orange, "HOME", 64f);
    }

    public static void WatchAds(SceneObject root)
    {
        var panel = Dialog(root, new Vector2(900f, 900f));
        // As a type argument the name means the component, not this method.
        var ui = root.AddComponent<WatchAds>();
        Label(panel, "Title", "KEEP IT FLYING?", 76f, Top, new Vector2(840f, 120f), new Vector2(0f, -110f), UiColors.Orange);
        var body = Label(panel, "Body", "Watch a video and a bomb blasts your disc further!", 48f, Center, new Vector2(780f, 180f), new Vector2(0f, 150f), UiColors.Ink, outline: false);
        body.Wrap = true;
        ui.timer = Bar(panel, "Timer", Center, new Vector2(700f, 44f), new Vector2(0f, 10f), UiColors.Red);
        // Set here so that the bar has a value before the script first touches it.
        ui.timer.Value = 1f;
        ui.watchAds = Button(panel, "WatchAds", Center, new Vector2(600f, 150f), new Vector2(0f, -150f), UiColors.Purple, "WATCH VIDEO", 60f);
        ui.skipAds = Button(panel, "SkipAds", Bottom, new Vector2(420f, 110f), new Vector2(0f, 100f), UiColors.Grey, "NO THANKS", 48f);
    }

    /// <summary>A dimmed screen with a white rounded panel in the middle that pops in when shown.</summary>
    public static SceneObject Dialog(SceneObject root, Vector2 size)
    {
        Root(root);
        Cover(root, "Dimmer", UiColors.Dimmer);
        // The name has to stay "Panel": the pop-in below finds its target by it.
        var panel = Box(root, "Panel", Center, size, Vector2.Zero, UiColors.Panel, corner: 56f);
        panel.OutlineColor = UiColors.PanelDeep;
        panel.OutlineWidth = 8f;
        var anim = root.AddComponent<Animator>();
        // The pop-in runs on unscaled time, so it doesn't hang on the speed of the game's clock,
        // as with a pause.
        anim.UnscaledTime = true;
        anim.AddState(UiAnims.PopIn("Open", "Panel", 0.15f));
        // The state name has to match the one added to the animator just above.
        root.AddComponent<PlayOnEnable>().state = "Open";
        root.AddComponent<RaiseAboveHud>();
        // The panel, not the root, is returned, so that what callers add pops in with it while the
        // dimmer stays still.
        return panel.SceneObject;
    }
}
