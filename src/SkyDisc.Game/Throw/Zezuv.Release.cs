using System.Collections;
using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Throw;

public sealed partial class Zezuv
{
    /// <summary>Time scale of the throw window.</summary>
    public const float THROW_SLOW_MOTION = 0.2f;

    /// <summary>Real seconds the throw window lasts (plus two physics steps).</summary>
    public const float THROW_WINDOW = 0.75f;

    /// <summary>Where the character stands for every throw.</summary>
    public static readonly Vector3 START_POSITION = new(0f, 0f, -25f);

    /// <summary>Pitch of the launch: 330 degrees, 30 degrees nose-up along the course.</summary>
    public static readonly Vector3 LAUNCH_EULER = new(330f, 0f, 0f);

    private static readonly string FreeBoostLine = OfferText.BoostUsed(SpinRules.BOOSTED_LAUNCH_FACTOR / SpinRules.LAUNCH_FACTOR);

    private static Disc? DiscScript => ResourceManager.Instance?.discScript;

    /// <summary>
    /// Puts the disc back in the hand and everything back for the next throw. The one place the throw's parts are
    /// reset: each puts back its own state, in the order the reset has always run.
    /// </summary>
    public void ResetThrow()
    {
        DiscScript?.ResetForThrow();
        UIManager.Instance?.igui?.EnableBoostTimer(false);
        pIG?.ResetForThrow();
        GameManager.Instance?.cam?.ResetInGameCam();
        Flight.ThrowRecorder.Existing?.ResetForThrow();
        ResetForThrow();
    }

    /// <summary>The thrower's own part of the reset: idle at the start spot, the disc and its twin in the hand.</summary>
    public void ResetForThrow()
    {
        var gm = GameManager.Instance;
        almostThrowing = false;
        multiplier = gm is { isTutorial: true } ? 1.5f : 1f;
        perfectParticle?.SetActive(false);
        Hold(throwObj, throwRb);
        Hold(duplicateDisc, rbDuplicate);
        isSpin = false;
        isSpinTime = false;
        SpinPower = 0f;
        Transform.Position = START_POSITION;
        Transform.Rotation = Quaternion.Identity;
        zezuvAnim?.Play("Idle");
        rateOverTime = 0f;
        SetLevel(gm?.PowerLevel ?? 1);
        SetEmission(0f);
        particlePlayer?.Clear();
        if (discTR is not null)
        {
            discTR.Emitting = false;
            discTR.Clear();
        }

        throwed = false;
    }

    private void Hold(SceneObject? held, Rigidbody? body)
    {
        if (held is null || zezuvHand is null)
        {
            return;
        }

        held.Transform.SetParent(zezuvHand, keepWorld: false);
        held.Transform.LocalPosition = throwObjPos;
        held.Transform.LocalRotation = throwObjRot;
        if (body is not null)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
    }

