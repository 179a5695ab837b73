using System.Collections;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>
/// The throw meter: the first press spins the thrower up, a later press releases the throw, fixing the direction
/// from where the swinging pointer stands and judging perfect power and perfect direction.
/// </summary>
public sealed class PointerInGame : Component
{
    /// <summary>The pointer; its local x is its place on the meter, 0 at the centre, −150 … 150.</summary>
    public Transform? pointRotation;

    /// <summary>Swings the pointer; switched off at the release so the pointer stays put.</summary>
    public Animator? pointAnim;

    public Zezuv? zezuv;

    public bool phase1;
    public bool phase2;
    public bool phase3;

    /// <summary>While set, a touch on the ground does not start a throw.</summary>
    public bool phase4;
    public bool powerPerfect;
    public bool directionPerfect;

    /// <summary>Throw direction in degrees, taken at the release.</summary>
    public float pointBar;

    /// <summary>Presses are taken; cleared at the release until the thrower's reset.</summary>
    public bool tap = true;
    public bool onHoldTutorial;

    private float t;

    // Real seconds the pointer has been held down since it last went down, for the tutorial's hold hint.
    private float held;

    // The tutorial has stopped time to ask for the tap: that tap throws, even if the spin slipped under the
    // tutorial's release power in the frame in which time stopped.
    private bool stoppedForTap;

    // The touch that shows the meter is its first press too, even on the frame it wakes up.
    private bool pressOnShow;

    /// <summary>Seconds of scaled time counted since the first press.</summary>
    public float SpinTime => t;

    /// <summary>The pointer's place on the meter.</summary>
    public float PointerX => pointRotation?.LocalPosition.X ?? 0f;

    private float Ratio => zezuv is null ? 0f : SpinRules.Ratio(zezuv.spinSpeed, zezuv.maxSpinPower);

    protected override void OnEnabled()
    {
        pressOnShow = Scene.Input.PointerDown;

        // The player's meter speed slows the pointer's swing; the thrower slows its spin-up to match.
        if (pointAnim is not null)
        {
            pointAnim.Speed = GameManager.Instance?.userData.options.MeterFactor() ?? 1f;
        }

        // While the meter is up, touches are its presses; the HUD starts no other throw until the reset.
        phase4 = true;
    }

    protected override void OnFrame()
    {
        var pressed = Scene.Input.PointerDown || pressOnShow;
        pressOnShow = false;
        var ui = UIManager.Instance;
        if (Scene.Ui.IsPointerOverUi() || Scene.Ui.IsUiSelected || ui?.curState == UIManager.STATES.LEAVE)
        {
            return;
        }

        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        if (pressed && tap && gm.isDone && !gm.isGameStarted)
        {
            Press(gm, ui);
        }

        Timing(gm);
        HoldPending(gm);
        HoldHint();
    }

    /// <summary>
    /// Ready for the next throw: the perfect judgements cleared, presses taken again, the pointer swinging.
    /// <see cref="phase4"/> is let go earlier, when the reset begins.
    /// </summary>
    public void ResetForThrow()
    {
        directionPerfect = false;
        powerPerfect = false;
        tap = true;
        if (pointAnim is not null)
        {
            pointAnim.Enabled = true;
        }
    }

    /// <summary>The reset has begun: touches on the ground may start the next throw once the screens are ready.</summary>
    public void ReleaseGround() => phase4 = false;

    /// <summary>The release: fixes the direction and hands the throw to the thrower.</summary>
    public void Throw()
    {
        StopAllRoutines();
        if (pointAnim is not null)
        {
            pointAnim.Enabled = false;
        }

        tap = false;
        pointBar = SpinRules.Direction(PointerX);
        if (zezuv is not null)
        {
            zezuv.isTurn = true;
        }

        // The meter reports the release; the perfect mark is the HUD's throw control's to give.
        GameManager.Instance?.session.Release(perfect: false);

        phase1 = false;
        phase2 = false;
        phase3 = false;
        onHoldTutorial = false;
        stoppedForTap = false;
        t = 0f;
        var gm = GameManager.Instance;
        if (gm is not null && !gm.isTutorial && !gm.moreTutorial)
        {
            UIManager.Instance?.ControlTutorial(true);
        }
    }

    private void Press(GameManager gm, UIManager? ui)
    {
        if (gm.isTutorial)
        {
            FirstTutorialPress(ui);
        }
        else if (gm.moreTutorial)
        {
            RepeatedTutorialPress(ui);
        }
        else if (!phase1)
        {
            StartSpin();
        }
        else if (!phase3 && t >= SpinRules.MIN_SPIN_TIME)
        {
            var ratio = Ratio;
            if (SpinRules.IsPerfectPower(ratio))
            {
                powerPerfect = true;
            }

            phase3 = true;
            if (SpinRules.IsPerfectDirection(PointerX))
            {
                directionPerfect = true;
            }

            ReleaseText(ReleaseComment.Effect(ratio, PointerX));
            Throw();
        }
    }

