/*
 * Builds the nodes for the result breakdown and replay, the achievements dialog, the toast and the
 * extra menu buttons, and hands them to the screen components that run them. Each public method
 * adds its component to the node it is given, creates the children through the UiKit helpers and
 * stores the references in the component's fields; no listener is attached here. ResultExtras
 * looks up children named Panel and Dimmer, so those should exist before it runs. MainExtras is
 * called by MainMenuTemplate.Build on the menu node.
 */
using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The breakdown and replay on the result screen, the achievements screen, the toast and the main screen's extra buttons.</summary>
public static class BeyondTemplates
{
    /// <summary>
    /// The last row's centre lies 160 + 15 * 94 = 1570 units below the top of the 1800-unit panel,
    /// so the row ends at 1615, and CLOSE starts at 1665. A 17th row would end at 1709, on the
    /// button.
    /// </summary>
    public const int QUEST_ROWS = 16;

    /// <summary>Adds the breakdown rows inside the result card and the replay on its bottom row.</summary>
    public static void ResultExtras(SceneObject root)
    {
        var extras = root.AddComponent<ResultExtras>();
        // Without a Panel child the root itself serves as the card, so the card is never null.
        var card = Child(root, "Panel") ?? root;

        // Opaque rows of the card itself, between the distance and the total: nothing of the header shows through.
        var panel = Box(card, "Breakdown", Top, new Vector2(860f, 390f), new Vector2(0f, -465f), UiColors.PanelDeep, corner: 30f);
        panel.RaycastTarget = false;
        var o = panel.SceneObject;
        Label(o, "MetresTitle", "METRES", 34f, TopLeft, new Vector2(420f, 44f), new Vector2(230f, -36f), UiColors.Gold);
        Label(o, "CoinsTitle", "COINS", 34f, TopRight, new Vector2(360f, 44f), new Vector2(-200f, -36f), UiColors.Gold);
        extras.metres = Label(o, "Metres", "", 32f, TopLeft, new Vector2(440f, 230f), new Vector2(240f, -180f), align: TextAlignment.Left);
        extras.metres.ShrinkToFit = true;
        extras.coins = Label(o, "Coins", "", 32f, TopRight, new Vector2(340f, 230f), new Vector2(-200f, -180f), align: TextAlignment.Left);
        extras.coins.ShrinkToFit = true;
        extras.total = Label(o, "Total", "", 36f, Bottom, new Vector2(820f, 50f), new Vector2(0f, 36f), UiColors.Gold);

        // On the card's bottom row, mirroring the share button on the right.
        var replay = Button(card, "Replay", BottomLeft, new Vector2(200f, 120f), new Vector2(130f, 110f), UiColors.PanelBlue, "REPLAY", 44f);
        extras.replay = replay;

        var overlay = Fill(root, "ReplayOverlay", active: false);
        // Fully transparent, but it gives the button a surface to be pressed on, so a tap beside
        // the strip's own button counts as a skip.
        var skip = overlay.AddComponent<Image>();
        skip.Color = Platform.Rendering.Color.White.WithAlpha(0f);
        var button = overlay.AddComponent<Button>();
        // No shrinking on a press: the button fills the screen and carries the strip with it.
        button.PressedScale = 1f;
        extras.skip = button;
        var strip = Box(overlay, "Strip", Top, new Vector2(820f, 240f), new Vector2(0f, -395f), UiColors.Outline.WithAlpha(0.75f), corner: 50f);
        strip.RaycastTarget = false;
        extras.replayTitle = Label(strip.SceneObject, "Text", Screens.ResultExtras.REPLAY_TITLE, 48f, Top, new Vector2(780f, 70f), new Vector2(0f, -45f), UiColors.Gold);
        // Its own press, over the skip that covers the rest of the screen.
        extras.saveClip = Button(strip.SceneObject, "SaveClip", Bottom, new Vector2(600f, 100f), new Vector2(0f, 70f), UiColors.Teal, Screens.ResultExtras.SAVE_CLIP, 44f);
        // With a Panel present the overlay is the card's sibling, not its child, so hiding the
        // card during the replay leaves the overlay showing.
        extras.overlay = overlay;

        // The first entry is null when the root has no Dimmer, so code that walks the array has to
        // allow for that.
        extras.hideDuringReplay = [Child(root, "Dimmer"), card];
    }

