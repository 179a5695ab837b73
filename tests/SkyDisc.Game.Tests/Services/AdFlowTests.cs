/*
 * Plays full sessions against an advert network and checks what the player was offered and when.
 * Boot starts a saved player with the given network settings. Play then lets an AutoPlayer make a
 * number of throws while a per-frame hook notes banners, revive offers and video buttons as labels
 * in a list. The tests compare that list with the counters of the adverts manager, the result
 * screen and the bomb. The relaunch table needs no session and calls BombRules directly.
 */
using SkyDisc.Game.Autoplay;
using SkyDisc.Game.Core;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Ads;

namespace SkyDisc.Game.Tests.Services;

/// <summary>Whole sessions with a real (timed) network: a player who watches everything, and one with adverts off.</summary>
public sealed class AdFlowTests
{
    private static GameKit Boot(AdNetworkSettings ads)
    {
        var store = GameKit.SavedPlayer();
        return GameKit.Boot(store, ads: ads).RunUntilMain();
    }

    /// <summary>
    /// The list gains a label in every frame where something is visible, so its length means
    /// nothing. Callers should ask only whether a label is present or absent.
    /// </summary>
    private static (AutoPlayer Player, List<string> Seen) Play(GameKit kit, int throws)
    {
        var player = new AutoPlayer(kit.Scene, 2) { WatchVideos = true };
        var seen = new List<string>();
        kit.Drive(player, h =>
        {
            var gm = GameManager.Instance!;
            var ui = UIManager.Instance!;
            if (kit.Ads.ShownBanner is not null)
            {
                seen.Add(gm.isGameStarted ? "banner" : "banner before the release");
            }

            // Once the main screen is ready and no throw has begun, a banner left over from the
            // previous round must be gone.
            if (ui.curState == UIManager.STATES.MAIN && gm.isDone && !gm.isGameStarted && kit.Ads.ShownBanner is not null)
            {
                seen.Add("banner at the ready main screen");
            }

            if (ui.curState == UIManager.STATES.ADS)
            {
                seen.Add("revive");
            }

            // The search does not ask for inactive objects, so an offer counts only while its
            // button can be seen.
            foreach (var b in kit.Scene.FindComponents<Platform.UI.Button>())
            {
                if (b.SceneObject.Name is "DoubleCoinAds" or "TripleCoinAds" or "FreeBoost" or "AdPower" or "AdBounce" or "AdMoney" or "WatchAds")
                {
                    seen.Add("offer");
                }
            }
        });
        // Waiting for the throw count alone could stop in the middle of a result screen or a
        // video. The other conditions let the last round finish completely.
        kit.RunUntil(() => player.Records.Count == throws && kit.Ui.curState == UIManager.STATES.MAIN && kit.Game.isDone && kit.Ads.Presented is null,
            throws + " throws", 400f);
        // Removing the hook stops both the player and the recording, so the two closing frames add
        // no labels.
        kit.Host.BeforeFrame = null;
        kit.RunFrames(2);
        return (player, seen);
    }

    [Fact]
    public void A_player_who_watches_every_video_gets_revives_coins_and_an_interstitial_on_the_third_continue()
    {
        var kit = Boot(new AdNetworkSettings { Seed = 4 });
        var (player, seen) = Play(kit, 3);
        var ads = kit.Game.adsManager!;
        var result = kit.Ui.resultUI!.GetComponent<ResultUI>()!;
        Assert.Equal(3, result.Continues);
        Assert.Equal(1, ads.interstitialCount);
        Assert.Single(kit.Events.Events, e => e.Service == Game.Services.GameAnalyticsService.DESIGN && e.Name == "ShowInterstitial");
        // Three throws give three relaunches, one for each. Coin and boost videos may add to the
        // count checked next, so that one has only a lower bound.
        Assert.Equal(3, ResourceManager.Instance!.bomb!.GetComponent<Bomb>()!.Relaunches);
        Assert.True(ads.VideosWatched >= 3, "videos " + ads.VideosWatched);
        Assert.Contains("banner", seen);
        Assert.Contains("offer", seen);
        Assert.Contains("revive", seen);
        Assert.DoesNotContain("banner before the release", seen);
        Assert.DoesNotContain("banner at the ready main screen", seen);
        Assert.All(player.Records, r => Assert.True(r.DistanceM > 0));
        Assert.False(kit.Scene.Audio.Paused);
    }

    [Fact]
    public void With_adverts_off_no_offer_shows_and_nothing_holds_the_throws_up()
    {
        // With a fill of 0 the network never has an advert to give, so even a player willing to
        // watch must see no offer at all.
        var kit = Boot(new AdNetworkSettings { Fill = 0 });
        var (player, seen) = Play(kit, 3);
        Assert.Equal(3, player.Records.Count);
        Assert.Empty(seen);
        Assert.Equal(0, kit.Game.adsManager!.interstitialCount);
        Assert.DoesNotContain(kit.Events.Events, e => e.Name.Contains("Rewarded", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows sit on both sides of each step: levels 1 to 10, 11 to 25, 26 to 40, and from 41.
    /// With a forward direction of unit z, level 10 gives 15 up and 15 forward, while level 11
    /// gives 20 and 30.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 15f, 15f)]
    [InlineData(10, 0f, 15f, 15f)]
    [InlineData(11, 0f, 20f, 30f)]
    [InlineData(25, 0f, 20f, 30f)]
    [InlineData(26, 0f, 30f, 60f)]
    [InlineData(40, 0f, 30f, 60f)]
    [InlineData(41, 0f, 40f, 105f)]
    public void The_bomb_relaunch_table(int powerLevel, float x, float y, float z) =>
        Assert.Equal(new System.Numerics.Vector3(x, y, z), BombRules.Relaunch(System.Numerics.Vector3.UnitZ, powerLevel));
}
