/*
 * Drives the screens: Loading builds them one after another and hands the game over to the main
 * screen, and StateUpdate_ then switches between them. Back presses reach OnFrame, which closes
 * the top layer first and only then acts on curState. Losing the application's focus to a pause
 * goes through OnApplicationPause. The screen fields are filled during Loading, which is why most
 * uses elsewhere tolerate null.
 */
using System.Collections;
using System.Globalization;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

public sealed partial class UIManager
{
    protected override void OnFrame()
    {
        // The controls screen closes on the back key itself; the game behind it hears nothing.
        if (!Scene.Input.BackDown || ControlsUI.TakesBack(Scene))
        {
            return;
        }

        // One press closes one layer: the goals, the settings, the replay, the revive offer, the level-up, the result.
        if (ScreenLayers.CloseTop(this))
        {
            // Reached only when a layer did close, so the press is used up here and the state
            // switch below does not act on it as well.
            Scene.Input.ConsumeBack();
            return;
        }

        var gm = GameManager.Instance;
        // RESULT, LEVELUP and ADS have no case, so a press that closed no layer does nothing
        // there. In MAIN the flags decide: started and not throwing toggles the pause, neither
        // flag set asks about leaving, and while isGameThrowing is set the press is ignored. In
        // LEAVE, back cancels the question and returns to MAIN.
        switch (curState)
        {
            case STATES.SHOP:
                skinScript?.Back();
                break;
            case STATES.LEAVE:
                StartRoutine(StateUpdate_(STATES.MAIN));
                AudioManager.Instance?.PlayNegativeSound();
                gm?.Vibrator(GameRates.BUZZ_MS);
                break;
            case STATES.MAIN when gm is not null:
                if (gm.isGameStarted && !gm.isGameThrowing)
                {
                    // Once the disc rests the result is on its way in real time; a pause opened then would outlive
                    // the throw and hold the next one. An open pause still closes.
                    if (pauseUI is { ActiveSelf: true })
                    {
                        PauseGame(false);
                    }
                    else if (!gm.isGameEnded)
                    {
                        PauseGame(true);
                    }
                }
                else if (!gm.isGameStarted && !gm.isGameThrowing)
                {
                    StartRoutine(StateUpdate_(STATES.LEAVE));
                    AudioManager.Instance?.PlayPositiveSound();
                    gm.Vibrator(GameRates.BUZZ_MS);
                }

                break;
        }
    }

    /// <summary>
    /// Acts only as the application goes into the background, not on its return, and only between
    /// the launch and the disc's rest.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        var gm = GameManager.Instance;
        if (!paused || gm is null || !gm.isGameStarted || gm.isGameEnded)
        {
            return;
        }