    private void FirstTutorialPress(UIManager? ui)
    {
        if (onHoldTutorial)
        {
            Scene.Time.TimeScale = 1f;
            ui?.tutorialThrow[0]?.SetActive(false);
        }
        else if (!phase1)
        {
            TutorialStart(ui);
        }
        else if (!phase3 && (Ratio >= SpinRules.TUTORIAL_RELEASE || stoppedForTap))
        {
            zezuv?.BoolDeactiveSpin();
            phase3 = true;
            HideThrowHints(ui);
            Throw();
            LiftFreeze();
        }
    }

    private void RepeatedTutorialPress(UIManager? ui)
    {
        if (!phase1)
        {
            TutorialStart(ui);
            return;
        }

        if (phase3)
        {
            return;
        }

        zezuv?.BoolDeactiveSpin();
        if (SpinRules.IsPerfectPower(Ratio))
        {
            powerPerfect = true;
        }

        phase3 = true;
        HideThrowHints(ui);
        Throw();
        if (SpinRules.IsPerfectDirection(PointerX))
        {
            directionPerfect = true;
        }

        LiftFreeze();
    }

    private void TutorialStart(UIManager? ui)
    {
        phase1 = true;

        // The first throw's aiming phase runs from the first press: a player who has not thrown two seconds on is
        // stopped with the pointer in the middle and the spin near its top, and told to tap.
        phase2 = GameManager.Instance is { isTutorial: true };

        // One hint at a time: the HUD's "tap to spin" has been obeyed by this very press.
        ui?.igui?.tutorial?.SetActive(false);
        ui?.tutorialThrow[0]?.SetActive(true);
        ui?.tutorialThrow[1]?.SetActive(false);
        StartRoutine(PlaySound());
        zezuv?.zezuvAnim?.Play("Throw");
        LiftFreeze();
    }

    private void StartSpin()
    {
        phase1 = true;
        StartRoutine(PlaySound());
        zezuv?.zezuvAnim?.Play("Throw");
    }

    private void Timing(GameManager gm)
    {
        var dt = Scene.Time.FrameDeltaTime;
        if (!gm.isTutorial)
        {
            if (phase1)
            {
                t += dt;
            }

            return;
        }

        if (phase2)
        {
            t += dt;

            // The pointer and the spin swing at their own paces and may keep missing each other; after a while the
            // tutorial stops at the spin's top wherever the pointer is.
            if (t >= SpinRules.TUTORIAL_AIM_GIVE_UP)
            {
                phase2 = false;
            }
        }

        var scale = Scene.Time.TimeScale;
        if (SpinRules.InBand(PointerX, SpinRules.TUTORIAL_AIM) && phase2 && scale >= 1f)
        {
            // Stopped only where a tap throws well: frozen low in the spin, the throw would go nowhere. A finger
            // kept down waits for the hold hint instead.
            if (t >= 2f && !phase3 && !onHoldTutorial && Ratio >= SpinRules.TUTORIAL_RELEASE)
            {
                StopForTap();
            }
        }
        else if (zezuv is not null && SpinRules.IsPerfectPower(Ratio) && phase1 && scale >= 1f && !phase2 && !onHoldTutorial)
        {
            StopForTap();
        }
    }

    private void StopForTap()
    {
        Scene.Time.TimeScale = 0f;
        stoppedForTap = true;
        ShowOnly(UIManager.Instance, 1);
    }

    // In the first throw a finger kept down through the spin-up, instead of a tap, makes the hold hint pending;
    // lifting it before the hint came ends it again.
    private void HoldPending(GameManager gm)
    {
        var input = Scene.Input;
        held = input.PointerDown ? 0f : input.PointerHeld ? held + Scene.Time.UnscaledDeltaTime : 0f;
        if (!gm.isTutorial || !phase1 || phase3)
        {
            onHoldTutorial = false;
            return;
        }

        if (held >= SpinRules.HOLD_TIME)
        {
            onHoldTutorial = true;
        }
        else if (!input.PointerHeld)
        {
            onHoldTutorial = false;
        }
    }

    private void HoldHint()
    {
        if (onHoldTutorial && Scene.Input.PointerHeld && SpinRules.IsPerfectPower(Ratio)
            && SpinRules.InBand(PointerX, SpinRules.TUTORIAL_HOLD))
        {
            onHoldTutorial = false;
            StopForTap();
        }
    }

    // One throw hint at a time: the one asked for replaces the other.
    private static void ShowOnly(UIManager? ui, int hint)
    {
        ui?.tutorialThrow[0]?.SetActive(hint == 0);
        ui?.tutorialThrow[1]?.SetActive(hint == 1);
    }

    private void LiftFreeze()
    {
        if (Scene.Time.TimeScale < 1f)
        {
            Scene.Time.TimeScale = 1f;
        }
    }

    // One word for the release as a whole, rather than a random one for each perfect test passed.
    private static void ReleaseText(int effect)
    {
        if (effect != ReleaseComment.NONE)
        {
            ParticleManager.Instance?.InstantiateFeverVFX("PerfectText" + effect, 0.95f);
        }
    }

    private static void HideThrowHints(UIManager? ui)
    {
        ui?.tutorialThrow[0]?.SetActive(false);
        ui?.tutorialThrow[1]?.SetActive(false);
    }

    private IEnumerator PlaySound()
    {
        AudioManager.Instance?.PlaySlowWhoosh();
        yield return new WaitSeconds(1.1f);
        AudioManager.Instance?.PlayFastWhoosh();
    }
}
