using System.Collections;
using System.Globalization;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Flight;

public sealed partial class Disc
{
    private Action? tutorialBoost;

    /// <summary>Boosts taken in the current throw (for the autoplay's records and the benchmark).</summary>
    public int boostCount;

    /// <summary>Coins and boosters flown through in the current throw (for the autoplay's records and the benchmark).</summary>
    public int pickupCount;

    /// <summary>One boost: the disc pitches 30 degrees up and both bodies get a kick; the disc's part scales with power.</summary>
    public void BoostDisc(float power, bool midAir)
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        // The texts are built only when someone reads the log.
        if (KZL.isDebugBuild)
        {
            KZL.LogWarning(power.ToString(CultureInfo.InvariantCulture));
        }

        if (!gm.session.Boost())
        {
            return;
        }

        boostCount++;
        Kick(gm, power, midAir);
    }

    private void Kick(GameManager gm, float power, bool midAir)
    {
        var s = FlightRules.PowerScale(power);
        if (KZL.isDebugBuild)
        {
            KZL.LogWarning("Boost Disc Power: " + s.ToString(CultureInfo.InvariantCulture));
        }

        SetEmittingBoost(true);
        AudioManager.Instance?.PlayBoostSound();
        StartRoutine(StopBoostEmitting());

        var e = FlightRules.CourseEuler(Transform.EulerAngles);
        Transform.Rotation = MathUtil.Euler(FlightRules.BOOST_PITCH, e.Y, e.Z);
        var d = FlightRules.BoostDirection(Transform.Forward, Transform.Up, midAir);
        var (twinChange, discChange) = FlightRules.BoostChange(d, gm.boost, power);
        Twin?.AddForce(twinChange, ForceMode.VelocityChange);
        rb?.AddForce(discChange, ForceMode.VelocityChange);
        gm.Vibrator(GameRates.BUZZ_MS);
    }

    /// <summary>Queues the boost tutorial's boost: power 1, along the heading, run once the disc has left the hand.</summary>
    public void QueueTutorialBoost()
    {
        tutorialBoost ??= () => BoostDisc(1f, false);
        qAct.Enqueue(tutorialBoost);
    }

    private static readonly WaitSeconds TrailTime = new(1f);

    public IEnumerator StopBoostEmitting()
    {
        yield return TrailTime;
        SetEmittingBoost(false);
    }

    private void MidAirBoost(GameManager gm)
    {
        KZL.LogWarning("BOOSTEDD");
        peaked = false;
        // Through the vibrate switch like every other buzz: a player who turned it off feels none.
        gm.Vibrator(150);
        var ui = UIManager.Instance;
        ui?.igui?.SetBoostUI(100f);
        BoostDisc(FlightRules.MID_AIR_POWER, true);
        _time = 0f;
        ui?.BoostMidAirTutorial(false);
        KZL.LogWarning("TAPBOOST");
    }

    // The tap is judged and paid for in the window; the kick itself waits in the queue until the disc has left
    // the hand, as the tutorial's boost does. Given in the hand it was lost: the launch sets the velocities
    // afresh, so the tap spent the throw's one boost for nothing.
    private void EarlyBoost()
    {
        KZL.LogWarning("boostawal");
        UIManager.Instance?.ControlTutorial(false);
        peaked = false;
        var p = FlightRules.EarlyBoostPercent(time);
        UIManager.Instance?.igui?.SetBoostUI(p);
        if (GameManager.Instance is not { } gm)
        {
            return;
        }

        gm.Vibrator(FlightRules.EarlyBoostVibration(p));
        if (!gm.session.Boost())
        {
            return;
        }

        boostCount++;
        earlyPower = time;
        earlyKick ??= () =>
        {
            if (GameManager.Instance is { } g)
            {
                Kick(g, earlyPower, false);
            }
        };
        qAct.Enqueue(earlyKick);
    }

    private float earlyPower;
    private Action? earlyKick;
}
