/*
 * Plays coins and boosters through the game kit: a test boots a game, lets the disc or a tagged
 * flyer meet an item, and reads money, boosts, cue plays and effects from the running game. Counts
 * such as money and cue plays are read before the pickup and compared as differences, so whatever
 * the game did earlier does not matter. The later tests follow the item itself: its return after
 * the respawn time, its place on the course and its bobbing. Time moves only when the kit runs
 * frames, so each wait has to come before the check that depends on it.
 */
using System.Numerics;
using SkyDisc.Game.Content.UI;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Pickups;

public sealed class PickupTests
{
    /// <summary>
    /// Coins and boosters play this same cue, which is why one flyer taking both adds two plays.
    /// </summary>
    private const Game.Feedback.SoundCue CUE = PickupRules.PICKUP_CUE;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_disc_flying_through_a_coin_pays_level_times_50_hides_the_coin_and_saves_at_the_throws_end(int level)
    {
        // The disc is already a second into its flight before the coin is spawned, so the coin can
        // be put ahead of where the disc really is.
        var kit = Boot(power: 20).StartSpin().ReleaseAt().RunUntilFlying().RunSeconds(1f);
        kit.Game.userData.levelPlayer = level;
        var money = kit.Game.userData.money;
        // Read before the spawn; the test later expects exactly one play more, so a cue played
        // twice for one coin would fail.
        var plays = kit.CuePlays(CUE);
        var coin = kit.Spawn<Collectible>();
        coin.PutAheadOfDisc();

        kit.RunUntil(() => !coin.SceneObject.ActiveSelf, "the coin taken", 1f);

        Assert.Equal(money + level * 50, kit.Game.userData.money);
        Assert.Equal(plays + 1, kit.CuePlays(CUE));
        AssertEffectOnDisc(kit, PickupRules.COIN_EFFECT);
        // The flight goes on after the coin, so money may still grow before the throw ends. That
        // is why the saved amount is compared with "at least": at level 7 the save must hold 350
        // or more above the starting money.
        kit.RunUntil(() => kit.Game.isGameEnded, "the throw's end", 60f).RunFrames(1);
        Assert.True(UserData.Load(kit.Scene.Settings).money >= money + level * 50, "the coin was not saved");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_taken_coin_comes_back_after_its_respawn_time_in_real_seconds(float timeScale)
    {
        var kit = GameKit.BootToMain();
        var coin = kit.Spawn<Collectible>();
        coin.MoveTo(new Vector3(0f, 100f, 0f));
        kit.Flyer("Ball", 100f);
        kit.RunUntil(() => !coin.SceneObject.ActiveSelf, "the coin taken", 1f);

        // Time is slowed only after the coin is taken, as the flyer needs running time to reach
        // it. At scale 0 the coin must still come back, so its wait cannot count on scaled time.
        kit.Scene.Time.TimeScale = timeScale;
        // The two waits bracket the respawn: 0.2 s before it the coin is still hidden, and 0.2 s
        // after it the coin is back.
        kit.RunSeconds(coin.respawnTime - 0.2f);
        Assert.False(coin.SceneObject.ActiveSelf);
        kit.RunSeconds(0.4f);

        Assert.True(coin.SceneObject.ActiveSelf);
        Assert.InRange(coin.firstPos.Y, PickupRules.MIN_HEIGHT, PickupRules.MAX_HEIGHT);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(HudTemplate.BOOST_ICONS)]
    public void A_booster_adds_a_boost_rides_the_disc_pops_out_and_comes_back_home(int boostsLeft)
    {
        // At power 60 the disc is still up when the booster has popped out.
        var kit = Boot(power: 60).StartSpin().ReleaseAt().RunUntilFlying();
        // The flight's own three boosts have to be in place before the count is arranged, or they
        // could replace the arranged number.
        kit.RunUntil(() => kit.Game.tapToBoost == 3, "the camera's boosts", 5f);
        kit.Game.session.Arrange(ThrowPhase.Flight, boosts: boostsLeft);
        var plays = kit.CuePlays(CUE);
        var booster = kit.Spawn<BoostCollect>();
        // Taking the booster moves it under the disc, so its first parent must be noted now to
        // check the way back.
        var home = booster.Transform.Parent;
        booster.PutAheadOfDisc();

        kit.RunUntil(() => kit.Game.tapToBoost == boostsLeft + 1, "the booster taken", 1f);
        var disc = DiscScript.Transform;
        Assert.Same(disc, booster.Transform.Parent);
        // The count may pass the number of icons. With all of them lit, one more booster raises
        // tapToBoost but the lit icons stay at BOOST_ICONS.
        Assert.Equal(Math.Min(boostsLeft + 1, HudTemplate.BOOST_ICONS), kit.Ui.igui!.remainBoostObj.Count(i => i.ActiveSelf));
        Assert.Equal(plays + 1, kit.CuePlays(CUE));
        AssertEffectOnDisc(kit, PickupRules.BOOST_EFFECT);

        // 0.45 s pop-out, the game's scale pop: a swell over half of it, then the shrink.
        var top = 0f;
        // Runs 0.75 s, longer than the 0.45 s pop-out, and keeps the largest scale seen after each
        // frame.
        for (var end = kit.Scene.Time.Time + 0.75; kit.Scene.Time.Time < end;)
        {
            kit.RunFrames(1);
            top = Math.Max(top, booster.Transform.LocalScale.X);
        }

        // The range is wider below than above because the scale is sampled once a frame and can
        // miss the exact peak, while it should not swell past it.
        Assert.InRange(top, PickupRules.BOOSTER_SCALE + AnimationObjectManager.OVERSHOOT - 0.02f, PickupRules.BOOSTER_SCALE + AnimationObjectManager.OVERSHOOT + 0.001f);
        Assert.False(booster.SceneObject.ActiveSelf);
        Assert.Same(home, booster.Transform.Parent);
        Assert.Equal(booster.firstPos, booster.Transform.LocalPosition);
        // Riding the disc must not pay a second time.
        Assert.Equal(boostsLeft + 1, kit.Game.tapToBoost);

        kit.RunSeconds(booster.respawnTime);
        Assert.True(booster.SceneObject.ActiveSelf);
        // The pop-out shrinks the booster, so showing it again has to restore the scale as well as
        // the active flag.
        Assert.Equal(new Vector3(PickupRules.BOOSTER_SCALE), booster.Transform.LocalScale);
        Assert.InRange(booster.firstPos.Y, PickupRules.MIN_HEIGHT, PickupRules.MAX_HEIGHT);
    }

    [Theory]
    [InlineData("Ball", true)]
    [InlineData("Untagged", false)]
    [InlineData("Ground", false)]
    [InlineData("Environment", false)]
    public void Only_the_disc_takes_coins_and_boosters(string tag, bool taken)
    {
        var kit = GameKit.BootToMain();
        // A throw under way, the disc still in the hand: only the test's flyer moves.
        kit.Game.session.Arrange(ThrowPhase.Release);
        var coin = kit.Spawn<Collectible>();
        // Coin and booster hang at the flyer's height, 30 units apart along z, so one pass meets
        // both.
        coin.MoveTo(new Vector3(0f, 100f, 0f));
        var booster = kit.Spawn<BoostCollect>();
        booster.MoveTo(new Vector3(0f, 100f, 30f));
        var money = kit.Game.userData.money;
        var boosts = kit.Game.tapToBoost;
        var plays = kit.CuePlays(CUE);

        // 150 units a second: five units a physics step, past the coin in one step.
        kit.Flyer(tag, 100f);
        // At 150 units a second this covers 90 units, enough to cross both items.
        kit.RunSeconds(0.6f);

        Assert.Equal(!taken, coin.SceneObject.ActiveSelf);
        // A fresh player is at level 1, so the coin pays 1 * 50. The tags that must not take
        // anything leave money, boosts and cue plays as they were.
        Assert.Equal(money + (taken ? 50 : 0), kit.Game.userData.money);
        Assert.Equal(boosts + (taken ? 1 : 0), kit.Game.tapToBoost);
        Assert.Equal(plays + (taken ? 2 : 0), kit.CuePlays(CUE));
    }

    [Fact]
    public void The_tiles_items_sit_on_the_course_line_at_their_drawn_heights()
    {
        var kit = GameKit.BootToMain().RunSeconds(1f);
        var items = kit.Scene.FindComponents<FloatingPickup>(includeInactive: false);
        // Without these two checks the loop below could pass on an empty list or on one kind of
        // item.
        Assert.Contains(items, i => i is Collectible);
        Assert.Contains(items, i => i is BoostCollect);

        foreach (var item in items)
        {
            Assert.Equal(0f, item.Transform.Position.X, 3);
            Assert.InRange(item.firstPos.Y, PickupRules.MIN_HEIGHT, PickupRules.MAX_HEIGHT);
            // The bob only rises from firstPos.Y, by up to BOB_RISE, and never dips under it; the
            // 0.01 is rounding room.
            Assert.InRange(item.Transform.LocalPosition.Y, item.firstPos.Y - 0.01f, item.firstPos.Y + PickupRules.BOB_RISE + 0.01f);
            if (item is BoostCollect)
            {
                Assert.Equal(new Vector3(PickupRules.BOOSTER_SCALE), item.Transform.LocalScale);
            }
        }
    }

    [Fact]
    public void Showing_an_item_again_mid_bob_restarts_the_bob_from_its_new_home()
    {
        var kit = GameKit.BootToMain();
        var coin = kit.Spawn<Collectible>(new Vector3(120f, 0f, 0f));
        kit.RunSeconds(0.8f);
        Assert.True(coin.Transform.LocalPosition.Y > coin.firstPos.Y + 0.5f, "the bob should be rising");

        // Each showing draws a new height. Five showings need only two different values, so a
        // chance repeat does not fail the test.
        var heights = new HashSet<float>();
        for (var i = 0; i < 5; i++)
        {
            coin.SceneObject.SetActive(false);
            coin.SceneObject.SetActive(true);
            heights.Add(coin.firstPos.Y);
        }

        var home = coin.firstPos.Y;
        Assert.Equal(home, coin.Transform.LocalPosition.Y);
        Assert.True(heights.Count > 1, "every showing draws a new height");
        // The bob waits about 0.1 s before it rises, and two frames are about 0.067 s. Movement
        // here would mean the bob of an earlier showing is still running.
        kit.RunFrames(2);
        Assert.Equal(home, coin.Transform.LocalPosition.Y);

        // Over one cycle: the rise tops out 2.5 up about 0.1 + 1.5 s after the showing, and it ends back home.
        var (top, topAt, low) = (float.MinValue, 0.0, float.MaxValue);
        var start = kit.Scene.Time.RealTime;
        // One cycle is 0.1 s of waiting, 1.5 s up and 1.5 s down, 3.1 s in all, less the two
        // frames already run.
        while (kit.Scene.Time.RealTime - start < 3.1 - 2.0 / 30.0)
        {
            kit.RunFrames(1);
            var dy = coin.Transform.LocalPosition.Y - home;
            (top, topAt) = dy > top ? (dy, kit.Scene.Time.RealTime - start) : (top, topAt);
            low = topAt > 0.0 ? Math.Min(low, dy) : low;
        }

        Assert.Equal(PickupRules.BOB_RISE, top, 1);
        // The clock started two frames after the showing, so they are added back. The expected top
        // is at 1.6 s, give or take 0.1 s.
        Assert.InRange(topAt + 2.0 / 30.0, 1.5, 1.7);
        Assert.Equal(0f, low, 2);
        // The coin was spawned with x 120, yet showing it puts it on the course line at x 0.
        Assert.Equal(0f, coin.Transform.Position.X, 3);
    }

    /// <summary>
    /// Looks for an active burst named as a clone of the effect and parented to the disc, so a
    /// burst left at the pickup's place does not count.
    /// </summary>
    private static void AssertEffectOnDisc(GameKit kit, string effect)
    {
        var disc = DiscScript.Transform;
        Assert.Contains(kit.Scene.FindComponents<BurstEffect>(includeInactive: false),
            b => b.SceneObject.Name == effect + "(Clone)" && b.Transform.Parent == disc);
    }
}
