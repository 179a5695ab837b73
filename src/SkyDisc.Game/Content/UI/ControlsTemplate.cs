/*
 * Builds the controls screen in one call and returns its ControlsUI with the buttons and message
 * line filled in. Build lays the panel out from the top down with a running y: first a row per
 * entry of InputBindings.Actions, then the help lines, then the message, so more actions push the
 * lower parts down. The finished screen is left switched off for the caller to show.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The controls and help screen over the HUD: a dimmer, the key list with its buttons, the other controls.</summary>
public static class ControlsTemplate
{
    private const float Row = 92f;

    public static ControlsUI Build(SceneObject hudRoot)
    {
        var root = Fill(hudRoot, "Controls");
        Cover(root, "Dimmer", UiColors.Dimmer);
        var panel = Box(root, "Panel", Center, new Vector2(960f, 1640f), Vector2.Zero, UiColors.Panel, corner: 40f);
        panel.OutlineColor = UiColors.PanelDeep;
        panel.OutlineWidth = 6f;
        var o = panel.SceneObject;
        var ui = root.AddComponent<ControlsUI>();
        ui.messageColor = UiColors.Ink;
        Label(o, "Title", "CONTROLS & HELP", 60f, Top, new Vector2(880f, 90f), new Vector2(0f, -64f), UiColors.PanelDeep, outline: false);
        var howTo = Label(o, "HowTo", "Tap once to spin, tap again to throw, tap in flight to boost.", 38f, Top, new Vector2(860f, 100f), new Vector2(0f, -150f), UiColors.Ink, outline: false);
        howTo.Wrap = true;

        var actions = InputBindings.Actions;
        // Slot i belongs to actions[i], so the array has to keep the length and order of
        // InputBindings.Actions.
        ui.keyButtons = new Button?[actions.Length];
        // Measured from the panel's middle, y up: with four actions the rows stand at 560, 468,
        // 376 and 284, and y ends at 192.
        var y = 560f;
        for (var i = 0; i < actions.Length; i++)
        {
            var name = actions[i].ToString();
            Label(o, name + "Label", InputBindings.ActionName(actions[i]), 42f, Left, new Vector2(480f, 70f), new Vector2(290f, y), UiColors.Ink, TextAlignment.Left, outline: false);
            ui.keyButtons[i] = Button(o, name + "Key", Right, new Vector2(300f, 80f), new Vector2(-200f, y), UiColors.PanelBlue, "-", 42f);
            y -= Row;
        }

        string[] help =
        [
            "Mouse: click = tap. Hold the tap (or the Tap key)",
            "while the disc rolls: fast-forward \u00BB 3x.",
            "Gamepad: A = tap / press, B or Back = back,",
            "d-pad = move the focus. Shift+Tab goes back.",
        ];
        y -= 10f;
        foreach (var line in help)
        {
            // The falling y also keeps the names of the help lines apart.
            Label(o, "Help" + y, line, 36f, Center, new Vector2(880f, 56f), new Vector2(0f, y), UiColors.Ink, outline: false);
            y -= 56f;
        }

        // Four help lines take 224, so with four actions this stands at 192 - 10 - 224 - 20 = -62.
        ui.message = Label(o, "Message", string.Empty, 40f, Center, new Vector2(880f, 70f), new Vector2(0f, y - 20f), UiColors.Ink, outline: false);
        ui.resetButton = Button(o, "Reset", Bottom, new Vector2(380f, 110f), new Vector2(-210f, 90f), UiColors.Orange, "RESET KEYS", 44f);
        ui.closeButton = Button(o, "Close", Bottom, new Vector2(380f, 110f), new Vector2(210f, 90f), UiColors.Green, "CLOSE", 48f);
        root.SetActive(false);
        return ui;
    }
}
