/*
 * Runs the HUD's work for each frame of a throw and the steps that hand it over. OnFrame, gated by
 * doUpdate, refreshes height, distance, power bar and gauge effects, checks for a level-up, and
 * turns a touch on the world into StartThrow, which begins the meter. Throw then goes through Tap,
 * which turns the bar's value into totalPower and releases the session, and GameStarted starts the
 * game. The level-up check relies on curDistance, so the distance is updated before it.
 */
using System.Collections;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Services;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Screens;

public sealed partial class InGameUI
{

    protected override void OnFrame()
    {
        if (!doUpdate)
        {
            return;
        }

        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        UpdateAltitude();
        // During the throwing phase curDistance keeps its last value, and the level-up check below
        // still uses it.
        if (!gm.isGameThrowing)
        {
            UpdateDistance(gm.isGameStarted);
        }

        // The first test guards the division; reaching the target exactly gives a ratio of 1 and
        // already counts.
        if (maxDistance > 0 && curDistance / maxDistance >= 1f)
        {
            LevelUpInFlight(gm);
        }

        SetPowerBar();
        SetGaugeFx();
        // A missing UIManager or pIG does not block the start, since the tests on them pass on
        // null.
        if (TouchStartsThrow(gm))
        {
            StartThrow(gm);
        }
    }

    // A touch on the world, not on a control, while the game is ready; the meter holds phase4 while it is up.
    private bool TouchStartsThrow(GameManager gm) =>
        Scene.Input.PointerDown && !Scene.Ui.IsPointerOverUi() && !Scene.Ui.IsUiSelected
        && UIManager.Instance?.curState != UIManager.STATES.LEAVE
        && !gm.isGameStarted && gm.isDone && pIG is not { phase4: true };

    private void StartThrow(GameManager gm)
    {
        var tutorialOn = gm.isTutorial;
        tutorial?.SetActive(tutorialOn);
        dimmerHighlight?.SetActive(tutorialOn);
        gm.session.BeginMeter();
        UIManager.Instance?.upgradeScript?.anim?.Play("Exit");
        anim?.Play("ReadytoThrow");
        SDKController.Instance.HideCPVideo();
        gm.UpdateBestPosition();
        AudioManager.Instance?.PlayPositiveSound();
        gm.Vibrator(GameRates.BUZZ_MS);
        pIG?.SceneObject.SetActive(true);
        Res?.zezuv?.UpdateSpinPower();
    }

    public void SetPowerBar()
    {
        var z = Res?.zezuv;
        // With no positive maximum there is nothing to divide by, so the bar keeps its value.
        if (powerBar is null || z is null || z.maxSpinPower <= 0f)
        {
            return;
        }

        powerBar.Value = z.spinSpeed / z.maxSpinPower;
    }

    public void SetGaugeFx()
    {
        // A missing bar counts as 0 and shows effect 0, while 0.6 shows effect 2. Only effects in
        // the wrong state are switched, so the one already showing is left alone.
        var shown = HudRules.GaugeBand(powerBar?.Value ?? 0f);
        for (var i = 0; i < gaugeVfx.Length; i++)
        {
            if (gaugeVfx[i] is { } fx && fx.ActiveSelf != (i == shown))
            {
                fx.SetActive(i == shown);
            }
        }
    }

    /// <summary>The throw click of a control on the HUD.</summary>
    public void Throw()
    {
        // A missing manager fails the pattern too, which is what lets Tap use it unchecked. Once
        // isClicked is set, further clicks are ignored for as long as it stays set.
        if (GameManager.Instance is not { isGameStarted: false } || isClicked || Res?.zezuv is null)
        {
            return;
        }

        isClicked = true;
        Tap();
    }

    /// <summary>The disc has left the hand.</summary>
    public void GameStarted()
    {
        StartRoutine(SetMotivaltionalText_());
        anim?.Play("BarSwitch");
        GameManager.Instance?.StartGame();
    }

    public void SetMotivaltionalText() => StartRoutine(SetMotivaltionalText_());

