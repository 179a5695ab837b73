using SkyDisc.Game.Feedback;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// Owns the screens: loads them at start-up, then switches between them. Also the back key, the pause screen
/// and the tutorial hints.
/// </summary>
public sealed partial class UIManager : SingletonComponent<UIManager>
{
    /// <summary>The screen states; the main screen is the HUD with the upgrade panel.</summary>
    public enum STATES
    {
        MAIN = 0,
        RESULT = 1,
        LEVELUP = 2,
        LEAVE = 3,
        SHOP = 4,
        ADS = 5,
    }

    /// <summary>Resource folder of the screen templates.</summary>
    public const string PATH = "Prefabs/UI/";

    // Set in the scene.
    public Transform? canvas;
    public SceneObject? loadingUI;
    public Animator? loadingAnim;
    public SceneObject? bestDistance;
    public SceneObject? confetti;

    // Loaded screens.
    public SceneObject? ingameUI;
    public SceneObject? upgradeUI;
    public SceneObject? resultUI;
    public SceneObject? levelUI;
    public SceneObject? adsRevive;
    public SceneObject? leaveUI;
    public SceneObject? tutorialUI;
    public SceneObject?[] tutorialThrow = new SceneObject?[3];
    public SceneObject? boostMidAir;
    public SceneObject? fadeUI;
    public SceneObject? UISkinGO;
    public SceneObject? pauseUI;

    // Their components.
    public InGameUI? igui;

    /// <summary>The HUD's component (the same as <see cref="igui"/>).</summary>
    public InGameUI? ingameScript => igui;
    public Upgraders? upgradeScript;
    public LevelUpUI? levelScript;
    public FadeUI? fadeScript;
    public UISkin? skinScript;
    private WatchAds? watchAds;
    public PointerInGame? pIG;

    /// <summary>The revive offer has been opened in this throw (the throw's owner keeps it).</summary>
    public bool bombAds => GameManager.Instance?.session.bombAds ?? false;

    public STATES curState = STATES.MAIN;

    /// <summary>The revive offer's component.</summary>
    public WatchAds? WatchAdsScript => watchAds;

    /// <summary>Starts the loading sequence.</summary>
    public void Init() => StartRoutine(Loading());

    public void StateUpdate(STATES state) => StartRoutine(StateUpdate_(state));

    public void PauseGame(bool isPause)
    {
        if (isPause)
        {
            Scene.Time.TimeScale = 0f;
        }
        else
        {
            ResumeTime();
        }

        pauseUI?.SetActive(isPause);
        GameManager.Instance?.Vibrator(GameRates.BUZZ_MS);
        if (isPause)
        {
            AudioManager.Instance?.PlayPositiveSound();
        }
        else
        {
            AudioManager.Instance?.PlayNegativeSound();
        }
    }

    /// <summary>Time runs again as the pause closes, unless a tutorial hint holds it: then the hint waits on.</summary>
    public void ResumeTime() => Scene.Time.TimeScale = GameManager.Instance?.session.HintHolds == true ? 0f : 1f;

    public void SetAudio() => AudioManager.Instance?.SetAudio();

    public void ShowTutorialBoost() => StartRoutine(_ShowTutorialBoost());

    public void HideTutorialBoost() => tutorialUI?.SetActive(false);

    public void ControlTutorial(bool act) => tutorialThrow[2]?.SetActive(act);

    public void BoostMidAirTutorial(bool act) => boostMidAir?.SetActive(act);
}
