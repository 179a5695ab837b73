/*
 * Sends a body tagged Ball through crates and balloon zones and checks payment, debris and
 * recovery. Each test boots a game, builds the prop through PropSteps and runs frames until the
 * prop reports a break, either through its pieces' parent becoming active or through moneyHit
 * rising. Money and cue counts are read before the throw, since the assertions compare
 * differences. Resetting is tested by toggling the crate's object and by the zone's leap and
 * return.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Pickups;

public sealed class PropTests
{
    /// <summary>
    /// The rewards grow by 750 a level: level 10 pays 8250 + 9 × 750 = 15000, and level 100 pays
    /// 8250 + 99 × 750 = 82500.
    /// </summary>
    [Theory]
    [InlineData(1, 8250)]
    [InlineData(10, 15000)]
    [InlineData(100, 82500)]
    public void A_crate_the_disc_flies_through_bursts_and_pays_the_money_upgrades_coins(int moneyLevel, int reward)
    {
        var kit = GameKit.BootToMain();
        // The reward is worked out from drag, so the upgrade's value is set there directly and the
        // saved level is left alone.
        kit.Game.drag = Economy.MoneyValue(moneyLevel);
        var money = kit.Game.userData.money;
        var explode = kit.CuePlays(PropRules.EXPLODE_CUE);
        var coin = kit.CuePlays(PropRules.COIN_CUE);
        var crate = kit.Crate(new Vector3(0f, 0f, 0f));
        var hud = kit.Ui.igui!;

        kit.Thrown(0.5f, 40f);
        kit.RunUntil(() => kit.Game.moneyHit > 0, "the crate broken", 2f);

        Assert.Equal(money + reward, kit.Game.userData.money);
        Assert.Equal(money + reward, UserData.Load(kit.Scene.Settings).money);
        // moneyHit equals exactly one reward, so the pieces the ball goes on to meet must not pay
        // again.
        Assert.Equal(reward, kit.Game.moneyHit);
        Assert.False(crate.wholePiece!.ActiveSelf);
        Assert.True(crate.pieceParent!.ActiveSelf);
        Assert.True(hud.hitCoin!.ActiveSelf);
        Assert.Equal("+" + reward, hud.hitCoin.GetComponent<TextLabel>()!.Text);
        Assert.Equal(explode + 1, kit.CuePlays(PropRules.EXPLODE_CUE));
        Assert.Equal(coin + 1, kit.CuePlays(PropRules.COIN_CUE));
    }

    /// <summary>
    /// Each whole unit is worth 750. Both 12.5 and 13.5 go to the even neighbour, 12 and 14, giving
    /// 9000 and 10500, while 13.4 goes down to 13 and gives 9750.
    /// </summary>
    [Theory]
    [InlineData(11f, 8250)]
    [InlineData(12.5f, 9000)]
    [InlineData(13.5f, 10500)]
    [InlineData(13.4f, 9750)]
    public void The_reward_rounds_the_money_value_to_a_whole_number_halves_to_even(float drag, int reward) =>
        Assert.Equal(reward, PropRules.CoinReward(drag));

    // Through a trigger the push is always power × 100; a strike pushes in proportion to the impact speed.
    [Fact]
    public void Pieces_fly_with_the_overlap_strength_or_with_the_contact_speed()
    {
        var perStrength = new List<float>();
        // The two trigger runs differ threefold in speed but must push alike; the two solid runs
        // must push in the ratio 20 to 40.
        foreach (var (solid, speed) in new[] { (false, 30f), (false, 90f), (true, 20f), (true, 40f) })
        {
            var kit = GameKit.BootToMain();
            var crate = kit.Crate(Vector3.Zero, solid);
            var ball = kit.Thrown(1f, speed, z0: -4f);
            kit.RunUntil(() => crate.pieceParent!.ActiveSelf, "the crate broken", 2f);
            var strength = solid ? crate.power * speed : crate.power * PropRules.TRIGGER_STRENGTH;
            kit.RunFrames(1);
            // Only X and Z are measured, because gravity changes the vertical speed as well.
            var fastest = crate.Pieces().Max(p => new Vector2(p.Velocity.X, p.Velocity.Z).Length());
            Assert.True(fastest > 0.2f, "the pieces were pushed");
            // Dividing by the expected strength makes all four runs comparable: if the rule holds,
            // the quotients are nearly equal.
            perStrength.Add(fastest / strength);
            ball.SceneObject.Destroy();
        }

        foreach (var k in perStrength)
        {
            Assert.InRange(k, perStrength[0] * 0.8f, perStrength[0] * 1.25f);
        }
    }

    [Fact]
    public void A_prop_switched_off_and_on_is_whole_again_with_its_pieces_home()
    {
        var kit = GameKit.BootToMain();
        var crate = kit.Crate(new Vector3(0f, 0f, 10f));
        var pool = crate.GetComponent<DestructPool>()!;
        // The pieces are made at the first break, where the cut put them.
        Assert.Empty(pool.pieces);
        // The pool is still empty, so the home positions come from the cut chunks, in the order
        // the pieces are later compared.
        var home = crate.GetComponent<LoosePieces>()!.chunks.Select(c => c.Offset).ToArray();
        kit.Thrown(0.5f, 40f);
        kit.RunUntil(() => crate.pieceParent!.ActiveSelf, "the crate broken", 2f).RunSeconds(1f);
        // Proves that the pieces really moved; otherwise the check for their return would pass
        // without any reset.
        Assert.NotEqual(home[0], pool.pieces[0].Transform.LocalPosition);

        crate.SceneObject.SetActive(false);
        // No frame runs before the assertions, so the whole reset has to happen within the
        // switching itself.
        crate.SceneObject.SetActive(true);

        Assert.True(crate.wholePiece!.ActiveSelf);
        Assert.False(crate.pieceParent!.ActiveSelf);
        Assert.Equal(home, pool.pieces.Select(p => p.Transform.LocalPosition));
        Assert.All(pool.pieces, p => Assert.Equal(Quaternion.Identity, p.Transform.LocalRotation));
        Assert.Equal(pool.wholePiecePosOri, crate.wholePiece.Transform.LocalPosition);
    }

    [Fact]
    public void A_balloon_zone_pays_for_each_balloon_then_leaps_383_ahead_with_them_all_shown()
    {
        var kit = GameKit.BootToMain();
        // The ball flies at height 3, so it pops the first balloon and passes far below the one at
        // 20.
        var zone = kit.Balloons(0f, 3f, 20f);
        var reward = PropRules.CoinReward(kit.Game.drag);
        var money = kit.Game.userData.money;

        kit.Thrown(3f, 40f);
        kit.RunUntil(() => kit.Game.moneyHit > 0, "a balloon popped", 2f);
        // The zone stays in place at the moment of the pop, which keeps the second balloon
        // standing where it was.
        Assert.Equal(0f, zone.Transform.Position.Z, 3);
        Assert.False(zone.interact[0].child!.ActiveSelf);
        Assert.True(zone.interact[1].child!.ActiveSelf);
        Assert.Equal(money + reward, kit.Game.userData.money);

        // The leap comes although nothing struck the upper balloon, so it does not depend on all
        // of them being popped.
        kit.RunUntil(() => zone.Transform.Position.Z > 1f, "the zone's leap", 2f);
        Assert.Equal(PropRules.ZONE_LEAP, zone.Transform.Position.Z, 3);
        Assert.True(zone.SceneObject.ActiveSelf);
        Assert.All(zone.interact, i => Assert.True(i.child!.ActiveSelf));
        Assert.Contains(kit.Log.Entries, e => e.Message.Contains("Muncul", StringComparison.Ordinal));

        // A pooled tile that comes back brings its zone home.
        zone.ReturnHome();
        Assert.Equal(0f, zone.Transform.Position.Z, 3);
    }
}
