using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>The challenge parts of the result card, goals and main screen; the challenge dialog and STATS.</summary>
public static class ChallengeTemplates
{
    /// <summary>Where a challenge shows on the result card: a button over the bottom row, a ribbon on the card's top edge.</summary>
    public static void ResultHook(SceneObject root)
    {
        var card = root.Transform.Find("Panel")?.SceneObject ?? root;
        var ui = root.AddComponent<ChallengeResult>();
        // Between the offer (or the coins, on the compact card) and the bottom row, on both heights of the card,
        // clear of both: the offer ends 250 above the bottom edge, the bottom row 170.
        ui.write = Button(card, "Challenge", Bottom, new Vector2(420f, 76f), new Vector2(0f, 210f), UiColors.PanelDeep, "CHALLENGE A FRIEND", 34f);
        ui.writeCaption = ui.write.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>();
        var ribbon = Box(card, "ChallengeRibbon", Top, new Vector2(860f, 90f), new Vector2(0f, 20f), UiColors.PanelDeep, corner: 45f);
        ribbon.RaycastTarget = false;
        ribbon.OutlineColor = UiColors.Gold;
        ribbon.OutlineWidth = 5f;
        ui.verdict = Label(ribbon.SceneObject, "Verdict", "", 46f, Center, new Vector2(820f, 80f), Vector2.Zero, UiColors.Gold);
        ribbon.SceneObject.SetActive(false);
        ui.ribbon = ribbon.SceneObject;
        ui.note = Label(root, "ChallengeNote", "", 32f, Bottom, new Vector2(1000f, 80f), new Vector2(0f, 150f), UiColors.White);
        ui.note.SceneObject.SetActive(false);
    }

    /// <summary>The goals screen's best throw, left and right of CLOSE on its bottom row.</summary>
    public static void QuestsHook(SceneObject root)
    {
        var panel = root.Transform.Find("Panel")?.SceneObject ?? root;
        var ui = root.AddComponent<ChallengeBest>();
        ui.best = Label(panel, "BestThrow", "", 30f, BottomLeft, new Vector2(240f, 90f), new Vector2(150f, 80f), UiColors.PanelDeep, outline: false);
        ui.write = Button(panel, "ChallengeBest", BottomRight, new Vector2(240f, 100f), new Vector2(-150f, 80f), UiColors.PanelBlue, "CHALLENGE", 36f);
        ui.note = Label(panel, "ChallengeNote", "", 28f, Bottom, new Vector2(940f, 50f), new Vector2(0f, 160f), UiColors.Ink, outline: false);
        ui.note.SceneObject.SetActive(false);
    }

    /// <summary>Two small round buttons under GOALS, over the road beside the ring, clear of the upgrade cards.</summary>
    public static void MainHook(SceneObject menu)
    {
        var ui = menu.AddComponent<ChallengeButtons>();
        var vs = Button(menu, "ChallengeOpen", TopRight, new Vector2(110f, 110f), new Vector2(-230f, -1290f), UiColors.Red, "VS", 44f, ImageShape.Circle);
        ui.challenge = vs;
        ui.challengeCaption = vs.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>();
        Label(vs.SceneObject, "Caption", "CHALLENGE", 28f, Bottom, new Vector2(190f, 40f), new Vector2(0f, -22f));
        var stats = Button(menu, "StatsOpen", TopRight, new Vector2(110f, 110f), new Vector2(-90f, -1290f), UiColors.Teal, null, 40f, ImageShape.Circle);
        ui.stats = stats;
        // A little bar chart as the icon.
        for (var i = 0; i < 3; i++)
        {
            var bar = Box(stats.SceneObject, "Bar" + i, Bottom, new Vector2(16f, 24f + i * 18f), new Vector2(-24f + i * 24f, 26f + (24f + i * 18f) * 0.5f), UiColors.White, ImageShape.Rectangle, 0f);
            bar.RaycastTarget = false;
        }

        Label(stats.SceneObject, "Caption", "STATS", 28f, Bottom, new Vector2(150f, 40f), new Vector2(0f, -22f));
    }

    public static void Challenge(SceneObject root)
    {
        var panel = DialogTemplates.Dialog(root, new Vector2(920f, 860f));
        var ui = root.AddComponent<ChallengeUI>();
        Label(panel, "Title", "CHALLENGE", 80f, Top, new Vector2(860f, 110f), new Vector2(0f, -80f), UiColors.PanelDeep, outline: false);
        ui.status = Label(panel, "Status", "", 36f, Top, new Vector2(820f, 150f), new Vector2(0f, -230f), UiColors.Ink, outline: false);
        ui.message = Label(panel, "Message", "", 32f, Top, new Vector2(820f, 120f), new Vector2(0f, -380f), UiColors.Red, outline: false);
        ui.paste = Button(panel, "PasteCode", Top, new Vector2(560f, 120f), new Vector2(0f, -520f), UiColors.Orange, "PASTE CODE", 52f);
        ui.paste.FocusFirst = true;
        ui.end = Button(panel, "EndChallenge", BottomLeft, new Vector2(360f, 110f), new Vector2(230f, 90f), UiColors.Red, "END RACE", 44f);
        ui.close = Button(panel, "Close", BottomRight, new Vector2(320f, 110f), new Vector2(-210f, 90f), UiColors.Green, "CLOSE", 52f);
    }
}
