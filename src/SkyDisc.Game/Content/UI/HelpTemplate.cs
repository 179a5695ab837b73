/*
 * Builds the help panel under the HUD root, leaves it switched off and returns its HelpUI. Build
 * lays the texts out downwards with a running y, one label for each entry of Steps and Controls,
 * while the state line and the lower buttons are pinned to the bottom edge. The buttons are stored
 * in HelpUI without any listener. MainMenuTemplate calls Build after making the controls panel,
 * because HelpUI keeps a reference to it.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The "?" panel: a dimmer that closes it, how a throw goes step by step, the controls, and its buttons.</summary>
public static class HelpTemplate
{
    /// <summary>The throw, one step a row: what to tap and what it does.</summary>
    public static readonly string[] Steps =
    [
        "1  TAP the world: the thrower spins up and the POWER gauge fills.",
        "2  TAP again to let go. A full gauge throws hardest; the swinging pointer sets the direction (middle = straight).",
        "3  Time slows as the disc leaves the hand: TAP then for an early boost (the later, the stronger).",
        "4  In the air, TAP to boost the disc. Hold while it rolls to fast-forward.",
    ];

    /// <summary>
    /// Each entry takes 60 units in Build. With four steps and four lines the last line ends 1156
    /// units below the panel's top and the hints state starts at 1172, so a further entry in either
    /// array needs a new layout.
    /// </summary>
    public static readonly string[] Controls =
    [
        "Mouse click or touch = tap      Space / Enter = tap",
        "Esc = back (closes the top panel)      F11 = full screen",
        "Tab / arrows move the focus, Enter presses it",
        "Gamepad: A = tap, B or Back = back, d-pad = focus",
    ];

    public static HelpUI Build(SceneObject hudRoot, ControlsUI? controls)
    {
        var root = Fill(hudRoot, "Help");
        var ui = root.AddComponent<HelpUI>();
        ui.controls = controls;
        Cover(root, "Dimmer", UiColors.Dimmer);
        // The button goes on the node Cover has just made, found by its name, so that a press
        // beside the panel has something to land on.
        ui.scrim = root.Transform.Find("Dimmer")!.SceneObject.AddComponent<Button>();
        ui.scrim.PressedScale = 1f;

        var panel = Box(root, "Panel", Center, new Vector2(980f, 1500f), new Vector2(0f, 40f), UiColors.Panel, corner: 40f);
        panel.OutlineColor = UiColors.PanelDeep;
        panel.OutlineWidth = 6f;
        var o = panel.SceneObject;
        Label(o, "Title", "HOW TO PLAY", 64f, Top, new Vector2(700f, 90f), new Vector2(0f, -66f), UiColors.PanelDeep, outline: false);
        ui.closeX = Button(o, "CloseX", TopRight, new Vector2(100f, 100f), new Vector2(-66f, -66f), UiColors.Red, "X", 60f, ImageShape.Circle);

        // Offset from the panel's top, moved down after each part: -150 for the first heading,
        // -210 for the first step, -850 after four steps, -920 for the first control line.
        var y = -150f;
        Label(o, "ThrowTitle", "THE THROW", 46f, Top, new Vector2(880f, 60f), new Vector2(0f, y), UiColors.Orange, outline: false);
        y -= 60f;
        for (var i = 0; i < Steps.Length; i++)
        {
            // Labels are placed by their centre, so taking off half the height of 150 puts the
            // box's top at y.
            var step = Label(o, "Step" + (i + 1), Steps[i], 38f, Top, new Vector2(880f, 150f), new Vector2(0f, y - 75f), UiColors.Ink, TextAlignment.Left, outline: false);
            step.Wrap = true;
            y -= 160f;
        }

        y -= 10f;
        Label(o, "ControlsTitle", "CONTROLS", 46f, Top, new Vector2(880f, 60f), new Vector2(0f, y), UiColors.Orange, outline: false);
        y -= 60f;
        for (var i = 0; i < Controls.Length; i++)
        {
            Label(o, "Control" + (i + 1), Controls[i], 34f, Top, new Vector2(880f, 56f), new Vector2(0f, y - 28f), UiColors.Ink, TextAlignment.Left, outline: false);
            y -= 60f;
        }

        ui.hintsState = Label(o, "HintsState", string.Empty, 36f, Bottom, new Vector2(880f, 56f), new Vector2(0f, 300f), UiColors.Green, outline: false);
        ui.hintsButton = Button(o, "Hints", Bottom, new Vector2(420f, 110f), new Vector2(-225f, 215f), UiColors.Teal, "SHOW HINTS", 42f);
        ui.keysButton = Button(o, "Keys", Bottom, new Vector2(420f, 110f), new Vector2(225f, 215f), UiColors.PanelBlue, "CHANGE KEYS", 42f);
        ui.closeButton = Button(o, "Close", Bottom, new Vector2(420f, 110f), new Vector2(0f, 85f), UiColors.Green, "CLOSE", 48f);
        root.SetActive(false);
        return ui;
    }
}
