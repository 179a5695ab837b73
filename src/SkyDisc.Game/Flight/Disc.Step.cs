using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Game.Flight;

public sealed partial class Disc
{
    // A release seen by a frame that ran no physics step waits here for the next step, so no tap is lost.
    private bool pendingRelease;
    private long releaseFrame = -1;
    private long stepFrame = -1;

    protected override void OnPhysicsStep()
    {
        var gm = GameManager.Instance;
        if (gm is null || !gm.isGameStarted || gm.isGameEnded || rb is null)
        {
            return;
        }

        stepFrame = Scene.Time.FrameCount;
        CeilingHold();
        SkinSpin();
        if (hit && FlightRules.IsAtRest(rb.Velocity, rb.AngularVelocity))
        {
            Rest(gm);
            return;
        }

        TipOver();
        DiveLimit();
        if (discHeight > 1f)
        {
            dragSpark?.Stop();
        }

        if (!gm.isGameThrowing)
        {
            var p = Transform.Position;
            distanceTravelled = FlightRules.DistanceTravelled(p.Z);
            discHeight = FlightRules.DisplayHeight(p.Y);
        }

        StepInput(gm);
    }

    private float TwinHeight => Twin?.Position.Y ?? 0f;

    private void CeilingHold()
    {
        switch (FlightRules.Ceiling(TwinHeight, peaked, hit, isDuplicate))
        {
            case FlightRules.CeilingAction.Release:
                isDuplicate = false;
                FreeButSideways();
                break;
            case FlightRules.CeilingAction.Hold:
                rb!.Constraints = RigidbodyConstraints.FreezePositionY;
                isDuplicate = true;
                break;
        }
    }

    private void SkinSpin()
    {
        if (discRotate is null || discSkinObj is null)
        {
            return;
        }

        var high = discSkinObj.Transform.Position.Y >= FlightRules.SKIN_SPIN_HEIGHT;
        if (high != discRotate.Enabled)
        {
            discRotate.Enabled = high;
        }
    }

    private void Rest(GameManager gm)
    {
        gm.tapToBoost = 0;
        rb!.Velocity = Vector3.Zero;
        var ui = UIManager.Instance;
        var videoReady = gm.adsManager?.IsRewardedVideoReady() ?? false;
        if (ui is null || ui.bombAds || !videoReady)
        {
            ui?.igui?.CallDistance();
        }
        else
        {
            gm.isGameEnded = true;
            ui.bombAds = true;
            ui.StateUpdate(UIManager.STATES.ADS);
        }

        gm.Vibrator(50);
        AudioManager.Instance?.StopLoop();
        FreeButSideways();
        dragSpark?.Stop();
    }

    private void TipOver()
    {
        if (!FlightRules.IsPeak(rb!.Velocity.Y, peaked, TwinHeight))
        {
            return;
        }

        peaked = true;
        var p = Transform.Position;
        rb.AddForceAtPosition(-Transform.Up, p + new Vector3(0f, FlightRules.TIP_LEVER, 0f), ForceMode.Force);
    }

    private void DiveLimit()
    {
        var e = Transform.EulerAngles;
        if (FlightRules.DiveLimited(e.X, peaked, isWall))
        {
            Transform.Rotation = MathUtil.Euler(FlightRules.DIVE_LIMIT, e.Y, e.Z);
        }
    }

    private void StepInput(GameManager gm)
    {
        if (Scene.Ui.IsPointerOverUi() || Scene.Ui.IsUiSelected)
        {
            return;
        }

        if (Thrower is { throwed: true } && qAct.Count > 0)
        {
            qAct.Dequeue()();
        }

        var dt = Scene.Time.FixedDeltaTime;
        _time += dt;
        var input = Scene.Input;
        if (input.PointerHeld)
        {
            duration += dt;
        }

        if (!TakeRelease())
        {
            return;
        }

        if (FlightRules.CanMidAirBoost(hit, duration, gm.tapToBoost, _time, PauseShown))
        {
            MidAirBoost(gm);
        }

        duration = 0f;
    }

    /// <summary>A release of the primary touch, once per frame, including one a frame without a step saw.</summary>
    private bool TakeRelease()
    {
        var frame = Scene.Time.FrameCount;
        if (Scene.Input.PointerUp && releaseFrame != frame)
        {
            releaseFrame = frame;
            pendingRelease = false;
            return true;
        }

        if (pendingRelease)
        {
            pendingRelease = false;
            return true;
        }

        return false;
    }

    private void LatchRelease(GameManager gm)
    {
        var frame = Scene.Time.FrameCount;
        if (gm.isGameStarted && Scene.Input.PointerUp && stepFrame != frame && releaseFrame != frame)
        {
            releaseFrame = frame;
            pendingRelease = true;
        }
    }

    private void FreeButSideways()
    {
        rb!.Constraints = RigidbodyConstraints.None;
        rb.Constraints = RigidbodyConstraints.FreezePositionX;
    }
}
