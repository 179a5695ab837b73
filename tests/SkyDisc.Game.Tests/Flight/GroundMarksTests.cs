/*
 * Plays two throws in one booted game and checks the marks the sliding disc leaves. The first
 * throw records the scuffs taken from the shared object pool and the dust's emission rate over the
 * slide. The second runs in the same scene, so it can show that the scuffs are cleared at launch
 * and that the dust's clock starts over.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Flight;
using SkyDisc.Game.World;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

public class GroundMarksTests
{
    [Fact]
    public void A_throw_leaves_scuffs_from_the_pool_and_thickening_dust_and_the_next_throw_takes_the_scuffs_back()
    {
        var kit = Boot(power: 4);
        var marks = DiscScript.SceneObject.GetComponent<GroundMarks>()!;
        var pool = ObjectPooling.Instance!;
        Assert.NotNull(pool.itemprefab);

        kit.StartSpin().ReleaseAt().RunUntilFlying();
        kit.RunUntil(() => kit.Game.ThrowPhase == ThrowPhase.Skid, "the touchdown", 30f);
        kit.RunFrames(1);
        // Only one frame has run since the touchdown was seen, so exactly one scuff may be
        // showing.
        var scuff = Assert.Single(pool.hieItem, m => m.ActiveSelf);
        Assert.InRange(scuff.Transform.Position.Y, 0f, 0.5f);
        Assert.InRange(DiscScript.Transform.Position.Z - scuff.Transform.Position.Z, -1f, 3f);

        // The longer the slide, the more dust: five more a second for every second of it.
        var dust = marks.Dust!;
        var control = dust.SceneObject.GetComponent<ParticleControl>()!;
        kit.RunSeconds(0.5f);
        var early = dust.EmissionRate;
        kit.RunSeconds(0.5f);
        Assert.Equal(ThrowPhase.Skid, kit.Game.ThrowPhase);
        // Half a second more of sliding adds 0.5 x 5 = 2.5 to the rate, so a bound of 2 leaves a
        // little slack.
        Assert.True(dust.EmissionRate > early + 2f, $"{early} then {dust.EmissionRate}");
        Assert.Equal(control.Elapsed * 5f, dust.EmissionRate, 3);

        kit.RunUntilRest();
        kit.RunUntil(() => !dust.SceneObject.ActiveSelf, "the dust settled", 3f);
        var made = pool.hieItem.Count;
        Assert.True(pool.hieItem.Count(m => m.ActiveSelf) >= 1);

        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result").RunSeconds(0.5f).Tap("ContinueNoAds").RunUntilMain();
        kit.StartSpin().ReleaseAt().RunUntilFlying();
        Assert.DoesNotContain(pool.hieItem, m => m.ActiveSelf);
        kit.RunUntil(() => marks.DustRising, "the second touchdown", 30f);
        // The first slide took this same clock to about a second or more, so a value under 0.2
        // proves it was restarted.
        Assert.InRange(control.Elapsed, 0f, 0.2f);
        kit.RunUntilRest();
        // The second throw's scuffs are the first one's, reused.
        Assert.True(pool.hieItem.Count <= Math.Max(made, pool.hieItem.Count(m => m.ActiveSelf)));
        // The same dust, thickening from nothing again.
        Assert.Same(dust, marks.Dust);
    }
}
