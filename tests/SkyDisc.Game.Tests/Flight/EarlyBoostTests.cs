using System.Numerics;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Tests.Kit;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Flight;

public sealed class EarlyBoostTests
{
    /// <summary>
    /// The same seeded throw with an early tap at <paramref name="tapAt"/> seconds of the window and without one:
    /// the same release, then the three mid-air boosts of the lock-on taken as the disc falls.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(1, 0.5f)]
    [InlineData(1, 0.7f)]
    [InlineData(4, 0.3f)]
    [InlineData(4, 0.5f)]
    [InlineData(4, 0.7f)]
    public void An_early_boost_never_changes_the_launch_and_never_costs_distance(int power, float tapAt)
    {
        var (plainLaunch, plainDistance, _) = Play(power, null);
        var (launch, distance, kit) = Play(power, tapAt);

        Assert.Equal(plainLaunch, launch);
        Assert.True(distance >= plainDistance, $"{distance} m with the early tap, {plainDistance} m without");
        // Guard: the tap was an early boost, paid in the window and given in flight.
        Assert.InRange(DiscScript.boostCount, 1, 1 + CameraRules.BOOSTS_PER_FLIGHT);
        Assert.Empty(DiscScript.qAct);
        Assert.True(kit.Game.isGameEnded);
    }

    private static (Vector3 Launch, int Distance, GameKit Kit) Play(int power, float? tapAt)
    {
        var kit = Boot(power: power).StartSpin().ReleaseAt();
        kit.RunUntil(() => Thrower.almostThrowing, "the throw window");
        if (tapAt is { } t)
        {
            kit.RunUntil(() => DiscScript.time >= t, "the early tap");
            kit.Host.Tap(Ground);
            kit.RunFrames(1);
            Assert.Equal(0, kit.Game.tapToBoost);
        }

        kit.RunUntil(() => Thrower.throwed, "the disc out of the hand");
        kit.RunUntilFlying();
        var launch = Thrower.throwRb!.Velocity;
        kit.RunUntil(() => kit.Game.cam!.Phase == CameraRules.Phase.LockedOn || DiscScript.hit, "the lock-on");
        for (var i = 0; i < CameraRules.BOOSTS_PER_FLIGHT; i++)
        {
            if (!kit.Host.RunUntil(() => DiscScript.hit || (kit.Game.tapToBoost > 0 && DiscScript._time > 0.6f && DiscScript.rb!.Velocity.Y < -2f), 30f)
                || DiscScript.hit)
            {
                break;
            }

            kit.Host.Tap(Ground);
        }

        kit.RunUntilRest();
        return (launch, kit.Game.distance, kit);
    }
}
