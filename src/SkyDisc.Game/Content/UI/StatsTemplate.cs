/*
 * Builds the whole statistics dialog once, leaving its marks hidden at zero position for the
 * StatsUI component to use. Build stacks three charts down the panel. For each, Chart makes the
 * title, legend and dark frame and returns the plot area, and Many then fills that area with a
 * fixed pool of images whose arrays go to StatsUI. Both helpers also add what they colour to
 * ui.inks, so the component must be added before either is called.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>"Stats": three dark chart frames on a dialog, with every point, bar and segment made up front.</summary>
public static class StatsTemplate
{
    /// <summary>
    /// Plot width shared by the three charts. The dark frame adds 40, so 940 of the dialog's 1000
    /// units are used and 30 stay free on each side.
    /// </summary>
    private const float WIDTH = 900f;

    // Series colours on the dark frames, with the colour-safe palette's stand-ins.
    private static readonly StatsUI.Ink Throw = new(UiColors.White, HudExtras.SafeSky);
    private static readonly StatsUI.Ink Best = new(UiColors.Gold, HudExtras.SafeYellow);
    private static readonly StatsUI.Ink LevelUp = new(UiColors.Purple.WithAlpha(0.8f), HudExtras.SafeVermillion.WithAlpha(0.8f));
    /// <summary>
    /// Colours need to differ only within one chart, in both palettes; gold with SafeYellow already
    /// serves Best in the chart above.
    /// </summary>
    private static readonly StatsUI.Ink CoinsDistance = new(UiColors.Gold, HudExtras.SafeYellow);
    private static readonly StatsUI.Ink CoinsProps = new(UiColors.Red, HudExtras.SafeVermillion);
    private static readonly StatsUI.Ink CoinsPickups = new(UiColors.Green, HudExtras.SafeSky);
    private static readonly StatsUI.Ink Power = new(UiColors.Orange, HudExtras.SafeOrange);
    private static readonly StatsUI.Ink Bounce = new(UiColors.Green, HudExtras.SafeSky);
    private static readonly StatsUI.Ink MoneyLevel = new(UiColors.Teal, HudExtras.SafeYellow);

    public static void Build(SceneObject root)
    {
        var panel = DialogTemplates.Dialog(root, new Vector2(1000f, 1800f));
        var ui = root.AddComponent<StatsUI>();
        Label(panel, "Title", "STATS", 80f, Top, new Vector2(900f, 110f), new Vector2(0f, -70f), UiColors.PanelDeep, outline: false);

        // Pool size per series. A line joining n points has n - 1 segments, so the window must be
        // at least 1 or the segment arrays would get a negative length.
        var n = Screens.StatsChart.WINDOW;
        var distance = Chart(ui, panel, "Distance", "DISTANCE PER THROW", -175f, 460f, ui.distanceFrame,
            [("THROW", Throw), ("BEST SO FAR", Best), ("LEVEL UP", LevelUp)]);
        // Level marks first so the points and the line draw over them.
        ui.levelMarks = Many(ui, distance, "LevelUp", n, LevelUp, ImageShape.Rectangle);
        ui.bestLine = Many(ui, distance, "Best", n - 1, Best, ImageShape.Rectangle);
        ui.points = Many(ui, distance, "Point", n, Throw, ImageShape.Circle);

        var coins = Chart(ui, panel, "Coins", "COINS PER THROW", -755f, 300f, ui.coinFrame,
            [("DISTANCE", CoinsDistance), ("PROPS", CoinsProps), ("PICKUPS", CoinsPickups)]);
        var d = Many(ui, coins, "FromDistance", n, CoinsDistance, ImageShape.Rectangle);
        var p = Many(ui, coins, "FromProps", n, CoinsProps, ImageShape.Rectangle);
        var u = Many(ui, coins, "FromPickups", n, CoinsPickups, ImageShape.Rectangle);
        // Regroups the three series by throw: coinBars[i] holds throw slot i's distance, props and
        // pickups images, in the legend's order.
        ui.coinBars = new Image[n][];
        for (var i = 0; i < n; i++)
        {
            ui.coinBars[i] = [d[i], p[i], u[i]];
        }

        var levels = Chart(ui, panel, "Levels", "UPGRADE LEVELS", -1175f, 300f, ui.levelFrame,
            [("POWER", Power), ("BOUNCE", Bounce), ("MONEY", MoneyLevel)]);
        ui.levelLines =
        [
            Many(ui, levels, "Power", n - 1, Power, ImageShape.Rectangle),
            Many(ui, levels, "Bounce", n - 1, Bounce, ImageShape.Rectangle),
            Many(ui, levels, "Money", n - 1, MoneyLevel, ImageShape.Rectangle),
        ];

        ui.summary = Label(panel, "Summary", "", 34f, Top, new Vector2(900f, 50f), new Vector2(0f, -1605f), UiColors.Ink, outline: false);
        // Lies inside the distance frame, which spans 220 to 720 below the panel's top, and is
        // made after it so that the text draws over the dark back.
        ui.empty = Label(panel, "Empty", "Your throws will show here.", 44f, Top, new Vector2(800f, 80f), new Vector2(0f, -450f), UiColors.White);
        ui.close = Button(panel, "Close", Bottom, new Vector2(420f, 110f), new Vector2(0f, 80f), UiColors.Green, "CLOSE", 54f);
    }

    /// <summary>A titled dark frame; the title's right end names the series in their colours.</summary>
    private static SceneObject Chart(StatsUI ui, SceneObject panel, string name, string title, float top, float height, StatsUI.Frame frame,
        (string Text, StatsUI.Ink Ink)[] legend)
    {
        Label(panel, name + "Title", title, 34f, TopLeft, new Vector2(420f, 44f), new Vector2(260f, top), UiColors.PanelDeep, TextAlignment.Left, outline: false);
        for (var i = 0; i < legend.Length; i++)
        {
            // Keys step 170 to the right from -435, so three land at -435, -265 and -95; a fourth
            // would run past the panel's right edge.
            var key = Label(panel, name + "Key" + i, legend[i].Text, 28f, TopRight, new Vector2(160f, 40f), new Vector2(-435f + i * 170f, top), legend[i].Ink.Normal);
            ui.inks.Add((key, legend[i].Ink));
        }

        // The frame starts 45 below the title's centre, and half its height turns that edge into a
        // centre: top -175 with height 460 gives -470.
        var back = Box(panel, name, Top, new Vector2(WIDTH + 40f, height + 40f), new Vector2(0f, top - 45f - (height + 40f) * 0.5f), UiColors.Outline, corner: 24f);
        back.RaycastTarget = false;
        var area = Node(back.SceneObject, "Area", Center, new Vector2(WIDTH, height), Vector2.Zero);
        frame.rect = area.GetComponent<RectTransform>();
        frame.size = new Vector2(WIDTH, height);
        frame.top = Label(back.SceneObject, "Top", "", 26f, TopLeft, new Vector2(200f, 34f), new Vector2(110f, -18f), UiColors.Grey, TextAlignment.Left, outline: false);
        // Guide line at half the plot's height, measured from the bottom-left corner like the
        // marks.
        var guide = Box(area, "Half", BottomLeft, new Vector2(WIDTH, 2f), new Vector2(WIDTH * 0.5f, height * 0.5f), UiColors.Grey.WithAlpha(0.35f), ImageShape.Rectangle, 0f);
        guide.RaycastTarget = false;
        return area;
    }

    private static Image[] Many(StatsUI ui, SceneObject area, string name, int count, StatsUI.Ink ink, ImageShape shape)
    {
        var made = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // Anchored bottom-left, so a mark's position counts from the plot's origin; the 8 by 8
            // size is only a start value.
            var img = Box(area, name + i, BottomLeft, new Vector2(8f, 8f), Vector2.Zero, ink.Normal, shape, 0f);
            img.RaycastTarget = false;
            img.SceneObject.SetActive(false);
            made[i] = img;
            ui.inks.Add((img, ink));
        }

        return made;
    }
}
