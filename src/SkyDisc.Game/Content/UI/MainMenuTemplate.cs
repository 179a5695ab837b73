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
    private const float ButtonSize = 150f;

    public static MainUI Build(SceneObject hudRoot)
    {
        var menu = Fill(hudRoot, "MainMenu");
        var main = menu.AddComponent<MainUI>();

        main.settings = RoundButton(menu, "Settings", Icons.Settings, UiColors.PanelBlue, new Vector2(-110f, -480f));
        main.shop = RoundButton(menu, "Shop", Icons.Shop, UiColors.Orange, new Vector2(-110f, -680f));
        Label(main.shop.SceneObject, "Caption", "SKINS", 40f, Bottom, new Vector2(200f, 50f), new Vector2(0f, -24f));
        var notif = Box(main.shop.SceneObject, "ShopNotif", TopRight, new Vector2(52f, 52f), new Vector2(-10f, -10f), UiColors.Red, ImageShape.Circle);
        notif.RaycastTarget = false;
        Label(notif.SceneObject, "Mark", "!", 44f, Center, new Vector2(52f, 52f), Vector2.Zero);
        notif.SceneObject.SetActive(false);
        main.shopNotif = notif.SceneObject;

        var tutorial = Button(menu, "ShowTutorial", TopRight, new Vector2(ButtonSize, ButtonSize), new Vector2(-110f, -900f), UiColors.Teal, "?", 84f, ImageShape.Circle);
        main.showTutorial = tutorial;
        Label(tutorial.SceneObject, "Caption", "HELP", 40f, Bottom, new Vector2(200f, 50f), new Vector2(0f, -24f));

        // Says what the button did: the hints come back on the next throw, not now.
        var notice = Box(menu, "TutorialOn", TopRight, new Vector2(600f, 150f), new Vector2(-460f, -900f), UiColors.Outline, corner: 45f);
        notice.RaycastTarget = false;
        notice.Alpha = 0f;
        main.tutorialOn = notice;
        var noticeText = Label(notice.SceneObject, "Text", "TUTORIAL ON\nHINTS ON THE NEXT THROW", 38f, Center, new Vector2(580f, 140f), Vector2.Zero, outline: false);
        noticeText.Alpha = 0f;
        main.tutorialOnText = noticeText;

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

    private static Button RoundButton(SceneObject parent, string name, Platform.Rendering.Sprite icon, Platform.Rendering.Color color, Vector2 pos)
    {
        var b = Button(parent, name, TopRight, new Vector2(ButtonSize, ButtonSize), pos, color, shape: ImageShape.Circle);
        Icon(b.SceneObject, "Icon", icon, Center, new Vector2(96f, 96f), Vector2.Zero);
        return b;
    }

    private static void BuildSettingsPanel(SceneObject menu, MainUI main)
    {
        // Tall enough for the player's options under the two switches.
        var panel = Box(menu, "SettingsPanel", TopRight, new Vector2(560f, 1100f), new Vector2(-480f, -880f), UiColors.Panel, corner: 40f);
        panel.OutlineColor = UiColors.PanelDeep;
        panel.OutlineWidth = 6f;
        var o = panel.SceneObject;
        Label(o, "Title", "SETTINGS", 56f, Top, new Vector2(500f, 80f), new Vector2(0f, -55f), UiColors.PanelDeep, outline: false);

        Label(o, "SoundLabel", "Sound", 44f, Left, new Vector2(300f, 70f), new Vector2(180f, 400f), UiColors.Ink, TextAlignment.Left, outline: false);
        main.music = Button(o, "Music", Right, new Vector2(150f, 80f), new Vector2(-110f, 400f), UiColors.Green);
        main.musicImage = Icon(main.music.SceneObject, "Icon", Icons.SoundOn, Center, new Vector2(90f, 90f), Vector2.Zero);
        main.musicSprite = [Icons.SoundOn, Icons.SoundOff];

        Label(o, "VibrateLabel", "Vibration", 44f, Left, new Vector2(300f, 70f), new Vector2(180f, 308f), UiColors.Ink, TextAlignment.Left, outline: false);
        main.vibrate = Button(o, "Vibrate", Right, new Vector2(150f, 80f), new Vector2(-110f, 308f), UiColors.Green);
        main.vibrateImage = Icon(main.vibrate.SceneObject, "Icon", Icons.VibrateOn, Center, new Vector2(90f, 90f), Vector2.Zero);
        main.vibrateSprite = [Icons.VibrateOn, Icons.VibrateOff];

        var options = OptionsTemplate.Build(o, 216f);
        options.controls = ControlsTemplate.Build(menu.Transform.Parent!.SceneObject);
        var ui = o.AddComponent<SettingsUI>();
        ui.settings = main.settings;
        var anim = o.AddComponent<Animator>();
        anim.UnscaledTime = true;
        anim.AddState(UiAnims.PopIn("OpenSettings", "", 0.15f).Event(0.15f, ui.InteractableSettings));
        anim.AddState(UiAnims.PopOut("CloseSettings", "", 0.15f).Event(0.15f, ui.DeactiveSettings));
        main.showSettings = o;
        o.SetActive(false);
    }
}
