using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The option rows of the settings panel below sound and vibration, and the controls button.</summary>
public static class OptionsTemplate
{
    /// <summary>Height of one row of the settings panel.</summary>
    public const float ROW = 92f;

    /// <summary>Adds the rows, the first at <paramref name="firstY"/> (from the panel's centre), going down.</summary>
    public static OptionsUI Build(SceneObject panel, float firstY)
    {
        var ui = panel.AddComponent<OptionsUI>();
        var y = firstY;
        ui.meterSpeed = Row(panel, "MeterSpeed", "Meter speed", ref y);
        ui.shakeAndFlash = Row(panel, "ShakeFlash", "Shake & flash", ref y);
        ui.colourSafe = Row(panel, "ColourSafe", "Colour-safe", ref y);
        ui.textSize = Row(panel, "TextSize", "Text size", ref y);
        ui.musicVolume = Row(panel, "MusicVolume", "Music", ref y);
        ui.effectsVolume = Row(panel, "EffectsVolume", "Effects", ref y);
        ui.fastForward = Row(panel, "FastForward", "Fast-forward", ref y);
        ui.controlsButton = Button(panel, "Controls", Center, new Vector2(480f, 86f), new Vector2(0f, y - 16f), UiColors.PanelBlue, "CONTROLS & HELP", 44f);
        return ui;
    }

    /// <summary>A row: the option's name on the left, a button showing its value on the right.</summary>
    private static Button Row(SceneObject panel, string name, string caption, ref float y)
    {
        Label(panel, name + "Label", caption, 40f, Left, new Vector2(300f, 70f), new Vector2(180f, y), UiColors.Ink, TextAlignment.Left, outline: false);
        var b = Button(panel, name, Right, new Vector2(170f, 78f), new Vector2(-110f, y), UiColors.Teal, "100%", 42f);
        y -= ROW;
        return b;
    }
}
