/*
 * Checks that the result card's frame fits the buttons it shows, with or without a video offer,
 * and that its total matches the coins really gained. The first test forces the result state and
 * compares rectangles on the canvas. The second lets an AutoPlayer play ten throws, with hooks
 * that note the purse at each start and collect the card's figures when the main screen is back.
 */
using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Ads;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

public sealed class ResultCardTests
{
    /// <summary>Without a video offer the card ends under its continue button; with one it has room for it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_card_is_as_tall_as_what_it_shows(bool videoReady)
    {
        var kit = GameKit.Boot(ads: videoReady ? new AdNetworkSettings() : null).RunUntilMain().RunSeconds(2f);
        kit.Ui.StateUpdate(UIManager.STATES.RESULT);
        kit.RunFrames(8);

        var screen = kit.Ui.resultUI!;
        var card = screen.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!;
        var offers = screen.GetComponent<Game.Screens.ResultCardFit>()!.offers!;
        Assert.Equal(videoReady, offers.ActiveSelf);
        var (cardMin, cardMax) = OnCanvas(card);
        // Canvas Y grows upwards, so the lowest button has the smallest Min.Y. With button bottoms
        // at 310 and 190 and the card's at 130, the margin is 60, inside the allowed 20 to 140.
        var lowest = float.MaxValue;
        var buttons = new List<Button>();
        screen.GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var (min, max) = OnCanvas(b.GetComponent<RectTransform>()!);
            Assert.True(min.X >= cardMin.X && min.Y >= cardMin.Y && max.X <= cardMax.X && max.Y <= cardMax.Y, b.SceneObject.Name + " sticks out of the card");
            lowest = MathF.Min(lowest, min.Y);
        }

        // Nothing but the card's margin under the lowest button.
        Assert.InRange(lowest - cardMin.Y, 20f, 140f);
    }

    /// <summary>
    /// Ten throws with every video watched (coin videos among them): each card's total is what the purse gained
    /// from the spin to the main screen after the card, and its coin rows add up to it.
    /// </summary>
    [Fact]
    public void The_cards_total_is_what_the_purse_gained()
    {
        var kit = GameKit.Boot(Beyond.BeyondSteps.Store(), seed: 3, ads: new AdNetworkSettings { Fill = 1.0 }).RunUntilMain();
        var player = new AutoPlayer(kit.Scene, 3) { WatchVideos = true };
        var started = false;
        long atStart = 0;
        var cards = new List<(long Card, long Gained, string Rows)>();
        var videoCards = 0;
        player.BackAtMain = _ =>
        {
            var result = kit.Ui.resultUI!.GetComponent<ResultUI>()!;
            videoCards += result.VideoCoins > 0 ? 1 : 0;
            cards.Add((result.CardTotal, kit.Game.Money - atStart, result.SceneObject.Transform.Find("Panel/Breakdown/Coins")!.SceneObject.GetComponent<TextLabel>()!.Text));
        };
        kit.Host.BeforeFrame = h =>
        {
            // Only the frame on which isGameStarted is first seen true takes the purse, so coins
            // spent between throws stay out of the gain.
            if (kit.Game.isGameStarted && !started)
            {
                atStart = kit.Game.Money;
            }

            started = kit.Game.isGameStarted;
            // Decide settles the pointer for this frame, so it must run before Held and Position
            // are copied to the host.
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };
        kit.RunUntil(() => cards.Count >= 10, "ten throws back at the main screen", 600f);

        // Without a paid coin video among the ten throws, the sums could hold without that kind of
        // card being tested.
        Assert.True(videoCards > 0, "no coin video was paid in ten throws");
        foreach (var (card, gained, rows) in cards)
        {
            Assert.Equal(gained, card);
            // The amount is what follows a row's last space, so a row reading "BONUS 120" counts
            // 120; digits grouped with a space would be cut short.
            var sum = rows.Split('\n').Where(static l => l.Trim().Length > 0).Sum(static l => long.Parse(l[(l.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture));
            Assert.Equal(card, sum);
        }
    }

    private static (Vector2 Min, Vector2 Max) OnCanvas(RectTransform rt) =>
        (Vector2.Transform(rt.Rect.Min, rt.CanvasMatrix), Vector2.Transform(rt.Rect.Max, rt.CanvasMatrix));
}
