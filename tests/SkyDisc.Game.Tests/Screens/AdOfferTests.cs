/*
 * Plays the rewarded video offers from the revive after a throw, through the result card, to the
 * upgrade panel, and checks what each one pays. The helpers form a chain: BootWithVideos readies
 * the ads, ThrowToRest and ThrowToResult bring the game to an offer, and WatchToTheEnd plays and
 * closes the video. Videos are used up, so tests load new ones before they need another offer. An
 * interstitial may come after a continue and has to be closed before the main screen can be
 * reached.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Storage;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>Every video offer played like a player: take it, watch it to the end (or not), see what it paid.</summary>
public sealed class AdOfferTests
{
    /// <summary>
    /// Completing the loads is followed by one frame, so the game has seen the videos before the
    /// test goes on.
    /// </summary>
    private static GameKit BootWithVideos(ISettingsStore store)
    {
        var kit = GameKit.BootToMain(store);
        kit.Ads.CompleteLoads();
        return kit.RunFrames(1);
    }

    private static MemorySettingsStore Store(int power = 1)
    {
        var store = GameKit.SavedPlayer(new UserData { levelPower = power });
        return store;
    }

    /// <summary>Watches the video on screen to its end and closes it, then lets the frame deliver.</summary>
    private static GameKit WatchToTheEnd(GameKit kit)
    {
        Assert.NotNull(kit.Ads.Presented);
        // The reward depends on the video having finished, so closing waits for that and does not
        // stop at the first moment a close is possible.
        kit.RunUntil(() => kit.Ads.Presented!.Finished, "the end of the video", 15f);
        kit.TapAt(Platform.Ads.AdLayout.Center(Platform.Ads.AdLayout.CloseButton(kit.Scene.Screen.Width, kit.Scene.Screen.Height)));
        Assert.Null(kit.Ads.Presented);
        return kit;
    }

    /// <summary>
    /// Stops at whichever comes first, the revive offer or the result, so the caller has to check
    /// curState if it needs the offer.
    /// </summary>
    private static GameKit ThrowToRest(GameKit kit) =>
        kit.StartSpin().ReleaseAt().RunUntil(() => kit.Ui.curState is UIManager.STATES.ADS or UIManager.STATES.RESULT, "the rest", 120f);

    /// <summary>
    /// Declines the revive if it is offered, then waits for the card and half a second more, so its
    /// buttons have time to settle before a tap.
    /// </summary>
    private static GameKit ThrowToResult(GameKit kit)
    {
        ThrowToRest(kit);
        if (kit.Ui.curState == UIManager.STATES.ADS)
        {
            kit.RunSeconds(0.3f).Tap("SkipAds");
        }

        return kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result", 10f).RunSeconds(0.5f);
    }

    /// <summary>
    /// The card holds its offer buttons even when they are hidden, so the name alone is not enough;
    /// the button must be active along with all its parents.
    /// </summary>
    private static bool Shown(GameKit kit, string name) =>
        kit.Ui.resultUI!.GetComponentsInChildren<Platform.UI.Button>().Any(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_watched_revive_drops_the_bomb_above_the_disc_throws_it_on_and_ends_in_one_result()
    {
        var kit = BootWithVideos(Store());
        ThrowToRest(kit);
        Assert.Equal(UIManager.STATES.ADS, kit.Ui.curState);
        var rm = ResourceManager.Instance!;
        var restZ = rm.discGO!.Transform.Position.Z;
        // The bomb is placed relative to the skin, which may be a separate object from the disc.
        // Its place is kept now, as the blast will move it.
        var skin = (rm.discSkinObj ?? rm.discGO).Transform.Position;
        kit.RunSeconds(0.3f).Tap("WatchAds");

        // The offer's clock stops while the video plays: 10 s is longer than its 7.2 s.
        kit.RunUntil(() => kit.Ads.Presented!.Finished, "the end of the video", 15f);
        Assert.Equal(UIManager.STATES.ADS, kit.Ui.curState);
        var results = 0;
        var wasShown = false;
        var bomb = rm.bomb!;
        Vector3? placed = null;
        // Counts each change of the card from hidden to shown, and keeps the first position at
        // which the bomb was active. The bomb is hidden again after the blast, so its place could
        // not be read later.
        kit.Host.BeforeFrame = _ =>
        {
            var shown = kit.Ui.resultUI!.ActiveSelf;
            results += shown && !wasShown ? 1 : 0;
            wasShown = shown;
            placed ??= bomb.ActiveSelf ? bomb.Transform.Position : null;
        };
        kit.Host.Tap(Platform.Ads.AdLayout.Center(Platform.Ads.AdLayout.CloseButton(kit.Scene.Screen.Width, kit.Scene.Screen.Height)));
        kit.RunUntil(() => bomb.GetComponent<Bomb>()!.Relaunches == 1, "the blast", 1f);
        Assert.NotNull(placed);
        Assert.True(Vector3.Distance(skin + new Vector3(0f, BombRules.RAISE, 0f), placed.Value) < 0.01f, "bomb at " + placed);
        var v = rm.zezuv!.throwRb!.Velocity;
        // Both parts of the launch speed are close to 15, and the lower bounds leave room for what
        // is lost before the test reads them.
        Assert.InRange(v.Z, 14f, 15.01f);
        Assert.InRange(v.Y, 13f, 15.01f);
        Assert.False(bomb.ActiveSelf);
        Assert.False(kit.Game.isGameEnded);
        var collider = rm.discScript!.discCollider!;
        Assert.False(collider.Enabled);
        // The collider stays off after the blast and comes back between 0.8 s and 1.2 s later.
        kit.RunSeconds(0.8f);
        Assert.False(collider.Enabled);
        kit.RunSeconds(0.4f);
        Assert.True(collider.Enabled);

        // The extra 3 s would let a second result show up in the count.
        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result after the second rest", 120f).RunSeconds(3f);
        Assert.Equal(1, results);
        Assert.Equal(UIManager.STATES.RESULT, kit.Ui.curState);
        Assert.True(rm.discGO.Transform.Position.Z > restZ + 5f);
        // The distance has to come from the second rest; keeping the first one would lose what the
        // revive gained.
        Assert.Equal(Economy.Distance(rm.discGO.Transform.Position.Z), kit.Game.distance);
    }

    /// <summary>
    /// Each value is a way to end the offer without a reward; ButtonAndTimer is played as two skips
    /// within one frame.
    /// </summary>
    public enum Skip
    {
        Button,
        Timer,
        ButtonAndTimer,
        VideoClosedEarly,
    }

    [Theory]
    [InlineData(Skip.Button)]
    [InlineData(Skip.Timer)]
    [InlineData(Skip.ButtonAndTimer)]
    [InlineData(Skip.VideoClosedEarly)]
    public void A_skipped_revive_takes_the_distance_and_shows_the_result_once(Skip how)
    {
        var kit = BootWithVideos(Store());
        ThrowToRest(kit);
        Assert.Equal(UIManager.STATES.ADS, kit.Ui.curState);
        var offer = kit.Ui.adsRevive!.GetComponent<WatchAds>()!;
        var entries = 0;
        var last = kit.Ui.curState;
        // Counts entries into RESULT, not frames spent there, so a result entered twice gives 2.
        kit.Host.BeforeFrame = _ =>
        {
            entries += kit.Ui.curState == UIManager.STATES.RESULT && last != UIManager.STATES.RESULT ? 1 : 0;
            last = kit.Ui.curState;
        };
        switch (how)
        {
            case Skip.Button:
                kit.RunSeconds(0.5f).Tap("SkipAds");
                break;
            case Skip.Timer:
                // Just past the 7.2 s after which the offer closes by itself.
                kit.RunSeconds(7.5f);
                break;
            case Skip.ButtonAndTimer:
                // Neither call lets a frame run in between, so the second finds the offer just
                // skipped and must not bring a second result.
                offer.SkipAds();
                offer.SkipAds();
                break;
            case Skip.VideoClosedEarly:
                kit.RunSeconds(0.3f).Tap("WatchAds").RunSeconds(4f);
                // Closed after about 4 s, before the video has finished, so it must count as a
                // skip and not as a revive.
                kit.Ads.CloseAd();
                break;
        }

        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result", 5f).RunSeconds(3f);
        Assert.Equal(1, entries);
        Assert.Equal(Economy.Distance(ResourceManager.Instance!.discGO!.Transform.Position.Z), kit.Game.distance);
    }

    [Fact]
    public void Result_offers_pay_double_triple_and_the_free_boost_and_the_coins_survive_a_restart()
    {
        var store = Store();
        var kit = BootWithVideos(store);
        bool doubled = false, tripled = false, boosted = false;
        // A card does not show every offer, so throws repeat until each kind has been taken once,
        // with 12 as the limit.
        for (var n = 0; n < 12 && !(doubled && tripled && boosted); n++)
        {
            ThrowToResult(kit);
            var gm = kit.Game;
            // The throw's gain is already in the money, so a video adds only the difference. With
            // a gain of 100 and 600 in hand, double gives 700 and triple gives 800, while
            // moneyGain becomes 200 or 300.
            var g = gm.moneyGain;
            var before = gm.Money;
            if (Shown(kit, "TripleCoinAds"))
            {
                WatchToTheEnd(kit.Tap("TripleCoinAds")).RunFrames(2);
                Assert.Equal(3 * g, gm.moneyGain);
                Assert.Equal(before + (2 * g), gm.Money);
                Assert.False(Shown(kit, "TripleCoinAds"));
                // A triple that comes up again has nothing new to prove, so the round only moves
                // on to the next throw.
                if (tripled)
                {
                    kit.Ads.CompleteLoads();
                    kit.RunFrames(1).Tap("Continue");
                    CloseInterstitial(kit);
                    kit.RunUntilMain();
                    kit.Ads.CompleteLoads();
                    kit.RunFrames(1);
                    continue;
                }

                tripled = true;
                kit.RunFrames(3);
                // A second game on the same store stands for the restart. Its money is checked in
                // the saved data and again in the running game.
                var again = GameKit.Boot(store);
                Assert.Equal(before + (2 * g), UserData.Load(store).money);
                again.RunUntilMain();
                Assert.Equal(before + (2 * g), GameManager.Instance!.Money);
                // The old kit's game is no longer the current one after the restart, so the
                // remaining throws use a new boot from the same store.
                kit = BootWithVideos(store);
                continue;
            }

            if (Shown(kit, "DoubleCoinAds") && !doubled)
            {
                WatchToTheEnd(kit.Tap("DoubleCoinAds")).RunFrames(2);
                Assert.Equal(2 * g, gm.moneyGain);
                Assert.Equal(before + g, gm.Money);
                doubled = true;
            }
            else if (Shown(kit, "FreeBoost") && !boosted)
            {
                Assert.False(gm.booster);
                WatchToTheEnd(kit.Tap("FreeBoost")).RunFrames(2);
                Assert.True(gm.booster);
                // Once the boost is held, its button must refuse another video.
                Assert.False(kit.Ui.resultUI!.GetComponent<ResultUI>()!.freeBoost!.Interactable);
                boosted = true;
            }

            kit.Ads.CompleteLoads();
            kit.RunFrames(1).Tap("Continue");
            CloseInterstitial(kit);
            kit.RunUntilMain();
            kit.Ads.CompleteLoads();
            kit.RunFrames(1);
        }

        Assert.True(doubled && tripled && boosted, $"double {doubled}, triple {tripled}, boost {boosted}");
    }

    /// <summary>
    /// Does nothing when no ad is up, so it can follow any continue. An interstitial cannot be
    /// closed at once, hence the wait.
    /// </summary>
    private static void CloseInterstitial(GameKit kit)
    {
        if (kit.Ads.Presented is { } interstitial)
        {
            kit.RunUntil(() => interstitial.CanClose, "the interstitial's close button", 5f);
            kit.Ads.CloseAd();
        }
    }

    [Fact]
    public void The_free_upgrade_after_a_throw_grants_one_level_without_coins()
    {
        var kit = BootWithVideos(Store());
        ThrowToResult(kit);
        kit.Ads.CompleteLoads();
        kit.RunFrames(1).Tap("Continue").RunUntilMain();
        var panel = kit.Ui.upgradeScript!.SceneObject;
        // Single also checks that exactly one of the upgrade cards carries a video offer.
        var offer = panel.GetComponentsInChildren<Platform.UI.Button>().Single(b => b.SceneObject.Name.StartsWith("Ad", StringComparison.Ordinal) && b.SceneObject.ActiveInHierarchy);
        var gm = kit.Game;
        var levels = (gm.PowerLevel, gm.BounceLevel, gm.DragLevel);
        var money = gm.Money;
        Assert.Equal(OfferText.LEVEL, ScreenSteps.Text(offer.SceneObject, "Free"));
        WatchToTheEnd(kit.TapObject(offer.SceneObject)).RunFrames(2);
        // Any of the three upgrades may carry the offer, so the sum is compared: levels 1, 1 and 1
        // must add up to 4 afterwards.
        Assert.Equal(levels.PowerLevel + levels.BounceLevel + levels.DragLevel + 1, gm.PowerLevel + gm.BounceLevel + gm.DragLevel);
        Assert.Equal(money, gm.Money);
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_video_card_says_when_no_video_has_loaded_and_a_tap_on_it_says_so_too()
    {
        var kit = BootWithVideos(Store());
        ThrowToResult(kit);
        kit.Ads.CompleteLoads();
        kit.RunFrames(1).Tap("Continue");
        CloseInterstitial(kit);
        kit.RunUntilMain();
        var panel = kit.Ui.upgradeScript!.SceneObject;
        var offer = panel.GetComponentsInChildren<Platform.UI.Button>().Single(b => b.SceneObject.Name.StartsWith("Ad", StringComparison.Ordinal) && b.SceneObject.ActiveInHierarchy);

        // The loaded video is spent elsewhere and no other has come yet.
        kit.Game.adsManager!.ShowRewardedVideo(() => { }, () => { });
        WatchToTheEnd(kit).RunFrames(2);
        Assert.False(kit.Game.adsManager.IsRewardedVideoReady());
        Assert.Equal(OfferText.NO_VIDEO_SHORT, ScreenSteps.Text(offer.SceneObject, "Free"));
        var levels = kit.Game.PowerLevel + kit.Game.BounceLevel + kit.Game.DragLevel;
        // The tap must open no video and grant no level; the only answer is the toast.
        kit.TapObject(offer.SceneObject).RunFrames(3);
        Assert.Null(kit.Ads.Presented);
        Assert.Equal(levels, kit.Game.PowerLevel + kit.Game.BounceLevel + kit.Game.DragLevel);
        var toast = kit.Scene.FindComponents<QuestToast>(includeInactive: true).Single();
        // The wait is long because the toast may have other messages to show first.
        kit.RunUntil(() => toast.Showing == OfferText.NO_VIDEO, "the toast saying no video has loaded", 20f);

        kit.Ads.CompleteLoads();
        kit.RunFrames(2);
        // The card follows the loading by itself; no tap or reopening is needed for the offer to
        // return.
        Assert.Equal(OfferText.LEVEL, ScreenSteps.Text(offer.SceneObject, "Free"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throw_that_spends_the_free_boost_says_so_at_the_launch(bool freeBoost)
    {
        var kit = GameKit.BootToMain(Store());
        // Sets the flag directly on a waiting throw, so no video is needed to hold the boost.
        kit.Game.session.Arrange(ThrowPhase.Waiting, freeBoost: freeBoost);
        var note = kit.Ui.igui!.launchNote!;
        kit.StartSpin().ReleaseAt().RunUntilFlying().RunFrames(3);
        // Without a free boost the note has to stay hidden, which the false case checks.
        Assert.Equal(freeBoost, note.Shown);
        if (freeBoost)
        {
            Assert.Equal("FREE BOOST: 1.5\u00D7 LAUNCH", note.text!.Text);
            // The launch uses the boost up, so the next throw does not get it again.
            Assert.False(kit.Game.booster);
        }
    }
}
