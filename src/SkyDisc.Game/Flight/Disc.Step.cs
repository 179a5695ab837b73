using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Game.Flight;

public sealed partial class Disc
{
    protected override void OnPhysicsStep(float dt)
    {
        var gm = GameManager.Instance;
        if (gm is null || !gm.isGameStarted || gm.isGameEnded || rb is null)
        {
            return;
        }

        BackAboveGround();
        CeilingHold();
        SkinSpin();
        if (hit && FlightRules.IsAtRest(rb.Velocity, rb.AngularVelocity))
        {
            Rest(gm);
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

        StepInput(gm, dt);
    }

    // Once a step rather than once a frame: put back in a frame, a disc dipping through the ground on a bounce was
    // lifted at whichever step the frame happened to end on, so a faster clock or a quicker screen changed where it
    // came to rest.
    private void BackAboveGround()
    {
        var p = Transform.Position;
        if (p.Y < 0f)
        {
            Transform.Position = new Vector3(p.X, FlightRules.BELOW_GROUND, p.Z);
        }
    }

    private float TwinHeight => Twin?.Position.Y ?? 0f;

    /// <summary>
    /// The twin's height decides, not the disc's own; isDuplicate remembers that the hold is on,
    /// and a contact clears it too.
    /// </summary>
    private void CeilingHold()
    {
        switch (FlightRules.Ceiling(TwinHeight, peaked, hit, isDuplicate))
        {
            case FlightRules.CeilingAction.Release:
                isDuplicate = false;
                FreeButSideways();
                break;
            case FlightRules.CeilingAction.Hold:
                // Assigning replaces the whole set, so X is free while Y is held, until
                // FreeButSideways locks it again.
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

    // The disc reports its rest; the throw's owner decides between the revive offer and the result.
    private void Rest(GameManager gm)
    {
        rb!.Velocity = Vector3.Zero;
        var videoReady = !gm.session.bombAds && (gm.adsManager?.IsRewardedVideoReady() ?? false);
        gm.session.CameToRest(videoReady);
        gm.Vibrator(GameRates.BUZZ_MS);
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

        // Passed back to IsPeak on the next step, this marks the peak as handled; a mid-air boost
        // clears it, so the next descent can tip again.
        peaked = true;
        var p = Transform.Position;
        rb.AddForceAtPosition(-Transform.Up, p + new Vector3(0f, FlightRules.TIP_LEVER, 0f), ForceMode.Force);
    }

    private void DiveLimit()
    {
        // In the air the disc never turns round, so its angles are read facing down the course; once it has touched
        // something it may roll and face any way, and the angles are taken as they read.
        var e = hit ? Transform.EulerAngles : FlightRules.CourseEuler(Transform.EulerAngles);
        if (FlightRules.DiveLimited(e.X, peaked, isWall))
        {
            Transform.Rotation = MathUtil.Euler(FlightRules.DIVE_LIMIT, e.Y, e.Z);
        }
    }

    private void StepInput(GameManager gm, float dt)
    {
        // While the pointer is on the UI, queued kicks wait and neither _time nor duration
        // advances.
        if (Scene.Ui.IsPointerOverUi() || Scene.Ui.IsUiSelected)
        {
            return;
        }

        if (Thrower is { throwed: true } && qAct.Count > 0)
        {
            // One queued action runs per step, so several kicks spread over successive steps.
            qAct.Dequeue()();
        }

        _time += dt;
        var input = Scene.Input;
        if (input.PointerHeld)
        {
            duration += dt;
        }

        // Step edges: a release in a frame that ran no step still reaches this one, and a frame with two steps
        // shows it to the first only, so a long hold (duration cleared here) never boosts on the second.
        if (input.StepPointerUps == 0)
        {
            return;
        }

        if (FlightRules.CanMidAirBoost(hit, duration, gm.tapToBoost, _time, PauseShown))
        {
            MidAirBoost(gm);
        }

        duration = 0f;
    }

    private void FreeButSideways()
    {
        rb!.Constraints = RigidbodyConstraints.None;
        rb.Constraints = RigidbodyConstraints.FreezePositionX;
    }
}
