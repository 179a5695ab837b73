using System.Numerics;
using SkyDisc.Game.Content.Ball;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Pickups;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Tests.Feedback;

/// <summary>The effects nobody takes away end themselves, as a player sees them go.</summary>
public class SelfEndingEffectTests
{
    [Fact]
    public void A_crate_s_burst_switches_itself_off_when_its_pieces_are_gone_and_comes_back_for_the_next_crate()
    {
        var kit = GameKit.BootToMain();
        kit.Crate(new Vector3(0f, 0f, 0f));
        // Taken away once it has broken the crate: the lane's own props must not burst meanwhile.
        var thrown = kit.Thrown(0.5f, 40f);
        kit.RunUntil(() => kit.Game.moneyHit > 0, "the first crate broken", 2f);
        thrown.SceneObject.Destroy();
        var burst = ParticleManager.Instance!.explode!;
        Assert.NotNull(burst.GetComponent<AutoFalse>());

        kit.RunSeconds(1f);
        Assert.True(burst.ActiveSelf, "the burst ended early");
        kit.RunSeconds(0.4f);
        Assert.False(burst.ActiveSelf);
        Assert.False(burst.IsDestroyed);

        var paid = kit.Game.moneyHit;
        kit.Crate(new Vector3(0f, 0f, 60f));
        kit.Thrown(0.5f, 40f, z0: 40f);
        kit.RunUntil(() => kit.Game.moneyHit > paid, "the second crate broken", 2f);
        // The burst was free again, so the next crate's burst is the same object.
        Assert.Same(burst, ParticleManager.Instance!.explode);
        Assert.True(burst.ActiveSelf);
    }

    [Fact]
    public void The_ball_s_bounce_dust_destroys_itself_a_second_and_a_half_after_it_rose()
    {
        var kit = GameKit.BootToMain();
        var ball = BallScene.Attach(kit.Scene);
        kit.RunUntil(() => ball.touchGround, "the ball's first bounce", 10f);
        var dust = ParticleManager.Instance!.bounce!;
        Assert.NotNull(dust.GetComponent<AutoDestroy>());
        var rose = kit.Scene.Time.Time;

        kit.RunUntil(() => dust.IsDestroyed, "the dust gone", 2f);
        Assert.InRange(kit.Scene.Time.Time - rose, AutoDestroy.LIFE - 0.05, AutoDestroy.LIFE + 0.1);
    }
}