    private IEnumerator ReleaseRoutine()
    {
        var gm = GameManager.Instance;
        var ui = UIManager.Instance;
        var hud = ui?.igui;
        var disc = DiscScript;

        // 1. Slow motion, the throw cue, the throwing pose.
        if (gm is { checkFPS: false })
        {
            gm.checkFPS = true;
        }

        almostThrowing = true;
        isSpin = false;
        Scene.Time.TimeScale = THROW_SLOW_MOTION;
        AudioManager.Instance?.sfxSource?.Stop();
        AudioManager.Instance?.PlayThrowSound();
        gm?.Vibrator(GameRates.BUZZ_MS);
        zezuvAnim?.Play("Throw03");
        if (hud?.boostTimer is { } timer)
        {
            timer.Value = 100f;
        }

        yield return Wait.PhysicsStep;

        // 2. The throw-window timer, the trail, the turn toward the meter's direction.
        var tutorial = gm is { isTutorial: true } or { moreTutorial: true };
        if (!tutorial && hud is not null)
        {
            hud.EnableBoostTimer(true);
            hud.boostTimer?.TweenValue(0f, 0.8f).SetRealTime().SetEase(Ease.Linear);
        }

        if (discTR is not null)
        {
            discTR.Emitting = true;
        }

        isSpinTime = false;
        Transform.TweenRotation(new Vector3(0f, -(pIG?.pointBar ?? 0f), 0f), 0.6f);
        yield return Wait.PhysicsStep;

        // 3. The window itself, in real time because time runs at a fifth.
        var perfect = SpinRules.IsPerfectPower(SpinRules.Ratio(spinSpeed, maxSpinPower));
        if (perfect)
        {
            perfectParticle?.SetActive(true);
        }

        yield return new WaitRealSeconds(THROW_WINDOW);

        // 4 or 5. Hold while the boost tutorial has stopped time, then dress the disc for the flight.
        while (Scene.Time.TimeScale < THROW_SLOW_MOTION)
        {
            yield return Wait.PhysicsStep;
        }

        if (perfect)
        {
            disc?.perfectParticleObj?.SetActive(true);
            var fever = pIG is { directionPerfect: true, powerPerfect: true };
            DressDisc(disc, fever);
            perfectParticle?.SetActive(false);
            SDKController.Instance.SendAppEventAnalytic("GameStart", "Throw", "Perfect");
        }
        else
        {
            DressDisc(disc, false);
            SDKController.Instance.SendAppEventAnalytic("GameStart", "Throw", "Normal");
        }

        yield return Wait.PhysicsStep;

        // 6. Full speed again; the disc and the twin leave the hand.
        Scene.Time.TimeScale = 1f;
        hud?.EnableBoostTimer(false);
        almostThrowing = false;
        throwed = true;
        if (tutorial)
        {
            ui?.HideTutorialBoost();
        }

        var parents = ResourceManager.Instance?.ballParents;
        throwObj?.Transform.SetParent(parents);
        duplicateDisc?.Transform.SetParent(parents);
        yield return Wait.PhysicsStep;

        // 7. Pitched 30 degrees up along the course, free but for the sideways position.
        maxAlready = false;
        var pitch = MathUtil.Euler(LAUNCH_EULER);
        Free(throwObj, throwRb, pitch);
        Free(duplicateDisc, rbDuplicate, pitch);
        yield return Wait.PhysicsStep;

        // 8. Launch at three times the spin speed (four and a half with the free boost).
        var freeBoost = gm is not null && gm.session.TakeFreeBoost();
        var factor = SpinRules.LaunchFactor(freeBoost);
        if (freeBoost)
        {
            hud?.launchNote?.Show(FreeBoostLine);
        }

        Launch(throwObj, throwRb, factor);
        Launch(duplicateDisc, rbDuplicate, factor);
        yield return Wait.PhysicsStep;

        // 9. The game starts.
        hud?.GameStarted();
        yield return Wait.PhysicsStep;

        // 10. Quiet the character, note the throw, show the banner.
        ui?.ControlTutorial(false);
        rateOverTime = 0f;
        SetEmission(0f);
        if (disc is not null && throwObj is not null)
        {
            disc.rotY = throwObj.Transform.Rotation.Y;
        }

        GameAnalytics.ProgressionEvent(ProgressionStatus.Start, (gm?.LevelPlayer ?? 1).ToString(CultureInfo.InvariantCulture));
        gm?.adsManager?.ShowBanner();
        yield return Wait.PhysicsStep;

        // 11. The free boost has been used.
        hud?.mainUI?.freeBoost?.SetActive(false);
    }

    private static void DressDisc(Disc? disc, bool fever)
    {
        if (disc is null)
        {
            return;
        }

        disc.feverEffect?.SetActive(fever);
        if (disc.discTrail is { } trail)
        {
            trail.StartWidth = fever ? 0.45f : 0.25f;
            trail.EndWidth = fever ? 0.15f : 0f;
        }
    }

    private static void Free(SceneObject? obj, Rigidbody? body, Quaternion rotation)
    {
        if (obj is null)
        {
            return;
        }

        obj.Transform.Rotation = rotation;
        if (body is not null)
        {
            body.Constraints = RigidbodyConstraints.None;
            body.Constraints = RigidbodyConstraints.FreezePositionX;
        }
    }

    private void Launch(SceneObject? obj, Rigidbody? body, float factor)
    {
        if (obj is not null && body is not null)
        {
            body.Velocity = obj.Transform.Forward * (spinSpeed * factor);
        }
    }
}
