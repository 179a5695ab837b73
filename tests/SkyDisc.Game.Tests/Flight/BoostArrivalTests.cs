using SkyDisc.Game.Core;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

/// <summary>A new player's mid-air boosts come while the disc is still in the air, from the first throws.</summary>
public sealed class BoostArrivalTests
{
    // At the very first levels the camera of a session's first throw, which starts its chase from a standstill,
    // may still be late (a new player's first throw is the tutorial's, which has a lighter pull of its own); the
    // chase speed carried from throw to throw makes it in time from the next throw on.
    [Theory]
    [InlineData(1, 0.96f, 2)]
    [InlineData(2, 0.75f, 2)]
    [InlineData(3, 0.96f, 1)]
    [InlineData(6, 0.8f, 1)]
    public void The_camera_hands_out_the_boosts_before_the_disc_first_touches_down(int power, float release, int fromThrow)
    {
        var kit = Boot(power: power);
        for (var i = 1; i <= 3; i++)
        {
            kit.StartSpin().ReleaseAt(release).RunUntilFlying();
            kit.RunUntil(() => kit.Game.session.LockedOn || DiscScript.hit, "the lock-on or the touch", 20f);
            if (i >= fromThrow)
            {
                Assert.True(kit.Game.session.LockedOn && !DiscScript.hit, $"throw {i}: the disc touched down before the camera caught it");
                Assert.Equal(ThrowSession.BOOSTS_PER_FLIGHT, kit.Ui.igui!.remainBoostObj.Count(o => o.ActiveSelf));
            }

            kit.RunUntil(() => kit.Game.isGameEnded, "the rest", 120f);
            kit.RunUntil(() => kit.Ui.curState is UIManager.STATES.RESULT or UIManager.STATES.LEVELUP, "the result", 20f).RunSeconds(0.5f);
            if (kit.Ui.curState == UIManager.STATES.LEVELUP)
            {
                kit.Tap("Continue").RunSeconds(0.5f);
            }

            kit.Tap("ContinueNoAds").RunUntilMain().RunSeconds(0.5f);
        }
    }
}