    public static void Quests(SceneObject root)
    {
        var panel = DialogTemplates.Dialog(root, new Vector2(1000f, 1800f));
        var ui = root.AddComponent<QuestsUI>();
        ui.title = Label(panel, "Title", QuestsUI.TITLE, 80f, Top, new Vector2(900f, 110f), new Vector2(0f, -70f), UiColors.PanelDeep, outline: false);
        var rows = new QuestsUI.Row[QUEST_ROWS];
        for (var i = 0; i < QUEST_ROWS; i++)
        {
            // Centres are 94 apart for rows 90 high, which leaves 4 units between them: row 0 sits
            // at -160, row 1 at -254.
            var y = -160f - i * 94f;
            var row = Node(panel, "Row" + i, Top, new Vector2(920f, 90f), new Vector2(0f, y));
            rows[i] = new QuestsUI.Row
            {
                root = row,
                name = Label(row, "Name", "", 32f, TopLeft, new Vector2(560f, 44f), new Vector2(290f, -22f), UiColors.Ink, TextAlignment.Left, outline: false),

                // The right column: the reward over the count; the claim button stands left of it, beside the
                // reward it pays, and over the bar's end, never over the reward.
                reward = Label(row, "Reward", "", 26f, TopRight, new Vector2(170f, 40f), new Vector2(-95f, -22f), UiColors.PanelBlue, TextAlignment.Right, outline: false),
                bar = Bar(row, "Bar", BottomLeft, new Vector2(560f, 30f), new Vector2(290f, 22f), UiColors.Green),
                count = Label(row, "Count", "", 28f, BottomRight, new Vector2(170f, 40f), new Vector2(-95f, 22f), UiColors.Ink, TextAlignment.Right, outline: false),
            };
            // Its 160 units span 570 to 730 across the 920-unit row: the bar and the name end at
            // 570, the reward and the count start at 740. Widening any of them closes those gaps.
            rows[i].claim = Button(row, "Claim", Right, new Vector2(160f, 64f), new Vector2(-270f, 0f), UiColors.Orange, "CLAIM", 32f);
        }

        ui.rows = rows;
        ui.close = Button(panel, "Close", Bottom, new Vector2(420f, 110f), new Vector2(0f, 80f), UiColors.Green, "CLOSE", 54f);
    }

    public static void Toast(SceneObject root)
    {
        Root(root);
        var toast = root.AddComponent<QuestToast>();
        var strip = Box(root, "Strip", Top, new Vector2(940f, 170f), new Vector2(0f, -250f), UiColors.PanelDeep.WithAlpha(0.95f), corner: 50f);
        strip.RaycastTarget = false;
        strip.OutlineColor = UiColors.Gold;
        strip.OutlineWidth = 6f;
        toast.title = Label(strip.SceneObject, "Title", "", 44f, Top, new Vector2(880f, 70f), new Vector2(0f, -50f), UiColors.Gold);
        toast.reward = Label(strip.SceneObject, "Reward", "", 36f, Bottom, new Vector2(880f, 60f), new Vector2(0f, 42f));
        toast.strip = strip.SceneObject;
        // Switches off the strip and not the root, so hiding the toast leaves the QuestToast
        // component's own node alone.
        strip.SceneObject.SetActive(false);
    }

    /// <summary>The achievements button under the main menu's column and the daily-world switch on the left.</summary>
    public static void MainExtras(SceneObject menu)
    {
        var extras = menu.AddComponent<MainExtras>();
        var trophies = Button(menu, "Trophies", TopRight, new Vector2(150f, 150f), new Vector2(-110f, -1100f), UiColors.Gold, "*", 110f, ImageShape.Circle);
        Label(trophies.SceneObject, "Caption", QuestsUI.TITLE, 40f, Bottom, new Vector2(200f, 50f), new Vector2(0f, -24f));
        extras.trophies = trophies;
        var badge = Box(trophies.SceneObject, "ClaimBadge", TopRight, new Vector2(52f, 52f), new Vector2(-10f, -10f), UiColors.Red, ImageShape.Circle);
        // A press on the badge has to reach the trophies button under it.
        badge.RaycastTarget = false;
        Label(badge.SceneObject, "Mark", "!", 44f, Center, new Vector2(52f, 52f), Vector2.Zero);
        badge.SceneObject.SetActive(false);
        extras.claimBadge = badge.SceneObject;
        var daily = Button(menu, "Daily", TopLeft, new Vector2(250f, 90f), new Vector2(165f, -1290f), UiColors.Orange, "DAILY", 44f);
        extras.daily = daily;
        // Picks up the caption label under the button by its child name, Text; the field stays
        // null if there is no such child.
        extras.dailyCaption = daily.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>();
        // Its left edge, 250 - 210 = 40, lines up with that of the DAILY button, 165 - 125 = 40,
        // and its top is 10 units below the button.
        var info = Label(menu, "DailyInfo", "", 32f, TopLeft, new Vector2(420f, 90f), new Vector2(250f, -1390f), align: TextAlignment.Left);
        info.SceneObject.SetActive(false);
        extras.dailyInfo = info;
    }

    private static SceneObject? Child(SceneObject root, string name) => root.Transform.Find(name)?.SceneObject;
}
