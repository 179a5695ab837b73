/*
 * Lets an automatic player make throws with ads that load quickly, and records the moment each
 * interstitial appears. A hook before each frame compares the ad and the result's continue count
 * with the frame before, then passes the player's pointer to the host.
 */
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Ads;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>The interstitial comes at a break: in the frame of the result's continue, before the main screen takes a tap.</summary>
public sealed class AdBreakTests
{
    [Fact]
    public void The_interstitial_opens_with_the_third_continue_and_never_later()
    {
        // A fill of 1 and a latency under 0.3 s keep a missing ad from being the reason none
        // opens.
        var kit = GameKit.Boot(Beyond.BeyondSteps.Store(), seed: 2, ads: new AdNetworkSettings { Fill = 1.0, LatencyMin = 0.1, LatencyMax = 0.3 }).RunUntilMain();
        var result = kit.Ui.resultUI!.GetComponent<ResultUI>()!;
        var player = new AutoPlayer(kit.Scene, 2);
        var continues = 0;
        var opened = new List<(int Continues, bool AtContinue, bool MainReady)>();
        var wasUp = false;
        kit.Host.BeforeFrame = h =>
        {
            var up = kit.Ads.Presented is { Format: AdFormat.Interstitial };
            if (up && !wasUp)
            {
                // A count that differs from the previous frame's means the continue has only just
                // happened.
                opened.Add((result.Continues, result.Continues != continues, kit.Game.isDone && !kit.Game.isGameStarted));
            }

            wasUp = up;
            continues = result.Continues;
            player.Decide();
            h.PointerHeld = player.Held;
            h.PointerPosition = player.Position;
        };
        // Goes one continue past the third, so a second or late interstitial would also be caught.
        kit.RunUntil(() => result.Continues >= 4 && kit.Ads.Presented is null, "four throws", 600f);

        var first = Assert.Single(opened);
        Assert.Equal(3, first.Continues);
        Assert.True(first.AtContinue, "the interstitial came after the frame of the continue");
        Assert.False(first.MainReady, "the main screen was already taking taps when the interstitial came");
    }
}
