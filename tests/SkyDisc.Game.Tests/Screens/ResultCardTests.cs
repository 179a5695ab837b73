/*
 * Opens the result screen with and without a video offer and checks that the card encloses its
 * buttons and ends just below the lowest one. Card and buttons are compared in canvas coordinates
 * through OnCanvas, because their own rectangles are local to each.
 */
using System.Numerics;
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
        // Only the boot with ad settings can offer a video. The two seconds pass before the card
        // is opened, so the offer can be ready by then.
        var kit = GameKit.Boot(ads: videoReady ? new AdNetworkSettings() : null).RunUntilMain().RunSeconds(2f);
        kit.Ui.StateUpdate(UIManager.STATES.RESULT);
        // The card's size is read only after a few frames, when it has settled.
        kit.RunFrames(8);

        var screen = kit.Ui.resultUI!;
        var card = screen.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!;
        var offers = screen.GetComponent<Game.Screens.ResultCardFit>()!.offers!;
        Assert.Equal(videoReady, offers.ActiveSelf);
        var (cardMin, cardMax) = OnCanvas(card);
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
    /// Maps just two opposite corners, which describes the whole box as long as nothing is rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) OnCanvas(RectTransform rt) =>
        (Vector2.Transform(rt.Rect.Min, rt.CanvasMatrix), Vector2.Transform(rt.Rect.Max, rt.CanvasMatrix));
}
