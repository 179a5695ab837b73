using System.Numerics;
using SkyDisc.Game.Screens;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Game.Content.UI.UiKit;

namespace SkyDisc.Game.Content.UI;

/// <summary>"Result": the comment, the distance and the coins of a throw, a video offer and the continue.</summary>
public static class ResultTemplate
{
    private const float FullHeight = 1180f;

    // The coins end 480 below the top; a gap, then the bottom row standing 50 above the bottom edge.
    private const float CompactHeight = 760f;

    public static void Build(SceneObject root)
    {
        var panel = DialogTemplates.Dialog(root, new Vector2(920f, FullHeight));
        var ui = root.AddComponent<ResultUI>();
        ui.comment = Label(panel, "Comment", "Nice Throw!", 100f, Top, new Vector2(860f, 150f), new Vector2(0f, -120f), UiColors.Gold);
        ui.distance = Label(panel, "Distance", "Reached: 0m", 64f, Top, new Vector2(860f, 100f), new Vector2(0f, -260f), UiColors.PanelDeep, outline: false);

        var coins = Box(panel, "Coins", Top, new Vector2(520f, 140f), new Vector2(0f, -410f), UiColors.Outline.WithAlpha(0.85f), corner: 70f);
        coins.RaycastTarget = false;
        Icon(coins.SceneObject, "Coin", Icons.Coin, Left, new Vector2(100f, 100f), new Vector2(80f, 0f));
        ui.money = Label(coins.SceneObject, "Money", "0", 80f, Center, new Vector2(340f, 120f), new Vector2(50f, 0f), UiColors.Gold);

        var offers = Node(panel, "AdsDisabled", Center, new Vector2(860f, 200f), new Vector2(0f, -100f));
        ui.adsDisabled = offers;
        ui.doubleCoinAds = Button(offers, "DoubleCoinAds", Center, new Vector2(640f, 160f), Vector2.Zero, UiColors.Purple, "x2 COINS - VIDEO", 56f);
        ui.tripleCoinAds = Button(offers, "TripleCoinAds", Center, new Vector2(640f, 160f), Vector2.Zero, UiColors.Purple, "x3 COINS - VIDEO", 56f);
        ui.freeBoost = Button(offers, "FreeBoost", Center, new Vector2(640f, 160f), Vector2.Zero, UiColors.Teal, "FREE BOOST - VIDEO", 52f);
        ui.cont = Button(panel, "Continue", Bottom, new Vector2(420f, 120f), new Vector2(0f, 110f), UiColors.Grey, "CONTINUE", 52f);
        ui.cont.FocusFirst = true;
        ui.share = Button(panel, "Share", BottomRight, new Vector2(200f, 120f), new Vector2(-130f, 110f), UiColors.Teal, "SHARE", 44f);

        // On the bottom row, where the plain continue of the offer card stands, so the card can close up above it.
        ui.contNoAds = Button(panel, "ContinueNoAds", Bottom, new Vector2(420f, 140f), new Vector2(0f, 120f), UiColors.Green, "CONTINUE", 60f);
        ui.contNoAds.FocusFirst = true;

        // Without an offer the card ends under the coins and the bottom row.
        var fit = root.AddComponent<ResultCardFit>();
        fit.panel = panel.GetComponent<SkyDisc.Platform.UI.RectTransform>();
        fit.offers = offers;
        fit.fullHeight = FullHeight;
        fit.compactHeight = CompactHeight;
    }
}
