/*
 * Builds the main menu under the HUD root and returns its MainUI, filled with the buttons, marks
 * and icons it works on. Build makes the right-hand buttons and the throw prompt, then the
 * promotion, the settings panel and the extras of BeyondTemplates and ChallengeTemplates.
 * BuildSettingsPanel also creates the controls and help panels, which it hangs on the menu's
 * parent, so the menu must already sit under the HUD root. Settings and the about card open and
 * close through Animator states whose end events call back into their components.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The main menu on the HUD: settings, skin shop and tutorial buttons down the right, and the settings panel.</summary>
public static class MainMenuTemplate
{
    /// <summary>
    /// Shared by the round buttons of the right column, whose centres are 480, 680 and 900 units
    /// down; BeyondTemplates.MainExtras goes on at 1100 with its own 150.
    /// </summary>
    private const float ButtonSize = 150f;

    public static MainUI Build(SceneObject hudRoot)
    {
        var menu = Fill(hudRoot, "MainMenu");
        var main = menu.AddComponent<MainUI>();

        main.settings = RoundButton(menu, "Settings", Icons.Settings, UiColors.PanelBlue, new Vector2(-110f, -480f));
        main.shop = RoundButton(menu, "Shop", Icons.Shop, UiColors.Orange, new Vector2(-110f, -680f));
        // Hangs under the circle and reaches 49 units below it, to 804 down the screen; the help
        // button starts at 825.
        Label(main.shop.SceneObject, "Caption", "SKINS", 40f, Bottom, new Vector2(200f, 50f), new Vector2(0f, -24f));
        var notif = Box(main.shop.SceneObject, "ShopNotif", TopRight, new Vector2(52f, 52f), new Vector2(-10f, -10f), UiColors.Red, ImageShape.Circle);
        notif.RaycastTarget = false;
        Label(notif.SceneObject, "Mark", "!", 44f, Center, new Vector2(52f, 52f), Vector2.Zero);
        notif.SceneObject.SetActive(false);
        main.shopNotif = notif.SceneObject;

        var tutorial = Button(menu, "ShowTutorial", TopRight, new Vector2(ButtonSize, ButtonSize), new Vector2(-110f, -900f), UiColors.Teal, "?", 84f, ImageShape.Circle);
        main.showTutorial = tutorial;
        Label(tutorial.SceneObject, "Caption", "HELP", 40f, Bottom, new Vector2(200f, 50f), new Vector2(0f, -24f));

        // Over the player, under the promotion tile and above the toasts' spot, DAILY and the upgrade cards.
        var prompt = menu.AddComponent<ThrowPrompt>();
        prompt.label = Label(menu, "ThrowPrompt", ThrowPrompt.TEXT, 64f, Bottom, new Vector2(460f, 90f), new Vector2(0f, 935f), UiColors.Gold);
        prompt.label.SceneObject.SetActive(false);

        var free = Box(menu, "FreeBoost", TopLeft, new Vector2(300f, 90f), new Vector2(190f, -480f), UiColors.Purple, corner: 45f);
        free.RaycastTarget = false;
        Icon(free.SceneObject, "Icon", Icons.Boost, Left, new Vector2(64f, 64f), new Vector2(46f, 0f));
        Label(free.SceneObject, "Text", "FREE BOOST", 40f, Center, new Vector2(200f, 80f), new Vector2(30f, 0f));
        free.SceneObject.SetActive(false);
        main.freeBoost = free.SceneObject;

        PromoPanelTemplate.Build(menu);
        BuildSettingsPanel(menu, main);
        BeyondTemplates.MainExtras(menu);
        ChallengeTemplates.MainHook(menu);
        return main;
    }

    /// <summary>The sign-in row: who is signed in on the left, the button on the right.</summary>
    private static void SignIn(SceneObject panel, float y)
    {
        // The row is a component on the settings panel itself, not a node of its own. Both parts
        // are anchored at mid-height, so y counts upwards from the panel's centre.
        var row = panel.AddComponent<SignInRow>();
        row.caption = Label(panel, "SignInLabel", "Profile\nnot signed in", 34f, Left, new Vector2(320f, 84f), new Vector2(190f, y), UiColors.Ink, TextAlignment.Left, outline: false);
        row.button = Button(panel, "SignIn", Right, new Vector2(170f, 78f), new Vector2(-110f, y), UiColors.Orange, "SIGN IN", 36f);
        // The button must have been given a caption: without its Text child this line throws.
        row.buttonText = row.button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>();
    }

    private static Button RoundButton(SceneObject parent, string name, Platform.Rendering.Sprite icon, Platform.Rendering.Color color, Vector2 pos)
    {
        var b = Button(parent, name, TopRight, new Vector2(ButtonSize, ButtonSize), pos, color, shape: ImageShape.Circle);
        Icon(b.SceneObject, "Icon", icon, Center, new Vector2(96f, 96f), Vector2.Zero);
        return b;
    }

    private static void BuildSettingsPanel(SceneObject menu, MainUI main)
    {
        // Tall enough for the sign-in, the two switches and the player's options; it grows upwards, as the
        // upgrade cards sit right under it.
        var panel = Box(menu, "SettingsPanel", TopRight, new Vector2(560f, 1200f), new Vector2(-480f, -830f), UiColors.Panel, corner: 40f);
        panel.OutlineColor = UiColors.PanelDeep;
        panel.OutlineWidth = 6f;
        var o = panel.SceneObject;
        Label(o, "Title", "SETTINGS", 56f, Top, new Vector2(500f, 80f), new Vector2(0f, -55f), UiColors.PanelDeep, outline: false);

        Label(o, "SoundLabel", "Sound", 44f, Left, new Vector2(300f, 70f), new Vector2(180f, 350f), UiColors.Ink, TextAlignment.Left, outline: false);
        main.music = Button(o, "Music", Right, new Vector2(150f, 80f), new Vector2(-110f, 350f), UiColors.Green);
        main.musicImage = Icon(main.music.SceneObject, "Icon", Icons.SoundOn, Center, new Vector2(90f, 90f), Vector2.Zero);
        // The on icon comes first, as in vibrateSprite below, and is the one the button is built
        // with.
        main.musicSprite = [Icons.SoundOn, Icons.SoundOff];

        Label(o, "VibrateLabel", "Vibration", 44f, Left, new Vector2(300f, 70f), new Vector2(180f, 258f), UiColors.Ink, TextAlignment.Left, outline: false);
        main.vibrate = Button(o, "Vibrate", Right, new Vector2(150f, 80f), new Vector2(-110f, 258f), UiColors.Green);
        main.vibrateImage = Icon(main.vibrate.SceneObject, "Icon", Icons.VibrateOn, Center, new Vector2(90f, 90f), Vector2.Zero);
        main.vibrateSprite = [Icons.VibrateOn, Icons.VibrateOff];

        // A visible way out, beside the title; the back key and a tap beside the panel close it too.
        var close = Button(o, "Close", TopRight, new Vector2(100f, 100f), new Vector2(-60f, -60f), UiColors.Red, "X", 60f, ImageShape.Circle);
        // The X and the scrim call the same method, so ShowSettings has to close a panel that is
        // open.
        close.AddListener(main.ShowSettings);

        SignIn(o, 455f);
        // Continues the column of rows: sound at 350, vibration at 258, and the options from 166,
        // each 92 below the last.
        var options = OptionsTemplate.Build(o, 166f);
        // Built on the HUD root, so that switching off the menu or the settings panel does not
        // take it along. It has to come before the help panel, which is handed the same
        // ControlsUI.
        options.controls = ControlsTemplate.Build(menu.Transform.Parent!.SceneObject);
        main.help = HelpTemplate.Build(menu.Transform.Parent!.SceneObject, options.controls);
        var ui = o.AddComponent<SettingsUI>();
        ui.settings = main.settings;

        // Under the panel while it is open: a tap beside it closes it and goes no further (no throw starts).
        var scrim = Fill(menu, "SettingsScrim", active: false);
        // Transparent, yet needed: the button on this node takes its presses through the image.
        scrim.AddComponent<Image>().Color = Platform.Rendering.Color.White.WithAlpha(0f);
        var catcher = scrim.AddComponent<Button>();
        catcher.PressedScale = 1f;
        catcher.AddListener(main.ShowSettings);
        ui.scrim = scrim;
        var anim = o.AddComponent<Animator>();
        // Keeps the panel opening and closing at normal speed when game time is slowed or stopped.
        anim.UnscaledTime = true;
        // Each callback fires as its 0.15 s animation ends: InteractableSettings once the panel is
        // fully open, DeactiveSettings once it has shrunk away. Changing a duration means changing
        // its event time as well, or the callback comes too early or not at all.
        anim.AddState(UiAnims.PopIn("OpenSettings", "", 0.15f).Event(0.15f, ui.InteractableSettings));
        anim.AddState(UiAnims.PopOut("CloseSettings", "", 0.15f).Event(0.15f, ui.DeactiveSettings));
        main.showSettings = o;
        About(menu, o);
        // Comes after everything inside is wired. The Animator sits on this same node, so the
        // panel must be switched on before OpenSettings can play.
        o.SetActive(false);
    }

    /// <summary>
    /// The panel's "i" button and the card it slides over the rows: what the game keeps and where. The toggle and
    /// its animations sit on the menu, which is always on, so the card is folded away before the panel first opens.
    /// </summary>
    private static void About(SceneObject menu, SceneObject panel)
    {
        var button = Button(panel, "About", TopLeft, new Vector2(76f, 76f), new Vector2(62f, -58f), UiColors.PanelBlue, "i", 50f, ImageShape.Circle);
        // Covers the panel from 240 units above its middle to 320 below. The "i" button, 542 above
        // the middle, stays clear, so a second press can close the card.
        var card = Box(panel, "AboutCard", Center, new Vector2(500f, 560f), new Vector2(0f, -40f), UiColors.PanelDeep, corner: 36f);
        card.OutlineColor = UiColors.Outline;
        card.OutlineWidth = 5f;
        var c = card.SceneObject;
        Label(c, "Title", "ABOUT", 52f, Top, new Vector2(460f, 80f), new Vector2(0f, -50f));
        Label(c, "Text", "Your progress, your profile\nand your reminders are kept\non this computer only.\n\nNothing is sent anywhere.", 36f,
            Center, new Vector2(460f, 300f), new Vector2(0f, -10f), UiColors.White);
        Label(c, "Hint", "Press i again to close", 30f, Bottom, new Vector2(460f, 50f), new Vector2(0f, 40f), UiColors.Gold);
        c.Transform.LocalScale = Vector3.Zero;
        c.SetActive(false);

        var toggle = menu.AddComponent<SettingScript>();
        toggle.settingButton = button;
        var anim = menu.AddComponent<Animator>();
        anim.UnscaledTime = true;
        // Relative to the menu, where this Animator sits. Renaming the SettingsPanel or AboutCard
        // node without changing this path would cut the animation off from the card.
        var path = "SettingsPanel/AboutCard";
        // Activates the card at time 0, grows it from nothing to 1.06 at 0.14 s and settles it at
        // 1 by 0.2 s, when ToEnter is called.
        anim.AddState(new AnimationState("EnterSetting", 0.2f)
            .Track(new AnimationTrack(path, TrackProperty.Active, Animator.Key(0f, 1f, 0f, 0f)))
            .Track(new AnimationTrack(path, TrackProperty.LocalScale, Animator.Key(0f, 0f, 0f, 1f), Animator.Key(0.14f, 1.06f, 1.06f, 1f), Animator.Key(0.2f, 1f, 1f, 1f)))
            .Event(0.2f, toggle.ToEnter));
        // The card stays active while it shrinks and is switched off at 0.15 s; an earlier key
        // would cut the shrinking short.
        anim.AddState(new AnimationState("ExitSetting", 0.15f)
            .Track(new AnimationTrack(path, TrackProperty.LocalScale, Animator.Key(0f, 1f, 1f, 1f), Animator.Key(0.15f, 0f, 0f, 1f)))
            .Track(new AnimationTrack(path, TrackProperty.Active, Animator.Key(0f, 1f, 0f, 0f), Animator.Key(0.15f, 0f, 0f, 0f)))
            .Event(0.15f, toggle.ToExit));
        toggle.anim = anim;
    }
}
