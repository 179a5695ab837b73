using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>
/// "Result": one card, top to bottom: the comment, the distance, the breakdown rows, the throw's coin total (what
/// the purse gained), a video offer and the bottom row (replay, continue, share).
/// </summary>
public static class ResultTemplate
{
    private const float FullHeight = 1340f;

    // The total and its video line end 900 below the top; a gap, then the bottom row standing 50 above the bottom edge.
    private const float CompactHeight = 1110f;

    public static void Build(SceneObject root)
    {
        var panel = DialogTemplates.Dialog(root, new Vector2(940f, FullHeight));
        var ui = root.AddComponent<ResultUI>();
        ui.comment = Label(panel, "Comment", "Nice Throw!", 90f, Top, new Vector2(860f, 130f), new Vector2(0f, -100f), UiColors.Gold);
        ui.distance = Label(panel, "Distance", "Reached: 0m", 56f, Top, new Vector2(860f, 80f), new Vector2(0f, -210f), UiColors.PanelDeep, outline: false);

        // The breakdown rows sit inside the card (see BeyondTemplates.ResultExtras), from 270 to 660 below its top.
        var coins = Box(panel, "Coins", Top, new Vector2(620f, 140f), new Vector2(0f, -745f), UiColors.Outline, corner: 70f);
        coins.RaycastTarget = false;
        Label(coins.SceneObject, "Caption", "TOTAL", 36f, Left, new Vector2(140f, 60f), new Vector2(100f, 0f), UiColors.White);
        Icon(coins.SceneObject, "Coin", Icons.Coin, Left, new Vector2(90f, 90f), new Vector2(220f, 0f));
        ui.money = Label(coins.SceneObject, "Money", "0", 76f, Center, new Vector2(340f, 120f), new Vector2(110f, 0f), UiColors.Gold);
        ui.money.ShrinkToFit = true;

        // Names the video's coins once they are paid, under the total they are part of.
        ui.paidNote = Label(panel, "VideoPaid", "", 36f, Top, new Vector2(860f, 54f), new Vector2(0f, -850f), UiColors.Purple, outline: false);

        var offers = Node(panel, "AdsDisabled", Top, new Vector2(860f, 160f), new Vector2(0f, -1010f));
        ui.adsDisabled = offers;
        ui.doubleCoinAds = Button(offers, "DoubleCoinAds", Center, new Vector2(820f, 150f), Vector2.Zero, UiColors.Purple, "x2 COINS - VIDEO", 46f);
        ui.tripleCoinAds = Button(offers, "TripleCoinAds", Center, new Vector2(820f, 150f), Vector2.Zero, UiColors.Purple, "x3 COINS - VIDEO", 46f);
        ui.freeBoost = Button(offers, "FreeBoost", Center, new Vector2(820f, 150f), Vector2.Zero, UiColors.Teal, "FREE BOOST - VIDEO", 46f);
        ui.cont = Button(panel, "Continue", Bottom, new Vector2(420f, 120f), new Vector2(0f, 110f), UiColors.Grey, "CONTINUE", 52f);
        ui.cont.FocusFirst = true;
        ui.share = Button(panel, "Share", BottomRight, new Vector2(200f, 120f), new Vector2(-130f, 110f), UiColors.Teal, "SHARE", 44f);

        // On the bottom row, where the plain continue of the offer card stands, so the card can close up above it.
        ui.contNoAds = Button(panel, "ContinueNoAds", Bottom, new Vector2(420f, 140f), new Vector2(0f, 120f), UiColors.Green, "CONTINUE", 60f);
        ui.contNoAds.FocusFirst = true;

        // Without an offer the card ends under the total and the bottom row.
        var fit = root.AddComponent<ResultCardFit>();
        fit.panel = panel.GetComponent<RectTransform>();
        fit.offers = offers;
        fit.fullHeight = FullHeight;
        fit.compactHeight = CompactHeight;
    }
}
