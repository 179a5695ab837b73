using SkyDisc.Game.Core;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Autoplay;

// The throw itself: the first tap, the release near the top of the spin, the hint and the boosts.
public sealed partial class AutoPlayer
{
    private void StartThrow()
    {
        recorded = false;
        boughtForThrow = false;
        moneyBeforeBuy = -1;
        offerTaken = false;
        replayWatched = false;
        reviveTaken = false;
        reviveSeen = false;
        upgradeOfferTaken = false;
        earlyTapDone = false;
        highest = 0f;
        peak = 0f;
        lastBoost = 0;
        throwStartFrame = scene.Time.FrameCount;
        PickThrowStyle();
        TapGround();
        Pause(0.2f);
    }

    private void Spin(GameManager gm)
    {
        var zezuv = ResourceManager.Instance?.zezuv;
        var meter = UIManager.Instance?.pIG;
        if (zezuv is null || meter is null)
        {
            return;
        }

        if (zezuv.almostThrowing)
        {
            // Now and then a player taps in the slowed window too: the early boost.
            if (!earlyTapDone && !gm.isTutorial && !gm.moreTutorial && ResourceManager.Instance?.discScript is { time: > 0.45f })
            {
                earlyTapDone = true;
                if (random.Value < 0.5f)
                {
                    TapGround();
                }
            }

            return;
        }

        if (!meter.tap || !zezuv.IsSpinning)
        {
            return;
        }

        var ratio = SpinRules.Ratio(zezuv.spinSpeed, zezuv.maxSpinPower);
        // In the first throw the player waits for the tutorial to stop time and ask for the tap, and reads the hint
        // before tapping (should it never ask, it throws near the top after a while).
        var ready = gm.isTutorial ? HintRead() || (meter.SpinTime > 6f && ratio >= SpinRules.TUTORIAL_RELEASE)
            : meter.SpinTime >= SpinRules.MIN_SPIN_TIME + 0.05f && ratio >= releaseAt;
        if (ready)
        {
            TapGround();
        }
    }

    private bool HintRead()
    {
        if (scene.Time.TimeScale != 0f)
        {
            return false;
        }

        if (hintSeen < 0)
        {
            hintSeen = scene.Time.RealTime;
            return false;
        }

        if (scene.Time.RealTime - hintSeen <= 0.6)
        {
            return false;
        }

        hintSeen = -1;
        return true;
    }

    private void Flight(GameManager gm)
    {
        var disc = ResourceManager.Instance?.discScript;
        if (disc?.rb is not { } body || gm.isGameEnded || disc.hit)
        {
            return;
        }

        var y = disc.Transform.Position.Y;
        highest = MathF.Max(highest, y);
        peak = MathF.Max(peak, disc.discHeight);
        var falling = body.Velocity.Y < -1f;
        var now = scene.Time.RealTime;
        if (gm.tapToBoost >= 1 && falling && y < highest * boostBelow && y > 1.5f && now - lastBoost > 0.7)
        {
            lastBoost = now;
            highest = y;
            TapGround();
        }
    }

    private void PickThrowStyle()
    {
        releaseAt = random.Value < 0.7f ? 0.93f + random.Value * 0.05f : 0.75f + random.Value * 0.15f;
        boostBelow = 0.5f + random.Value * 0.3f;
    }

    private void Pause(float seconds) => waitUntil = scene.Time.RealTime + seconds;
}