    private void Tap()
    {
        var gm = GameManager.Instance!;
        gm.ResetBounce();
        power = gm.power;
        var v = powerBar?.Value ?? 0f;
        powerValue = v;
        // With power 100, a bar at 0.95 gives 95 and perfect, 0.5 gives 50, and 0.2 gives 20 plus
        // the weak bonus of 15, so 35.
        var (total, perfect) = HudRules.TapPower(v, power);
        gm.totalPower = total;
        gm.session.Release(perfect);
        if (perfect)
        {
            StartRoutine(WaitSlow());
        }
    }

    private void UpdateAltitude()
    {
        if (altitudeBar is null || !altitudeBar.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var h = Res?.discScript?.discHeight ?? 0f;
        altitudeBar.Value = HudRules.Altitude(h);
        heightNumber.Show(heightDist, HudRules.HeightMetres(h));
    }

    private void UpdateDistance(bool started)
    {
        var disc = Res?.discGO;
        curDistance = disc is null ? Economy.Distance(0f) : Economy.Distance(disc.Transform.Position.Z);
        // Before the start the read-out shows 0, though curDistance and the progress bar already
        // follow the disc; the cast drops any fraction.
        distNumber.Show(curDist, started ? (int)curDistance : 0);
        if (progressBar is not null && maxDistance > 0)
        {
            progressBar.Value = curDistance / maxDistance;
        }
    }

    private void LevelUpInFlight(GameManager gm)
    {
        gm.LevelupPlayer();
        // Order matters: the target is looked up from levelPlayer after LevelupPlayer has run, and
        // the bar is divided by maxDistance only after SetMaxDist.
        gm.maxdistance = Economy.LevelTarget(gm.userData.levelPlayer);
        SetMaxDist();
        BestPosSet();
        if (progressBar is not null)
        {
            progressBar.Value = curDistance / maxDistance;
        }

        gm.session.EarnLevelUp();
        AudioManager.Instance?.PlayDingSound();
        StartRoutine(Levelup_());
    }

    private IEnumerator Levelup_()
    {
        levelUpAnim?.SetActive(true);
        yield return Wait.PhysicsStep;
    }

    private IEnumerator WaitSlow()
    {
        yield return new WaitSeconds(2.3f);
        TimeManager.Instance?.DoSlowMotion();
    }

    private IEnumerator PlaySound()
    {
        AudioManager.Instance?.PlaySlowWhoosh();
        yield return new WaitSeconds(1.1f);
        AudioManager.Instance?.PlayFastWhoosh();
    }

    private IEnumerator SetMotivaltionalText_()
    {
        var label = motivationalText;
        if (label is null)
        {
            yield break;
        }

        var euler = label.Transform.LocalEulerAngles;
        var directionPerfect = pIG?.directionPerfect ?? false;
        var powerPerfect = pIG?.powerPerfect ?? false;
        // When direction and power are both perfect no text is set here and the label is left as
        // it is.
        if (!(directionPerfect && powerPerfect))
        {
            var v = powerBar?.Value ?? 0f;
            string? text = null;
            // With an imperfect direction the bar decides: 0.6 draws a good comment, while 0.5
            // exactly draws a poor one. A perfect direction with imperfect power takes PlainWord,
            // which may give null and so no label.
            if (v > HudRules.COMMENT_SPLIT && !directionPerfect)
            {
                text = HudRules.GoodComments[Scene.Random.Range(0, HudRules.COMMENT_DRAW)];
            }
            else if (!directionPerfect)
            {
                text = HudRules.PoorComments[Scene.Random.Range(0, HudRules.COMMENT_DRAW)];
            }
            else
            {
                text = SkyDisc.Game.Throw.ReleaseComment.PlainWord(v, directionPerfect);
            }

            if (text is not null)
            {
                label.Text = text;
                // Only the Z angle is cleared, which removes any tilt in the label's plane and
                // keeps X and Y.
                label.Transform.LocalEulerAngles = new System.Numerics.Vector3(euler.X, euler.Y, 0f);
                label.SceneObject.SetActive(true);
            }
        }

        yield return Wait.PhysicsStep;
    }
}