        if (pauseUI is { ActiveSelf: true })
        {
            PauseGame(false);
        }
        else if (ingameUI is { ActiveSelf: true } && resultUI is not { ActiveSelf: true })
        {
            PauseGame(true);
        }
    }

    /// <summary>
    /// The order matters: a script is fetched only after the Load that stores its object, and the
    /// setup calls and the MAIN switch come after the screens they touch.
    /// </summary>
    private IEnumerator Loading()
    {
        // Three empty slots, filled by Tutorial1 to Tutorial3 below; the loops over this array
        // skip slots that are still null.
        tutorialThrow = new SceneObject?[3];
        if (EnviPooling.Instance is { } pool)
        {
            yield return pool.EnvironmentLoad();
        }
        yield return Wait.PhysicsStep;

        yield return Load("Result", false, o => resultUI = o);
        yield return Load("Ingame", true, o => ingameUI = o);
        igui = PreLoader.Get<InGameUI>(ingameUI);
        if (loadingUI is not null)
        {
            // Ingame has just been added to the canvas, so the loading screen is moved to the end
            // of its siblings again.
            loadingUI.Transform.SetSiblingIndex(int.MaxValue);
        }

        pIG = igui?.pIG;
        yield return Load("LevelUp", false, o => levelUI = o);
        levelScript = PreLoader.Get<LevelUpUI>(levelUI);
        yield return Load("WatchAds", false, o => adsRevive = o);
        watchAds = PreLoader.Get<WatchAds>(adsRevive);
        yield return Load("Upgrade", true, o => upgradeUI = o);
        yield return Load("LeaveConfirm", false, o => leaveUI = o);
        yield return Load("Tutorial", false, o => tutorialUI = o);
        yield return Load("Tutorial1", false, o => tutorialThrow[0] = o);
        yield return Load("Tutorial2", false, o => tutorialThrow[1] = o);
        yield return Load("Tutorial3", false, o => tutorialThrow[2] = o);
        yield return Load("Tutorial4", false, o => boostMidAir = o);
        yield return Load("Fade", false, o => fadeUI = o);
        fadeScript = PreLoader.Get<FadeUI>(fadeUI);
        upgradeScript = PreLoader.Get<Upgraders>(upgradeUI);
        yield return Load("SkinMenu", false, o => UISkinGO = o);
        skinScript = PreLoader.Get<UISkin>(UISkinGO);
        yield return Load("Pause", false, o => pauseUI = o);
        yield return Wait.PhysicsStep;

        upgradeScript?.SetAll();
        igui?.GetMaxValue();
        igui?.GetMinValue();
        igui?.SetupStart();
        yield return Wait.PhysicsStep;

        // Started but not awaited: the switch to MAIN spreads over several physics steps while
        // loading carries on.
        StartRoutine(StateUpdate_(STATES.MAIN));
        yield return Wait.PhysicsStep;

        var rm = ResourceManager.Instance;
        if (rm is not null)
        {
            // Awaited, unlike the MAIN switch, so zezuv is read below only after PreLoad has
            // finished.
            yield return rm.StartRoutine(rm.PreLoad());
        }

        var gm = GameManager.Instance!;
        // A missing key reads as 0, so a first run counts as tutorial due. LoadingDone also moves
        // the session from Loading to Waiting, the only phase in which BeginMeter is accepted.
        gm.session.LoadingDone(tutorialDue: Scene.Settings.GetInt(PlayerSettings.TUTORIAL_KEY, 0) == 0);
        skinScript?.Init();
        skinScript?.RefreshCanBuy();
        yield return Wait.PhysicsStep;

        if (pIG is not null)
        {
            pIG.zezuv = rm?.zezuv;
        }

        rm?.zezuv?.ResetThrow();
        if (igui is not null)
        {
            igui.doUpdate = true;
        }

        SetAudio();
        AudioManager.Instance?.PlayMainSound();
        loadingAnim?.Play("LoadingNewAnim");
        // Gives the closing animation 0.2 seconds before its object is switched off.
        yield return new WaitSeconds(0.2f);

        loadingUI?.SetActive(false);
        gm.checkFPS = true;
        GameManager.Instance?.display?.SkyClear();
    }

    /// <summary>
    /// The loaded object comes back through the store callback, since an iterator cannot return it;
    /// callers must yield this before reading the field.
    /// </summary>
    private IEnumerator Load(string name, bool active, Action<SceneObject?> store) =>
        PreLoader.Load(PATH, name, store, canvas, active);

    /// <summary>
    /// Moves to a screen in two stages: first a common base with the in-game and upgrade screens on
    /// and the overlays off, then the state's own changes. The pause and tutorial screens are not
    /// part of that base.
    /// </summary>
    private IEnumerator StateUpdate_(STATES state)
    {
        curState = state;
        ingameUI?.SetActive(true);
        yield return Wait.PhysicsStep;

        upgradeUI?.SetActive(true);
        yield return Wait.PhysicsStep;

        levelUI?.SetActive(false);
        leaveUI?.SetActive(false);
        resultUI?.SetActive(false);
        UISkinGO?.SetActive(false);
        adsRevive?.SetActive(false);
        yield return Wait.PhysicsStep;

        var level = GameManager.Instance?.LevelPlayer ?? 1;
        // Reads curState, not the parameter, after three physics steps. If LEAVE is requested and
        // MAIN follows one step later, both routines end in the MAIN case, so the latest request
        // wins.
        switch (curState)
        {
            case STATES.MAIN:
                EnterMain();
                break;
            case STATES.RESULT:
                HideBoostIcons();
                HideThrowHints();
                resultUI?.SetActive(true);
                SlideBoostPanelAway();
                GameAnalytics.ProgressionEvent(ProgressionStatus.Complete, level.ToString(CultureInfo.InvariantCulture),
                    (GameManager.Instance?.distance ?? 0).ToString(CultureInfo.InvariantCulture) + "m");
                SDKController.Instance.SendAppEventAnalytic("GameComplete", "Level", level);
                break;
            case STATES.LEVELUP:
                HideThrowHints();
                levelUI?.SetActive(true);
                GameAnalytics.DesignEvent("Level Up", level);
                SDKController.Instance.SendAppEventAnalytic("LevelUp", "Level", level);
                break;
            case STATES.LEAVE:
                SDKController.Instance.HideCPVideo();
                leaveUI?.SetActive(true);
                break;
            case STATES.SHOP:
                // Undoes the common base set above, so the shop stands without the in-game and
                // upgrade screens.
                ingameUI?.SetActive(false);
                upgradeUI?.SetActive(false);
                UISkinGO?.SetActive(true);
                break;
            case STATES.ADS:
                HideThrowHints();
                adsRevive?.SetActive(true);
                break;
            default:
                ingameUI?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Runs on each entry to MAIN, after loading as well as after a reset or a cancelled leave, so
    /// it must be repeatable: it hides what a throw may have left showing and refreshes the
    /// upgrades.
    /// </summary>
    private void EnterMain()
    {
        HideBoostIcons();
        BoostMidAirTutorial(false);
        SDKController.Instance.ShowCPVideo();
        upgradeScript?.SetAll();
        igui?.mainUI?.EnableShowTutorial();
        GameManager.Instance?.adsManager?.HideBanner();
        igui?.GetComponent<Platform.Animation.Animator>()?.Play("MainMenu");
        SlideBoostPanelAway();
        HideThrowHints();
    }

    private void HideBoostIcons()
    {
        if (igui is null)
        {
            return;
        }

        foreach (var icon in igui.remainBoostObj)
        {
            icon?.SetActive(false);
        }
    }

    private void HideThrowHints()
    {
        foreach (var hint in tutorialThrow)
        {
            hint?.SetActive(false);
        }
    }

    private void SlideBoostPanelAway()
    {
        igui?.SlideRemainBoost(1.15f, 0.01f);
    }

    /// <summary>
    /// Stops the game for the in-air boost hint. The delay is in real time, so it does not depend
    /// on the time scale.
    /// </summary>
    private IEnumerator _ShowTutorialBoost()
    {
        yield return new WaitRealSeconds(0.1f);
        // Nothing in this routine starts time again; whatever closes the hint has to restore the
        // scale and release the hold set on the next line.
        Scene.Time.TimeScale = 0f;
        GameManager.Instance?.session.HoldForHint(true);

        // One hint at a time: the throw's hints have done their work and must not show through this one.
        foreach (var hint in tutorialThrow)
        {
            hint?.SetActive(false);
        }

        igui?.tutorial?.SetActive(false);
        igui?.dimmerHighlight?.SetActive(false);
        boostMidAir?.SetActive(false);
        tutorialUI?.SetActive(true);
    }
}
